using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Catalogue;

namespace RoguePlanet.Desktop.Play;

/// <summary>Loads the game scene's designer values and catalogue and puts the game scene in the build list.</summary>
internal static class GameStart
{
    /// <summary>Registers the game scene (read now, so bad data stops the start before any
    /// window content); throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    /// <remarks><c>built</c> is told each time the scene is built (a reload builds it anew).</remarks>
    public static void Register(DesktopHost host, string? cataloguePath, Action<GameSceneBuild>? built = null)
    {
        var values = GameScene.LoadValues(host.AssetsDirectory);
        var catalogue = Catalogue(cataloguePath);
        host.RegisterScene(GameScene.Name, _ =>
        {
            var scene = GameScene.Build(values, catalogue, host.Context.Resources);
            built?.Invoke(scene);
        });
    }

    /// <summary>Registers the game scene and loads it at once, without the bootstrap scene (benchmarks).</summary>
    public static GameSceneBuild Load(DesktopHost host, string? cataloguePath)
    {
        GameSceneBuild? scene = null;
        Register(host, cataloguePath, b => scene = b);
        host.Context.Scenes.LoadSceneNow(GameScene.Name);
        return scene!;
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
