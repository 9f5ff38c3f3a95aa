using RoguePlanet.Engine.Audio;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Engine.Hosting;

/// <summary>
/// Runs scenes frame by frame with no window: a clock moved by the caller, scripted input,
/// in-memory preferences (unless given others) and the silent audio backend. Creating a host
/// makes its engine the current one.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrame = 1f / 60f;

    public HeadlessHost(IPreferences? prefs = null, IPreferences? backups = null)
    {
        Audio = new SilentAudioBackend();
        Context = new EngineContext(prefs ?? new MemoryPreferences(), Audio);
        if (backups is not null)
        {
            Context.Backups = backups;
        }

        Context.MakeCurrent();
    }

    public EngineContext Context { get; }

    public SilentAudioBackend Audio { get; }

    public IPreferences Prefs => Context.Prefs;

    public IPreferences Backups => Context.Backups;

    public InputState Input => Context.Input;

    public SceneManager Scenes => Context.Scenes;

    /// <summary>Runs one frame step.</summary>
    public void Step(float seconds = DefaultFrame) => Context.Step(seconds);

    public void Steps(int count, float seconds = DefaultFrame)
    {
        for (var i = 0; i < count; i++)
        {
            Context.Step(seconds);
        }
    }

    /// <summary>Runs steps of <paramref name="frame"/> seconds until at least <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float frame = DefaultFrame)
    {
        var target = Context.Clock.UnscaledTime + seconds - 1e-6;
        while (Context.Clock.UnscaledTime < target)
        {
            Context.Step(frame);
        }
    }

    /// <summary>Presses (and holds) the primary button at a window point.</summary>
    public void PointerDown(System.Numerics.Vector2 at)
    {
        Input.SetPointer(at);
        Input.SetButton(PointerButton.Primary, true);
    }

    public void PointerUp(System.Numerics.Vector2 at)
    {
        Input.SetPointer(at);
        Input.SetButton(PointerButton.Primary, false);
    }

    /// <summary>A full click at a point: press in one step, release in the next.</summary>
    public void Click(System.Numerics.Vector2 at)
    {
        PointerDown(at);
        Step();
        PointerUp(at);
        Step();
    }

    /// <summary>Presses a key for one step, then releases it.</summary>
    public void PressKey(Key key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
    }

    public void Pause(bool paused) => Context.Pause(paused);

    public void Focus(bool focused) => Context.Focus(focused);

    public void Quit() => Context.Quit();

    /// <summary>Registers a scene and loads it at once.</summary>
    public Scene LoadScene(string name, Action<Scene> build)
    {
        Context.Scenes.Register(name, build);
        Context.Scenes.LoadSceneNow(name);
        return Context.Scenes.ActiveScene;
    }
}
