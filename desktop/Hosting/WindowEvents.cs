using Raylib_cs;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// The window's state as the game sees it: full screen toggled by F11 or Alt+Enter, focus and
/// minimise passed to the engine (pause, background pace), the screen size kept current.
/// </summary>
internal sealed class WindowEvents(bool vsync)
{
    private const int TitleAndTaskBars = 80;

    private (int, int) lastSize;
    private bool? focusSignal;
    private bool? minimizeSignal;

    public bool Focused { get; private set; } = true;

    public bool Minimized { get; private set; }

    /// <summary>The window system's minimum size now, the smaller of the portrait and landscape ones (see <see cref="ApplyMinimum"/>).</summary>
    public static (int Width, int Height) Minimum { get; private set; } = WindowMinimum.Smallest(WindowMinimum.For(), WindowMinimum.Landscape());

    /// <summary>The minimum of a portrait window now.</summary>
    public static (int Width, int Height) Portrait { get; private set; } = WindowMinimum.For();

    /// <summary>The minimum of a landscape window now.</summary>
    public static (int Width, int Height) Landscape { get; private set; } = WindowMinimum.Landscape();

    /// <summary>Whether the window draws at the background pace (unfocused or minimised).</summary>
    public bool InBackground => FramePacer.IsBackground(Focused, Minimized);

    /// <summary>Whether the window system (or the signals) now has the window shown and focused; read without taking the change.</summary>
    public bool WantsFront => !(minimizeSignal ?? Raylib.IsWindowMinimized()) && (focusSignal ?? Raylib.IsWindowFocused());

    /// <summary>
    /// Takes a focus or minimise change as if the window system had sent it; from then on that
    /// state follows the signals only. For virtual displays, which have no window manager.
    /// </summary>
    public void Signal(WindowSignal signal)
    {
        switch (signal)
        {
            case WindowSignal.Focus or WindowSignal.Blur:
                focusSignal = signal == WindowSignal.Focus;
                break;
            default:
                minimizeSignal = signal == WindowSignal.Minimise;
                break;
        }
    }

    /// <summary>Opens the game's window: resizable, with the vsync and multisampling asked for.</summary>
    public static void Open(HostSettings settings, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (settings.Multisample)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        if (settings.Vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, "Rogue Planet");
        if (!Raylib.IsWindowReady())
        {
            throw new DisplayMissingException();
        }

        ApplyMinimum(1f);
        Raylib.SetTargetFPS(FramePacer.TargetFps(background: false, settings.Vsync));

        // Escape belongs to the game (back, close a panel), not to quitting.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>
    /// Sets the minimum sizes for <paramref name="uiScale"/> (the smallest text stays readable,
    /// see <see cref="WindowMinimum"/>), fitted to the monitor, and grows a smaller window to them.
    /// </summary>
    public static void ApplyMinimum(float uiScale)
    {
        var monitor = Raylib.GetCurrentMonitor();

        // Room for a title bar and a task bar on the monitor.
        var (mw, mh) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor) - TitleAndTaskBars);
        Portrait = WindowMinimum.For(uiScale, mw, mh);
        Landscape = WindowMinimum.Landscape(uiScale, mw, mh);
        Minimum = WindowMinimum.Smallest(Portrait, Landscape);
        Raylib.SetWindowMinSize(Minimum.Width, Minimum.Height);
        GrowToMinimum();
    }

    // The window system keeps one minimum for both shapes: a portrait window lower than its own
    // minimum (or a landscape one lower than the landscape minimum) is grown here.
    private static void GrowToMinimum()
    {
        var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var grown = WindowMinimum.Grown(w, h, Portrait, Landscape);
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && grown != (w, h))
        {
            Raylib.SetWindowSize(grown.Width, grown.Height);
        }
    }

    public void Poll(EngineContext context)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11) ||
            ((Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)) && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        var wasBackground = InBackground;
        var nowMinimized = minimizeSignal ?? Raylib.IsWindowMinimized();
        if (nowMinimized != Minimized)
        {
            Minimized = nowMinimized;
            Log.Info(Minimized ? "Window minimised: pausing." : "Window restored: resuming.");
            context.Pause(Minimized);
        }

        var nowFocused = focusSignal ?? Raylib.IsWindowFocused();
        if (nowFocused != Focused)
        {
            Focused = nowFocused;
            Log.Info(Focused ? "Window focused." : "Window lost focus.");
            context.Focus(Focused);
        }

        if (InBackground != wasBackground)
        {
            Raylib.SetTargetFPS(FramePacer.TargetFps(InBackground, vsync));
        }

        var size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (size != lastSize)
        {
            lastSize = size;
            GrowToMinimum();
        }

        SyncScreen(context);
    }

    public static void SyncScreen(EngineContext context)
    {
        var d = context.Device;
        d.ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
        d.ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());
    }
}
