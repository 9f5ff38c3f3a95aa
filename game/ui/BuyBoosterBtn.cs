using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Ui;

/// <summary>
/// The next-booster offer: the first affordable unlocked booster, else the first one not bought,
/// with its own buy button. Gone, and letting pointer input through, once everything is bought.
/// </summary>
public sealed class BuyBoosterBtn : Component, ITickerReceiver
{
    public CanvasGroup? canvasGroup;
    public Button? buyButton;
    public Label? price;
    public Label? title;
    public Label? desc;
    public Image? icon;

    /// <summary>One sprite per booster category, indexed by its value (Science 0 ... Final 6).</summary>
    public Sprite?[] icons = [];
    public Booster? lastBooster;
    public MoneyTicker? ticker;

    /// <summary>Shows by shape whether the offer can be bought, is short of coins or is locked; optional.</summary>
    public PricePlate? plate;

    private readonly MissingParts missing = new();
    private readonly LabelText text = new();
    private readonly DescriptionText description = new();

    public void Init(MoneyTicker ticker)
    {
        this.ticker = ticker;
        Localizator.OnLanguageChanged -= OnLangChange;
        Localizator.OnLanguageChanged += OnLangChange;
        Refresh();
    }

    public void OnLangChange() => ShowBooster(lastBooster, true);

    public void ShowBooster(Booster? booster, bool force)
    {
        if (booster is null || ticker is null)
        {
            return;
        }

        if (force || booster != lastBooster)
        {
            if (missing.Has(icon, this, nameof(icon)))
            {
                CategoryIcon.Apply(icons, booster.Cat, icon, missing, this);
            }

            if (missing.Has(title, this, nameof(title)))
            {
                title.Text = Localizator.s(booster.Id, LanguageId.Unknown);
            }
        }

        // Built each frame into a reused buffer, so a notation change shows at once.
        if (missing.Has(price, this, nameof(price)))
        {
            text.Clear().AppendMoney(booster.Price).ApplyTo(price);
        }

        lastBooster = booster;
        if (missing.Has(desc, this, nameof(desc)))
        {
            description.ApplyTo(desc, booster, force);
        }

        var canBuy = booster.Active && ticker.CanBuyBooster(booster);
        if (missing.Has(buyButton, this, nameof(buyButton)))
        {
            buyButton.Interactable = canBuy;
        }

        if (missing.Has(canvasGroup, this, nameof(canvasGroup)))
        {
            canvasGroup.Alpha = canBuy ? 1f : Affordance.GreyedAlpha;
            canvasGroup.BlocksRaycasts = true;
        }

        plate?.Show(PricePlate.For(canBuy, !booster.Active));
    }

    /// <summary>Bound to <see cref="buyButton"/>; does nothing before a booster was shown.</summary>
    public void Buy()
    {
        if (lastBooster is not null)
        {
            ticker?.BuyBooster(lastBooster);
        }
    }

    protected override void Update() => Refresh();

    protected override void OnDestroy() => Localizator.OnLanguageChanged -= OnLangChange;

    private void Refresh()
    {
        if (ticker is null)
        {
            return;
        }

        Booster? firstUnbought = null;
        foreach (var booster in ticker.Boosters)
        {
            if (ticker.CanBuyBooster(booster) && booster.Active)
            {
                ShowBooster(booster, false);
                return;
            }

            firstUnbought ??= booster.Buyed ? null : booster;
        }

        if (firstUnbought is not null)
        {
            ShowBooster(firstUnbought, false);
            return;
        }

        if (missing.Has(canvasGroup, this, nameof(canvasGroup)))
        {
            canvasGroup.Alpha = 0f;
            canvasGroup.BlocksRaycasts = false;
        }
    }
}
