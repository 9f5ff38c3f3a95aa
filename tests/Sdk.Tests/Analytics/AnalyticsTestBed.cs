using Nuvrel.Sdk.Analytics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Timing;

namespace Nuvrel.Sdk.Tests.Analytics;

/// <summary>
/// A fresh process for analytics tests: a headless engine with an empty scene, empty network
/// queues, no backends made yet, a recording product client, a fixed calendar clock and the
/// product key in the identifier document. <see cref="Restart"/> starts a new process on the
/// same preferences.
/// </summary>
internal sealed class AnalyticsTestBed : IDisposable
{
    public static readonly DateTime Start = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);

    private readonly IWallClock previousClock = WallClock.Current;

    public AnalyticsTestBed(string productToken = "product-key", string platformToken = "", string customId = "{}", IPreferences? prefs = null)
    {
        Clock = new MovableWallClock(Start);
        WallClock.Current = Clock;
        CustomId = customId;
        Tokens(productToken, platformToken);
        Restart(prefs ?? new MemoryPreferences());
    }

    public MovableWallClock Clock { get; }

    public HeadlessHost Host { get; private set; } = null!;

    public RecordingProductClient Client { get; private set; } = null!;

    public AnalyticsManager Manager { get; private set; } = null!;

    public IPreferences Prefs => Host.Prefs;

    /// <summary>The custom-ID document (packing numbers); read again at every restart.</summary>
    public string CustomId { get; set; }

    public static void Tokens(string product, string platform) =>
        TokenInformation.CurrentInstance = TokenInformation.ParseJSON(
            $$"""{"params":{"product":"{{product}}","product_platform":"{{platform}}"},"platforms":[]}""");

    /// <summary>A new process on the same preferences (the client keeps what it was told was logged
    /// when <paramref name="keepClient"/> is set, as a durable outbox would).</summary>
    public void Restart(IPreferences? prefs = null, bool keepClient = false)
    {
        Host = new HeadlessHost(prefs ?? Host.Prefs);
        Host.LoadScene("bootstrap", _ => { });
        SettingsSDK.ResetQueues();
        AnalyticsFactory.Reset();
        ProductAnalytics.ResetClassState();
        CurrencyConverter.Reset();
        NuvrelCustomID.Instance = new NuvrelCustomID { JsonString = CustomId };
        if (!keepClient || Client is null)
        {
            Client = new RecordingProductClient();
        }

        ProductAnalyticsSdk.Client = Client;
        Manager = new SceneObject("NuvrelPlugin").AddComponent<AnalyticsManager>();
        Log.Clear();
    }

    /// <summary>Queues the networks and activates them as start-up does.</summary>
    public void StartUp(bool allowPersonalized, params AnalyticsNetwork[] queue)
    {
        foreach (var network in queue)
        {
            SettingsSDK.AddToAnalyticsNetworkQueue(network);
        }

        Manager.SetValues(allowPersonalized);
    }

    public void Dispose()
    {
        WallClock.Current = previousClock;
        SettingsSDK.ResetQueues();
        AnalyticsFactory.Reset();
        ProductAnalytics.ResetClassState();
        CurrencyConverter.Reset();
        ProductAnalyticsSdk.Client = null!;
        TokenInformation.CurrentInstance = null;
        NuvrelIDSettings.ResetInstance();
        NuvrelCustomID.ResetInstance();
    }
}
