/*
 * Passes a click on the planet to the ClickCounter, if one is set, and restarts a two-step scale
 * bounce. Start must record the rest scale before the first click, since each bounce begins and
 * ends at it.
 */
using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Tweening;

namespace RoguePlanet.FrameBench.Demo;

/// <summary>A tap on the planet (through its collider) counts like the button and makes the planet bounce.</summary>
internal sealed class PlanetTap : Component, IPointerClickHandler
{
    /// <summary>
    /// Read from the object rather than taken as 1, because the planet's scale carries its designed
    /// radius.
    /// </summary>
    private Vector3 restScale;
    private Sequence? bounce;

    public ClickCounter? Counter { get; set; }

    public float BounceScale { get; set; } = 1.08f;

    public void OnPointerClick(PointerEventData eventData)
    {
        Counter?.Add();
        // Stopping the running bounce and resetting the scale keeps quick taps from growing the
        // planet further each time.
        bounce?.Kill();
        Transform.LocalScale = restScale;
        bounce = new Sequence()
            .Append(Transform.TweenLocalScale(restScale * BounceScale, 0.08f))
            .Append(Transform.TweenLocalScale(restScale, 0.35f).SetEase(Ease.OutBack));
    }

    protected override void Start() => restScale = Transform.LocalScale;
}
