using System.Numerics;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Game.World;

/// <summary>
/// The Earth as a control of the keyboard focus: a button laid over where the Earth shows on the
/// canvas, followed every frame, whose press taps the Earth at its centre (ripple, coin text and
/// ship as a tap there would). It takes no pointer input and is offered to the focus only while
/// the Earth takes taps.
/// </summary>
public sealed class EarthKeyTap : Component
{
    public EarthController? earth;
    public ShipsManager? ships;
    public TapManager? taps;
    public Button? button;

    /// <summary>The Earth's radius in world units, for the size of the focus ring around it.</summary>
    public float radius = 1f;

    private RectTransform? rect;

    /// <summary>Taps the Earth at its centre on the screen.</summary>
    public void Press()
    {
        if (earth is not { AcceptsTaps: true } || Camera.Main is not { } cam)
        {
            return;
        }

        // Somewhere on the middle of the disc, as a finger would land, so the ships do not all rise from one point.
        var p = cam.WorldToScreenPoint(earth.Transform.Position);
        var edge = cam.WorldToScreenPoint(earth.Transform.Position + (cam.Transform.Up * radius * earth.Transform.LossyScale.Y));
        var reach = 0.5f * Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(edge.X, edge.Y));
        var random = EngineContext.Current.Random;
        var angle = random.Range(0f, MathF.Tau);
        var pixel = new Vector2(p.X, p.Y) + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach * MathF.Sqrt(random.Range(0f, 1f)));
        if (ships != null)
        {
            ships.TapPixel = pixel;
        }

        try
        {
            earth.Tap();
        }
        finally
        {
            if (ships != null)
            {
                ships.TapPixel = null;
            }
        }

        taps?.GenerateTap(pixel);
    }

    protected override void Awake() => rect = RectTransform.Of(SceneObject);

    protected override void LateUpdate()
    {
        var shown = earth is { AcceptsTaps: true } && Camera.Main != null && rect != null &&
            OverWorldPoint.Place(rect, Camera.Main, earth.Transform.Position, radius * earth.Transform.LossyScale.Y);
        if (button != null)
        {
            button.Enabled = shown;
        }
    }
}
