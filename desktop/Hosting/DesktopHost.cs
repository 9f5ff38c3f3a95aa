using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RoguePlanet.Desktop.Audio;
using RoguePlanet.Desktop.Input;
using RoguePlanet.Desktop.Rendering;
using RoguePlanet.Desktop.Ui;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Ui;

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

    private readonly RaylibInput input = new();
    private readonly AudioDevice audio;
    private readonly IPreferences prefs;
    private readonly IPreferences backups;
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;
    private readonly NoticeBanner banner;
    private readonly SceneBuildGuard builds;
    private readonly FontSet font;
    private readonly WindowEvents window;
    private readonly List<IFrameHook> hooks;
    private readonly BackgroundRest rest = new();
    private int frame;

    // The frame that draws the newest scene first (loaded in its step, or before it).
    private int? sceneFirstFrame;
    private bool closed;
    private volatile bool closeRequested;

    /// <summary>Opens the window; <paramref name="hooks"/> run in every frame, in this order, after the host's own.</summary>
    public DesktopHost(HostSettings settings, IEnumerable<IFrameHook> hooks)
    {
        if (!DisplayProbe.CanOpenWindow())
        {
            throw new DisplayMissingException();
        }

        StartupTrace.Mark("display probed");

        // The database opens and the font's glyphs are drawn while the window opens: the first
        // frame waits for none of them alone.
        AssetsDirectory = Path.Combine(AppContext.BaseDirectory, "assets");
        var opening = Task.Run(() =>
        {
            var store = PreferencesOpening.Open(settings.DataDir, out var problem);
            var web = settings.WebAhead?.Invoke(store);
            return (Store: store, Backups: SaveStores.OpenBackups(settings.DataDir, store), Problem: problem, Web: web);
        });
        var lettering = Task.Run(() => FontSet.Rasterise(FontLetters.For(AssetsDirectory, settings.LatinFontOnly)));
        var sound = AudioDevice.Begin();
        Vsync = settings.Vsync;
        window = new WindowEvents(Vsync);
        WindowWaitCollection.Beside(() => WindowEvents.Open(settings, DefaultWidth, DefaultHeight), opening, lettering);
        StartupTrace.Mark("window opened");
        audio = AudioDevice.Open(sound);
        StartupTrace.Mark("audio device (waited)");
        (prefs, backups, var notOpened, var webAhead) = opening.GetAwaiter().GetResult();
        StartupTrace.Mark("preferences (waited)");
        this.hooks = HostHooks.With(settings, prefs, hooks);
        Game.Economy.NotationSetting.Apply(prefs);

        // What a stop signal keeps when the game never answers it: the save on disk until the game saves again.
        Game.Economy.Saves.DurableSave.ReadStored(prefs, Game.Economy.WallGameClock.Instance);
        Context = EngineSetup.Create(prefs, backups, audio.Backend, notOpened, settings.DataDir, AssetsDirectory, webAhead?.GetAwaiter().GetResult());

        StartupTrace.Mark("engine context");
        var glyphs = lettering.GetAwaiter().GetResult();
        StartupTrace.Mark("font glyphs (waited)");
        font = FontSet.Load(glyphs);
        StartupTrace.Mark("font atlas uploaded");
        var layout = new TextLayout(font);
        TextMetrics.Measurer = layout.Measure;
        world = new WorldRenderer();
        StartupTrace.Mark("world renderer");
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
        banner = new NoticeBanner(font, world.Sprites);
        StartupTrace.Mark("interface renderers");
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
    public void RequestClose()
    {
        closeRequested = true;
        rest.Wake();
    }

    /// <summary>Bad designer data found while a scene built, if any; the frame loop has been asked to end.</summary>
    public string? BuildFailure => builds.Failure;

    /// <summary>Puts a scene in the build list; bad designer data found while it builds ends the run.</summary>
    public void RegisterScene(string name, Action<Scene> build) => Context.Scenes.Register(name, builds.Wrap(build));

    /// <summary>Frames drawn so far; a minimised window's frames are only stepped.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Runs one frame of <paramref name="seconds"/>; with <paramref name="screenshot"/> set, saves the frame there.</summary>
    public void Frame(float seconds, string? screenshot = null) => _ = Frame(seconds, screenshot, draw: true);

    // Whether the frame was drawn (a minimised window's never is).
    private bool Frame(float seconds, string? screenshot, bool draw)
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

        window.Poll(Context);
        input.Fill(Context.Input);
        foreach (var hook in hooks)
        {
            hook.BeforeStep(this, frame);
        }

        var t0 = Stopwatch.GetTimestamp();
        Context.Step(seconds);
        var t1 = Stopwatch.GetTimestamp();

        // Nothing of a minimised window is seen: its frame is a step and a look at the window's events.
        if (!draw || window.Minimized)
        {
            Raylib.PollInputEvents();
            LastFrame = new FrameBreakdown(Ms(t0, t1), 0, 0);
            frame++;
            return false;
        }

        FramesDrawn++;
        Raylib.BeginDrawing();
        world.Draw(Context);
        var t2 = Stopwatch.GetTimestamp();
        ui.Draw();
        banner.Draw(Context.Notices, ScreenSize);

        var t3 = Stopwatch.GetTimestamp();
        LastFrame = new FrameBreakdown(Ms(t0, t1), Ms(t1, t2), Ms(t2, t3));
        if (screenshot != null)
        {
            ScreenCapture.Save(screenshot);
        }

        foreach (var hook in hooks)
        {
            hook.AfterDraw(this, frame);
        }

        var t4 = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        StartupFrames.Trace(Context, frame, frame == sceneFirstFrame, t0, t1, t2, t3, t4);
        frame++;
        return true;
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
    public bool InBackground => window.InBackground;

    /// <summary>Whether the window is minimised (by the window system or a signal).</summary>
    public bool Minimized => window.Minimized;

    /// <summary>
    /// One frame stepped by the real time since the last one. In front the display paces it; in
    /// the background it first rests until the next background frame is due (or the window comes
    /// back), then steps exactly the time that passed, a long wait in undrawn pieces.
    /// </summary>
    public void RealTimeFrame() => rest.Frame(() => InBackground, () => ShouldClose || window.WantsFront, (seconds, draw) => Frame(seconds, null, draw));

    /// <inheritdoc cref="WindowEvents.Signal"/>
    public void Signal(WindowSignal signal) => window.Signal(signal);

    /// <summary>Work the first frame does not need, started once it is on screen (sound rendering, say).</summary>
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
        foreach (var hook in hooks)
        {
            hook.Closing(this);
        }

        Context.Quit();
        StartupTrace.Mark("quit hooks (saved)");
    }

    public void Dispose()
    {
        Close();
        // Flushed and used no more, the stores close (each folding its log into its file) beside the window.
        var stores = Task.Run(() =>
        {
            (prefs as IDisposable)?.Dispose();
            (backups as IDisposable)?.Dispose();
        });
        TextMetrics.Measurer = null;
        world.Unload();
        font.Unload();
        audio.Dispose();
        StartupTrace.Mark("renderers, audio unloaded");
        rest.Dispose();
        Raylib.CloseWindow();
        StartupTrace.Mark("window closed");
        stores.GetAwaiter().GetResult();
        StartupTrace.Mark("preferences closed");
    }

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    public Vector2 ScreenSize => new(Context.Device.ScreenWidth, Context.Device.ScreenHeight);
}
