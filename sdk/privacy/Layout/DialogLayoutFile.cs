/*
 * Turns the JSON text of a dialog layout into a DialogLayout, or stops at the first bad field with
 * an InvalidDataException worded "source: field: problem". Parse works in two stages: the
 * deserializer enforces the shape (required members, no unknown ones), then Check walks the styles
 * and after them the panels with their elements, for rules the types cannot express. Color, Align
 * and ToRect convert the strings and arrays of a layout that has passed Parse and report no field
 * errors themselves.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using RoguePlanet.Engine.Ui;
using EngineColor = RoguePlanet.Engine.Core.Color;

namespace Nuvrel.Sdk.Privacy.Layout;

/// <summary>Reads and checks a dialog layout; errors name the resource and the field.</summary>
public static class DialogLayoutFile
{
    /// <summary>
    /// Matching is ordinal, so "Notice" is refused where "notice" passes; the error text lists the
    /// same set.
    /// </summary>
    public static readonly IReadOnlySet<string> Roles = new HashSet<string>(StringComparer.Ordinal) { "notice", "question", "message" };

    public static readonly IReadOnlySet<string> Actions = new HashSet<string>(StringComparer.Ordinal) { "accept", "allow", "deny", "policy", "close" };

    public static readonly IReadOnlySet<string> Slots = new HashSet<string>(StringComparer.Ordinal) { "header", "text", "button" };

    private const string MissingValue = "must not be null";

    /// <summary>
    /// An unknown member is an error, so a misspelt optional key such as "actoin" is reported
    /// instead of silently leaving its property null. Enum values must be names: "Allow" is read, 3
    /// is refused.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowTrailingCommas = false,

        // A null where the layout needs a value is a field error, not a crash in the checks.
        RespectNullableAnnotations = true,
        TypeInfoResolver = DialogLayoutJson.Default,
    };

    /// <summary>The layout in <paramref name="text"/>; <paramref name="source"/> names it in errors.</summary>
    /// <exception cref="InvalidDataException">The text is not a valid layout.</exception>
    public static DialogLayout Parse(string text, string source)
    {
        DialogLayout? layout;
        try
        {
            layout = JsonSerializer.Deserialize<DialogLayout>(text, Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: {e.Path ?? "(root)"}: {e.Message}", e);
        }

        // The JSON text "null" deserializes without an exception and ends up here.
        if (layout is null)
        {
            throw new InvalidDataException($"{source}: (root): must be an object");
        }

        Check(layout, source);
        return layout;
    }

    /// <summary>Parses a colour checked by <see cref="Parse"/>.</summary>
    public static EngineColor Color(string hex) => EngineColor.TryParseHex(hex, out var c) ? c : EngineColor.White;

    /// <summary>
    /// Throws on an unknown name; Check has already tried the same case-sensitive parse.
    /// </summary>
    public static Alignment Align(string name) => Enum.Parse<Alignment>(name);

    /// <summary>The rectangle of a checked layout entry.</summary>
    public static Rect ToRect(float[] r) => new(r[0], r[1], r[2], r[3]);

    private static void Check(DialogLayout layout, string source)
    {
        CheckColor(layout.Shade, source, "shade");
        // Styles go first because CheckElement reads the looked-up style without a null test of
        // its own. Null annotations do not cover dictionary values or array items, so those nulls
        // are caught by hand here and below.
        foreach (var (name, style) in layout.Styles)
        {
            var at = $"styles.{name}";
            if (style is null)
            {
                throw Fail(source, at, MissingValue);
            }

            CheckColor(style.Color, source, at + ".color");
            if (style.Fill is not null)
            {
                CheckColor(style.Fill, source, at + ".fill");
            }

            // Negated so that NaN, which fails every comparison, is refused too.
            if (!(style.Size > 0f))
            {
                throw Fail(source, at + ".size", "must be above 0");
            }

            // Enum.TryParse also accepts digits, so "1" would pass as a number; int.TryParse turns
            // it away.
            if (!Enum.TryParse<Alignment>(style.Align, ignoreCase: false, out _) || int.TryParse(style.Align, out _))
            {
                throw Fail(source, at + ".align", $"must be one of {string.Join(", ", Enum.GetNames<Alignment>())}");
            }
        }

        for (var p = 0; p < layout.Panels.Length; p++)
        {
            var panel = layout.Panels[p];
            var at = $"panels[{p}]";
            if (panel is null)
            {
                throw Fail(source, at, MissingValue);
            }

            if (panel.Name.Trim().Length == 0)
            {
                throw Fail(source, at + ".name", "must not be empty");
            }

            if (!Roles.Contains(panel.Role))
            {
                throw Fail(source, at + ".role", $"must be one of {string.Join(", ", Roles)}");
            }

            CheckRect(panel.Rect, source, at + ".rect");
            CheckColor(panel.Fill, source, at + ".fill");
            for (var e = 0; e < panel.Elements.Length; e++)
            {
                CheckElement(layout, panel.Elements[e], source, $"{at}.elements[{e}]");
            }
        }
    }

    private static void CheckElement(DialogLayout layout, ElementLayout? element, string source, string at)
    {
        if (element is null)
        {
            throw Fail(source, at, MissingValue);
        }

        if (!layout.Styles.TryGetValue(element.Style, out var style))
        {
            throw Fail(source, at + ".style", $"'{element.Style}' is not a style of this layout");
        }

        CheckRect(element.Rect, source, at + ".rect");
        if (element.Action is { } action && !Actions.Contains(action))
        {
            throw Fail(source, at + ".action", $"must be one of {string.Join(", ", Actions)}");
        }

        // Fill marks a button style. Both null is a label and both set is a button; action
        // "accept" on a style without a fill gives false != true and fails.
        if ((element.Action is null) != (style.Fill is null))
        {
            throw Fail(source, at, "a button style needs an action and an action needs a button style");
        }

        if (element.Slot is { } slot && !Slots.Contains(slot))
        {
            throw Fail(source, at + ".slot", $"must be one of {string.Join(", ", Slots)}");
        }
    }

    private static void CheckRect(float[] r, string source, string at)
    {
        // The length test comes first so the indexing cannot overrun. Infinity is above 0, hence
        // the extra finite tests on width and height; x and y may be negative.
        if (r.Length != 4 || !float.IsFinite(r[0]) || !float.IsFinite(r[1]) || !(r[2] > 0f) || !(r[3] > 0f) || !float.IsFinite(r[2]) || !float.IsFinite(r[3]))
        {
            throw Fail(source, at, "must be [x, y, width, height] with a positive width and height");
        }
    }

    private static void CheckColor(string hex, string source, string at)
    {
        // Uses the same parser as Color, so a checked string does not reach the white fallback
        // there.
        if (!EngineColor.TryParseHex(hex, out _))
        {
            throw Fail(source, at, $"'{hex}' is not a colour (#RRGGBB or #RRGGBBAA)");
        }
    }

    /// <summary>
    /// Returns the exception for the caller to throw, which lets the compiler treat the value as
    /// non-null after a null check.
    /// </summary>
    private static InvalidDataException Fail(string source, string field, string problem) => new($"{source}: {field}: {problem}");
}
