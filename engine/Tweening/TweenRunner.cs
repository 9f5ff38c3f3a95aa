using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Timing;

namespace RoguePlanet.Engine.Tweening;

/// <summary>
/// The frame system that plays top-level animations, in <see cref="FramePhase.AfterUpdate"/>, in
/// the order they were made. An animation is first stepped in the frame step after the one that
/// made it, so a tween made at game time T ends in the first step at or after T + duration (like
/// timed calls). A tween whose value setter throws is logged and killed. Stepping allocates nothing.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<Animation> animations = [];
    private readonly GameClock clock;

    internal TweenRunner(GameClock clock)
    {
        this.clock = clock;
    }

    /// <summary>Animations that play by themselves and are still active.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var a in animations)
            {
                if (!a.IsNested && a.IsActive)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal long FrameCount => clock.FrameCount;

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.AfterUpdate)
        {
            return;
        }

        var frame = clock.FrameCount;
        double scaled = clock.DeltaTime;
        double unscaled = clock.UnscaledDeltaTime;
        var count = animations.Count;
        for (var i = 0; i < count; i++)
        {
            var a = animations[i];
            if (a.IsNested || !a.IsActive || a.IsPaused || a.CreatedFrame == frame)
            {
                continue;
            }

            try
            {
                a.StepBy(a.IsUnscaled ? unscaled : scaled);
            }
            catch (Exception e)
            {
                Log.Error($"A tween threw and was killed: {e}");
                a.Kill();
            }
        }

        Compact();
    }

    internal static TweenRunner OfCurrent() =>
        EngineContext.Current.GetSystem<TweenRunner>()
        ?? throw new InvalidOperationException("The running engine has no tween system.");

    internal void Add(Animation animation) => animations.Add(animation);

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < animations.Count; read++)
        {
            var a = animations[read];
            if (!a.IsNested && a.IsActive)
            {
                animations[write++] = a;
            }
        }

        if (write < animations.Count)
        {
            animations.RemoveRange(write, animations.Count - write);
        }
    }
}
