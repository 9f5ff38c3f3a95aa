using Nuvrel.Sdk.Analytics;
using Nuvrel.Sdk.Native;
using Nuvrel.Sdk.Privacy;
using Nuvrel.Sdk.Tests.Analytics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Tests.Shared;
using RoguePlanet.Tests.Shared.Sdk;
using RoguePlanet.Tests.Shared.Startup;

namespace Nuvrel.Sdk.Tests.Plugin;

/// <summary>
/// A fresh process with the start-up's build list: a bootstrap scene holding the plugin, then a
/// "Game" scene that counts its loads. The lookup goes to the given API host, the native side is
/// scripted, the product client records. Disposing puts the process-wide SDK state back.
/// </summary>
internal sealed class PluginRig : IDisposable
{
    public const string GameScene = "Game";

    private readonly IdentifierDocumentScope tokens;

    public PluginRig(string apiHost = "", string interstitialUnit = "", bool withGame = true)
    {
        Log.Clear();
        StartupSteps.ForgetSdkState();
        tokens = IdentifierDocumentScope.WithTokens(("product", "product-key"), ("mediation_interstitial", interstitialUnit));
        NativeBridge.Current = Native;
        NuvrelSdkSettings.Current = new NuvrelSdkSettings { ApiHost = apiHost, DefaultPolicyUrl = "https://nuvrel.example/privacy.html" };
        ProductAnalyticsSdk.Client = Client;
        Host = new HeadlessHost();
        Host.Context.Resources.MountFolder(RepoRoot.Assets);
        Host.Scenes.Register("Bootstrap", _ => Plugin = new SceneObject("NuvrelPlugin").AddComponent<NuvrelPlugin>());
        if (withGame)
        {
            Host.Scenes.Register(GameScene, _ =>
            {
                GameLoads++;
                AnswersWhenGameLoaded = NuvrelLocator.UserPrivacyData.Answers is not null;
            });
        }
    }

    public HeadlessHost Host { get; }

    public ScriptedNativeBridge Native { get; } = new();

    public RecordingProductClient Client { get; } = new();

    public NuvrelPlugin Plugin { get; private set; } = null!;

    public int GameLoads { get; private set; }

    public bool AnswersWhenGameLoaded { get; private set; }

    public UserPrivacy Privacy => NuvrelLocator.UserPrivacyData;

    public NuvrelConsentDialog? Dialog => Host.Scenes.Find<NuvrelConsentDialog>();

    /// <summary>The active backends' networks, in activation order.</summary>
    public AnalyticsNetwork[] Active => Plugin.AnalyticsManager!.analyticsNetworksWrappers.Select(w => w.GetType()).ToArray();

    public void Store(string record) => Host.Prefs.SetString(NuvrelConsentDialog.PREFS_KEY, record);

    /// <summary>Loads the bootstrap scene, as the program does first.</summary>
    public void Start() => Host.Scenes.LoadSceneNow("Bootstrap");

    public void StepUntil(Func<bool> condition, string what) => StartupSteps.Until(Host, condition, what);

    /// <summary>Steps until a panel of the consent dialog is on screen.</summary>
    public void UntilAsked() => StartupSteps.UntilAsked(Host);

    /// <summary>Presses a button of the shown consent panel ("accept", "allow", "deny").</summary>
    public void Press(string action) => StartupSteps.Press(Host, action);

    public void Dispose()
    {
        StartupSteps.ForgetSdkState();
        tokens.Dispose();
        NativeBridge.Current = new AbsentNativeBridge();
        NuvrelSdkSettings.Current = new NuvrelSdkSettings();
        ProductAnalyticsSdk.Client = null!;
    }
}
