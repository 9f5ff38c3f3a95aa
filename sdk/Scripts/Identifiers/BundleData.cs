namespace Nuvrel.Sdk;

/// <summary>One store entry of the identifier document.</summary>
public sealed class BundleData
{
    public BundleData(IReadOnlyDictionary<string, object?> entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        Bundle = (TokenText.Of(entry.GetValueOrDefault("bundle")) ?? string.Empty).Trim();
        PlatformName = (TokenText.Of(entry.GetValueOrDefault("platform")) ?? string.Empty).Trim();
        Tokens = entry.GetValueOrDefault("params") as Dictionary<string, object?> ?? new Dictionary<string, object?>(StringComparer.Ordinal);
        PlatformType = PlatformName switch
        {
            "google_play" => Platform.GooglePlay,
            "appstore" => Platform.AppStore,
            "amazon" => Platform.Amazon,
            _ => Platform.Unknown,
        };
    }

    public string Bundle { get; }

    public string PlatformName { get; }

    public Platform PlatformType { get; }

    /// <summary>The entry's tokens by lower-case name.</summary>
    public IReadOnlyDictionary<string, object?> Tokens { get; }

    /// <summary>Whether this is the entry the game reads: the desktop takes the Google Play one.</summary>
    public bool IsCurrentPlatform => PlatformType == Platform.GooglePlay;

    public static string CurrentPlatform() => "google_play";
}
