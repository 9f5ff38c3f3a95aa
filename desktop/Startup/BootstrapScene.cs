using Nuvrel.Sdk;
using RoguePlanet.Desktop.Data;
using RoguePlanet.Desktop.Play.Story;
using RoguePlanet.Desktop.Ui;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Device;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Localization;
using RoguePlanet.Platform.Mediation;

namespace RoguePlanet.Desktop.Startup;

/// <summary>
/// The first scene of the build list: a quiet title card, drawn from the first frame, the desktop
/// mediation layer and the SDK plugin, which runs the consent check behind it and then loads the next scene of the list.
/// Laid out from "bootstrap.json".
/// </summary>
internal static class BootstrapScene
{
    public const string Name = "Bootstrap";
    public const string ValuesFile = "bootstrap.json";
    public const string PluginObjectName = "NuvrelPlugin";
    public const string MediationObjectName = "AdMediation";

    /// <summary>Under every other canvas: the consent dialog is drawn over the card.</summary>
    public const int CardOrder = -100;

    public static DesignerValues LoadValues(string assetsDirectory) =>
        DesignerValues.ReadFile(Path.Combine(assetsDirectory, ValuesFile), ValuesFile);

    /// <summary>Builds the card and the desktop mediation layer, then the plugin, which wakes and
    /// starts the consent check once the card's first frame is on screen; the layer waits switched
    /// off until the plugin starts it.</summary>
    public static NuvrelPlugin Build(DesignerValues values, HouseAdSettings adverts)
    {
        var card = BuildCard(values);
        var mediation = new SceneObject(MediationObjectName).AddComponent<AdMediationManager>();
        mediation.Settings = adverts;
        mediation.Text = static key => Localizator.s(key, LanguageId.Unknown);
        var o = new SceneObject(PluginObjectName);
        o.SetActive(false);
        card.AddComponent<WakeAfterFirstFrame>().target = o;

        // Tuning values set before the plugin wakes, as a designer's would be.
        var plugin = new NuvrelPlugin
        {
            InterstitialMinimalDelay = values.Float("plugin.interstitialMinimalDelay"),
            NativeMinimalShowRate = values.WholeNumber("plugin.nativeMinimalShowRate", 0, 1000),
        };
        o.AddComponent(plugin);
        return plugin;
    }

    private static SceneObject BuildCard(DesignerValues values)
    {
        var canvas = new SceneObject("Title Card").AddComponent<Canvas>();
        canvas.SortOrder = CardOrder;
        var widgets = new StoryWidgets(values);
        var ui = widgets.Ui;
        var root = canvas.SceneObject;
        ui.Panel(root, "background");
        widgets.Line(root, "title", "GameTitle");
        ui.Panel(root, "rule");

        var count = values.WholeNumber("dots.count", 0, 1000);
        var size = values.PositiveFloat("dots.size");
        var gap = values.PositiveFloat("dots.gap");
        var center = values.Vector2("dots.center");
        var color = values.Color("dots.color");
        var dots = new Image[count];
        for (var i = 0; i < count; i++)
        {
            var dot = new SceneObject("Dot " + (i + 1), root);
            var x = center.X + ((i - ((count - 1) / 2f)) * gap) - (size / 2f);
            UiBuilder.Place(dot, new Rect(x, center.Y - (size / 2f), size, size));
            var image = dot.AddComponent<Image>();
            image.Color = color;
            image.CornerRadius = size / 2f;
            image.RaycastTarget = false;
            dots[i] = image;
        }

        var pulse = root.AddComponent<LoadingDots>();
        pulse.dots = dots;
        pulse.period = values.PositiveFloat("dots.period");
        pulse.low = values.Fraction("dots.low");
        return root;
    }
}
