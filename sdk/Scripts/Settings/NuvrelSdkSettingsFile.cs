using RoguePlanet.Engine.Files;
using RoguePlanet.Engine.Json;

namespace Nuvrel.Sdk;

/// <summary>
/// Reads and checks the SDK settings file (JSON). Errors name the file and the field; a value
/// of the salt never appears in a message, and a parse error says only where it is (the file
/// holds secrets). A key given twice is refused: the later one would hide the first.
/// </summary>
public static class NuvrelSdkSettingsFile
{
    /// <summary>The settings file's name under the game's assets.</summary>
    public const string FileName = "nuvrel-sdk.json";

    public const int SaltLength = 31;

    public const int PolicyLabelCount = 3;

    /// <summary>The largest settings file read, in bytes.</summary>
    public const long MaxFileBytes = 64 * 1024;

    /// <summary>Reads the file at <paramref name="path"/>.</summary>
    /// <exception cref="SdkSettingsException">The file cannot be read or is not valid.</exception>
    public static NuvrelSdkSettings Load(string path)
    {
        string text;
        try
        {
            text = BoundedFile.ReadAllText(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new SdkSettingsException($"SDK settings '{path}' could not be read: {e.Message}", e);
        }

        return Parse(text, path);
    }

    /// <summary>
    /// The settings at <paramref name="path"/>, or null when they cannot be read or are not
    /// valid (what is wrong is reported where <see cref="Load"/> reads them). Any thread; a parse
    /// begun by <see cref="ParseAhead"/> is left for <see cref="Load"/>.
    /// </summary>
    public static NuvrelSdkSettings? TryRead(string path)
    {
        try
        {
            return ParseNow(BoundedFile.ReadAllText(path, MaxFileBytes), path);
        }
        catch (Exception e) when (e is SdkSettingsException or IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Reads and parses the file at <paramref name="path"/> on a worker, for <see cref="Load"/> of the same path to take when the file still holds that text.</summary>
    public static void ParseAhead(string path) =>
        Ahead.Begin(path, () => File.Exists(path) ? BoundedFile.ReadAllText(path, MaxFileBytes) : null);

    private static readonly ParseAhead<NuvrelSdkSettings> Ahead = new(static (source, text) => ParseNow(text, source));

    /// <summary>Parses settings text; <paramref name="source"/> names it in errors.</summary>
    /// <exception cref="SdkSettingsException">The text is not valid settings.</exception>
    public static NuvrelSdkSettings Parse(string text, string source)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Ahead.Parse(source, text);
    }

    private static NuvrelSdkSettings ParseNow(string text, string source)
    {
        if (!JsonReader.TryParse(text, refuseRepeatedKeys: true, out var root, out var failure))
        {
            throw new SdkSettingsException(failure!.RepeatedKey is { } key
                ? $"SDK settings '{source}': the key \"{key}\" is given twice ({failure.Position})."
                : $"SDK settings '{source}': not JSON ({failure.Position}).");
        }

        if (root is not Dictionary<string, object?> map)
        {
            throw Fail(source, "(root)", "must be an object");
        }

        var salt = String(map, source, "salt");
        if (salt.Length != SaltLength || !salt.All(c => c is >= ' ' and <= '~'))
        {
            throw Fail(source, "salt", $"must be {SaltLength} printable ASCII characters");
        }

        var policy = Object(map, source, "policy");
        var labels = Array(policy, source, "policy.labels");
        if (labels.Count != PolicyLabelCount)
        {
            throw Fail(source, "policy.labels", $"must hold {PolicyLabelCount} labels");
        }

        var policyLabels = new List<PolicyLabel>(labels.Count);
        for (var i = 0; i < labels.Count; i++)
        {
            var field = $"policy.labels[{i}]";
            if (labels[i] is not Dictionary<string, object?> label)
            {
                throw Fail(source, field, "must be an object");
            }

            var prefix = String(label, source, field + ".prefix");
            if (prefix.Length == 0 || !string.Equals(prefix, prefix.ToLowerInvariant(), StringComparison.Ordinal))
            {
                throw Fail(source, field + ".prefix", "must be a non-empty lower-case package prefix");
            }

            policyLabels.Add(new PolicyLabel(prefix, Address(label, source, field + ".url", required: true)));
        }

        var analytics = Object(map, source, "analytics");
        var keys = Object(analytics, source, "analytics.keys");
        var analyticsKeys = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, value) in keys)
        {
            analyticsKeys[name] = value as string ?? throw Fail(source, "analytics.keys." + name, "must be a string");
        }

        var applicationId = String(map, source, "applicationId");
        if (applicationId.Trim().Length == 0)
        {
            throw Fail(source, "applicationId", "must not be empty");
        }

        // Paths are appended to the host, and addresses reach the log: no query, fragment or login.
        var apiHost = Address(map, source, "apiHost", required: true).TrimEnd('/');
        var host = new Uri(apiHost);
        if (host.Query.Length > 0 || host.Fragment.Length > 0 || host.UserInfo.Length > 0)
        {
            throw Fail(source, "apiHost", "must be a plain base address (no query, fragment or login)");
        }

        return new NuvrelSdkSettings
        {
            ApiHost = apiHost,
            Salt = salt,
            ApplicationId = applicationId.Trim(),
            DefaultPolicyUrl = Address(policy, source, "policy.defaultUrl", required: true),
            PolicyLabels = policyLabels,
            AnalyticsUploadEndpoint = Address(analytics, source, "analytics.uploadEndpoint", required: false),
            AnalyticsKeys = analyticsKeys,
        };
    }

    private static string Address(Dictionary<string, object?> map, string source, string field, bool required)
    {
        var value = String(map, source, field).Trim();
        if (value.Length == 0 && !required)
        {
            return value;
        }

        if (SdkAddress.Problem(value) is { } problem)
        {
            throw Fail(source, field, problem);
        }

        return value;
    }

    private static string String(Dictionary<string, object?> map, string source, string field) =>
        Lookup(map, field) switch
        {
            string s => s,
            null => throw Fail(source, field, "is missing"),
            _ => throw Fail(source, field, "must be a string"),
        };

    private static Dictionary<string, object?> Object(Dictionary<string, object?> map, string source, string field) =>
        Lookup(map, field) as Dictionary<string, object?> ?? throw Fail(source, field, "must be an object");

    private static List<object?> Array(Dictionary<string, object?> map, string source, string field) =>
        Lookup(map, field) as List<object?> ?? throw Fail(source, field, "must be an array");

    private static object? Lookup(Dictionary<string, object?> map, string field) =>
        map.GetValueOrDefault(field[(field.LastIndexOf('.') + 1)..]);

    private static SdkSettingsException Fail(string source, string field, string problem) =>
        new($"SDK settings '{source}': field '{field}' {problem}.");
}
