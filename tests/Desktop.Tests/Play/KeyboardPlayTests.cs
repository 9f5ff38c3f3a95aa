/*
 * Plays the shipped scene through simulated key presses and reads the result from the focus
 * system, the ticker and the panels. The constructor loads the scene on its start screen;
 * StartPlaying then goes through the cut scene and tutorial to the play screen, and Press sends
 * one key and steps one frame. One test follows the whole path from the start screen, a
 * table-driven one checks single keys in each window, and the others check focus order and the
 * statistics window. The ticker is there only once play has begun, so tests must get past the
 * start screen before using it.
 */
using RoguePlanet.Desktop.Play;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Catalogue;
using RoguePlanet.Game.Story;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Desktop.Tests.Play;

/// <summary>
/// The shipped game scene driven by keys alone, headless: what each key does where, and the focus
/// order of the play screen and its windows, the advert satellite's offer included. The first booster unlocks at the first farm and costs
/// 5 coins, so a few taps reach it.
/// </summary>
public sealed class KeyboardPlayTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so host, scene and catalogue are
    /// not shared between cases.
    /// </summary>
    private readonly HeadlessHost host = new();

    public KeyboardPlayTests()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "assets");
        host.Context.Resources.MountFolder(dir);
        var values = GameScene.LoadValues(dir);
        var catalogue = CatalogueLoader.ReadFile(Path.Combine(dir, "catalogue.json")).Data!;
        // Changed before the scene loads, on a catalogue freshly read for this instance, so the
        // cheap booster does not leak into other cases.
        catalogue.boosters[0].activatesOnLevel = 1;
        catalogue.boosters[0].price = 5;
        // The builder also stores its result in Scene, which gives the tests direct access to the
        // panels, satellite and controller; until the scene has loaded, Scene is null.
        host.Context.Scenes.Register(GameScene.Name, _ => Scene = GameScene.Build(values, catalogue, host.Context.Resources));
        host.Context.Scenes.LoadSceneNow(GameScene.Name);
        host.Steps(3);
    }

    private GameSceneBuild Scene { get; set; } = null!;

    private KeyboardFocus Focus => host.Context.GetSystem<KeyboardFocus>()!;

    /// <summary>
    /// Null until play starts, so this may be used only after the first Enter on the start screen
    /// or after StartPlaying.
    /// </summary>
    private MoneyTicker Ticker => Scene.Controller.Ticker!;

    private string? Focused => Focus.Focused?.SceneObject.Name;

    [Fact]
    public void Keys_alone_go_from_the_start_screen_through_the_tutorial_to_the_first_booster()
    {
        var story = host.Scenes.Find<NarativeController>()!;
        Assert.Equal("story.start.play", Focused);
        Press(Key.Enter);
        Assert.Equal(Step.CutScene1, story.CurrentStep);
        // Runs long enough for the first cut scene to end by itself; no key is pressed to skip it.
        host.Run(28f);

        Assert.Equal(Step.CutScene2, story.CurrentStep);
        Assert.Equal("Earth (keyboard)", Focused);
        // The focus is already on the Earth, so each Enter is one tap, and exactly TutorialTaps of
        // them end the tutorial.
        for (var i = 0; i < NarativeController.TutorialTaps; i++)
        {
            Press(Key.Enter);
        }

        Assert.Equal(Step.Game, story.CurrentStep);
        Press(Key.Enter);
        Press(Key.Enter);
        // The total includes the coins earned during the tutorial as well as these two taps, and
        // is compared to three decimals.
        Assert.Equal(12.0, Ticker.Money, 3);

        // 1 buys the first row; the focus stays on the Earth, so Enter goes on tapping.
        Press(Key.Digit1);
        Assert.Equal(1, Ticker.Upgrades[0].Level);
        Assert.Equal("Earth (keyboard)", Focused);
        // Buying the building spent coins, so these taps earn towards the booster's price of 5;
        // its level condition of 1 was met by the purchase above.
        for (var i = 0; i < 5; i++)
        {
            Press(Key.Enter);
        }

        // U opens the boosters with the focus on the first row; Enter buys it and the list closes.
        Press(Key.U);
        Assert.True(Scene.Panels.Boosters.SceneObject.ActiveSelf, "U opens the booster list");
        Assert.Equal(Scene.Panels.Boosters.buttons[0].btn, Focus.Focused);
        Press(Key.Enter);
        Assert.True(Ticker.Boosters[0].Buyed, "Enter on the first row buys the first booster");
        Assert.False(Scene.Panels.Boosters.SceneObject.ActiveSelf, "a purchase closes the booster list");
        // The focus is read one frame after the list has closed, by when it is back on the Earth.
        host.Step();
        Assert.Equal("Earth (keyboard)", Focused);

        // While the satellite flies (launched here: no advert is ever ready headless) it is the control after the Earth.
        Scene.Satellite.StartRoutine(Scene.Satellite.Launch());
        host.Steps(3);
        Assert.True(Scene.Satellite.IsFlying, "the satellite should be flying");
        Press(Key.Tab);
        Assert.Equal("Satellite (keyboard)", Focused);
        Press(Key.Enter);
        Assert.True(Scene.Satellite.adPopup!.IsShown, "Enter on the satellite opens the advert offer");
        Assert.Equal("Watch", Focused);
        Press(Key.Tab);
        Assert.Equal("Later", Focused);
        Press(Key.Enter);
        Assert.False(Scene.Satellite.adPopup.IsShown, "Enter on the later button closes the offer");
    }

    /// <summary>
    /// The place a key is pressed from: the bare play screen or one of three windows opened over
    /// it.
    /// </summary>
    public enum Where
    {
        Play,
        Settings,
        KeyList,
        Achievements,
    }

    /// <summary>
    /// Each row gives the starting place, the key and the text the test must build from the state
    /// afterwards. "nothing open" means that the building list is showing, no window covers it and
    /// no building was bought. Rows expecting the starting window again show that the key is
    /// ignored there, as with Digit1 in the settings.
    /// </summary>
    public static TheoryData<Where, Key, string> Map => new()
    {
        { Where.Play, Key.B, "building list closed" },
        { Where.Play, Key.U, "booster list open, focus on its first row" },
        { Where.Play, Key.S, "settings open, focus on the sound switch" },
        { Where.Play, Key.A, "achievements open, focus on the first row" },
        { Where.Play, Key.F1, "key list open, focus on its close button" },
        { Where.Play, Key.Slash, "key list open, focus on its close button" },
        { Where.Play, Key.Digit1, "first building bought" },
        { Where.Play, Key.Digit3, "third building bought" },
        { Where.Play, Key.Escape, "building list closed" },
        { Where.Settings, Key.S, "nothing open" },
        { Where.Settings, Key.Escape, "nothing open" },
        { Where.Settings, Key.B, "settings open, focus on the sound switch" },
        { Where.Settings, Key.Digit1, "settings open, focus on the sound switch" },
        { Where.Settings, Key.F1, "key list open, focus on its close button" },
        { Where.KeyList, Key.F1, "nothing open" },
        { Where.KeyList, Key.Escape, "nothing open" },
        { Where.KeyList, Key.Digit1, "key list open, focus on its close button" },
        { Where.KeyList, Key.S, "key list open, focus on its close button" },
        { Where.Achievements, Key.A, "nothing open" },
        { Where.Achievements, Key.Escape, "nothing open" },
        { Where.Achievements, Key.S, "achievements open, focus on the first row" },
    };

    [Theory]
    [MemberData(nameof(Map))]
    public void Each_key_does_its_one_thing_where_it_is_pressed(Where where, Key key, string expected)
    {
        // Ample money means that a digit key which buys nothing was ignored by the window, not
        // refused for lack of coins.
        StartPlaying(money: 1e6);
        // Play has no case because the play screen is already the starting place.
        switch (where)
        {
            case Where.Settings:
                Press(Key.S);
                break;
            case Where.KeyList:
                Press(Key.F1);
                break;
            case Where.Achievements:
                Press(Key.A);
                break;
        }

        Press(key);
        var panels = Scene.Panels;
        var help = host.Scenes.Find<KeysHelp>(includeInactive: true)!;
        var seen = new List<string>();
        // Only the first match is reported, with the key list ahead of the other windows. F1
        // pressed in the settings therefore reads as the key list, whatever is still open beneath
        // it.
        if (help.IsOpen)
        {
            seen.Add(Focus.Focused?.SceneObject.Name == "close" ? "key list open, focus on its close button" : "key list open");
        }
        else if (panels.Topbar.settingsPanel!.ActiveSelf)
        {
            seen.Add(Focus.Focused == panels.Topbar.soundSwitch!.plate ? "settings open, focus on the sound switch" : "settings open");
        }
        else if (panels.Achievements.IsOpen)
        {
            seen.Add(Focus.Focused == panels.Achievements.Rows[0].GetComponent<Button>() ? "achievements open, focus on the first row" : "achievements open");
        }
        else if (panels.Boosters.SceneObject.ActiveSelf)
        {
            seen.Add(Focus.Focused == panels.Boosters.buttons[0].btn ? "booster list open, focus on its first row" : "booster list open");
        }
        else if (!panels.Buildings.SceneObject.ActiveSelf)
        {
            seen.Add("building list closed");
        }

        // Purchases are added after the window, so an unwanted one also fails the case: Digit1 in
        // the settings would give "settings open, focus on the sound switch, first building
        // bought".
        for (var i = 0; i < Ticker.Upgrades.Count; i++)
        {
            if (Ticker.Upgrades[i].Level > 0)
            {
                seen.Add(i switch { 0 => "first", 1 => "second", 2 => "third", _ => $"#{i + 1}" } + " building bought");
            }
        }

        Assert.Equal(expected, seen.Count == 0 ? "nothing open" : string.Join(", ", seen));
    }

    [Fact]
    public void The_play_screen_is_in_order_from_the_earth_through_the_list_to_the_bars()
    {
        StartPlaying(money: 0);
        // The expected order is 4 fixed stops, one per building row, then 4 more. With 10 rows,
        // say, "buy" would be at index 14. The rows are stops even with no money.
        var names = Focus.Controls.Select(c => c.SceneObject.Name).ToList();
        var rows = Ticker.Upgrades.Count;
        Assert.Equal(["Earth (keyboard)", "BulkOne", "BulkTen", "BulkMax"], names.Take(4));
        Assert.All(names.Skip(4).Take(rows), n => Assert.Equal("Building row", n));
        Assert.Equal(["buy", "buildingsTab", "boostersTab", "settingsButton"], names.Skip(4 + rows));

        // Tab walks that order (the taps showed the ring already) and wraps round; Shift+Tab walks it back.
        var walked = new List<string>();
        // The name is noted before each Tab, so the walk starts at the Earth, and the last Tab,
        // pressed on the final control, must wrap to the first.
        for (var i = 0; i < names.Count; i++)
        {
            walked.Add(Focused ?? "(none)");
            Press(Key.Tab);
        }

        Assert.Equal(names, walked);
        Assert.Equal("Earth (keyboard)", Focused);
        // Shift is held across the whole Press so that the frame handling Tab sees both keys, then
        // released.
        host.Input.SetKey(Key.LeftShift, true);
        Press(Key.Tab);
        host.Input.SetKey(Key.LeftShift, false);
        Assert.Equal("settingsButton", Focused);
    }

    [Fact]
    public void The_statistics_open_on_their_close_button_and_Up_reaches_the_share_list()
    {
        StartPlaying(money: 0);
        Scene.Panels.Statistics.Open();
        host.Steps(2);
        Assert.Equal("close", Focused);
        Press(Key.Up);
        // The list can hold the keyboard focus without being interactable.
        Assert.NotNull(Focus.Focused?.GetComponent<ScrollView>());
        Assert.False(Focus.Focused!.IsInteractable(), "the list's stop takes no clicks");
        // Pressed while the focus is on the list, so closing does not depend on the close button
        // being focused.
        Press(Key.Escape);
        Assert.False(Scene.Panels.Statistics.IsOpen);
    }

    /// <summary>
    /// Goes from the start screen to the play screen and sets the money. It works only on a freshly
    /// loaded scene, where the first Enter lands on the play button.
    /// </summary>
    private void StartPlaying(double money)
    {
        Press(Key.Enter);
        host.Run(28f);
        for (var i = 0; i < NarativeController.TutorialTaps; i++)
        {
            Press(Key.Enter);
        }

        // Set after the taps, since they earn coins themselves; the two steps let the scene run
        // with the new amount before a test looks at it.
        Ticker.money = money;
        host.Steps(2);
    }

    /// <summary>
    /// The step is needed for the scene to handle the key before the caller checks anything.
    /// </summary>
    private void Press(Key key)
    {
        host.PressKey(key);
        host.Step();
    }
}
