/*
 * Covers sound playback, input sampling and logging on a host without real devices. Playback and
 * input advance only when the host steps, so the tests set state between steps and then look at
 * what the components saw. Input is read through a probe component that takes one sample per step,
 * which makes the list index the step number counted from 0. The log is static and independent of
 * the host, so its test clears it first and removes its own handler.
 */
using System.Numerics;
using RoguePlanet.Engine.Audio;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Input;

namespace RoguePlanet.Engine.Tests.Services;

public class AudioAndInputTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void Silent_sources_keep_time_stop_at_the_end_and_loop_when_asked()
    {
        var once = new SceneObject("a").AddComponent<AudioSource>();
        once.Clip = new AudioClip("beep", 0.5f);
        var looping = new SceneObject("b").AddComponent<AudioSource>();
        looping.Clip = new AudioClip("music", 0.5f);
        looping.Loop = true;

        once.Play();
        looping.Play();
        host.Run(0.3f, 0.1f);
        Assert.True(once.IsPlaying);
        Assert.Equal(0.3f, once.Time, 3);

        // After 0.6 s in total the 0.5 s clip has run out, while the looping one has wrapped to
        // 0.6 - 0.5 = 0.1.
        host.Run(0.3f, 0.1f);
        Assert.False(once.IsPlaying);
        Assert.True(looping.IsPlaying);
        Assert.Equal(0.1f, looping.Time, 3);
        // Wrapping round is not a new start: two Play calls give two starts.
        Assert.Equal(2, host.Audio.Starts);
    }

    [Fact]
    public void Pressed_and_released_last_one_step_and_axes_follow_the_pointer()
    {
        var input = host.Input;
        var probe = new SceneObject("p").AddComponent<InputProbe>();
        // The first step sets the base for the pointer movement, so the next one sees 110 - 100 =
        // 10.
        input.SetPointer(new Vector2(100, 100));
        host.Step();

        input.SetPointer(new Vector2(110, 90));
        input.SetButton(PointerButton.Primary, true);
        input.SetKey(Key.Space, true);
        input.AddScroll(2);
        host.Step();
        host.Step();
        input.SetButton(PointerButton.Primary, false);
        input.SetKey(Key.Space, false);
        host.Step();

        // The pointer's y falls from 100 to 90 and the axis reads +10, so the vertical axis runs
        // against the pointer coordinate.
        Assert.Equal((true, true, true, 10f, 10f, 2f), probe.Seen[1]);
        // With no new input, the button is still held, but its press, the movement and the scroll
        // have all dropped back.
        Assert.Equal((false, true, false, 0f, 0f, 0f), probe.Seen[2]);
        Assert.Equal([false, false, false, true], probe.Released);
        Assert.Equal([(false, false, false), (true, false, true), (true, false, true), (false, true, false)], probe.Keys);
    }

    [Fact]
    public void Log_entries_written_from_other_threads_reach_subscribers_and_are_kept()
    {
        Log.Clear();
        var seen = 0;
        // The handler may run on several worker threads at once, and a plain increment could lose
        // counts.
        void Count(LogEntry e) => Interlocked.Increment(ref seen);
        Log.MessageLogged += Count;
        try
        {
            Parallel.For(0, 100, i => Log.Warning($"worker {i}"));
        }
        finally
        {
            Log.MessageLogged -= Count;
        }

        Assert.Equal(100, seen);
        Assert.Equal(100, Log.Entries().Count(e => e.Level == LogLevel.Warning));
    }

    private sealed class InputProbe : Component
    {
        public List<(bool, bool, bool, float, float, float)> Seen { get; set; } = [];

        public List<bool> Released { get; } = [];

        public List<(bool Held, bool Up, bool Fire1)> Keys { get; } = [];

        protected internal override void Update()
        {
            // The first Input is the namespace RoguePlanet.Engine.Input, which name lookup finds
            // before the imported class, so the class has to be qualified.
            var s = Input.Input.State;
            Seen.Add((s.GetButtonDown(PointerButton.Primary), s.GetButton(PointerButton.Primary), s.GetKeyDown(Key.Space),
                s.GetAxis("Mouse X"), s.GetAxis("Mouse Y"), s.GetAxis("Mouse ScrollWheel")));
            Released.Add(s.GetNamedButtonUp("Fire1"));
            Keys.Add((s.GetKey(Key.Space), s.GetKeyUp(Key.Space), s.GetNamedButton("Fire1") && !s.GetNamedButton("Fire3")));
        }
    }
}
