using RoguePlanet.Desktop.Cli;
using RoguePlanet.Desktop.Cli.Commands;
using RoguePlanet.Desktop.Consent;
using RoguePlanet.Desktop.Hosting;
using RoguePlanet.FrameBench.Demo;

namespace RoguePlanet.FrameBench.Commands;

/// <summary>
/// <c>--demo</c> and <c>--consent-preview STEP</c>: the renderer demo scene, with the consent
/// dialog over it at <paramref name="consentStep"/> for a preview.
/// </summary>
internal sealed class DemoCommand(string? consentStep) : PlayCommand
{
    public string? ConsentStep { get; } = consentStep;

    protected override void LoadScenes(DesktopHost host, DesktopOptions options)
    {
        var values = DemoValuesFile.Load(host.AssetsDirectory);
        host.RegisterScene(DemoScene.Name, _ => DemoScene.Build(values));
        host.Context.Scenes.LoadSceneNow(DemoScene.Name);
        if (ConsentStep is { } step)
        {
            ConsentPreview.Show(host.Context, step);
        }
    }
}
