/*
 * Feeds OfflineIncome.Show ordinary, negative, zero and NaN figures and compares the popup's
 * labels and progress bar with the expected values. Build makes the popup by hand in a closed
 * state, so opening it is left to Show.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Story;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Tests.Story;

public class OfflineIncomeTests
{
    /// <summary>
    /// Each row holds coins, seconds and cap in seconds, then the expected coins, minutes, fill and
    /// cap in minutes. With 600 of 3600 seconds the popup shows 10 minutes and a sixth of the bar.
    /// 29 seconds show as 0 minutes but still fill 29/3600, 7200 seconds stop at the cap of 60 with
    /// a full bar, and a cap of 0 gives an empty bar.
    /// </summary>
    public static TheoryData<double, double, double, string, string, float, string> Cases() => new()
    {
        { 3000, 600, 3600, "3.00K", "10", 1f / 6f, "60" },
        { 500, 29, 3600, "500", "0", 29f / 3600f, "60" },
        { 0, -10, 3600, "0", "0", 0f, "60" },
        { -5, -29, 3600, "0", "0", 0f, "60" },
        { 100, 50, 0, "100", "0", 0f, "0" },
        { double.NaN, double.NaN, double.NaN, "0", "0", 0f, "0" },
        { 10, 7200, 3600, "10", "60", 1f, "60" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Show_fills_the_popup_and_never_shows_a_negative_or_undefined_figure(
        double coins, double seconds, double cap, string shownCoins, string minutes, float fill, string shownCap)
    {
        // The host is not read here, but it is set up before Build creates scene objects.
        _ = new HeadlessHost();
        var popup = Build();
        popup.Show(coins, seconds, cap);

        Assert.True(popup.SceneObject.ActiveSelf, "Show should open the popup");
        Assert.Equal(shownCoins, popup.coins!.Text);
        // The unit goes through the same text lookup as the popup, so the test does not depend on
        // the wording.
        Assert.Equal($"{minutes} {Localizator.s(OfflineIncome.MinutesKey, LanguageId.Unknown)}", popup.timeLabel!.Text);
        Assert.Equal(fill, popup.timeProgress!.FillAmount, 5);
        Assert.Equal(shownCap, popup.maxTimeLabel!.Text);

        popup.Hide();
        Assert.False(popup.SceneObject.ActiveSelf, "Hide should close the popup");
    }

    private static OfflineIncome Build()
    {
        var root = new SceneObject("Offline");
        root.SetActive(false);
        var popup = root.AddComponent<OfflineIncome>();
        popup.coins = new SceneObject("Coins", root).AddComponent<Label>();
        popup.timeLabel = new SceneObject("Time", root).AddComponent<Label>();
        popup.maxTimeLabel = new SceneObject("Cap", root).AddComponent<Label>();
        popup.timeProgress = new SceneObject("Fill", root).AddComponent<Image>();
        return popup;
    }
}
