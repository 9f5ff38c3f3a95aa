using System.Numerics;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Tweening;

namespace RoguePlanet.Game.World;

/// <summary>
/// One booster effect, on the root of its resource: shown once, either scaled from
/// <see cref="begin"/> to <see cref="middle"/> over 2 s and to <see cref="end"/> over 0.5 s, or
/// simply shown (optionally at a random turn) for <see cref="duration"/> seconds of real time.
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
    public Sequence? sequence;

    private bool inUse;
    private Animation? timer;
    private Action? complete;

    public float Duration => duration;

    /// <summary>A scale animation is running.</summary>
    public bool InUse => sequence != null;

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
        complete ??= OnComplete;
        var part = effect ?? Transform;
        if (animate)
        {
            part.LocalScale = Vector3.One * begin;
            sequence = Tweens.Sequence()
                .Append(part.TweenLocalScale(middle, FirstStep).SetEase(easing1))
                .Append(part.TweenLocalScale(end, SecondStep).SetEase(easing2))
                .OnComplete(complete);
            return;
        }

        if (rotate)
        {
            var r = EngineContext.Current.Random.Range(-45f, 45f);
            part.LocalEulerAngles = new Vector3(70f, r, 0f);
        }

        timer = Tweens.DelayedCall(duration, complete).SetUpdate(true);
    }

    public void OnComplete()
    {
        sequence = null;
        timer = null;
        SceneObject.SetActive(false);
        inUse = false;
    }

    protected override void OnDestroy()
    {
        sequence?.Kill();
        timer?.Kill();
    }
}
