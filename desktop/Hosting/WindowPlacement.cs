using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// Where the window was and how big, and whether it was full screen, kept in the preferences
/// under "window.x", "window.y", "window.width", "window.height" and "window.fullscreen".
/// </summary>
internal sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string XKey = "window.x";
    public const string YKey = "window.y";
    public const string WidthKey = "window.width";
    public const string HeightKey = "window.height";
    public const string FullScreenKey = "window.fullscreen";

    /// <summary>The stored placement; null when none was stored (the first run).</summary>
    public static WindowPlacement? Load(IPreferences prefs)
    {
        if (!prefs.HasKey(WidthKey) || !prefs.HasKey(HeightKey))
        {
            return null;
        }

        return new WindowPlacement(
            prefs.GetInt(XKey, int.MinValue),
            prefs.GetInt(YKey, int.MinValue),
            prefs.GetInt(WidthKey),
            prefs.GetInt(HeightKey),
            prefs.GetInt(FullScreenKey) != 0);
    }

    public void Save(IPreferences prefs)
    {
        prefs.SetInt(XKey, X);
        prefs.SetInt(YKey, Y);
        prefs.SetInt(WidthKey, Width);
        prefs.SetInt(HeightKey, Height);
        prefs.SetInt(FullScreenKey, FullScreen ? 1 : 0);
    }

    /// <summary>
    /// This placement made to fit the monitors (x, y, width, height; the first is the one to fall
    /// back on): on the monitor that holds its title bar, at least the minimum size, at most that
    /// monitor and wholly on it; a window whose title bar is on no monitor (a screen since
    /// unplugged) comes back centred on the first.
    /// </summary>
    public WindowPlacement Fit(IReadOnlyList<(int X, int Y, int Width, int Height)> monitors, int minWidth, int minHeight)
    {
        var home = monitors[0];
        var placed = false;
        if (X != int.MinValue && Y != int.MinValue)
        {
            foreach (var m in monitors)
            {
                if (HoldsTitleBar(m))
                {
                    home = m;
                    placed = true;
                    break;
                }
            }
        }

        var width = Math.Clamp(Width, minWidth, Math.Max(minWidth, home.Width));
        var height = Math.Clamp(Height, minHeight, Math.Max(minHeight, home.Height));
        if (!placed)
        {
            return new WindowPlacement(home.X + ((home.Width - width) / 2), home.Y + ((home.Height - height) / 2), width, height, FullScreen);
        }

        var x = (int)Math.Clamp((long)X, home.X, Math.Max(home.X, (long)home.X + home.Width - width));
        var y = (int)Math.Clamp((long)Y, home.Y, Math.Max(home.Y, (long)home.Y + home.Height - height));
        return new WindowPlacement(x, y, width, height, FullScreen);
    }

    // Some of the title bar must be on the monitor for the window to be grabbed there.
    private bool HoldsTitleBar((int X, int Y, int Width, int Height) m) =>
        (long)X + Math.Max(Width, 1) > m.X + 40 && X < (long)m.X + m.Width - 40 && Y >= m.Y && Y < (long)m.Y + m.Height - 40;
}
