using System.Globalization;
using System.Numerics;
using System.Text.Json;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Files;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Desktop.Data;

/// <summary>
/// Designer values read from a JSON file by dotted path ("planet.radius", "ships[2].color").
/// A missing or ill-typed value throws <see cref="InvalidDataException"/> naming the file and the path.
/// </summary>
internal sealed class DesignerValues
{
    private readonly JsonElement root;
    /// <summary>
    /// Used only in error messages, to tell which file the bad value is in.
    /// </summary>
    private readonly string source;

    private DesignerValues(JsonElement root, string source)
    {
        this.root = root;
        this.source = source;
    }

    /// <summary>Far above any file of designer values (the largest shipped is about 11 KB).</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>The most entries any list of designer values may hold (ships, effects, rows).</summary>
    public const int MaxListEntries = 256;

    /// <summary>Reads the file <paramref name="path"/>, named <paramref name="source"/> in errors.</summary>
    /// <exception cref="IOException">The file is missing, larger than <see cref="MaxFileBytes"/> or not a regular file.</exception>
    /// <exception cref="InvalidDataException">The file is not JSON.</exception>
    public static DesignerValues ReadFile(string path, string source) => Parse(BoundedFile.ReadAllText(path, MaxFileBytes), source);

    /// <summary>Reads and parses <paramref name="path"/> on a worker, for <see cref="Parse"/> to take when it is given the same text.</summary>
    public static void ParseAhead(string path, string source) =>
        Ahead.Begin(source, () => File.Exists(path) ? BoundedFile.ReadAllText(path, MaxFileBytes) : null);

    private static readonly ParseAhead<DesignerValues> Ahead = new(static (source, json) => ParseNow(json, source));

    public static DesignerValues Parse(string json, string source) => Ahead.Parse(source, json);

    private static DesignerValues ParseNow(string json, string source)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return new DesignerValues(doc.RootElement.Clone(), source);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: not valid JSON ({e.Message}).", e);
        }
    }

    /// <summary>The length of the list at <paramref name="path"/>, at most <see cref="MaxListEntries"/>: a loop over it builds scene objects.</summary>
    public int Count(string path)
    {
        var count = Get(path, JsonValueKind.Array).GetArrayLength();
        return count <= MaxListEntries ? count : throw Fail(path, $"has {count} entries, at most {MaxListEntries}");
    }

    /// <summary>A whole number from <paramref name="least"/> to <paramref name="most"/>, for values that size a buffer or a loop.</summary>
    public int WholeNumber(string path, int least, int most)
    {
        var f = Float(path);
        return f >= least && f <= most && f == MathF.Floor(f)
            ? (int)f
            : throw Fail(path, string.Create(CultureInfo.InvariantCulture, $"must be a whole number from {least} to {most}, not {f}"));
    }

    public float Float(string path) => Finite(Get(path, JsonValueKind.Number), path);

    /// <summary>A number above 0 (radii, sizes, speeds: zero would make positions NaN).</summary>
    public float PositiveFloat(string path)
    {
        var f = Float(path);
        // The message is formatted in the invariant culture, so the number looks as it does in the
        // JSON, with a point and not a comma.
        return f > 0f ? f : throw Fail(path, string.Create(CultureInfo.InvariantCulture, $"must be above 0, not {f}"));
    }

    /// <summary>A number from 0 to 1.</summary>
    public float Fraction(string path)
    {
        var f = Float(path);
        return f is >= 0f and <= 1f ? f : throw Fail(path, string.Create(CultureInfo.InvariantCulture, $"must be from 0 to 1, not {f}"));
    }

    /// <summary>A vector that is not zero (a direction or an axis).</summary>
    public Vector3 Direction(string path)
    {
        var d = Vector3(path);
        // The limit is on the squared length, so a vector shorter than about 0.000001 is refused
        // along with the exact zero, before anyone normalises it.
        return d.LengthSquared() > 1e-12f ? d : throw Fail(path, "must not be the zero vector");
    }

    public string Text(string path) => Get(path, JsonValueKind.String).GetString()!;

    public Color Color(string path)
    {
        var text = Text(path);
        // The type needs its qualified name here, because this method's own name hides it.
        return Engine.Core.Color.TryParseHex(text, out var c) ? c : throw Fail(path, $"'{text}' is not a colour (#RRGGBB or #RRGGBBAA)");
    }

    public Vector3 Vector3(string path)
    {
        var a = Floats(path, 3);
        return new Vector3(a[0], a[1], a[2]);
    }

    public Vector2 Vector2(string path)
    {
        var a = Floats(path, 2);
        return new Vector2(a[0], a[1]);
    }

    /// <summary>[x, y, width, height].</summary>
    public Rect Rect(string path)
    {
        var a = Floats(path, 4);
        return new Rect(a[0], a[1], a[2], a[3]);
    }

    private float[] Floats(string path, int n)
    {
        var e = Get(path, JsonValueKind.Array);
        // The length must match exactly: a longer array is refused too, rather than cut short.
        if (e.GetArrayLength() != n)
        {
            throw Fail(path, $"expected {n} numbers");
        }

        var a = new float[n];
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // An error in one element names the path of the whole array, not the element's index.
            a[i++] = item.ValueKind == JsonValueKind.Number ? Finite(item, path) : throw Fail(path, "expected numbers");
        }

        return a;
    }

    /// <summary>
    /// Walks from the root one part at a time. "ships[2].color" looks up "ships", takes its element
    /// 2, then looks up "color" in that. A part holds at most one index, and a property whose name
    /// contains a dot cannot be reached.
    /// </summary>
    private JsonElement Get(string path, JsonValueKind kind)
    {
        var e = root;
        foreach (var part in path.Split('.'))
        {
            var name = part;
            var index = -1;
            var bracket = part.IndexOf('[', StringComparison.Ordinal);
            if (bracket >= 0)
            {
                name = part[..bracket];
                // The index is the text between the bracket and the part's last character. Paths
                // are expected to be well formed: text that is no number throws FormatException,
                // not the InvalidDataException given for bad data.
                index = int.Parse(part[(bracket + 1)..^1], CultureInfo.InvariantCulture);
            }

            // The kind is tested first because TryGetProperty throws on anything but an object.
            if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(name, out e))
            {
                throw Fail(path, "missing");
            }

            if (index >= 0)
            {
                // An index past the end reads as missing, like an absent property, so callers
                // should take Count first when a list's length varies.
                if (e.ValueKind != JsonValueKind.Array || index >= e.GetArrayLength())
                {
                    throw Fail(path, "missing");
                }

                e = e[index];
            }
        }

        // A JSON null has a kind of its own, so it fails here as an ill-typed value instead of
        // reaching a reader.
        return e.ValueKind == kind ? e : throw Fail(path, $"expected {kind.ToString().ToLowerInvariant()}, found {e.ValueKind.ToString().ToLowerInvariant()}");
    }

    // A number beyond a float's range reads as infinity, which no position or size survives.
    private float Finite(JsonElement number, string path)
    {
        var f = number.GetSingle();
        return float.IsFinite(f) ? f : throw Fail(path, $"is too large a number ({number.GetRawText()})");
    }

    /// <summary>
    /// Returns the exception rather than throwing it, so callers can write "throw Fail(...)" inside
    /// an expression.
    /// </summary>
    private InvalidDataException Fail(string path, string what) => new($"{source}: '{path}' {what}.");
}
