using Nuvrel.Sdk.Privacy;
using RoguePlanet.Desktop.Consent;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy.Catalogue;

namespace RoguePlanet.Desktop.Tests.Play;

/// <summary>
/// Every button of the game scene (panels, story screens, the advert offer) and of the consent
/// dialogs looks different under the pointer and while pressed, by enough to be seen.
/// </summary>
public sealed class ButtonHoverTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    [Fact]
    public void Every_button_lights_under_the_pointer_and_darkens_when_pressed()
    {
        var faint = new List<string>();
        var host = GameScene();

        // The switches take their on and off looks when the settings open.
        host.Scenes.Find<Game.Ui.TopbarController>(includeInactive: true)!.SettingsClick();
        host.Steps(2);
        Collect(host, "game", faint);
        foreach (var step in new[] { "notice", "question:0" })
        {
            NuvrelConsentDialog.Forget();
            NuvrelDialog.Forget();
            var consent = new HeadlessHost();
            consent.Context.Resources.MountFolder(Assets);
            ConsentPreview.Show(consent.Context, step);
            consent.Steps(2);
            Collect(consent, "consent " + step, faint);
        }

        Assert.True(faint.Count == 0, string.Join('\n', faint));
    }

    private static HeadlessHost GameScene()
    {
        Log.Clear();
        var host = new HeadlessHost();
        host.Context.Resources.MountFolder(Assets);
        var values = Desktop.Play.GameScene.LoadValues(Assets);
        var catalogue = CatalogueLoader.ReadFile(Path.Combine(Assets, "catalogue.json")).Data!;
        host.Context.Scenes.Register(Desktop.Play.GameScene.Name, _ => Desktop.Play.GameScene.Build(values, catalogue, host.Context.Resources));
        host.Context.Scenes.LoadSceneNow(Desktop.Play.GameScene.Name);
        host.Steps(3);
        return host;
    }

    /// <summary>Buttons with something to see (not clear, not a backdrop over the whole canvas) whose hover or press barely shows.</summary>
    private static void Collect(HeadlessHost host, string where, List<string> faint)
    {
        var buttons = host.Scenes.FindAll<Button>(includeInactive: true);
        Assert.True(buttons.Count > 2, $"{where}: the buttons should be found, {buttons.Count} were");
        foreach (var button in buttons)
        {
            if ((button.TargetGraphic ?? button.GetComponent<UiElement>()) is not { } graphic ||
                graphic.Color.a <= 0f ||
                graphic.RectTransform.Rect.Size.X >= 1000f && graphic.RectTransform.Rect.Size.Y >= 1800f)
            {
                continue;
            }

            var normal = Seen(graphic.Color * button.Colors.NormalColor);
            var hover = Seen(graphic.Color * button.Colors.HighlightedColor);
            var pressed = Seen(graphic.Color * button.Colors.PressedColor);
            // Dark plates change least: 8% more or less light is still plain to see on a large button.
            if (Ratio(hover, normal) < 1.08 || Ratio(normal, pressed) < 1.08)
            {
                faint.Add($"{where}: '{button.SceneObject.Name}' hovered {Ratio(hover, normal):0.00}x, pressed {Ratio(normal, pressed):0.00}x its look");
            }
        }
    }

    // Luminance of the colour as drawn over black, clamped as the renderer clamps.
    private static double Seen(Color c)
    {
        static double Lin(float v)
        {
            var x = Math.Clamp(v, 0f, 1f);
            return x <= 0.04045 ? x / 12.92 : Math.Pow((x + 0.055) / 1.055, 2.4);
        }

        var a = Math.Clamp(c.a, 0f, 1f);
        return a * ((0.2126 * Lin(c.r)) + (0.7152 * Lin(c.g)) + (0.0722 * Lin(c.b)));
    }

    private static double Ratio(double brighter, double darker) => (brighter + 0.05) / (darker + 0.05);
}
