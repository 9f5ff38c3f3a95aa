/*
 * Checks the building panel's rows: what they show, when they grey out, how a click buys, and how
 * they follow the language. Tests build the panel through PanelScene, set the ticker's state
 * directly, call Init and then step the host, since a row shows a changed state on a later frame.
 * Rows are read back from the panel's children in scene order. The last test covers a panel that
 * enters play hidden and transparent, where rows may arrive late but not after the panel can be
 * seen.
 */
using System.Numerics;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Ui;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Tests.Ui;

public sealed class BuildingPanelTests
{
    /// <summary>
    /// A price of -1 means "whatever the farm asks now", used where the level puts the price away
    /// from 10. A maximum of 0 means no limit, so level 40 still shows its number instead of MAX.
    /// The farm's gain of 5 doubles with each bought booster: 10 with one, 20 with two.
    /// </summary>
    [Theory]
    [InlineData("level 0", 0L, 15L, 0.0, "0", 5.0, 10.0, 0.3f)]
    [InlineData("money exactly the price", 0L, 15L, 10.0, "0", 5.0, 10.0, 1f)]
    [InlineData("at its maximum", 10L, 10L, 1e9, "MAX", 5.0, -1.0, 0.3f)]
    [InlineData("no maximum", 40L, 0L, 0.0, "40", 5.0, -1.0, 0.3f)]
    [InlineData("one booster", 3L, 15L, 0.0, "3", 10.0, -1.0, 0.3f)]
    [InlineData("two boosters", 3L, 15L, 0.0, "3", 20.0, -1.0, 0.3f)]
    public void A_row_shows_count_gain_price_and_greys_when_it_cannot_buy(
        string situation, long level, long maxLevel, double money, string count, double gain, double price, float alpha)
    {
        using var scene = new PanelScene();
        var ui = scene.BuildingPanel();
        var boosters = situation switch
        {
            "one booster" => new[] { Economy.Catalogues.ForBuilding("x", "1") },
            "two boosters" => [Economy.Catalogues.ForBuilding("x", "1"), Economy.Catalogues.ForBuilding("y", "1")],
            _ => [],
        };
        var ticker = PanelScene.Ticker(boosters);
        foreach (var b in ticker.Boosters)
        {
            // Marks the boosters as owned directly, so the money chosen for the case isn't spent
            // on them.
            b.buyed = true;
        }

        var farm = ticker.Upgrades[0];
        farm.level = level;
        farm.maxLevel = maxLevel;
        ticker.money = money;
        ui.Init(ticker);
        scene.Host.Step();

        var row = Rows(ui)[0];
        Assert.Equal("Farm", row.title!.Text);
        Assert.Equal(count, row.count!.Text);
        Assert.Equal("+" + MoneyFormatter.Format(gain) + " / sec", row.nextValue!.Text);
        Assert.Equal(MoneyFormatter.Format(price < 0 ? farm.Price : price), row.price!.Text);
        Assert.Equal(alpha, row.group!.Alpha);
        // Full opacity and a clickable button must go together; a grey row that still took clicks
        // would fail here.
        Assert.Equal(alpha == 1f, row.button!.Interactable);
    }

    [Fact]
    public void Rows_come_in_catalogue_order_at_scale_one_and_the_gain_ignores_the_timed_double_income()
    {
        using var scene = new PanelScene();
        var ui = scene.BuildingPanel();
        var ticker = PanelScene.Ticker();
        // Turns on the timed double income and recalculates, so a gain taken from the boosted rate
        // would show 14 for the Mill instead of the expected 7.
        ticker.SetX2ActivatedFor(60);
        ticker.CalculateCps();
        ui.Init(ticker);
        scene.Host.Step();

        var rows = Rows(ui);
        Assert.Equal(new[] { "Farm", "Mill" }, rows.Select(r => r.title!.Text));
        // The row template in PanelScene sets a scale of one half, so finding one here proves that
        // the panel resets the scale of the rows it makes.
        Assert.All(rows, r => Assert.Equal(Vector3.One, r.Transform.LocalScale));
        Assert.Equal("+" + MoneyFormatter.Format(7) + " / sec", rows[1].nextValue!.Text);
    }

    [Fact]
    public void A_click_buys_one_level_and_the_next_frame_shows_it()
    {
        using var scene = new PanelScene();
        var ui = scene.BuildingPanel();
        var ticker = PanelScene.Ticker();
        // Exactly the first price: the purchase must accept equality and leave zero, after which
        // the next level is out of reach.
        ticker.money = 10;
        ui.Init(ticker);
        scene.Host.Step();
        var row = Rows(ui)[0];

        row.button!.Press();
        scene.Host.Step();
        Assert.Equal(("1", 0.0), (row.count!.Text, ticker.money));
        Assert.Equal(0.3f, row.group!.Alpha);

        // Calls the row directly, past the greyed button, to show that the row itself refuses a
        // purchase without money.
        row.OnClick();
        Assert.Equal(1, ticker.Upgrades[0].Level);
    }

