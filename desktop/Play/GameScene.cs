using RoguePlanet.Desktop.Data;
using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Engine.Resources;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Desktop.Play;

/// <summary>
/// The game scene, laid out from the designer values of "game.json" and the catalogue. Each part
/// returns what it makes, and a later part is given what it builds on. The game controller finds
/// what it hands the ticker to in the scene, so a new part is one more line here.
/// </summary>
internal static class GameScene
{
    public const string Name = "Game";
    public const string ValuesFile = "game.json";

    public static DesignerValues LoadValues(string assetsDirectory) =>
        DesignerValues.ReadFile(Path.Combine(assetsDirectory, ValuesFile), ValuesFile);

    public static GameSceneBuild Build(DesignerValues values, UpgradesData catalogue, ResourceStore resources)
    {
        StartupTrace.Mark("game scene build begins");
        var controller = Made(ControllerPart.Build(catalogue), nameof(ControllerPart));
        var camera = Made(ViewPart.Build(values), nameof(ViewPart));
        var earth = Made(EarthPart.Build(values), nameof(EarthPart));
        var nibiru = Made(PlanetPart.Build(values), nameof(PlanetPart));
        var ships = Made(ShipsPart.Build(values, catalogue, earth), nameof(ShipsPart));
        var (effects, rings) = Made(EffectsPart.Build(values, resources, earth), nameof(EffectsPart));
        var overlays = Made(OverlayPart.Build(values), nameof(OverlayPart));
        var panels = Made(PanelsPart.Build(resources, overlays.Panels, controller), nameof(PanelsPart));
        PanelsPart.FrameBeside(camera, overlays.Panels, panels);
        var satellite = Made(AdsPart.Build(values), nameof(AdsPart));
        var scene = new GameSceneBuild
        {
            Values = values,
            Catalogue = catalogue,
            Resources = resources,
            Controller = controller,
            Camera = camera,
            Earth = earth,
            Nibiru = nibiru,
            Ships = ships,
            Effects = effects,
            X2 = rings,
            Overlays = overlays,
            Panels = panels,
            Satellite = satellite,
        };

        // Last, on the whole scene: the story gathers the panels into groups, then the keyboard orders them.
        StoryPart.Build(scene);
        Made(scene, nameof(StoryPart));
        KeyboardPart.Build(scene);
        return Made(scene, nameof(KeyboardPart));
    }

    private static T Made<T>(T made, string part)
    {
        if (StartupTrace.Enabled)
        {
            StartupTrace.Mark("  game: " + part);
        }

        return made;
    }
}
