using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.World;

namespace RoguePlanet.Game.Ads;

/// <summary>
/// The advert satellite as a control of the keyboard focus while it flies: a button laid over it,
/// following it, whose press is a tap on the satellite (the offer's popup). It takes no pointer input.
/// </summary>
public sealed class SatelliteKeyTap : Component
{
    public AdSatellite? satellite;
    public AdSatelliteClick? click;
    public Button? button;

    /// <summary>The satellite's tappable radius in world units.</summary>
    public float radius = 1f;

    private RectTransform? rect;

    public void Press()
    {
        if (satellite is { IsFlying: true })
        {
            click?.Press();
        }
    }

    protected override void Awake() => rect = RectTransform.Of(SceneObject);

    protected override void LateUpdate()
    {
        var model = satellite?.model;
        var shown = satellite is { IsFlying: true } && model != null && model.Owner.ActiveInHierarchy && Camera.Main != null && rect != null &&
            OverWorldPoint.Place(rect, Camera.Main, model.Position, radius * model.LossyScale.Y);
        if (button != null)
        {
            button.Enabled = shown;
        }
    }
}
