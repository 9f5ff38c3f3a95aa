/*
 * Checks how tweens, sequences and delayed calls start, loop, pause, complete, fail and die.
 * Animations register with the system on creation and move when the host steps, so the tests build
 * them first, step a known number of frames, then read the captured variables, counters and
 * recorder marks. A mark carries the game time at which its callback ran, which lets a test check
 * both order and moment.
 */
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Engine.Tweening;

namespace RoguePlanet.Engine.Tests.Tweening;

public class TweenLifecycleTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so summed frames hit times such as 0.25 and 0.5
    /// without rounding and values can be compared with ==.
    /// </summary>
    private const float Frame = 0.125f;
    private readonly HeadlessHost host = new();

    // loops, seconds run, cycles ended, completed
    [Theory]
    [InlineData(3, 0.875, 1, false)]
    [InlineData(3, 3.0, 3, true)]
    [InlineData(3, 10.0, 3, true)]
    [InlineData(1, 5.0, 1, true)]
    [InlineData(0, 5.0, 1, true)]
    [InlineData(-1, 10.0, 20, false)]
    public void Loops_count_cycles_and_complete_once(int loops, double seconds, int cycles, bool completed)
    {
        int steps = 0, completions = 0;
        var x = 0f;
        var tween = Tweens.To(() => x, v => x = v, 1f, 0.5f).SetLoops(loops)
            .OnStepComplete(() => steps++).OnComplete(() => completions++);

        // A cycle of 0.5 s takes 4 frames. 0.875 s is 7 frames, so one cycle has ended and the
        // second is still running; 10 s holds 20 cycles of the endless tween. A loop count of 0
        // plays once, like 1.
        host.Steps((int)Math.Round(seconds / Frame), Frame);

        Assert.True(steps == cycles, $"expected {cycles} cycle ends, got {steps}");
        Assert.True(completions == (completed ? 1 : 0), $"expected the completion callback {(completed ? "once" : "never")}, ran {completions}");
        // Completing also ends the active state, so in these cases the two flags are opposites.
        Assert.Equal(completed, tween.IsComplete);
        Assert.Equal(!completed, tween.IsActive);
    }

    [Fact]
    public void Each_cycle_restarts_from_the_value_the_tween_started_from()
    {
        var x = 2f;
        Tweens.To(() => x, v => x = v, 4f, 1f).SetEase(Ease.Linear).SetLoops(3);

        host.Steps(12, Frame); // 1.5 s: half way through the second cycle
        Assert.True(x == 3f, $"expected 3 (half way from 2 to 4 again), got {x}");
        // 32 frames make 4 s, past the 3 s that three cycles take, so a further cycle would show
        // up as a value other than 4.
        host.Steps(20, Frame);
        Assert.True(x == 4f, $"expected the exact target 4 after the last cycle, got {x}");
    }

    [Fact]
    public void A_looping_sequence_restarts_from_the_start_values_and_calls_back_per_cycle()
    {
        // The tap tutorial: scale to 0.2 in 1 s, then to 0.1 in 0.3 s, ten times, 13 s in all.
        var scale = 0.15f;
        var recorder = new Recorder();
        var ripples = 0;
        var sequence = Tweens.Sequence()
            .Append(Tweens.To(() => scale, v => scale = v, 0.2f, 1f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => scale, v => scale = v, 0.1f, 0.3f))
            .SetLoops(10)
            .OnStepComplete(() => ripples++)
            .OnComplete(recorder.Mark("done"));

        host.Steps(18, 0.1f); // 1.8 s: 0.5 s into the second cycle
        // Had the second cycle read its start anew, it would begin at 0.1, where the first one
        // ended, and be at 0.15 here instead of 0.175.
        Assert.True(Math.Abs(scale - 0.175f) < 1e-5f, $"expected 0.175 (half way from the first start 0.15 to 0.2), got {scale}");
        Assert.Equal(1, ripples);

        // Another 20 s runs far beyond the end at 13 s, so extra cycles or a second completion
        // would be counted.
        host.Steps(200, 0.1f);
        Assert.Equal(10, ripples);
        Assert.Equal(["done@13"], recorder.Marks);
        Assert.Equal(10, sequence.CompletedLoops);
        Assert.True(scale == 0.1f, $"expected the exact last target 0.1, got {scale}");
    }

    [Fact]
    public void Kill_runs_nothing_that_remains()
    {
        var recorder = new Recorder();
        var x = 0f;
        var sequence = Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 10f, 1f).OnComplete(recorder.Mark("tweenDone")))
            .AppendCallback(recorder.Mark("late"))
            .OnStepComplete(recorder.Mark("cycle"))
            .OnComplete(recorder.Mark("done"));
        var delayed = Tweens.DelayedCall(0.5f, recorder.Mark("delayed"));

        // Two frames are 0.25 s: the tween has moved, but neither its end at 1 s nor the delayed
        // call at 0.5 s has been reached.
        host.Steps(2, Frame);
        sequence.Kill();
        delayed.Kill();
        var frozen = x;
        host.Steps(20, Frame);

        Assert.Empty(recorder.Marks);
        // The bounds show that the kill caught the tween under way; the equality alone would also
        // hold for one that never moved or had already finished.
        Assert.True(x == frozen && x > 0f && x < 10f, $"expected the value to stay where the kill left it ({frozen}), got {x}");
        Assert.False(sequence.IsActive || delayed.IsActive, "expected killed animations to be inactive");
        Assert.False(sequence.IsComplete, "expected a killed sequence not to count as complete");
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_callback_that_kills_its_own_sequence_stops_everything_after_it_even_in_one_long_step()
    {
        var recorder = new Recorder();
        // Declared before it is assigned because the callback below captures the variable and
        // reads it only when it runs.
        Sequence? sequence = null;
        sequence = Tweens.Sequence()
            .InsertCallback(1f, recorder.Mark("first"))
            .InsertCallback(1f, () => sequence!.Kill())
            .InsertCallback(1f, recorder.Mark("sameTime"))
            .InsertCallback(2f, recorder.Mark("later"))
            .OnComplete(recorder.Mark("done"));

        // One step crosses 1 s and 2 s together, so the kill has to take effect between callbacks
        // of the same step, including those placed at the same time.
        host.Step(5f);

        // The mark reads 5, not 1: the clock already stands at the end of the step when the
        // callback runs.
        Assert.Equal(["first@5"], recorder.Marks);
    }

    [Fact]
    public void Completion_runs_once_and_a_completed_tween_leaves_the_system()
    {
        var completions = 0;
        var x = 0f;
        var tween = Tweens.To(() => x, v => x = v, 1f, 0.25f).OnComplete(() => completions++);
        // The tween counts as active from its creation, before any frame has run.
        Assert.Equal(1, Tweens.ActiveCount);

        host.Steps(10, Frame);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete && !tween.IsActive && !tween.IsPlaying, "expected the tween complete and no longer active");
        Assert.Equal(0, Tweens.ActiveCount);
        // A late kill must not turn a completed tween into a killed one, because callers tell the
        // two apart by IsComplete.
        tween.Kill();
        Assert.True(tween.IsComplete, "expected a kill after completion to change nothing");
    }

    [Fact]
    public void Unscaled_animations_ignore_a_time_scale_of_zero()
    {
        var recorder = new Recorder();
        float scaled = 0f, unscaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetUpdate(unscaled: true);
        Tweens.DelayedCall(3f, recorder.Mark("held")).SetUpdate(true);
        Tweens.DelayedCall(3f, recorder.Mark("game"));
        // Set after the animations exist, so the scale has to be read while they run and not fixed
        // at creation.
        Time.TimeScale = 0f;

        // 4 s of unscaled time is enough for the 1 s tween and the 3 s call; the two on game time
        // stay where they are.
        host.Run(4f, Frame);

        Assert.True(scaled == 0f, $"expected the game-time tween not to move at time scale 0, got {scaled}");
        Assert.True(unscaled == 1f, $"expected the unscaled tween at its target 1, got {unscaled}");
        Assert.Equal(["held@0"], recorder.Marks); // game time stood still the whole time
    }

    [Fact]
    public void Pause_holds_and_play_resumes()
    {
        var x = 0f;
        var tween = Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear);
        host.Steps(2, Frame);
        tween.Pause();
        // These 0.5 s must not count: 0.25 s played before the pause and 0.75 s after it make up
        // the whole duration. A paused tween stays active, so it can be resumed.
        host.Steps(4, Frame);
        Assert.True(x == 0.25f && !tween.IsPlaying && tween.IsActive, $"expected a paused tween held at 0.25, got {x}");
        tween.Play();
        host.Steps(6, Frame);
        Assert.True(x == 1f, $"expected the resumed tween to end at 1 after its remaining 0.75 s, got {x}");
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_timeline_goes_on_while_a_throwing_setter_kills_its_tween()
    {
        var recorder = new Recorder();
        // The first callback throws at time 0. The mark 0.25 s later shows that the fault cost the
        // sequence neither its remaining steps nor its timing.
        Tweens.Sequence()
            .AppendCallback(() => throw new InvalidOperationException("callback boom"))
            .AppendInterval(0.25f)
            .AppendCallback(recorder.Mark("after"));
        var calls = 0;
        // A setter that throws would do so again on the next frame, so the tween is killed at the
        // first fault. The count of 1 after 8 frames shows there was no second try.
        var broken = Tweens.To(() => 0f, _ =>
        {
            calls++;
            throw new InvalidOperationException("setter boom");
        }, 1f, 1f);

        host.Steps(8, Frame);

        Assert.Equal(["after@0.25"], recorder.Marks);
        Assert.True(Log.Contains("callback boom") && Log.Contains("setter boom"), "expected both faults in the log");
        Assert.True(calls == 1 && !broken.IsActive, $"expected the throwing tween killed after one try, tried {calls} times");
    }

    [Fact]
    public void Only_fresh_animations_can_be_placed_and_a_started_sequence_is_closed()
    {
        var x = 0f;
        var placed = Tweens.To(() => x, v => x = v, 1f, 1f);
        var sequence = Tweens.Sequence().Append(placed);
        var started = Tweens.To(() => x, v => x = v, 1f, 1f);
        // One frame starts both the sequence and the loose tween, which closes them to the changes
        // tried below.
        host.Step(Frame);

        // The tween already belongs to a sequence; a second owner would move it along two
        // timelines.
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(placed));
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(started));
        // An endless child is refused even when fresh, since a sequence holding it could not reach
        // an end.
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(Tweens.To(() => x, v => x = v, 1f, 1f).SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => placed.SetLoops(2));
        // Counted after the refusals above, so that only the tween with the null getter can change
        // the number. The argument has to be checked before the tween is registered.
        var before = Tweens.ActiveCount;
        Assert.Throws<ArgumentNullException>(() => Tweens.To(null!, v => x = v, 1f, 1f));
        Assert.True(before == Tweens.ActiveCount, "expected a refused tween not to be left playing");
        var outer = Tweens.Sequence();
        var inner = Tweens.Sequence();
        outer.Append(inner);
        // Outer already holds inner, so accepting this would make a cycle in which each contains
        // the other.
        Assert.Throws<ArgumentException>(() => inner.Append(outer));
    }
}
