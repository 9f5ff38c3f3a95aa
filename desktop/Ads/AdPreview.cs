using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Desktop.Startup;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Desktop.Ads;

/// <summary>
/// The advert preview (--ad-preview): the real start-up (consent, the SDK plugin with its ads
/// manager, mediation adapter and desktop mediation layer, then the game), with a director that
/// plays the offer through. No analytics client is installed, so the preview keeps and sends nothing.
/// </summary>
internal static class AdPreview
{
    public static void Install(DesktopHost host, string? cataloguePath)
    {
        StartupScenes.Load(host, cataloguePath);
        var director = new SceneObject("Ad Preview");
        director.DontDestroyOnLoad();
        director.AddComponent<PreviewDirector>();
    }
}
