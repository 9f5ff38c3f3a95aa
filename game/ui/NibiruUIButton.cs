using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Bulk;
using RoguePlanet.Game.Economy.Payback;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Ui;

/// <summary>
/// One row of the building panel: name, owned count (or "MAX"), the income one more adds and the
/// price, greyed and not clickable while the player cannot buy. Refreshed every frame while shown.
/// With Shift or Ctrl held, or ×10 or Max chosen on the list's toggle, the row shows and buys that
/// many levels instead ("×10" and their total price); with the payback hints on it grows a line saying when the price is in hand and how long
/// the purchase takes to pay for itself.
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

    /// <summary>Shows by shape whether the price can be paid; optional.</summary>
    public PricePlate? plate;

    /// <summary>The payback hint line; optional, shown only while the hints are on.</summary>
    public Label? hint;

    /// <summary>The row's height without and with the hint line; 0 leaves the height alone.</summary>
    public float plainHeight;
    public float hintHeight;

    /// <summary>The count's colour for an owned count, and for the levels a held modifier would buy.</summary>
    public Color countColor = Color.White;
    public Color bulkCountColor = Color.White;

    private readonly MissingParts missing = new();
    private readonly LabelText text = new();

    // The hint's inputs when its text was last built; it is rebuilt only when one changes.
    private (double Afford, double Payback, LanguageId Language)? hintInputs;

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

    /// <summary>Bound to <see cref="button"/>: buys one more, or what the held modifier or the chosen bulk mode shows; a refused purchase changes nothing.</summary>
    public void OnClick()
    {
        if (upgrade is not null && ui?.ticker is { } ticker)
        {
            BulkBuying.Buy(ticker, upgrade, BulkModifier.Effective(Input.State, Prefs.Store));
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

        var mode = BulkModifier.Effective(Input.State, Prefs.Store);
        var atMax = upgrade.maxLevel != 0 && upgrade.Level >= upgrade.maxLevel;
        var quote = BulkBuying.Quote(ticker, upgrade, mode);
        var bulk = mode != BulkMode.One && !atMax;
        var levels = Math.Max(1, quote.Count);
        if (missing.Has(count, this, nameof(count)))
        {
            text.Clear();
            if (atMax)
            {
                text.Append(MaxText);
            }
            else if (bulk)
            {
                text.Append('×').Append(quote.Count);
            }
            else
            {
                text.Append(upgrade.Level);
            }

            text.ApplyTo(count);
            count.Color = bulk ? bulkCountColor : countColor;
        }

        // The timed double income is left out: it passes, the building's gain stays.
        var gain = (upgrade.NextValue - upgrade.Value) * ui.GetUpgradeFactor(upgrade) * levels;
        if (missing.Has(nextValue, this, nameof(nextValue)))
        {
            text.Clear().Append('+').AppendMoney(gain).Append(" / ").Append(Localizator.s("IncomeRate", LanguageId.Unknown)).ApplyTo(nextValue);
        }

        var cost = bulk ? quote.Total : upgrade.Price;
        if (missing.Has(price, this, nameof(price)))
        {
            text.Clear().AppendMoney(cost).ApplyTo(price);
        }

        var canBuy = mode == BulkMode.One ? ticker.CanBuyUpgrade(upgrade) : quote.Affordable;
        if (missing.Has(button, this, nameof(button)))
        {
            button.Interactable = canBuy;
        }

        if (missing.Has(group, this, nameof(group)))
        {
            group.Alpha = canBuy ? 1f : Affordance.GreyedAlpha;
        }

        plate?.Show(PricePlate.For(canBuy, locked: false));

        ShowHint(PaybackSetting.IsOn(Prefs.Store) && !atMax, ticker, cost, gain);
    }

    private void ShowHint(bool on, MoneyTicker ticker, double cost, double gain)
    {
        if (hint is null)
        {
            return;
        }

        if (hint.SceneObject.ActiveSelf != on)
        {
            hint.SceneObject.SetActive(on);
            var height = on ? hintHeight : plainHeight;
            if (height > 0)
            {
                var rect = RectTransform.Of(SceneObject);
                rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, height);
            }
        }

        if (!on)
        {
            hintInputs = null;
            return;
        }

        var inputs = (
            PaybackHint.SecondsUntilAffordable(ticker.money, cost, ticker.cps),
            PaybackHint.PaybackSeconds(cost, gain),
            Localizator.GetLanguage());
        if (hintInputs != inputs)
        {
            hintInputs = inputs;
            PaybackTexts.Append(text, inputs.Item1, inputs.Item2);
            text.ApplyTo(hint);
        }
    }
}
