using System.Globalization;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Ui;

/// <summary>
/// One row of the building panel: name, owned count (or "MAX"), the income one more adds and the
/// price, greyed and not clickable while the player cannot buy. Refreshed every frame while shown.
/// </summary>
public sealed class NibiruUIButton : Component
{
    public const string MaxText = "MAX";

    public Label? count;
    public Label? title;
    public Label? nextValue;
    public Label? price;
    public Button? button;
    public Image? icon;
    public CanvasGroup? group;
    public Upgrade? upgrade;
    public NibiruUI? ui;

    private readonly MissingParts missing = new();

    public void Init(NibiruUI ui, Upgrade upgrade)
    {
        this.ui = ui;
        this.upgrade = upgrade;
        if (missing.Has(icon, this, nameof(icon)))
        {
            icon.Color = upgrade.Color;
        }

        Refresh();
    }

    /// <summary>Bound to <see cref="button"/>: buys one more; a refused purchase changes nothing.</summary>
    public void OnClick()
    {
        if (upgrade is not null && ui?.ticker is { } ticker)
        {
            ticker.BuyUpgrade(upgrade);
        }
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (upgrade is null || ui?.ticker is not { } ticker)
        {
            return;
        }

        if (missing.Has(title, this, nameof(title)))
        {
            title.Text = Localizator.s(upgrade.Id, LanguageId.Unknown);
        }

        if (missing.Has(count, this, nameof(count)))
        {
            count.Text = upgrade.maxLevel != 0 && upgrade.Level >= upgrade.maxLevel
                ? MaxText
                : upgrade.Level.ToString(CultureInfo.InvariantCulture);
        }

        if (missing.Has(nextValue, this, nameof(nextValue)))
        {
            // The timed double income is left out: it passes, the building's gain stays.
            var gain = (upgrade.NextValue - upgrade.Value) * ui.GetUpgradeFactor(upgrade);
            nextValue.Text = "+" + MoneyFormatter.Format(gain) + " / " + Localizator.s("IncomeRate", LanguageId.Unknown);
        }

        if (missing.Has(price, this, nameof(price)))
        {
            price.Text = MoneyFormatter.Format(upgrade.Price);
        }

        var canBuy = ticker.CanBuyUpgrade(upgrade);
        if (missing.Has(button, this, nameof(button)))
        {
            button.Interactable = canBuy;
        }

        if (missing.Has(group, this, nameof(group)))
        {
            group.Alpha = canBuy ? 1f : 0.3f;
        }
    }
}
