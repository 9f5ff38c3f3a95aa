/*
 * Checks the play panels built from the shipped layout and catalogue: what is open when play
 * starts, how the wheel and Escape act on them, and when the hand cursor shows. Start gives each
 * test its own headless host, panel set and controller. The tests then set input or call a panel's
 * click handler, advance the host where frames are needed, and read the state of the scene
 * objects.
 */
using RoguePlanet.Desktop.Input;
using RoguePlanet.Desktop.Panels;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Catalogue;
using RoguePlanet.Game.Sound;

namespace RoguePlanet.Desktop.Tests.Panels;

public sealed class PanelsLayoutTests
{
    /// <summary>
    /// The order matters: the assets folder is mounted before the layout is loaded from Resources,
    /// and the controller gets its catalogue before Init. The three frames at the end let the
    /// panels settle before a test looks at them.
    /// </summary>
    private static (HeadlessHost Host, PanelSet Panels, GameController Controller) Start()
    {
        var host = new HeadlessHost();
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        host.Context.Resources.MountFolder(assets);
        new SceneObject(nameof(SoundManager)).AddComponent<SoundManager>();
        var controller = new SceneObject("game").AddComponent<GameController>();
        var load = CatalogueLoader.ReadFile(Path.Combine(assets, "catalogue.json"));
        controller.upgradesData = load.Data;
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<Canvas>();
        var panels = PanelsLayout.Build(PanelsLayout.Load(host.Context.Resources), canvas, controller);
        controller.Init();
        host.Steps(3);
        return (host, panels, controller);
    }

    [Fact]
    public void The_shipped_layout_opens_on_the_building_list_with_a_row_per_building_and_body_text_of_14_px_or_more()
    {
        var (_, panels, controller) = Start();

        Assert.True(panels.Buildings.SceneObject.ActiveInHierarchy, "the building panel is open when play starts");
        // ActiveSelf reads the panel's own flag; ActiveInHierarchy would also be false under an
        // inactive parent, which would not prove that the panel itself is closed.
        Assert.False(panels.Boosters.SceneObject.ActiveSelf, "the booster panel starts closed");
        Assert.Equal(controller.Ticker!.Upgrades.Count, panels.Buildings.panel!.Children.Count);

        // The closed booster list makes its rows in the frames after play starts, or all at once when it opens.
        panels.Boosters.Show();
        Assert.Equal(controller.Ticker.Boosters.Count, panels.Boosters.buttons.Count);

        // 28 canvas units are 14 px in the default 540 x 960 window.
        var fits = new List<BestFit>();
        // Starts from the scene's roots and ignores active state, so the texts of closed panels
        // are held to the minimum too.
        foreach (var o in panels.Topbar.SceneObject.Scene.Roots)
        {
            Collect(o, fits);
        }

        // Assert.All passes on an empty list, so this keeps the size check from succeeding with
        // nothing collected.
        Assert.NotEmpty(fits);
        Assert.All(fits, f => Assert.True(f.MinSize >= 28f, $"'{f.Name}' may shrink to {f.MinSize}"));
    }

    [Fact]
    public void The_wheel_scrolls_the_building_list_and_escape_closes_settings_then_the_panel_and_never_more()
    {
        var (host, panels, _) = Start();
        var scroll = panels.Buildings.SceneObject.GetComponentInChildren<ScrollView>()!;
        var list = scroll.Viewport.Rect;
        host.Input.SetPointer(list.Center);
        host.Input.AddScroll(-1f);
        host.Step();
        Assert.True(scroll.ScrollOffset > 0f, $"a wheel notch over the list should scroll it, offset {scroll.ScrollOffset}");

        // Settings now lies over the open building list. The first Escape may close only settings,
        // the second the list, and the third, with nothing left to close, must not open either
        // list again.
        panels.Topbar.SettingsClick();
        host.PressKey(Key.Escape);
        Assert.False(panels.Topbar.settingsPanel!.ActiveSelf);
        Assert.True(panels.Buildings.SceneObject.ActiveSelf, "one Escape closes one thing");
        host.Step();
        host.PressKey(Key.Escape);
        Assert.False(panels.Buildings.SceneObject.ActiveSelf);
        host.Step();
        host.PressKey(Key.Escape);
        Assert.False(panels.Buildings.SceneObject.ActiveSelf || panels.Boosters.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_hand_shows_over_buttons_that_take_a_click_and_not_over_greyed_rows_or_plain_panels()
    {
        var (host, panels, controller) = Start();
        var shapes = new List<bool>();
        // Replaces the cursor's output with the list's Add, so each shape it applies is recorded
        // in order.
        panels.Topbar.SceneObject.AddComponent<HandCursor>().apply = shapes.Add;
        var gear = panels.Topbar.SceneObject.FindChild("settingsButton")!;
        // Rows are taken to follow catalogue order, so the last row belongs to Upgrades[^1], whose
        // price is checked below.
        var row = panels.Buildings.panel!.Children[^1];

        Assert.True(HandCursor.OverClickable(gear), "the settings button takes a click");
        Assert.False(controller.Ticker!.CanBuyUpgrade(controller.Ticker.Upgrades[^1]), "the fixture's last building is out of reach");
        Assert.False(HandCursor.OverClickable(row), "a greyed row does not");
        Assert.False(HandCursor.OverClickable(panels.Topbar.SceneObject), "nor does the strip itself");
        Assert.False(HandCursor.OverClickable(null), "nor empty space");

        host.Input.SetPointer(RectTransform.Of(gear).Rect.Center);
        host.Step();
        host.Input.SetPointer(new System.Numerics.Vector2(5f, 5f));
        host.Step();
        // Exactly two entries are allowed: true over the settings button, false at (5, 5). An
        // extra apply call would fail here.
        Assert.Equal([true, false], shapes);
    }

    private static void Collect(SceneObject o, List<BestFit> into)
    {
        if (o.GetComponent<BestFit>() is { } fit)
        {
            into.Add(fit);
        }

        foreach (var child in o.Children)
        {
            Collect(child, into);
        }
    }
}
