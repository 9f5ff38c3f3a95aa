/*
 * Builds a small world for the satellite tests: sound, anchor, satellite, popup and an economy
 * with one building and a chosen number of boosters. The constructor installs the facade, loads
 * the scene and runs one frame; the test then calls Init itself and moves time on with RunTo or
 * RunUntilFlying. The facade and the log are shared by the whole process, so one is cleared on
 * dispose and the other on construction.
 */
using RoguePlanet.Engine.Audio;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Physics;
using RoguePlanet.Game.Ads;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Sound;
using RoguePlanet.Game.Tests.Economy;
using RoguePlanet.Tests.Shared.Sdk;
using Nuvrel.Sdk;

namespace RoguePlanet.Game.Tests.Ads;

/// <summary>
/// The satellite over an anchor, its popup and the scripted facade, with the economy's clock
/// following the engine's game time. Frames are a quarter second, so flight times are exact.
/// </summary>
internal sealed class SatelliteScene : IDisposable
{
    public const float Frame = 0.25f;
    public const float Radius = 4f;

    public SatelliteScene(bool firstBoosterBought, int boosters = 2)
    {
        Log.Clear();
        Host = new HeadlessHost();
        // Stand-alone clips under the two names, so that playing them counts as a started sound
        // without any audio files.
        Host.Context.Resources.AddClipFolder(SoundManager.ClipFolder, () => [new AudioClip(nameof(RoguePlanet.Game.Sound.Name.Sputnik), 2f), new AudioClip(nameof(RoguePlanet.Game.Sound.Name.X2Activation), 1f)]);
        Facade = new ScriptedNuvrel();
        // Installed before the scene loads, so the components find the scripted facade from their
        // first frame.
        NuvrelLocator.Use(Facade);
        Host.LoadScene("ads", _ =>
        {
            new SceneObject("Sound").AddComponent<SoundManager>();
            var anchor = new SceneObject("Anchor");
            anchor.Transform.Position = new System.Numerics.Vector3(1, 2, 3);
            var model = new SceneObject("Satellite", anchor);
            model.AddComponent<SphereCollider>();
            Click = model.AddComponent<AdSatelliteClick>();
            Popup = new SceneObject("Popup").AddComponent<AdPopup>();
            Satellite = new SceneObject("Ad Satellite").AddComponent<AdSatellite>();
            Satellite.model = model.Transform;
            Satellite.radius = Radius;
            Satellite.adClickCollider = Click;
            Satellite.adPopup = Popup;
        });
        var data = new UpgradesData
        {
            upgrades = [new Upgrade("1", 0, 1, 10, 1.15f, 15)],
            boosters = [.. Enumerable.Range(0, boosters).Select(i => Catalogues.ForTaps("b" + i, 1))],
        };
        Ticker = Catalogues.Ticker(data, new FollowingClock(Host));
        // Money for the test that buys a booster itself.
        Ticker.money = 1000;
        // Marks the first booster as bought directly, without a purchase. The count is checked
        // because a scene may have no boosters to index.
        if (firstBoosterBought && boosters > 0)
        {
            Ticker.boosters[0].buyed = true;
        }

        Host.Step(Frame);
    }

    public HeadlessHost Host { get; }

    public ScriptedNuvrel Facade { get; }

    public MoneyTicker Ticker { get; }

    /// <summary>
    /// This and the next two are set inside the scene-loading callback, which is why they start as
    /// null and have a private setter.
    /// </summary>
    public AdSatellite Satellite { get; private set; } = null!;

    public AdSatelliteClick Click { get; private set; } = null!;

    public AdPopup Popup { get; private set; } = null!;

    public SceneObject Model => Satellite.model!.Owner;

    public double Now => Host.Context.Clock.Time;

    /// <summary>Sounds started so far (any clip).</summary>
    public int SoundStarts => Host.Audio.Starts;

    /// <summary>Steps until game time reaches <paramref name="time"/>.</summary>
    public void RunTo(double time)
    {
        // The small tolerance keeps a rounding error from adding a whole extra frame. A time
        // already reached takes no step.
        while (Now < time - 1e-6)
        {
            Host.Step(Frame);
        }
    }

    /// <summary>Steps until the satellite flies (or the time runs out); the game time it took off.</summary>
    public double? RunUntilFlying(double limit)
    {
        // Steps before it looks, so a satellite already in flight gives the time one frame later,
        // not its take-off. The limit is a point in game time, not a duration.
        while (Now < limit - 1e-6)
        {
            Host.Step(Frame);
            if (Satellite.IsFlying)
            {
                return Now;
            }
        }

        return null;
    }

    public void Dispose()
    {
        // The next test must not meet this scene's facade.
        NuvrelLocator.Use(null);
    }

    /// <summary>
    /// Adds the engine's time to a fixed start, so a doubling counted by the economy and a flight
    /// counted by the engine stay in step.
    /// </summary>
    private sealed class FollowingClock(HeadlessHost host) : IGameClock
    {
        public double Now => FixedGameClock.Start + host.Context.Clock.Time;
    }
}
