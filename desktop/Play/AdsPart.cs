/*
 * Builds the satellite model under a tilted anchor, makes it clickable, and hands it to an
 * AdSatellite together with the orbit timings and the popup. The AdSatellite is returned.
 */
using RoguePlanet.Desktop.Data;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Physics;
using RoguePlanet.Game.Ads;

namespace RoguePlanet.Desktop.Play;

/// <summary>The advert offer: the satellite circling the Earth and the popup that offers the video.</summary>
internal static class AdsPart
{
    public static AdSatellite Build(DesignerValues v)
    {
        // The anchor carries the orbit's position and tilt, so the model built on it can move in
        // the anchor's own space.
        var anchor = new SceneObject("Satellite Orbit");
        anchor.Transform.Position = v.Vector3("satellite.anchor");
        anchor.Transform.LocalEulerAngles = v.Vector3("satellite.tilt");
        var model = SatelliteModel.Build(anchor, v);
        model.AddComponent<SphereCollider>().Radius = v.PositiveFloat("satellite.colliderRadius");
        var click = model.AddComponent<AdSatelliteClick>();

        // The component lives on an object of its own, so switching the model off does not switch
        // it off too.
        var satellite = new SceneObject(nameof(AdSatellite)).AddComponent<AdSatellite>();
        satellite.model = model.Transform;
        satellite.radius = v.PositiveFloat("satellite.radius");
        satellite.delayAfterAppStart = v.Float("satellite.delayAfterAppStart");
        satellite.intervalBetweenShows = v.Float("satellite.intervalBetweenShows");
        satellite.delayAfterFirstBoosterBought = v.Float("satellite.delayAfterFirstBoosterBought");
        satellite.timeToMakeCircle = v.PositiveFloat("satellite.timeToMakeCircle");
        satellite.adClickCollider = click;
        satellite.adPopup = AdPopupView.Build(v);
        // The model starts hidden.
        model.SetActive(false);
        return satellite;
    }
}
