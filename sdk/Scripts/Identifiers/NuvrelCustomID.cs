using System.Globalization;
using RoguePlanet.Engine.Json;
using EngineLog = RoguePlanet.Engine.Diagnostics.Log;

namespace Nuvrel.Sdk;

/// <summary>
/// The second identifier document (resource "sdk/NuvrelCustomID"): a flat JSON object of a few
/// keys and the revenue-packing numbers. Its text is never logged.
/// </summary>
public sealed class NuvrelCustomID
{
    public const string ResourceName = "NuvrelCustomID";

    private static NuvrelCustomID? instance;
    private readonly HashSet<string> reportedKeys = new(StringComparer.Ordinal);
    private Dictionary<string, object?>? parsed;

    public string JsonString = string.Empty;

    /// <summary>The stored document, loaded on first use (an empty one when missing). Setting it
    /// replaces it, for tests and tools.</summary>
    public static NuvrelCustomID Instance
    {
        get => instance ??= SdkResources.LoadText(ResourceName) is { } text ? new NuvrelCustomID { JsonString = text } : CreateNewInstance();
        set => instance = value;
    }

    public string facebookKey => Text("Facebook");

    public string appsFlyerKey => Text("AppsFlyer");

    public string appsFlyerKeyDev => Text("AppsFlyerDev");

    /// <summary>Revenue below this is packed before it is sent; 0 when absent or not a decimal
    /// integer (logged once).</summary>
    public int MinLimitToPackRevenueForProduct => Integer(nameof(MinLimitToPackRevenueForProduct), 0);

    /// <summary>Impressions per packed revenue record; 1 when absent or not a decimal integer (logged once).</summary>
    public int PackRevenueForProduct => Integer(nameof(PackRevenueForProduct), 1);

    public static NuvrelCustomID CreateNewInstance() => new();

    public static void ResetInstance() => instance = null;

    /// <summary>Stores a document; the parse already cached is kept. Only its length is logged.</summary>
    public void SetJSON(string json)
    {
        EngineLog.Info($"NuvrelCustomID SetJSON: {json?.Length ?? 0} characters");
        JsonString = json ?? string.Empty;
    }

    /// <summary>The parsed document, cached; empty for an empty or unusable text (one log line).</summary>
    public Dictionary<string, object?> GetJSONDict()
    {
        if (parsed != null)
        {
            return parsed;
        }

        if (string.IsNullOrWhiteSpace(JsonString))
        {
            parsed = new Dictionary<string, object?>(StringComparer.Ordinal);
        }
        else if (!JsonReader.TryParse(JsonString, refuseRepeatedKeys: true, out var root, out var failure))
        {
            // The document holds keys: say where it is broken, never what is there.
            EngineLog.Error(failure!.RepeatedKey is { } key
                ? $"NuvrelCustomID: the key \"{key}\" is given twice ({failure.Position}); its values are ignored."
                : $"NuvrelCustomID: the document is not JSON ({failure.Position}); its values are ignored.");
            parsed = new Dictionary<string, object?>(StringComparer.Ordinal);
        }
        else if (root is Dictionary<string, object?> map)
        {
            parsed = map;
        }
        else
        {
            EngineLog.Error("NuvrelCustomID: the document is not a JSON object; its values are ignored.");
            parsed = new Dictionary<string, object?>(StringComparer.Ordinal);
        }

        return parsed;
    }

    private string Text(string key) => TokenText.Of(GetJSONDict().GetValueOrDefault(key)) ?? string.Empty;

    private int Integer(string key, int fallback)
    {
        var text = Text(key).Trim();
        if (text.Length == 0)
        {
            return fallback;
        }

        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        if (reportedKeys.Add(key))
        {
            EngineLog.Warning($"NuvrelCustomID: \"{key}\" is not a whole number from {int.MinValue} to {int.MaxValue}; {fallback} is used.");
        }

        return fallback;
    }
}
