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

    private bool? focusSignal;
    private bool? minimizeSignal;

    public bool Focused { get; private set; } = true;

    public bool Minimized { get; private set; }

    /// <summary>The window's minimum size now (see <see cref="ApplyMinimum"/>).</summary>
    public static (int Width, int Height) Minimum { get; private set; } = WindowMinimum.For();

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
    /// Sets the minimum size for <paramref name="uiScale"/> (the smallest text stays readable,
    /// see <see cref="WindowMinimum"/>), fitted to the monitor, and grows a smaller window to it.
    /// </summary>
    public static void ApplyMinimum(float uiScale)
    {
        var monitor = Raylib.GetCurrentMonitor();

        // Room for a title bar and a task bar on the monitor.
        Minimum = WindowMinimum.For(uiScale, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor) - TitleAndTaskBars);
        Raylib.SetWindowMinSize(Minimum.Width, Minimum.Height);
        var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && (w < Minimum.Width || h < Minimum.Height))
        {
            Raylib.SetWindowSize(Math.Max(w, Minimum.Width), Math.Max(h, Minimum.Height));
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

        SyncScreen(context);
    }

    public static void SyncScreen(EngineContext context)
    {
        var d = context.Device;
        d.ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
        d.ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());
    }
}
