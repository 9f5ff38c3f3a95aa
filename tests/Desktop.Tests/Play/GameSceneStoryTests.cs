/*
 * Builds the shipped game scene headless from the asset folder and checks its wiring before play
 * and at its start. Both tests get a fresh host from Shipped, which loads the designer values and
 * the catalogue and steps a few frames. One inspects the untouched start screen; the other calls
 * Init on the controller and checks who receives its ticker, and in what order.
 */
using RoguePlanet.Desktop.Play;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Catalogue;
using RoguePlanet.Game.Ads;
using RoguePlanet.Game.Story;
using RoguePlanet.Game.Ui;
using RoguePlanet.Game.World;

namespace RoguePlanet.Desktop.Tests.Play;

public sealed class GameSceneStoryTests
{
    [Fact]
    public void The_shipped_game_scene_opens_on_the_start_screen_with_every_story_reference_set()
    {
        var host = Shipped();

        var story = host.Scenes.Find<NarativeController>();
        // If the controller is missing, the logged messages become the failure text, so the reason
        // for a failed build shows in the result.
        Assert.True(story != null, string.Join(Environment.NewLine, Log.Entries().Select(e => e.Message)));
        Assert.Equal(Step.Begin, story.CurrentStep);
        Assert.True(story.infoScreen!.ActiveSelf, "a first start shows the start screen");
        Assert.Null(host.Scenes.Find<GameController>()!.Ticker);
        Assert.NotNull(host.Scenes.Find<GameController>()!.offlineIncome);

        // The panels gathered into the tutorial's group (the top bar) and the rest, hidden and clear until shown.
        Assert.Equal(["Top", "Panels"], story.ui.Select(g => g.Name));
        Assert.All(story.ui, g => Assert.True(!g.SceneObject.ActiveSelf && g.Alpha == 0f, $"{g.Name} should wait hidden at opacity 0"));
        // Escape closes the key list over everything first, then the offline popup before anything of the panels.
        var escape = host.Scenes.Find<Game.Ui.EscapeKey>()!.order;
        Assert.IsType<Game.Ui.KeysHelp>(escape[0]);
        Assert.IsType<OfflineIncome>(escape[1]);
        // Shipped cleared the log first, so messages left by earlier tests are not counted here.
        var complaints = Log.Entries().Where(e => e.Message.Contains(nameof(NarativeController), StringComparison.Ordinal)).Select(e => e.Message);
        Assert.Empty(complaints);
    }

    [Fact]
    public void Play_hands_the_ticker_to_the_panels_then_the_world_then_the_satellite_and_the_rings()
    {
        var host = Shipped();
        var controller = host.Scenes.Find<GameController>()!;

        // Init is called directly, without pressing play in the story, so panels can still be
        // hidden; hence the includeInactive lookup below.
        controller.Init();

        // The sequences are compared item by item, so a changed order fails just as a missing
        // receiver does.
        Assert.Equal(
            [typeof(NibiruUI), typeof(RightUI), typeof(TopbarController), typeof(BottomBar), typeof(EarthController),
             typeof(NibiruController), typeof(ShipsManager), typeof(EffectManager), typeof(AdSatellite), typeof(x2Effect)],
            controller.Receivers.Select(r => r.GetType()));
        Assert.Same(controller.Ticker, host.Scenes.Find<NibiruUI>(includeInactive: true)!.ticker);
    }

    private static HeadlessHost Shipped()
    {
        Log.Clear();
        var host = new HeadlessHost();
        var dir = Path.Combine(AppContext.BaseDirectory, "assets");
        // Mounted before the scene loads, because Build is handed these same Resources.
        host.Context.Resources.MountFolder(dir);
        var values = GameScene.LoadValues(dir);
        var catalogue = CatalogueLoader.ReadFile(Path.Combine(dir, "catalogue.json")).Data!;
        host.Context.Scenes.Register(GameScene.Name, _ => GameScene.Build(values, catalogue, host.Context.Resources));
        host.Context.Scenes.LoadSceneNow(GameScene.Name);
        host.Steps(3);
        return host;
    }
}
