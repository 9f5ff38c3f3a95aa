using Raylib_cs;
using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// Opens the window where the last run closed it (fitted to the monitors there now) and keeps
/// its windowed size and place as it moves, stored as the host closes.
/// </summary>
internal sealed class PlacementHook(IPreferences prefs) : IFrameHook
{
    private WindowPlacement? windowed;

    private static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void Restore()
    {
        if (WindowPlacement.Load(prefs) is not { } stored)
        {
            return;
        }

        // The monitor the window opened on first: a window from an unplugged screen comes back there.
        var current = Raylib.GetCurrentMonitor();
        var monitors = Enumerable.Range(0, Math.Max(1, Raylib.GetMonitorCount()))
            .OrderBy(i => i == current ? 0 : 1)
            .Select(i => ((int)Raylib.GetMonitorPosition(i).X, (int)Raylib.GetMonitorPosition(i).Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)))
            .ToList();
        var fit = stored.Fit(monitors, WindowEvents.Minimum.Width, WindowEvents.Minimum.Height);
        Raylib.SetWindowSize(fit.Width, fit.Height);
        Raylib.SetWindowPosition(fit.X, fit.Y);
        windowed = fit with { FullScreen = false };
        if (fit.FullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Remembers the windowed size and place (full screen keeps the ones it left).</summary>
    public void BeforeStep(DesktopHost host, int frame)
    {
        if (host.Minimized || IsFullScreen)
        {
            return;
        }

        var at = Raylib.GetWindowPosition();
        windowed = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    public void Closing(DesktopHost host)
    {
        if (windowed is null)
        {
            return;
        }

        (windowed with { FullScreen = IsFullScreen }).Save(prefs);
        prefs.TryFlush();
    }
}
