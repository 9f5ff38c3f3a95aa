/*
 * Turns a running story into a timed list of changes. Step advances the host one frame and then
 * Sample compares the scene with the state kept in the private fields, adding an entry for each
 * difference. Run and Click go through Step too, but frames stepped on the host directly are not
 * seen until the next Step. An entry's time is taken relative to Origin when it is added, so
 * moving Origin leaves older entries as they are.
 */
using System.Globalization;
using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Game.Sound;
using RoguePlanet.Game.Story;
using RoguePlanet.Game.World;

namespace RoguePlanet.Game.Tests.Story;

/// <summary>
/// Steps a <see cref="StoryScene"/> frame by frame and writes down, with the time, what changed on
/// screen and in the story: steps, captions and their colours, sounds started, the planet and
/// the fader switched, the camera's and the planet's arrival, ship launches and tap ripples.
/// </summary>
internal sealed class StoryJournal
{
    private readonly StoryScene scene;
    /// <summary>
    /// The play state last seen for a sound id; an id not yet in it counts as idle.
    /// </summary>
    private readonly Dictionary<string, bool> playing = [];
    private readonly HashSet<TapController> shown = [];
    private Step step;
    private string caption = string.Empty;
    private bool planetOn;
    private bool faderOn;
    private bool finalOn;
    private bool cameraArrived;
    private int ships;

    public StoryJournal(StoryScene scene)
    {
        this.scene = scene;
        // Takes the current step as already known, so the journal lists only later changes. The
        // other fields start empty or off, so whatever is already showing is logged by the first
        // sample.
        step = scene.Story.CurrentStep;
        Origin = Now;
    }

    public List<(double Time, string What)> Entries { get; } = [];

    /// <summary>Seconds from which times are written.</summary>
    public double Origin { get; set; }

    /// <summary>
    /// Unscaled time, so entries stay apart even while game time is stopped.
    /// </summary>
    public double Now => scene.Host.Context.Clock.UnscaledTime;

    public double Elapsed => Now - Origin;

    public void Step()
    {
        scene.Host.Step();
        Sample();
    }

    public void Run(double seconds)
    {
        // The tiny margin keeps a rounding error in the summed frame times from adding a frame.
        // With zero or negative seconds no frame is stepped, so a target that has already passed
        // is harmless.
        var end = Now + seconds - 1e-6;
        while (Now < end)
        {
            Step();
        }
    }

    /// <summary>
    /// Press and release fall in separate frames, so a click moves the clock by two frames.
    /// </summary>
    public void Click(Vector2 at)
    {
        scene.Host.PointerDown(at);
        Step();
        scene.Host.PointerUp(at);
        Step();
    }

    /// <summary>The time of the first entry that is <paramref name="what"/>, or null.</summary>
    public double? First(string what) => Entries.FirstOrDefault(e => e.What == what) is { What: not null } e ? e.Time : null;

    public int Count(string what) => Entries.Count(e => e.What == what);

    /// <summary>
    /// The margin keeps an entry at the given time itself out of the count.
    /// </summary>
    public int CountAfter(string what, double time) => Entries.Count(e => e.What == what && e.Time > time + 1e-9);

    public override string ToString() =>
        string.Join(Environment.NewLine, Entries.Select(e => string.Create(CultureInfo.InvariantCulture, $"{e.Time,7:F3} {e.What}")));

    /// <summary>
    /// Builds the text that Sample logs for a caption, so that tests can search for it; the two
    /// share this method and cannot drift apart.
    /// </summary>
    public static string Caption(string text, Color color) => $"caption '{text}' {color}";

    private void Sample()
    {
        var s = scene.Story;
        // A destroyed story is not read; the last known values stay as they are until a living one
        // can be sampled.
        if (s.IsDestroyed)
        {
            return;
        }

        if (s.CurrentStep != step)
        {
            step = s.CurrentStep;
            Add($"step {step}");
        }

        var label = scene.Cinematic.label!;
        if (label.Text != caption)
        {
            caption = label.Text;
            // The colour is read when the text changes; a change of colour alone makes no entry.
            Add(caption.Length == 0 ? "caption cleared" : Caption(caption, label.Color));
        }

        // Looks the manager up in the scene and does not use SoundManager.Instance, because
        // reading that would create a missing manager and apply the levels again, and so disturb
        // what is being watched.
        if (scene.Host.Scenes.Find<SoundManager>() is { } sound)
        {
            foreach (var info in sound.sounds.Concat(sound.musics))
            {
                var now = info.Source.IsPlaying;
                if (now && !playing.GetValueOrDefault(info.Id))
                {
                    Add($"sound {info.Id}");
                }

                playing[info.Id] = now;
            }
        }

        Switch(ref planetOn, scene.Planet.SceneObject.ActiveSelf, "planet");
        Switch(ref faderOn, scene.Cinematic.fader!.SceneObject.ActiveSelf, "fader");
        Switch(ref finalOn, s.finalScreen!.SceneObject.ActiveSelf, "final screen");
        // Exact equality: arrival is logged in the first frame the camera stands on its default
        // position, and again if it leaves and comes back.
        var arrived = scene.Camera.Transform.Position == s.cameraDefaultPos;
        if (arrived && !cameraArrived)
        {
            Add("camera arrived");
        }

        cameraArrived = arrived;
        var count = scene.ShipsOf(NarativeController.IntroShipId);
        // Catches up one entry per launch, so two new ships in one frame give two entries with the
        // same time. If the count falls, nothing is logged and the highest number seen is kept.
        for (; ships < count; ships++)
        {
            Add("ship");
        }

        foreach (var ripple in scene.Taps.tapControllers)
        {
            if (ripple.SceneObject.ActiveSelf)
            {
                // Add returns true only for a ripple not yet in the set, so a ripple is logged
                // once while it is active. Removing it when it goes off lets a reused one be
                // logged again.
                if (shown.Add(ripple))
                {
                    Add("ripple");
                }
            }
            else
            {
                shown.Remove(ripple);
            }
        }
    }

    private void Switch(ref bool state, bool now, string what)
    {
        if (now != state)
        {
            state = now;
            Add($"{what} {(now ? "on" : "off")}");
        }
    }

    private void Add(string what) => Entries.Add((Elapsed, what));
}
