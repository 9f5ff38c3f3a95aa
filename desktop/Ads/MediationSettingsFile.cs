/*
 * Turns the JSON text of the mediation settings into a validated HouseAdSettings, or throws an
 * InvalidDataException that names the source and the field at fault. Load reads the file under a
 * size cap and hands its text to Parse, which goes through the shared Ahead holder; ParseAhead can
 * be called earlier to begin the same work on a worker. The conversion itself is ParseNow, which
 * takes each field through Get for the checks on presence and JSON kind, with Number, Text and
 * Colour built on it. Validated runs last, on the finished object.
 */
using System.Globalization;
using System.Text.Json;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Files;
using RoguePlanet.Platform.Mediation;

namespace RoguePlanet.Desktop.Ads;

/// <summary>Reads the mediation layer's settings, "mediation.json" in the assets folder; every
/// error names the field. A key given twice is refused: the later one would hide the first.</summary>
internal static class MediationSettingsFile
{
    public const string FileName = "mediation.json";

    /// <summary>The largest settings file read, in bytes.</summary>
    public const long MaxFileBytes = 256 * 1024;

    /// <summary>One creative is drawn per advert; a few dozen are plenty.</summary>
    public const int MaxCreatives = 64;

    public static HouseAdSettings Load(string assetsDirectory) =>
        Parse(BoundedFile.ReadAllText(Path.Combine(assetsDirectory, FileName), MaxFileBytes), FileName);

    /// <summary>Reads and parses the file on a worker, for <see cref="Parse"/> to take when it is given the same text.</summary>
    public static void ParseAhead(string assetsDirectory)
    {
        var path = Path.Combine(assetsDirectory, FileName);
        // A missing file gives null here, so a start made ahead of need leaves that case for Load
        // to meet.
        Ahead.Begin(FileName, () => File.Exists(path) ? BoundedFile.ReadAllText(path, MaxFileBytes) : null);
    }

    /// <summary>
    /// The holder passes (source, json) and ParseNow takes (json, source). Both are strings, so
    /// swapping them by mistake would still compile.
    /// </summary>
    private static readonly ParseAhead<HouseAdSettings> Ahead = new(static (source, json) => ParseNow(json, source));

    public static HouseAdSettings Parse(string json, string source) => Ahead.Parse(source, json);

    /// <summary>
    /// May run on a worker, so it works from its two arguments alone and touches no shared state.
    /// </summary>
    private static HouseAdSettings ParseNow(string json, string source)
    {
        JsonDocument doc;
        try
        {
            // A repeated key makes the parser throw a JsonException, so the catch below reports it
            // like any other malformed text.
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, AllowDuplicateProperties = false });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: not valid JSON ({e.Message}).");
        }

        // Elements are views into the document's memory, so every value is copied out as a string,
        // number or colour before the document is disposed.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"{source}: the settings must be one JSON object.");
            }

            var creatives = Get(root, "creatives", JsonValueKind.Array, source);
            // Counted before any entry is read: 64 creatives pass and 65 are refused. An empty
            // list passes this check.
            if (creatives.GetArrayLength() > MaxCreatives)
            {
                throw new InvalidDataException($"{source}: {creatives.GetArrayLength()} creatives, at most {MaxCreatives}.");
            }

            var list = new List<HouseAdCreative>();
            for (var i = 0; i < creatives.GetArrayLength(); i++)
            {
                var c = creatives[i];
                // Prefix for error messages: a missing title in the third entry is reported as
                // "creatives[2].title".
                var at = $"creatives[{i}]";
                if (c.ValueKind != JsonValueKind.Object)
                {
                    throw new InvalidDataException($"{source}: \"{at}\" must be an object.");
                }

                list.Add(new HouseAdCreative(
                    Text(c, "title", source, at),
                    Text(c, "tagline", source, at),
                    Text(c, "action", source, at),
                    Colour(c, "background", source, at),
                    Colour(c, "planet", source, at),
                    Colour(c, "accent", source, at)));
            }

            var seed = Number(root, "seed", source);
            // The seed is read as a double, so 7 and 7.0 both pass, 7.5 fails the Floor test and
            // 3000000000 fails the range test. The range must be checked before the cast to int; a
            // double holds every int exactly, so the cast loses nothing.
            if (seed != Math.Floor(seed) || seed < int.MinValue || seed > int.MaxValue)
            {
                throw new InvalidDataException($"{source}: \"seed\" must be a whole number, not {seed.ToString(CultureInfo.InvariantCulture)}.");
            }

            // No field has a default here: the first one missing or of the wrong kind, in the
            // order written, ends the parse.
            return new HouseAdSettings
            {
                Seed = (int)seed,
                FillDelayMin = Number(root, "fillDelayMin", source),
                FillDelayMax = Number(root, "fillDelayMax", source),
                FailureRate = Number(root, "failureRate", source),
                ExpirySeconds = Number(root, "expirySeconds", source),
                InterstitialSeconds = Number(root, "interstitialSeconds", source),
                RewardedSeconds = Number(root, "rewardedSeconds", source),
                RevenueMin = Number(root, "revenueMin", source),
                RevenueMax = Number(root, "revenueMax", source),
                Currency = Text(root, "currency", source),
                RewardLabel = Text(root, "rewardLabel", source),
                RewardAmount = (float)Number(root, "rewardAmount", source),
                ShowConsentDialog = Get(root, "showConsentDialog", JsonValueKind.True, source, allowFalse: true).GetBoolean(),
                Creatives = list,
            }.Validated(source);
        }
    }

    /// <summary>
    /// Looks up one required field and checks its kind. JSON has separate kinds for true and false,
    /// so a yes-or-no field is asked for as True with allowFalse set. An explicit null counts as
    /// the wrong kind, not as missing.
    /// </summary>
    private static JsonElement Get(JsonElement o, string key, JsonValueKind kind, string source, string at = "", bool allowFalse = false)
    {
        var name = at.Length == 0 ? key : at + "." + key;
        if (!o.TryGetProperty(key, out var e))
        {
            throw new InvalidDataException($"{source}: \"{name}\" is missing.");
        }

        if (e.ValueKind != kind && !(allowFalse && e.ValueKind == JsonValueKind.False))
        {
            var wanted = kind switch
            {
                JsonValueKind.Array => "a list",
                JsonValueKind.Number => "a number",
                JsonValueKind.String => "a text",
                _ => "true or false",
            };
            throw new InvalidDataException($"{source}: \"{name}\" must be {wanted}.");
        }

        return e;
    }

    private static double Number(JsonElement o, string key, string source) => Get(o, key, JsonValueKind.Number, source).GetDouble();

    /// <summary>
    /// Get has already insisted on a JSON string, so GetString cannot give null; an empty text is
    /// let through.
    /// </summary>
    private static string Text(JsonElement o, string key, string source, string at = "") => Get(o, key, JsonValueKind.String, source, at).GetString()!;

    private static Color Colour(JsonElement o, string key, string source, string at)
    {
        var text = Text(o, key, source, at);
        // A missing or non-text colour has already failed in Text, so only a text that is no hex
        // colour gets this message.
        return Color.TryParseHex(text, out var c) ? c : throw new InvalidDataException($"{source}: \"{at}.{key}\" is '{text}', not a colour (#RRGGBB or #RRGGBBAA).");
    }
}
