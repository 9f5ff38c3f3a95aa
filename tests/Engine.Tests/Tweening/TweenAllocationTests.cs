/*
 * Measures the bytes allocated on the current thread while 64 looping tweens and 64 looping
 * sequences are stepped. A long warm-up through the host comes first, so that one-time allocations
 * fall outside the measured part.
 */
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Tweening;

namespace RoguePlanet.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    [Fact]
    public void Stepping_running_tweens_and_sequences_allocates_nothing()
    {
        var host = new HeadlessHost();
        var values = new float[64];
        var cycles = 0;
        for (var i = 0; i < values.Length; i++)
        {
            // The closures need their own copy: they would share the loop's i, which ends at 64,
            // one past the array.
            var k = i;
            Tweens.To(() => values[k], v => values[k] = v, 1f, 0.5f + (k * 0.01f)).SetLoops(-1).SetEase((Ease)(k % 31));
            Tweens.Sequence()
                .Append(Tweens.To(() => values[k], v => values[k] = v, 2f, 0.3f))
                .Join(Tweens.DelayedCall(0.2f, () => cycles++))
                .AppendInterval(0.1f)
                .SetLoops(-1);
        }

        var runner = host.Context.GetSystem<TweenRunner>()!;
        for (var i = 0; i < 500; i++)
        {
            host.Step();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // Moving the clock and stepping the runner directly keeps the rest of the host's frame
            // out of the measurement.
            host.Context.Clock.Advance(HeadlessHost.DefaultFrame);
            runner.Step(FramePhase.AfterUpdate);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"expected no allocation in 200 steps of 128 running animations, got {allocated} bytes");
        Assert.True(cycles > 1000, $"expected the looping sequences to keep cycling, saw {cycles} calls");
    }
}
