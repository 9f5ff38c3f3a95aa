using System.Globalization;
using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Engine.Device;

/// <summary>
/// The device: its language, the window size and safe area in pixels, and opening an address in
/// the browser (http and https only; anything else is refused and logged).
/// </summary>
public sealed class DeviceInfo
{
    private readonly List<Uri> opened = [];

    /// <summary>Defaults to the operating system's UI culture; hosts and tests may set it.</summary>
    public LanguageId Language { get; set; } = CultureLanguage.FromCulture(CultureInfo.CurrentUICulture);

    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    /// <summary>The part of the screen not covered by notches or bars: x, y, width, height in pixels.</summary>
    public (float X, float Y, float Width, float Height)? SafeAreaOverride { get; set; }

    public (float X, float Y, float Width, float Height) SafeArea => SafeAreaOverride ?? (0, 0, ScreenWidth, ScreenHeight);

    /// <summary>What opens an address on this platform; absent headless (addresses are only recorded).</summary>
    public Func<Uri, bool>? Browser { get; set; }

    public IReadOnlyList<Uri> OpenedUrls => opened;

    /// <summary>Opens an http or https address; false when refused or when the browser failed.</summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Refused to open '{address}': only http and https addresses are opened.");
            return false;
        }

        opened.Add(uri);
        if (Browser == null)
        {
            return true;
        }

        try
        {
            return Browser(uri);
        }
        catch (Exception e)
        {
            Log.Warning($"Opening '{uri}' failed: {e.Message}");
            return false;
        }
    }
}
