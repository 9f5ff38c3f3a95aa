using System.Numerics;
using BenchmarkDotNet.Attributes;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Tweening;

namespace RoguePlanet.Bench;

/// <summary>
/// One frame step of a busy headless scene: 1,000 updating components, 200 looping tweens and
/// sequences, 100 routines. Steady state: everything is made and has run a while before measuring.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class FrameBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (var i = 0; i < 1000; i++)
        {
            new SceneObject("mover " + i).AddComponent<Mover>();
        }

        for (var i = 0; i < 150; i++)
        {
            var o = new SceneObject("tweened " + i);
            o.Transform.TweenLocalPosition(new Vector3(i, 1f, 0f), 0.5f + (i * 0.01f)).SetLoops(-1);
        }

        for (var i = 0; i < 50; i++)
        {
            var t = new SceneObject("sequenced " + i).Transform;
            Tweens.Sequence()
                .Append(t.TweenLocalScale(0.2f, 1f))
                .Append(t.TweenLocalScale(0.1f, 0.3f).SetEase(Ease.OutBack))
                .SetLoops(-1);
        }

        for (var i = 0; i < 100; i++)
        {
            new SceneObject("waiter " + i).AddComponent<Waiter>();
        }

        host.Steps(300);

        // Measure what the name promises, or nothing.
        var ctx = host.Context;
        if (ctx.Lifecycle.All.Count != 1100 || Tweens.ActiveCount != 200 || ctx.Routines.Count != 100)
        {
            throw new InvalidOperationException(
                $"Scene not as intended: {ctx.Lifecycle.All.Count} components, {Tweens.ActiveCount} animations, {ctx.Routines.Count} routines.");
        }
    }

    [Benchmark]
    public void FrameStep() => host.Step();
}
