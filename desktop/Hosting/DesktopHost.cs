using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RoguePlanet.Desktop.Audio;
using RoguePlanet.Desktop.Cli;
using RoguePlanet.Desktop.Input;
using RoguePlanet.Desktop.Rendering;
using RoguePlanet.Desktop.Ui;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Audio;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Files;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Localization;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// The window and everything behind it: audio device, preferences, the engine, the font and the
/// renderers. One frame is: window events (resize, focus, minimise, full screen), input into
/// the engine, one engine step, drawing. Main thread only; one per process.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = 270;
    public const int MinHeight = 400;

    private readonly RaylibInput input = new();
    private readonly RaylibAudioBackend? audio;
    private readonly IPreferences prefs;
    private readonly IPreferences backups;
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;
    private readonly NoticeBanner banner;
    private readonly SceneBuildGuard builds;
    private readonly FontSet font;
    private readonly IReadOnlyList<ScriptedClick> clicks;
    private readonly IReadOnlyList<ScriptedKey> keys;
    private readonly IReadOnlyList<ScheduledShot> shots;
    private readonly int scriptEnd;
    private int frame;

    // The frame that draws the newest scene first (loaded in its step, or before it).
    private int? sceneFirstFrame;
    private bool focused = true;
    private bool minimized;
    private readonly bool remembersPlacement;
    private WindowPlacement? windowed;
    private bool? focusSignal;
    private bool? minimizeSignal;
    private bool closed;
    private volatile bool closeRequested;

    public DesktopHost(DesktopOptions options)
    {
        if (!DisplayProbe.CanOpenWindow())
        {
            throw new DisplayMissingException();
        }

        StartupTrace.Mark("display probed");
        clicks = options.Clicks;
        keys = options.Keys;
        shots = options.Shots;
        scriptEnd = Math.Max(clicks.Count == 0 ? -1 : clicks.Max(c => c.Frame) + 1, keys.Count == 0 ? -1 : keys.Max(k => k.LastFrame) + 1);
        // The database opens and the font's glyphs are drawn while the window opens: the first
        // frame waits for none of them alone.
        AssetsDirectory = Path.Combine(AppContext.BaseDirectory, "assets");
        var opening = Task.Run(() =>
        {
            var store = OpenPreferences(options.DataDir, out var problem);
            return (Store: store, Backups: SaveStores.OpenBackups(options.DataDir, store), Problem: problem);
        });
        var lettering = Task.Run(() => FontSet.Rasterise(CodePoints.Build(FontTexts(options), options.LatinFontOnly)));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (!options.Bench)
        {
            // Multisampling is a fill cost the same for the engine and the bare loop; off, the bench shows the difference.
            flags |= ConfigFlags.Msaa4xHint;
        }

        Vsync = !options.NoVsync && !options.Bench;
        if (Vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Rogue Planet");
        if (!Raylib.IsWindowReady())
        {
            throw new DisplayMissingException();
        }

        StartupTrace.Mark("window opened");
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetTargetFPS(FramePacer.TargetFps(background: false, Vsync));

        // Escape belongs to the game (back, close a panel), not to quitting.
        Raylib.SetExitKey(KeyboardKey.Null);

        IAudioBackend backend;
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            audio = new RaylibAudioBackend();
            backend = audio;
        }
        else
        {
            Log.Warning("No audio device: running silently.");
            backend = new SilentAudioBackend();
        }

        StartupTrace.Mark("audio device");
        (prefs, backups, var notOpened) = opening.GetAwaiter().GetResult();
        StartupTrace.Mark("preferences (waited)");

        // The bench compares frames of one size; every other run opens where the last one closed.
        remembersPlacement = !options.Bench;
        if (remembersPlacement)
        {
            RestorePlacement();
        }

        Game.Economy.NotationSetting.Apply(prefs);
        Context = new EngineContext(prefs, backend) { Backups = backups };
        Context.MakeCurrent();
        if (prefs is SqlitePreferences store)
        {
            SaveNotice.Watch(store, Context.Notices);
        }
        else if (notOpened is not null)
        {
            SaveNotice.ShowNotOpened(Context.Notices, SqlitePreferences.DefaultPath(options.DataDir), notOpened);
        }

        // The device info passes only http and https addresses through; the system's handler opens them.
        Context.Device.Browser = static uri =>
        {
            using var p = Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
            return true;
        };
        SyncScreen();
        if (Directory.Exists(AssetsDirectory))
        {
            Context.Resources.MountFolder(AssetsDirectory);
        }

        // Told once the translations can be read.
        if (prefs is SqlitePreferences { Salvage: { } salvage })
        {
            Game.Economy.Saves.SalvageNotice.Show(Context.Notices, salvage);
        }

        StartupTrace.Mark("engine context");
        var glyphs = lettering.GetAwaiter().GetResult();
        StartupTrace.Mark("font glyphs (waited)");
        font = FontSet.Load(glyphs);
        var layout = new TextLayout(font);
        TextMetrics.Measurer = layout.Measure;
        world = new WorldRenderer();
        builds = new SceneBuildGuard(RequestClose);

        // What a newly loaded scene shows is generated while the rest of its first step runs; its
        // first frame may show large textures in small, whatever scene came before it.
        Context.Scenes.SceneLoaded += scene =>
        {
            StartupTrace.Mark($"scene {scene.Name} built");
            world.SceneLoaded();
            world.Prefetch(Context, visibleOnly: true);
            sceneFirstFrame = frame;
            StartupTrace.Mark($"scene {scene.Name} prefetched");
        };
        ui = new UiRenderer(font, world.Sprites);
        banner = new NoticeBanner(font);
        StartupTrace.Mark("font atlas, renderers");
    }

    public EngineContext Context { get; }

    /// <summary>Where the last frame's time went (drawing is the time to issue it, not to finish it on the GPU).</summary>
    public FrameBreakdown LastFrame { get; private set; }

    public string AssetsDirectory { get; }

    public bool Vsync { get; }

    public FontSet Font => font;

    /// <summary>Whether the window was asked to close (or the host was closed).</summary>
    public bool ShouldClose => closed || closeRequested || Raylib.WindowShouldClose();

    /// <summary>Asks the frame loop to end at the next frame, as closing the window does; any thread.</summary>
    public void RequestClose() => closeRequested = true;

    /// <summary>Bad designer data found while a scene built, if any; the frame loop has been asked to end.</summary>
    public string? BuildFailure => builds.Failure;

    /// <summary>Puts a scene in the build list; bad designer data found while it builds ends the run.</summary>
    public void RegisterScene(string name, Action<Scene> build) => Context.Scenes.Register(name, builds.Wrap(build));

    /// <summary>Runs one frame of <paramref name="seconds"/>; with <paramref name="screenshot"/> set, saves the frame there.</summary>
    public void Frame(float seconds, string? screenshot = null)
    {
        // What the first frame did not need starts once it is on screen, as the second begins.
        if (frame == 1)
        {
            AfterFirstFrame();
            StartupTrace.Mark("after the first frame");
        }

        // Likewise once a newly loaded scene's first frame is: what it drew in small, and what it hides.
        if (frame - 1 == sceneFirstFrame)
        {
            world.FirstFrameShown();
            world.Prefetch(Context);
            SceneShown?.Invoke(Context.Scenes.ActiveScene);
            StartupTrace.Mark("after a scene's first frame");
        }

        WindowEvents();
        input.Fill(Context.Input);
        Script();
        var t0 = Stopwatch.GetTimestamp();
        Context.Step(seconds);
        var t1 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();

        // Nothing of a minimised window is seen: the frame only keeps the window's events coming.
        if (!minimized)
        {
            world.Draw(Context);
        }

        var t2 = Stopwatch.GetTimestamp();
        if (!minimized)
        {
            ui.Draw();
            banner.Draw(Context.Notices, ScreenSize);
        }

        var t3 = Stopwatch.GetTimestamp();
        LastFrame = new FrameBreakdown(Ms(t0, t1), Ms(t1, t2), Ms(t2, t3));
        if (screenshot != null)
        {
            Save(screenshot);
        }

        for (var i = 0; i < shots.Count; i++)
        {
            if (shots[i].Frame == frame)
            {
                Save(shots[i].File);
            }
        }

        var t4 = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        TraceFrame(t0, t1, t2, t3, t4);
        frame++;
    }

    // The start-up trace's frames: the first ones, each scene's first, and any slow one before play.
    private void TraceFrame(long stepStart, long stepEnd, long worldEnd, long uiEnd, long shotsEnd)
    {
        if (!StartupTrace.Enabled)
        {
            return;
        }

        var name = Context.Scenes.ActiveScene.Name;
        if (frame < 2 || frame == sceneFirstFrame || Ms(stepStart, Stopwatch.GetTimestamp()) > 30)
        {
            StartupTrace.Mark($"frame {frame} window events, input", stepStart);
            StartupTrace.Mark($"frame {frame} step ({name})", stepEnd);
            StartupTrace.Mark($"frame {frame} world drawn", worldEnd);
            StartupTrace.Mark($"frame {frame} interface drawn", uiEnd);
            StartupTrace.Mark($"frame {frame} screenshots", shotsEnd);
            StartupTrace.Mark($"frame {frame} presented");
        }
    }

    /// <summary>Runs frames until the window closes or <paramref name="frames"/> ran; saves the last one to <paramref name="screenshot"/>.</summary>
    public void Run(int? frames, string? screenshot)
    {
        // Counted runs use a fixed step so that what they show does not depend on the machine's speed.
        var fixedStep = frames != null;
        for (var i = 0; frames == null || i < frames; i++)
        {
            if (ShouldClose)
            {
                break;
            }

            if (fixedStep)
            {
                Frame(1f / 60f, screenshot != null && i == frames - 1 ? screenshot : null);
            }
            else
            {
                RealTimeFrame();
            }
        }

        Close();
    }

    /// <summary>Whether the window draws at the background pace (unfocused or minimised).</summary>
    public bool InBackground => FramePacer.IsBackground(focused, minimized);

    /// <summary>One frame stepped by the real time the last one took.</summary>
    public void RealTimeFrame() => Frame(FramePacer.Step(Raylib.GetFrameTime(), InBackground));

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

    /// <summary>Work the first frame does not need, started once it is on screen.</summary>
    public event Action? FirstFrameShown;

    /// <summary>A newly loaded scene's first frame is on screen (raised as the next frame begins).</summary>
    public event Action<Scene>? SceneShown;

    private void AfterFirstFrame()
    {
        font.GenerateMipmaps();
        FirstFrameShown?.Invoke();
        FirstFrameShown = null;
    }

    /// <summary>The application's quit hook, once.</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        KeepPlacement();
        Context.Quit();
    }

    public void Dispose()
    {
        Close();
        TextMetrics.Measurer = null;
        world.Unload();
        font.Unload();
        audio?.Dispose();
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
        }

        (prefs as IDisposable)?.Dispose();
        (backups as IDisposable)?.Dispose();
        Raylib.CloseWindow();
    }

    private void RestorePlacement()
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
        var fit = stored.Fit(monitors, MinWidth, MinHeight);
        Raylib.SetWindowSize(fit.Width, fit.Height);
        Raylib.SetWindowPosition(fit.X, fit.Y);
        windowed = fit with { FullScreen = false };
        if (fit.FullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Remembers the windowed size and place (full screen keeps the ones it left).</summary>
    private void TrackPlacement()
    {
        if (!remembersPlacement || minimized || IsFullScreen)
        {
            return;
        }

        var at = Raylib.GetWindowPosition();
        windowed = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    private void KeepPlacement()
    {
        if (!remembersPlacement || windowed is null)
        {
            return;
        }

        (windowed with { FullScreen = IsFullScreen }).Save(prefs);
        prefs.TryFlush();
    }

    private static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    /// <summary>The texts whose every letter the atlas takes: the translations, unless it is asked to hold Latin only.</summary>
    private List<string> FontTexts(DesktopOptions options)
    {
        var texts = new List<string>();
        var table = Path.Combine(AssetsDirectory, Localizator.TranslationsFilename);
        if (!options.LatinFontOnly && File.Exists(table))
        {
            try
            {
                texts.Add(BoundedFile.ReadAllText(table, Localizator.TranslationsMaxBytes));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The translations '{table}' could not be read for the font ({e.Message}); some letters may be missing.");
            }
        }

        return texts;
    }

    private static IPreferences OpenPreferences(string? dataDir, out string? problem)
    {
        var path = SqlitePreferences.DefaultPath(dataDir);
        problem = null;
        try
        {
            return new SqlitePreferences(path);
        }
        catch (Exception e)
        {
            // Nothing is written to a file that could not be read: it may hold a game.
            problem = e.Message;
            Log.Error($"The preferences database '{path}' could not be opened ({e.Message}); this session will not be saved.");
            return new MemoryPreferences();
        }
    }

    private static void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null)
        {
            Directory.CreateDirectory(dir);
        }

        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok)
        {
            throw new IOException($"The screenshot could not be written to '{path}'.");
        }

        TextFitCheck.Report();
    }

    /// <summary>Scripted clicks override the pointer: pressed on their frame, released on the next.</summary>
    private void Script()
    {
        for (var i = 0; i < clicks.Count; i++)
        {
            var c = clicks[i];
            if (frame == c.Frame || frame == c.Frame + 1)
            {
                Context.Input.SetPointer(c.Position);
                Context.Input.SetButton(Engine.Input.PointerButton.Primary, frame == c.Frame);
            }
        }

        for (var i = 0; i < keys.Count; i++)
        {
            var k = keys[i];
            if (frame >= k.Frame && frame <= k.LastFrame + 1)
            {
                Context.Input.SetKey(k.Key, frame <= k.LastFrame);
            }
        }

        // Unattended runs wait for this line before they look at the outcome.
        if (scriptEnd >= 0 && frame == scriptEnd + 1)
        {
            Log.Info($"Scripted input done at frame {frame}.");
        }
    }

    private void WindowEvents()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11) ||
            ((Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)) && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        var wasBackground = InBackground;
        var nowMinimized = minimizeSignal ?? Raylib.IsWindowMinimized();
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            Log.Info(minimized ? "Window minimised: pausing." : "Window restored: resuming.");
            Context.Pause(minimized);
        }

        var nowFocused = focusSignal ?? Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            Log.Info(focused ? "Window focused." : "Window lost focus.");
            Context.Focus(focused);
        }

        if (InBackground != wasBackground)
        {
            Raylib.SetTargetFPS(FramePacer.TargetFps(InBackground, Vsync));
        }

        SyncScreen();
        TrackPlacement();
    }

    private void SyncScreen()
    {
        var d = Context.Device;
        d.ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
        d.ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());
    }

    public Vector2 ScreenSize => new(Context.Device.ScreenWidth, Context.Device.ScreenHeight);
}
