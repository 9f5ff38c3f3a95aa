using BenchmarkDotNet.Attributes;
using Nuvrel.Sdk.Networks.Mediation;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Platform.Mediation;

namespace RoguePlanet.Bench.Ads;

/// <summary>
/// What the desktop mediation layer costs per frame step of a headless engine: idle (started,
/// nothing on screen) against a rewarded video on screen with its countdown, next to a step of
/// the same scene without the layer.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[ShortRunJob]
public class AdvertFrameBenchmarks
{
    private const string Unit = "bench-unit";

    private HeadlessHost bare = null!;
    private HeadlessHost idle = null!;
    private HeadlessHost showing = null!;

    [GlobalSetup]
    public void Setup()
    {
        bare = new HeadlessHost();
        bare.LoadScene("bare", _ => { });
        idle = Started(showAdvert: false);
        showing = Started(showAdvert: true);
    }

    [Benchmark(Baseline = true)]
    public void StepWithoutTheLayer()
    {
        bare.Context.MakeCurrent();
        bare.Step();
    }

    [Benchmark]
    public void StepWithTheLayerIdle()
    {
        idle.Context.MakeCurrent();
        idle.Step();
    }

    [Benchmark]
    public void StepWithAVideoOnScreen()
    {
        showing.Context.MakeCurrent();
        showing.Step();
    }

    private static HeadlessHost Started(bool showAdvert)
    {
        var host = new HeadlessHost();
        AdMediationManager? manager = null;
        host.LoadScene("ads", _ =>
        {
            manager = new SceneObject("Mediation").AddComponent<AdMediationManager>();
            manager.Settings = new HouseAdSettings
            {
                FailureRate = 0,
                FillDelayMin = 0.1,
                FillDelayMax = 0.1,
                ExpirySeconds = 1e9,

                // Long enough that the video stays on screen for the whole measurement.
                RewardedSeconds = 1e9,
                Creatives = [new HouseAdCreative("title", "tagline", "action", Color.Black, Color.White, Color.White)],
            };
        });
        var mediation = manager!.Mediation;
        mediation.InitializeSdk(new MediationConfiguration(Unit, [], false, MediationLogLevel.None));
        mediation.EnableRewardedAdUnits([Unit]);
        mediation.RequestRewardedVideo(Unit, null, null, null, IAdMediation.NoLocation, IAdMediation.NoLocation, null);
        host.Run(0.5f);
        if (showAdvert)
        {
            mediation.ShowRewardedVideo(Unit, null);
            host.Step();
        }

        return host;
    }
}
