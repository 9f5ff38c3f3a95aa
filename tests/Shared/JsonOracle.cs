using System.Globalization;
using System.Text.Json;

namespace RoguePlanet.Fuzzing;

/// <summary>
/// What the engine's JSON reader must give for text another reader (System.Text.Json's document)
/// takes as valid: the same tree, keys in the order first written with the last value of a
/// repeated key, integers as 64-bit where they fit, other numbers as doubles.
/// </summary>
internal static class JsonOracle
{
    /// <summary>A number the document reads but that is out of the engine's range (not a finite double).</summary>
    public static readonly object OutOfRange = new();

    /// <summary>The tree the document reads from <paramref name="text"/>; false when it refuses the text.</summary>
    public static bool TryExpect(string text, int maxDepth, out object? tree)
    {
        tree = null;
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = maxDepth });
            tree = Convert(document.RootElement);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Whether the tree holds a number out of range anywhere.</summary>
    public static bool HasOutOfRange(object? tree) => tree switch
    {
        _ when ReferenceEquals(tree, OutOfRange) => true,
        Dictionary<string, object?> map => map.Values.Any(HasOutOfRange),
        List<object?> list => list.Any(HasOutOfRange),
        _ => false,
    };

    /// <summary>Where two trees first differ (a path and both values), or null when they are the same.</summary>
    public static string? Difference(object? expected, object? actual, string path = "$")
    {
        switch (expected, actual)
        {
            case (Dictionary<string, object?> e, Dictionary<string, object?> a):
                if (!e.Keys.SequenceEqual(a.Keys))
                {
                    return $"{path}: keys [{string.Join(",", e.Keys)}] read as [{string.Join(",", a.Keys)}]";
                }

                foreach (var (key, value) in e)
                {
                    if (Difference(value, a[key], path + "." + key) is { } d)
                    {
                        return d;
                    }
                }

                return null;
            case (List<object?> e, List<object?> a):
                if (e.Count != a.Count)
                {
                    return $"{path}: {e.Count} items read as {a.Count}";
                }

                for (var i = 0; i < e.Count; i++)
                {
                    if (Difference(e[i], a[i], $"{path}[{i}]") is { } d)
                    {
                        return d;
                    }
                }

                return null;
            case (double e, double a) when e.Equals(a):
            case (long e2, long a2) when e2 == a2:
            case (string e3, string a3) when string.Equals(e3, a3, StringComparison.Ordinal):
            case (bool e4, bool a4) when e4 == a4:
            case (null, null):
                return null;
            default:
                return $"{path}: {Show(expected)} read as {Show(actual)}";
        }
    }

    private static object? Convert(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var map = new Dictionary<string, object?>(StringComparer.Ordinal);
                foreach (var property in element.EnumerateObject())
                {
                    map[property.Name] = Convert(property.Value);
                }

                return map;
            case JsonValueKind.Array:
                return element.EnumerateArray().Select(Convert).ToList();
            case JsonValueKind.String:
                return element.GetString();
            case JsonValueKind.Number:
                var raw = element.GetRawText();
                if (raw.IndexOfAny(['.', 'e', 'E']) < 0 && element.TryGetInt64(out var whole))
                {
                    return whole;
                }

                var real = double.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture);
                return double.IsFinite(real) ? real : OutOfRange;
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            default:
                return null;
        }
    }

    private static string Show(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        double d => d.ToString("R", CultureInfo.InvariantCulture) + " (double)",
        long l => l.ToString(CultureInfo.InvariantCulture) + " (long)",
        _ when ReferenceEquals(value, OutOfRange) => "a number out of range",
        _ => value.GetType().Name,
    };
}
