/*
 * Tests delayed calls, repeating calls and coroutine-style routines, which belong to a component
 * and advance only when the host steps. An empty probe component on a fresh scene object owns them
 * in every test. Timed calls and WaitForSeconds follow scaled game time, while
 * WaitForSecondsRealtime follows unscaled time. Destroying the owner drops its pending calls, and
 * deactivating it ends its routines.
 */
using System.Collections;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Timing;

namespace RoguePlanet.Engine.Tests.Timing;

public class TimedCallTests
{
    private readonly HeadlessHost host = new();

    private sealed class Probe : Component
    {
    }

    private readonly Probe probe;

    public TimedCallTests()
    {
        // The host field is initialised before this constructor body runs, so the scene object
        // finds a current engine context.
        probe = new SceneObject("p").AddComponent<Probe>();
    }

    // delay, repeat (0 = once), frame seconds, frames run, expected call count
    [Theory]
    [InlineData(0.5f, 0f, 0.1f, 4, 0)]
    [InlineData(0.5f, 0f, 0.1f, 6, 1)]
    [InlineData(0.5f, 0f, 0.1f, 30, 1)]
    [InlineData(0f, 0f, 0.1f, 1, 1)]
    [InlineData(0.5f, 0.25f, 0.125f, 4, 1)]
    [InlineData(0.5f, 0.25f, 0.125f, 8, 3)]
    [InlineData(1f, 1f, 0.5f, 20, 10)]
    [InlineData(0f, 0.25f, 1f, 1, 5)] // a long frame catches up every missed period
    public void Invoke_calls_at_the_delay_and_then_every_period_of_game_time(float delay, float repeat, float frame, int frames, int expected)
    {
        var count = 0;
        if (repeat > 0)
        {
            probe.InvokeRepeating(() => count++, delay, repeat);
        }
        else
        {
            probe.Invoke(() => count++, delay);
        }

        // With delay 0.5, period 0.25 and 8 frames of 0.125 s, calls fall at 0.5, 0.75 and 1.0, so
        // a call due exactly at the end of a frame counts. The 1 s frame with no delay makes calls
        // at 0, 0.25, 0.5, 0.75 and 1.
        host.Steps(frames, frame);
        Assert.Equal(expected, count);
    }

    [Fact]
    public void Game_time_scale_stretches_timed_calls()
    {
        var count = 0;
        probe.Invoke(() => count++, 1f);
        Time.TimeScale = 0.5f;
        // At half speed 1.5 s is 0.75 s of game time, short of the delay; the next 0.6 s brings it
        // to 1.05.
        host.Run(1.5f, 0.1f);
        Assert.Equal(0, count);
        host.Run(0.6f, 0.1f);
        Assert.Equal(1, count);
    }

    [Fact]
    public void Cancel_stops_one_action_or_all_and_destroy_drops_pending_calls()
    {
        int a = 0, b = 0;
        void A() => a++;
        void B() => b++;
        probe.InvokeRepeating(A, 0.1f, 0.1f);
        probe.InvokeRepeating(B, 0.1f, 0.1f);
        host.Steps(2, 0.1f);
        // Passing A again can create a new delegate object, so the pending call has to be matched
        // by delegate equality and not by reference.
        probe.CancelInvoke(A);
        Assert.False(probe.IsInvoking(A));
        Assert.True(probe.IsInvoking(B));
        host.Steps(2, 0.1f);
        Assert.Equal((2, 4), (a, b));

        probe.SceneObject.Destroy();
        host.Steps(3, 0.1f);
        Assert.Equal(5, b); // the call of the destroying step still ran, none after
    }

    [Fact]
    public void Routines_wait_frames_game_seconds_real_seconds_conditions_and_tasks()
    {
        var log = new List<string>();
        var gate = false;
        var tcs = new TaskCompletionSource();

        IEnumerator Body()
        {
            log.Add($"start@{Time.FrameCount}");
            yield return null;
            log.Add($"frame@{Time.FrameCount}");
            yield return new WaitForSeconds(1f);
            log.Add($"game@{Time.GameTime:0.0}");
            yield return new WaitForSecondsRealtime(1f);
            log.Add($"real@{Time.UnscaledTime:0.0}");
            yield return new WaitUntil(() => gate);
            log.Add("gate");
            yield return tcs.Task;
            log.Add("task");
            yield return Inner();
            log.Add("after-inner");
        }

        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
        }

        host.Step(0.1f);
        probe.StartRoutine(Body());
        // StartRoutine runs the body up to its first yield at once, without waiting for a step.
        Assert.Equal(["start@1"], log);

        host.Step(0.1f);
        Assert.Equal("frame@2", log[^1]);

        Time.TimeScale = 0.5f; // game time now runs at half speed
        // 1.9 s at half speed is 0.95 s of game time, so the wait still holds; 0.2 s more makes it
        // 1.05.
        host.Run(1.9f, 0.1f);
        Assert.Equal("frame@2", log[^1]);
        host.Run(0.2f, 0.1f);
        Assert.StartsWith("game@", log[^1]);

        // One second of unscaled time is enough here, although only 0.5 s of game time passes.
        host.Run(1.0f, 0.1f);
        Assert.StartsWith("real@", log[^1]);

        host.Steps(3);
        gate = true;
        host.Step();
        Assert.Equal("gate", log[^1]);

        host.Steps(2);
        tcs.SetResult();
        host.Step();
        // The nested routine starts in the same step in which the outer one yields it.
        Assert.Equal(["task", "inner"], log[^2..]);
        host.Step();
        // When the inner routine ends, the outer one goes on in that same step, with no extra
        // frame between them.
        Assert.Equal("after-inner", log[^1]);
    }

    [Fact]
    public void Stop_all_and_deactivation_end_routines()
    {
        var ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        probe.StartRoutine(Forever());
        var second = probe.StartRoutine(Forever());
        host.Steps(2);
        // Each start ticks once immediately, which gives 2, and two steps of two routines add 4.
        Assert.Equal(6, ticks);

        probe.StopRoutine(second);
        host.Steps(2);
        Assert.Equal(8, ticks);

        probe.SceneObject.SetActive(false);
        host.Steps(2);
        Assert.Equal(8, ticks);

        probe.SceneObject.SetActive(true);
        probe.StartRoutine(Forever());
        probe.StopAllRoutines();
        host.Steps(2);
        // Only the immediate tick of the new start is added to 8; it is stopped before any step
        // can resume it.
        Assert.Equal(9, ticks);
    }
}
