using RoguePlanet.Desktop.Consent;
using RoguePlanet.Desktop.Demo;
using RoguePlanet.Desktop.Hosting;

namespace RoguePlanet.Desktop.Cli.Commands;

/// <summary><c>--demo</c> and <c>--consent-preview STEP</c>: the renderer demo scene, with the consent dialog over it for a preview.</summary>
internal sealed class DemoCommand : PlayCommand
{
    protected override void LoadScenes(DesktopHost host, DesktopOptions options)
    {
        var values = DemoValuesFile.Load(host.AssetsDirectory);
        host.RegisterScene(DemoScene.Name, _ => DemoScene.Build(values));
        host.Context.Scenes.LoadSceneNow(DemoScene.Name);
        if (options.ConsentPreview is { } step)
        {
            ConsentPreview.Show(host.Context, step);
        }
    }
}
