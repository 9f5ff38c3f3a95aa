using Nuvrel.Sdk;
using Nuvrel.Sdk.Analytics;
using Nuvrel.Sdk.Native;
using Nuvrel.Sdk.Privacy;
using RoguePlanet.Desktop.Ads;
using RoguePlanet.Desktop.Startup;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Game.Ui;
using RoguePlanet.Platform.Analytics;
using RoguePlanet.Platform.Mediation;
using RoguePlanet.Tests.Shared;
using RoguePlanet.Tests.Shared.Sdk;
using RoguePlanet.Tests.Shared.Startup;
using RoguePlanet.Tests.Shared.Web;

namespace RoguePlanet.Desktop.Tests.Startup;

/// <summary>
/// The program's start-up without a window: the shipped bootstrap scene and identifier document,
/// the desktop's product-analytics client on an outbox in a temporary folder, the EU lookup on a
/// loopback server, and after the bootstrap scene a small game scene holding the settings' top
/// bar. Disposing puts the process-wide SDK state back and deletes the folder.
/// </summary>
internal sealed class StartupRig : IDisposable
{
    private readonly string folder;
    private readonly bool ownsFolder;

    /// <param name="lookupAnswer">What the loopback EU lookup answers.</param>
    /// <param name="folder">The folder of an earlier run's outbox (a restart); kept afterwards. A new one when null.</param>
    public StartupRig(string lookupAnswer, string? folder = null)
    {
        ownsFolder = folder is null;
        this.folder = folder ?? Directory.CreateTempSubdirectory("rp-startup-").FullName;
        Log.Clear();
        Forget();
        Lookup = LoopbackHttpServer.Answering(200, lookupAnswer);
        NuvrelSdkSettings.Current = new NuvrelSdkSettings { ApiHost = Lookup.Host, DefaultPolicyUrl = "https://nuvrel.example/privacy.html" };
        NativeBridge.Current = Native;
        Outbox = new AnalyticsOutbox(Path.Combine(this.folder, "outbox.db"));
        Client = new ProductAnalyticsClient(Outbox);
        ProductAnalyticsSdk.Client = Client;
        Host = new HeadlessHost();
        Host.Context.Resources.MountFolder(RepoRoot.Assets);
        ConsentDialogResources.Register(Host.Context.Resources);
        var values = BootstrapScene.LoadValues(RepoRoot.Assets);
        var adverts = MediationSettingsFile.Load(RepoRoot.Assets);
        Host.Scenes.Register(BootstrapScene.Name, _ => Plugin = BootstrapScene.Build(values, adverts));
        Host.Scenes.Register("Game", _ =>
        {
            GameLoads++;
            var bar = new SceneObject("Top Bar");
            Topbar = bar.AddComponent<TopbarController>();
            Topbar.settingsPanel = new SceneObject("Settings", bar);
        });
    }

    public HeadlessHost Host { get; }

    /// <summary>The folder of the outbox, for a restart.</summary>
    public string Folder => folder;

    /// <summary>The device id the outbox holds, or null.</summary>
    public string? DeviceId => Outbox.GetSetting(ProductAnalyticsClient.DeviceIdSetting);

    public LoopbackHttpServer Lookup { get; }

    public ScriptedNativeBridge Native { get; } = new();

    public AnalyticsOutbox Outbox { get; }

    public ProductAnalyticsClient Client { get; }

    public NuvrelPlugin Plugin { get; private set; } = null!;

    public TopbarController Topbar { get; private set; } = null!;

    public int GameLoads { get; private set; }

    /// <summary>The desktop mediation layer of the bootstrap scene.</summary>
    public AdMediationManager Mediation => Host.Scenes.Find<AdMediationManager>(includeInactive: true)!;

    /// <summary>Records the product backend has handed to the outbox and not yet uploaded.</summary>
    public int Rows => Outbox.All().Count;

    public void Start() => Host.Scenes.LoadSceneNow(BootstrapScene.Name);

    public void StepUntil(Func<bool> condition, string what) => StartupSteps.Until(Host, condition, what);

    public void UntilAsked() => StartupSteps.UntilAsked(Host);

    public void Press(string action) => StartupSteps.Press(Host, action);

    public void Dispose()
    {
        Forget();
        NativeBridge.Current = new AbsentNativeBridge();
        NuvrelSdkSettings.Current = new NuvrelSdkSettings();
        ProductAnalyticsSdk.Client = null!;
        Client.Dispose();
        Outbox.Dispose();
        Lookup.Dispose();
        if (ownsFolder)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Forget()
    {
        StartupSteps.ForgetSdkState();
        NuvrelIDSettings.ResetInstance();
        TokenInformation.CurrentInstance = null;
    }

}
