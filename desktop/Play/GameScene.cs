using RoguePlanet.Desktop.Data;
using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Engine.Resources;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Desktop.Play;

/// <summary>
/// The game scene, laid out from the designer values of "game.json" and the catalogue. Its parts
/// are built in the order of <see cref="Parts"/>; a new part of the scene is one more entry there.
/// </summary>
internal static class GameScene
{
    public const string Name = "Game";
    public const string ValuesFile = "game.json";

    /// <summary>The parts in build order: later parts may use what earlier ones made.</summary>
    private static readonly IScenePart[] Parts =
    [
        new ControllerPart(),
        new ViewPart(),
        new EarthPart(),
        new PlanetPart(),
        new ShipsPart(),
        new EffectsPart(),
        new OverlayPart(),
        new PanelsPart(),
        new AdsPart(),
        new StoryPart(),
        new KeyboardPart(),
    ];

    public static DesignerValues LoadValues(string assetsDirectory) =>
        DesignerValues.ReadFile(Path.Combine(assetsDirectory, ValuesFile), ValuesFile);

    public static GameSceneBuild Build(DesignerValues values, UpgradesData catalogue, ResourceStore resources)
    {
        StartupTrace.Mark("game scene build begins");
        var scene = new GameSceneBuild(values, catalogue, resources);
        foreach (var part in Parts)
        {
            part.Build(scene);
            if (StartupTrace.Enabled)
            {
                StartupTrace.Mark("  game: " + part.GetType().Name);
            }
        }

        return scene;
    }
}
