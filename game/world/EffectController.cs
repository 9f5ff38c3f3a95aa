using System.Numerics;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Tweening;

namespace RoguePlanet.Game.World;

/// <summary>
/// One booster effect, on the root of its resource: shown once, either scaled from
/// <see cref="begin"/> to <see cref="middle"/> over 2 s and to <see cref="end"/> over 0.5 s, or
/// simply shown (optionally at a random turn) for <see cref="duration"/> seconds of real time.
/// With reduce motion on, an animated effect shows small and still for a moment instead of
/// swelling over the view. It plays itself, so showing it again allocates nothing.
/// </summary>
public sealed class EffectController : Component
{
    public const float FirstStep = 2f;
    public const float SecondStep = 0.5f;

    public bool animate = true;
    public bool rotate;
    public Transform? effect;
    public float begin = 1f;
    public float middle = 0.2f;
    public float end;
    public float duration = 3f;
    public Ease easing1 = Ease.Linear;
    public Ease easing2 = Ease.Linear;

    /// <summary>What turns the effect as it plays; held still with reduce motion. Optional.</summary>
    public Rotator? spin;

    private bool inUse;
    private bool scaling;
    private bool soft;
    private Playhead play;

    public float Duration => duration;

    /// <summary>A scale animation is running.</summary>
    public bool InUse => scaling;

    /// <summary>Shown and not yet completed (animated or not).</summary>
    public bool Showing => inUse;

    /// <summary>Plays the effect once at the manager's place; does nothing while it plays.</summary>
    public void Show(Vector3 position)
    {
        if (inUse)
        {
            return;
        }

        SceneObject.SetActive(true);
        Transform.LocalPosition = Vector3.Zero;
        inUse = true;
        var part = effect ?? Transform;
        scaling = animate;
        soft = animate && ReduceMotion.IsOn();
        if (spin != null)
        {
            spin.Enabled = !soft;
        }

        if (soft)
        {
            part.LocalScale = Vector3.One * (MathF.Max(begin, middle) * ReduceMotion.EffectScale);
        }
        else if (animate)
        {
            part.LocalScale = Vector3.One * begin;
        }
        else if (rotate)
        {
            var r = EngineContext.Current.Random.Range(-45f, 45f);
            part.LocalEulerAngles = new Vector3(70f, r, 0f);
        }

        play.Start();
    }

    public void OnComplete()
    {
        Free();
        SceneObject.SetActive(false);
    }

    // Hidden from outside while it plays: free, so the next booster shows it again.
    protected override void OnDisable() => Free();

    protected override void LateUpdate()
    {
        // The plain show lasts real seconds; the scale steps follow game time.
        if (!play.Advance(unscaled: !scaling))
        {
            return;
        }

        if (!scaling)
        {
            if (play.Elapsed >= duration)
            {
                OnComplete();
            }

            return;
        }

        if (soft)
        {
            if (play.Elapsed >= ReduceMotion.EffectSeconds)
            {
                OnComplete();
            }

            return;
        }

        var part = effect ?? Transform;
        var scale = play.Elapsed < FirstStep
            ? begin + ((middle - begin) * easing1.Evaluate(play.Progress(0f, FirstStep)))
            : middle + ((end - middle) * easing2.Evaluate(play.Progress(FirstStep, SecondStep)));
        part.LocalScale = Vector3.One * scale;
        if (play.Elapsed >= FirstStep + SecondStep)
        {
            OnComplete();
        }
    }

    private void Free()
    {
        play.Stop();
        soft = false;
        if (spin != null)
        {
            spin.Enabled = true;
        }

        scaling = false;
        inUse = false;
    }
}
