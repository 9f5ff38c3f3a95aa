using RoguePlanet.Engine.Audio;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Device;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Resources;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Engine.Web;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Engine;

/// <summary>
/// One running engine: clock, scenes, components, services. Exactly one is current per process
/// (the host installs it); everything runs on the thread that calls <see cref="Step"/>.
/// </summary>
public sealed class EngineContext
{
    private static EngineContext? current;
    private readonly List<IFrameSystem> systems = [];
    private WebClient? web;
    private int mainThreadId;

    public EngineContext(IPreferences prefs, IAudioBackend audio)
    {
        Clock = new GameClock();
        Lifecycle = new LifecycleRunner();
        Scenes = new SceneManager(Lifecycle);
        TimedCalls = new TimedCalls(Clock);
        Routines = new RoutineRunner(Clock);
        Prefs = prefs;
        Audio = new AudioSystem(audio);
        Input = new InputState();
        Resources = new ResourceStore();
        Device = new DeviceInfo();
        Notices = new Notices.NoticeBoard(Clock);
        AddSystem(Notices);
        AddSystem(new Tweening.TweenRunner(Clock));

        // The UI system goes first so pointer events see this frame's canvas scales.
        AddSystem(new UiSystem());
        AddSystem(new PointerEventSystem(this));

        // After the pointer events: a press on a control moves the focus there in the same frame.
        AddSystem(new KeyboardFocus(this));
    }

    /// <summary>The running engine; throws when no host has started one.</summary>
    public static EngineContext Current =>
        current ?? throw new InvalidOperationException("No engine is running: start a host (HeadlessHost in tests) first.");

    public GameClock Clock { get; }

    public LifecycleRunner Lifecycle { get; }

    public SceneManager Scenes { get; }

    public TimedCalls TimedCalls { get; }

    public RoutineRunner Routines { get; }

    public IPreferences Prefs { get; set; }

    /// <summary>
    /// A second store beside <see cref="Prefs"/>, in a file of its own on the desktop, for copies
    /// that must outlive damage to the preferences file (the game's save backups). In memory
    /// until a host sets one; flushed at quit with the preferences.
    /// </summary>
    public IPreferences Backups { get; set; } = new MemoryPreferences();

    public AudioSystem Audio { get; }

    public InputState Input { get; }

    public ResourceStore Resources { get; }

    public DeviceInfo Device { get; }

    /// <summary>Messages for the player that the desktop shows over every scene.</summary>
    public Notices.NoticeBoard Notices { get; }

    /// <summary>Every random draw of the game; <see cref="RandomSource.Reseed"/> pins them.</summary>
    public RandomSource Random { get; } = new();

    /// <summary>Web requests; made on first use (or given by <see cref="UseWeb"/>), answered at
    /// the start of each step and again just before its routines.</summary>
    public WebClient Web => web ??= new WebClient();

    /// <summary>Makes <paramref name="client"/> the engine's web client (one made before the
    /// engine, with a request already sent ahead, say); only before <see cref="Web"/> is first used.</summary>
    public void UseWeb(WebClient client)
    {
        ArgumentNullException.ThrowIfNull(client);
        if (web is not null && !ReferenceEquals(web, client))
        {
            throw new InvalidOperationException("The engine's web client is already in use.");
        }

        web = client;
    }

    /// <summary>Cameras that are enabled, in the order they were enabled; see <see cref="Cameras.Camera.Main"/>.</summary>
    internal List<Cameras.Camera> EnabledCameras { get; } = [];

    /// <summary>Whether the application is paused (set by <see cref="Pause"/>).</summary>
    public bool IsPaused { get; private set; }

    public bool HasFocus { get; private set; } = true;

    /// <summary>Makes this engine the current one.</summary>
    public void MakeCurrent()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        current = this;
    }

    /// <summary>Whether the calling thread is the one that made the running engine current (its
    /// main thread). False when no engine runs. Safe from any thread.</summary>
    public static bool OnMainThread => current is { } c && Environment.CurrentManagedThreadId == c.mainThreadId;

    public void AddSystem(IFrameSystem system) => systems.Add(system);

    public T? GetSystem<T>()
        where T : class, IFrameSystem
    {
        foreach (var s in systems)
        {
            if (s is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// One frame step of <paramref name="unscaledSeconds"/> real time, in this order: clock; input;
    /// web answers; <see cref="FramePhase.BeforeUpdate"/> systems; Start of newly enabled
    /// components; Update; timed calls; web answers that came meanwhile; routines; <see cref="FramePhase.AfterUpdate"/> systems;
    /// LateUpdate; audio positions; <see cref="FramePhase.EndOfFrame"/> systems; queued
    /// destruction; a pending scene load; input end.
    /// </summary>
    public void Step(float unscaledSeconds)
    {
        Clock.Advance(unscaledSeconds);
        Input.BeginStep();
        web?.Pump();
        RunSystems(FramePhase.BeforeUpdate);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        TimedCalls.Run();

        // A routine waiting for an answer that came during this step (or one taken over from a
        // request sent ahead) goes on in this step, not the next.
        web?.Pump();
        Routines.Run();
        RunSystems(FramePhase.AfterUpdate);
        Lifecycle.RunLateUpdates();
        Audio.Step(Clock.UnscaledDeltaTime);
        RunSystems(FramePhase.EndOfFrame);
        Lifecycle.FlushDestroys();
        if (Scenes.ApplyPendingLoad())
        {
            // A scene loaded at the end of a step is drawn next: its components start first, so
            // the frame never shows what their Start hides or fills in.
            Lifecycle.RunStarts();
        }

        Input.EndStep();
    }

    /// <summary>The application was paused (true) or resumed (false).</summary>
    public void Pause(bool paused)
    {
        IsPaused = paused;
        Lifecycle.Broadcast("OnApplicationPause", c => c.OnApplicationPause(paused));
    }

    /// <summary>The application gained (true) or lost (false) focus.</summary>
    public void Focus(bool focused)
    {
        HasFocus = focused;
        Lifecycle.Broadcast("OnApplicationFocus", c => c.OnApplicationFocus(focused));
    }

    /// <summary>The application quits: every component hears it, then the preferences are flushed.</summary>
    public void Quit()
    {
        Lifecycle.Broadcast("OnApplicationQuit", static c => c.OnApplicationQuit());
        foreach (var store in new[] { Prefs, Backups })
        {
            try
            {
                store.Flush();
            }
            catch (Exception e)
            {
                Log.Error($"Saving preferences at quit failed: {e.Message}");
            }
        }
    }

    private void RunSystems(FramePhase phase)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].Step(phase);
            }
            catch (Exception e)
            {
                Log.Error($"{systems[i].GetType().Name} threw in {phase}: {e}");
            }
        }
    }
}
