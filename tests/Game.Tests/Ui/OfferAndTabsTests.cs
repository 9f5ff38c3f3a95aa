/*
 * Drives the booster offer and the bottom tab bar on a headless host and checks the labels, alphas
 * and active flags a player would see. The tests build their panels through PanelScene, hand them
 * a ticker with Init, and then step the host or call click handlers before asserting. The chosen
 * language is static state, which PanelScene resets when it is created and when it is disposed, so
 * the scene has to be the first thing a test makes.
 */
using RoguePlanet.Engine.Input;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Ui;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Tests.Ui;

public sealed class OfferAndTabsTests
{
    [Theory]
    [InlineData("affordable active preferred over an earlier locked one", 100.0, "b", 1f)]
    [InlineData("none affordable: the first unbought, locked or not", 0.0, "L", 0.3f)]
    public void The_offer_shows_the_booster_to_look_at_next(string situation, double money, string shown, float alpha)
    {
        using var scene = new PanelScene();
        var offer = scene.Offer();
        // "L" comes first in the list but needs Farm level 3, while "b" is open from level 0 and
        // costs 20. With 100 money the choice skips "L" and lands on "b"; with 0 nothing can be
        // bought, so it falls back to the first unbought booster, "L".
        var ticker = PanelScene.Ticker(PanelScene.Boost("L", 3), PanelScene.Boost("b", 0, price: 20, Category.Politics));
        ticker.money = money;
        offer.Init(ticker);

        Assert.True(offer.lastBooster?.Id == shown, situation);
        Assert.Equal(alpha, offer.canvasGroup!.Alpha);
        Assert.Equal(alpha == 1f, offer.buyButton!.Interactable);
        // Raycasts stay blocked in both cases; only the alpha and the button's Interactable tell a
        // dimmed offer from a live one.
        Assert.True(offer.canvasGroup.BlocksRaycasts);
        if (shown == "L")
        {
            Assert.Equal("Unlocks at Farm level 3", offer.desc!.Text);
        }
        else
        {
            // The category's numeric value is the index into the icon array, so the order of the
            // icons must follow the enum.
            Assert.Equal(PanelScene.Icons[(int)Category.Politics], offer.icon!.Sprite);
            Assert.Equal("Doubles Farm", offer.desc!.Text);
        }
    }

    [Fact]
    public void A_language_change_redraws_the_offer_at_once_and_buy_before_any_booster_does_nothing()
    {
        using var scene = new PanelScene();
        var offer = scene.Offer();
        // No ticker or booster is set yet, so this passes only if Buy returns without throwing.
        offer.Buy();

        var ticker = PanelScene.Ticker(PanelScene.Boost("b1", 0, price: 20));
        ticker.money = 25;
        offer.Init(ticker);
        Assert.Equal("Better farms", offer.title!.Text);

        // No host step follows the change, so the new texts can only come from a redraw made
        // during the language call itself.
        Localizator.ForceSetLanguage(LanguageId.Russian);
        Assert.Equal("Лучшие фермы", offer.title.Text);
        Assert.Equal("Удваивает Ферма", offer.desc!.Text);

        // The Offer builder leaves the button unwired, so the test subscribes Buy itself. The
        // press then takes 20 from 25 and leaves 5.
        offer.buyButton!.OnClick += offer.Buy;
        offer.buyButton.Press();
        Assert.True(ticker.Boosters[0].Buyed);
        Assert.Equal(5, ticker.money);

        // Once destroyed, the offer must no longer react to language changes: the title keeps its
        // Russian text instead of turning into "Mejores granjas".
        offer.SceneObject.Destroy();
        scene.Host.Step();
        Localizator.ForceSetLanguage(LanguageId.Spanish);
        Assert.Equal("Лучшие фермы", offer.title.Text);
    }

    [Fact]
    public void Counters_count_what_can_be_bought_now_and_show_the_plain_looks_at_zero()
    {
        using var scene = new PanelScene();
        var left = scene.BuildingPanel();
        var right = scene.BoosterPanel();
        var bar = scene.Bottom(left, right, scene.Offer());
        var ticker = PanelScene.Ticker(PanelScene.Boost("a", 0, price: 30), PanelScene.Boost("L", 5, price: 1), PanelScene.Boost("c", 0, price: 100));
        bar.Init(ticker);
        scene.Host.Step();
        Assert.Equal(("0", "0"), (bar.buildingCounter!.Text, bar.boosterCounter!.Text));
        Assert.Equal((false, true, false, true), Looks(bar));

        // 30 money covers either building at 10 each, so the first counter shows 2. Among the
        // boosters only "a" counts: "L" costs just 1 but is locked until level 5, and "c" costs
        // 100.
        ticker.money = 30;
        scene.Host.Step();
        Assert.Equal(("2", "1"), (bar.buildingCounter.Text, bar.boosterCounter.Text));
        Assert.Equal((true, false, true, false), Looks(bar));
    }

    [Fact]
    public void The_tabs_never_open_both_panels_a_second_click_closes_and_escape_closes_the_open_one()
    {
        using var scene = new PanelScene();
        var left = scene.BuildingPanel();
        var right = scene.BoosterPanel();
        // Hidden up front so that the first click on the boosters tab has to open the panel, not
        // close it.
        right.Hide();
        var bar = scene.Bottom(left, right, scene.Offer());
        var esc = new Engine.Core.SceneObject("keys").AddComponent<EscapeKey>();
        esc.order.Add(bar);
        bar.Init(PanelScene.Ticker());

        // The rows form one running sequence: each expected pair depends on the state the row
        // before it left. The final Escape is pressed with both panels closed and must change
        // nothing.
        var steps = new (Action Click, bool Left, bool Right)[]
        {
            (bar.OnBoostersClick, false, true),
            (bar.OnBoostersClick, false, false),
            (bar.OnBuildingsClick, true, false),
            (bar.OnBoostersClick, false, true),
            (bar.OnBuildingsClick, true, false),
            (bar.OnBuildingsClick, false, false),
            (bar.OnBuildingsClick, true, false),
            (() => scene.Host.PressKey(Key.Escape), false, false),
            (() => scene.Host.PressKey(Key.Escape), false, false),
        };
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i].Click();
            Assert.True(
                (steps[i].Left, steps[i].Right) == (left.SceneObject.ActiveSelf, right.SceneObject.ActiveSelf),
                $"after step {i} expected buildings {steps[i].Left} and boosters {steps[i].Right}");
        }
    }

    /// <summary>
    /// Returns the counter look and then the plain look, first for buildings and then for boosters.
    /// Within each pair the tests expect exactly one to be active.
    /// </summary>
    private static (bool, bool, bool, bool) Looks(BottomBar bar) =>
        (bar.buildingActive!.ActiveSelf, bar.buildingInactive!.ActiveSelf, bar.boosterActive!.ActiveSelf, bar.boosterInactive!.ActiveSelf);
}
