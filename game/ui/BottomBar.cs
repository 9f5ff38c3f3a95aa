/*
 * Recounts every frame the upgrades and boosters the ticker says can be bought, and shows each
 * count on its tab. Init hands over the ticker and passes it on to the next-booster offer; until
 * then Update does nothing, though the tab clicks already work. Which panel is open is not stored
 * here but read from the panels' scene objects, so closing one elsewhere needs no word to the bar.
 */
using System.Globalization;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Ui;

/// <summary>
/// The two tabs under play, buildings and boosters, each with a counter of what the player can
/// buy right now. A tab opens its panel and closes the other; a second click closes it.
/// </summary>
public sealed class BottomBar : Component, ISceneTickerReceiver, IEscapeClosable
{
    public MoneyTicker? ticker;
    public BuyBoosterBtn? buyBoosterBtn;
    public NibiruUI? left;
    public RightUI? right;
    public SceneObject? buildingActive;
    public SceneObject? buildingInactive;
    public SceneObject? boosterActive;
    public SceneObject? boosterInactive;
    public Label? buildingCounter;
    public Label? boosterCounter;

    private readonly MissingParts missing = new();

    public bool IsOpen => IsShown(left) || IsShown(right);

    TickerSlot ISceneTickerReceiver.Slot => TickerSlot.BottomBar;

    public void Init(MoneyTicker ticker)
    {
        this.ticker = ticker;
        if (missing.Has(buyBoosterBtn, this, nameof(buyBoosterBtn)))
        {
            buyBoosterBtn.Init(ticker);
        }
    }

    /// <summary>Escape closes whichever panel is open.</summary>
    public void Close()
    {
        // The click sounds even when neither panel is shown.
        UiSounds.Click();
        if (IsShown(right))
        {
            // IsShown is false for null, which is what makes the null-forgiving call sound.
            right!.Hide();
        }

        if (IsShown(left))
        {
            left!.Hide();
        }
    }

    public void OnBuildingsClick()
    {
        UiSounds.Click();
        if (missing.Has(left, this, nameof(left)))
        {
            // Taking right.Hide from a null right would throw, so a missing panel is passed as a
            // null action.
            Switch(left.SceneObject, left.Show, left.Hide, right is null ? null : right.Hide);
        }
    }

    public void OnBoostersClick()
    {
        UiSounds.Click();
        if (missing.Has(right, this, nameof(right)))
        {
            Switch(right.SceneObject, right.Show, right.Hide, left is null ? null : left.Hide);
        }
    }

    protected override void Update()
    {
        if (ticker is null)
        {
            return;
        }

        var buildings = 0;
        foreach (var upgrade in ticker.Upgrades)
        {
            if (ticker.CanBuyUpgrade(upgrade))
            {
                buildings++;
            }
        }

        var boosters = 0;
        foreach (var booster in ticker.Boosters)
        {
            // A booster counts only if it is also Active, the same pair of tests the next-booster
            // offer uses to pick one.
            if (ticker.CanBuyBooster(booster) && booster.Active)
            {
                boosters++;
            }
        }

        ShowCount(buildings, buildingActive, buildingInactive, buildingCounter);
        ShowCount(boosters, boosterActive, boosterInactive, boosterCounter);
    }

    // A second click on the open tab closes its panel; otherwise it opens and the other closes.
    private static void Switch(SceneObject panel, Action show, Action hide, Action? hideOther)
    {
        if (panel.ActiveInHierarchy)
        {
            hide();
            return;
        }

        show();
        // Runs even if the other panel is already hidden, so its Hide must tolerate that.
        hideOther?.Invoke();
    }

    private static bool IsShown(Component? panel) => panel is { SceneObject.ActiveInHierarchy: true };

    private static void ShowCount(int n, SceneObject? withCounter, SceneObject? plain, Label? counter)
    {
        // With n = 3 the counter version shows "3" and the plain one is off; with n = 0 they swap,
        // and the label still gets "0".
        withCounter?.SetActive(n > 0);
        plain?.SetActive(n == 0);
        if (counter != null)
        {
            counter.Text = n.ToString(CultureInfo.InvariantCulture);
        }
    }
}
