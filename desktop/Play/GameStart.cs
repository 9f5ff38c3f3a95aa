using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Catalogue;

namespace RoguePlanet.Desktop.Play;

/// <summary>Loads the game scene's designer values and catalogue and makes the game the scene that runs.</summary>
internal static class GameStart
{
    /// <summary>Registers and loads the game scene; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static GameSceneBuild Load(DesktopHost host, string? cataloguePath)
    {
        var values = GameScene.LoadValues(host.AssetsDirectory);
        var catalogue = Catalogue(cataloguePath);
        GameSceneBuild? built = null;
        host.Context.Scenes.Register(GameScene.Name, _ => built = GameScene.Build(values, catalogue, host.Context.Resources));
        host.Context.Scenes.LoadSceneNow(GameScene.Name);
        return built!;
    }

    private static UpgradesData Catalogue(string? path)
    {
        if (path == null)
        {
            return CatalogueLoader.LoadResource()
                ?? throw new InvalidDataException("The game's catalogue could not be loaded; the log says why.");
        }

        var load = CatalogueLoader.ReadFile(path);
        return load.Data ?? throw new InvalidDataException(string.Join(Environment.NewLine, load.Errors));
    }
}
