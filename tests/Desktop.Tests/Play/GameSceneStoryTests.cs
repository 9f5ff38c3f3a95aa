using RoguePlanet.Desktop.Play;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Catalogue;
using RoguePlanet.Game.Story;

namespace RoguePlanet.Desktop.Tests.Play;

public sealed class GameSceneStoryTests
{
    [Fact]
    public void The_shipped_game_scene_opens_on_the_start_screen_with_every_story_reference_set()
    {
        Log.Clear();
        var host = new HeadlessHost();
        var dir = Path.Combine(AppContext.BaseDirectory, "assets");
        var values = GameScene.LoadValues(dir);
        var catalogue = CatalogueLoader.ReadFile(Path.Combine(dir, "catalogue.json")).Data!;
        host.Context.Scenes.Register(GameScene.Name, _ => GameScene.Build(values, catalogue, host.Context.Resources));
        host.Context.Scenes.LoadSceneNow(GameScene.Name);
        host.Steps(3);

        var story = host.Scenes.Find<NarativeController>();
        Assert.NotNull(story);
        Assert.Equal(Step.Begin, story.CurrentStep);
        Assert.True(story.infoScreen!.ActiveSelf, "a first start shows the start screen");
        Assert.Null(host.Scenes.Find<GameController>()!.Ticker);
        Assert.NotNull(host.Scenes.Find<GameController>()!.offlineIncome);
        var complaints = Log.Entries().Where(e => e.Message.Contains(nameof(NarativeController), StringComparison.Ordinal)).Select(e => e.Message);
        Assert.Empty(complaints);
    }
}
