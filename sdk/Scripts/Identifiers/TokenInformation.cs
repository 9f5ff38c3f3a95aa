using RoguePlanet.Engine.Json;
using EngineLog = RoguePlanet.Engine.Diagnostics.Log;

namespace Nuvrel.Sdk;

/// <summary>
/// The parsed identifier document and the token lookups. A document that cannot be used gives
/// one log line (never its content) and empty tokens from then on, so the game starts without
/// adverts. Main thread only.
/// </summary>
public sealed class TokenInformation
{
    internal const string Unreadable = "Local Token values could not be deserialized. Ad values can't be initialized";

    private static TokenInformation? currentInstance;
    private static bool readFailed;

    private TokenInformation(string json, Dictionary<string, object?> tokens, List<BundleData> data)
    {
        JSON = json;
        Params = tokens;
        Data = data;
    }

    /// <summary>The document text.</summary>
    public string JSON { get; }

    /// <summary>One entry per store platform, in document order.</summary>
    public List<BundleData> Data { get; }

    /// <summary>The document-wide tokens.</summary>
    public Dictionary<string, object?> Params { get; }

    /// <summary>The document in use; read on first lookup. Setting it (null too) also forgets an
    /// earlier failed read.</summary>
    public static TokenInformation? CurrentInstance
    {
        get => currentInstance;
        set
        {
            currentInstance = value;
            readFailed = false;
        }
    }

    /// <summary>Whether the stored document was tried and could not be used.</summary>
    internal static bool ReadFailed
    {
        get => readFailed;
        set => readFailed = value;
    }

    /// <summary>Parses the stored document, or gives null (with one log line) when there is
    /// none or it cannot be used.</summary>
    public static TokenInformation? Read()
    {
        var json = NuvrelIDSettings.Instance.JsonString;
        if (string.IsNullOrEmpty(json))
        {
            EngineLog.Error(Unreadable);
            return null;
        }

        return ParseJSON(json);
    }

    /// <summary>
    /// Parses an identifier document and, when it can be used, stores it as the application's
    /// document; an unusable one (not JSON, not an object, "error", no "platforms" array) gives
    /// null with one log line and leaves the stored document as it was.
    /// </summary>
    public static TokenInformation? ParseJSON(string json)
    {
        EngineLog.Info("TokenInformation ParseJSON");
        if (Parse(json, out var problem) is not { } parsed)
        {
            EngineLog.Error("TokenInformation: " + problem + ". " + Unreadable);
            return null;
        }

        if (problem.Length > 0)
        {
            EngineLog.Warning("TokenInformation: " + problem + ".");
        }

        NuvrelIDSettings.Instance.SetJSON(json);
        return parsed;
    }

    /// <summary>The first entry of the document in use that this platform reads (see
    /// <see cref="BundleData.IsCurrentPlatform"/>), or null.</summary>
    public static BundleData? GetBundleData()
    {
        if (currentInstance is null && !readFailed)
        {
            NuvrelIDChecker.InitializeLocalTokenStorage();
        }

        return currentInstance?.Data.Find(static d => d.IsCurrentPlatform);
    }

    /// <summary>
    /// The token <paramref name="name"/> (any letter case), trimmed: the Google Play entry's value
    /// when it has a usable one, else the document-wide value, else the empty string.
    /// </summary>
    public static string GetTokenByName(string name)
    {
        var key = (name ?? string.Empty).ToLowerInvariant();
        var entry = GetBundleData();
        if (entry != null && TokenText.Of(entry.Tokens.GetValueOrDefault(key)) is { } own)
        {
            return own.Trim();
        }

        if (currentInstance != null && TokenText.Of(currentInstance.Params.GetValueOrDefault(key)) is { } shared)
        {
            return shared.Trim();
        }

        return string.Empty;
    }

    public static string GetTokenByName(TokenType type) => GetTokenByName(type.ToString());

    /// <summary>The document as token information, or null with the reason; a reason with a
    /// result is a warning.</summary>
    internal static TokenInformation? Parse(string? json, out string problem)
    {
        problem = string.Empty;
        if (string.IsNullOrWhiteSpace(json))
        {
            problem = "the identifier document is empty";
            return null;
        }

        // The document holds secrets: a problem says where, never what is there.
        if (!JsonReader.TryParse(json, refuseRepeatedKeys: true, out var root, out var failure))
        {
            problem = failure!.RepeatedKey is { } key
                ? $"the identifier document gives the key \"{key}\" twice ({failure.Position})"
                : $"the identifier document is not valid JSON ({failure.Position})";
            return null;
        }

        if (root is not Dictionary<string, object?> map)
        {
            problem = "the identifier document is not a JSON object";
            return null;
        }

        if (map.ContainsKey("error"))
        {
            problem = "the identifier document is a refusal (\"error\")";
            return null;
        }

        if (map.GetValueOrDefault("platforms") is not List<object?> platforms)
        {
            problem = "the identifier document has no \"platforms\" array";
            return null;
        }

        var problems = new List<string>();
        var tokens = map.GetValueOrDefault("params") as Dictionary<string, object?>;
        if (tokens is null && map.ContainsKey("params"))
        {
            problems.Add("\"params\" is not an object and is ignored");
        }

        var data = new List<BundleData>(platforms.Count);
        var skipped = 0;
        foreach (var p in platforms)
        {
            if (p is Dictionary<string, object?> entry)
            {
                data.Add(new BundleData(entry));
            }
            else
            {
                skipped++;
            }
        }

        if (skipped > 0)
        {
            problems.Add($"{skipped} \"platforms\" entries are not objects and are ignored");
        }

        problem = string.Join("; ", problems);
        return new TokenInformation(json, tokens ?? new Dictionary<string, object?>(StringComparer.Ordinal), data);
    }
}