    [Fact]
    public void Titles_and_the_rate_caption_follow_the_language_on_the_next_frame_and_hidden_rows_wait()
    {
        using var scene = new PanelScene();
        var ui = scene.BuildingPanel();
        ui.Init(PanelScene.Ticker());
        scene.Host.Step();
        var row = Rows(ui)[0];

        Localizator.ForceSetLanguage(LanguageId.Russian);
        scene.Host.Step();
        Assert.Equal("Ферма", row.title!.Text);
        Assert.EndsWith(" / сек", row.nextValue!.Text, StringComparison.Ordinal);

        // While the panel is hidden its rows keep the old Russian title even after a frame; Show
        // must then bring the Spanish one at once, with no step in between.
        ui.Hide();
        Localizator.ForceSetLanguage(LanguageId.Spanish);
        scene.Host.Step();
        Assert.Equal("Ферма", row.title.Text);
        ui.Show();
        Assert.Equal("Granja", row.title.Text);
    }

    /// <summary>
    /// Reads the scene tree, not a list kept by the panel, so order and count are those actually on
    /// display.
    /// </summary>
    private static List<NibiruUIButton> Rows(NibiruUI ui) =>
        [.. ui.panel!.Children.Select(c => c.GetComponent<NibiruUIButton>()!)];

    // Play begins with the panel in a hidden, transparent group that the story then shows and fades
    // in: its rows may come a step later, but never later than the first frame that shows the panel.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_panel_entering_play_transparent_has_every_row_in_the_first_frame_that_shows_it(bool enteredLateInAStep, bool alreadyOpaque)
    {
        using var scene = new PanelScene();
        var ui = scene.BuildingPanel();
        var group = new Engine.Core.SceneObject("group", scene.Canvas.SceneObject).AddComponent<Engine.Ui.CanvasGroup>();
        // The panel hangs under the group, so the group's alpha and active state decide whether
        // the panel can be seen.
        ui.SceneObject.SetParent(group.SceneObject);
        group.Alpha = alreadyOpaque ? 1f : 0f;
        group.SceneObject.SetActive(false);
        var ticker = PanelScene.Ticker();

        void Enter()
        {
            // Init runs while the group is still inactive, so the panel learns its ticker before
            // it is activated.
            ui.Init(ticker);
            group.SceneObject.SetActive(true);
            if (!alreadyOpaque)
            {
                // The fade starts from zero alpha, which leaves some time before the rows are
                // needed; the opaque case has no such margin.
                Engine.Ui.UiTweens.TweenAlpha(group, 1f, 3f);
            }
        }

        if (enteredLateInAStep)
        {
            // After the step's timed calls, as a routine or a timeline's callback enters play.
            scene.Canvas.StartRoutine(EnterAfterAFrame(Enter));
        }
        else
        {
            Enter();
        }

        for (var frame = 0; frame < 5; frame++)
        {
            scene.Host.Step();
            // Seen means active through all its parents and with a combined opacity above zero, so
            // a transparent but active panel may still lack rows.
            var seen = group.SceneObject.ActiveInHierarchy && Engine.Ui.CanvasGroup.EffectiveAlpha(ui.SceneObject) > 0f;
            var rows = ui.panel!.Children.Select(c => c.GetComponent<NibiruUIButton>()!).ToList();
            // Reads as "if seen, then complete": a frame that doesn't show the panel passes with
            // any number of rows.
            Assert.True(!seen || rows.Count == ticker.Upgrades.Count, $"frame {frame}: {rows.Count} of {ticker.Upgrades.Count} rows at opacity {group.Alpha}");
        }

        // Also fails if the rows never came because the panel stayed unseen, which the check
        // inside the loop would let through.
        Assert.Equal(ticker.Upgrades.Select(u => u.Id), ui.panel!.Children.Select(c => c.GetComponent<NibiruUIButton>()!.upgrade!.Id));
        Assert.All(ui.panel.Children, c => Assert.False(string.IsNullOrEmpty(c.GetComponent<NibiruUIButton>()!.price!.Text)));
    }

    private static System.Collections.IEnumerator EnterAfterAFrame(Action enter)
    {
        // Waits out one frame before entering play, so Enter runs from inside a step and not ahead
        // of it.
        yield return null;
        enter();
    }
}
