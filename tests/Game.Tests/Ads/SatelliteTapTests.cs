/*
 * Checks hit testing from screen to satellite: a camera looks at the anchor, the satellite is
 * brought into flight, and clicks are sent at its projected position.
 */
using System.Numerics;
using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Game.Tests.Ads;

public sealed class SatelliteTapTests
{
    [Fact]
    public void A_tap_on_the_flying_satellite_through_the_camera_opens_the_offer_and_a_tap_beside_it_does_not()
    {
        using var s = new SatelliteScene(firstBoosterBought: true);
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(1, 2, -12);
        cam.Transform.LookAt(new Vector3(1, 2, 3));
        s.Facade.RewardedReady = true;
        s.Satellite.Init(s.Ticker);
        s.RunUntilFlying(20);
        s.RunTo(s.Now + 2);

        // The miss has to come first, because a hit opens the popup and IsShown could then no
        // longer prove that the miss did nothing.
        s.Host.Click(OnScreen(cam, s) + new Vector2(300, 0));
        Assert.False(s.Popup.IsShown);
        s.Host.Click(OnScreen(cam, s));
        Assert.True(s.Popup.IsShown, "a click on the satellite should open the offer");
    }

    private static Vector2 OnScreen(Camera cam, SatelliteScene s)
    {
        // Projected anew for each click, since the satellite moves.
        var at = cam.WorldToScreenPoint(s.Satellite.model!.Position);
        return new Vector2(at.X, at.Y);
    }
}
