using Nuvrel.Sdk;
using RoguePlanet.Engine.Device;
using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Engine.Core;
using RoguePlanet.Localization;
using RoguePlanet.Platform.Mediation;

namespace RoguePlanet.Desktop.Ads;

/// <summary>
/// The advert preview (--ad-preview): the game scene with a facade whose adverts run through the
/// ads manager, the mediation adapter and the desktop mediation layer, and a director that plays
/// the offer through. The SDK objects live in the persistent scene, as the real plugin's do.
/// </summary>
internal static class AdPreview
{
    public static void Install(DesktopHost host)
    {
        var sdk = new SceneObject("Ad Preview SDK");
        sdk.DontDestroyOnLoad();
        MainThreadDispatcher.Instance();

        var mediation = sdk.AddComponent<AdMediationManager>();
        mediation.Settings = MediationSettingsFile.Load(host.AssetsDirectory);
        mediation.Text = static key => Localizator.s(key, LanguageId.Unknown);
        mediation.AdUnitId = TokenInformation.GetTokenByName(TokenType.Mediation_interstitial);

        var plugin = sdk.AddComponent<PreviewPlugin>();
        NuvrelLocator.Use(plugin);
        foreach (var (type, suffix) in new[] { (AdTypes.Interstitial, "_interstitial"), (AdTypes.Rewarded, "_rewarded") })
        {
            if (TokenInformation.GetTokenByName(nameof(AdNetwork.Mediation) + suffix).Length > 0)
            {
                SettingsSDK.AddToAdsNetworkQueue(type, AdNetwork.Mediation);
            }
        }

        plugin.Ads = new AdsManager(30f, 20);
        sdk.AddComponent<PreviewDirector>().Mediation = mediation;
    }
}
