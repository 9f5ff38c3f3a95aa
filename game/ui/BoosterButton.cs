using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Ui;

/// <summary>
/// One row of the booster panel. Shown while its booster is on offer (unlocked, not bought), or
/// when the panel asks for it as the teaser; filled by <see cref="OnUpdate"/>, which the panel
/// calls every frame.
/// </summary>
public sealed class BoosterButton : Component
{
    public Label? title;
    public Label? desc;
    public Label? price;
    public Image? icon;
    public Button? btn;
    public CanvasGroup? group;
    public Booster? booster;
    public RightUI? ui;

    /// <summary>Shows by shape whether the booster can be bought, is short of coins or is locked; optional.</summary>
    public PricePlate? plate;

    private readonly MissingParts missing = new();
    private readonly LabelText text = new();
    private readonly DescriptionText description = new();

    public void Init(RightUI ui, Booster booster)
    {
        this.ui = ui;
        this.booster = booster;
        if (missing.Has(icon, this, nameof(icon)))
        {
            ui.SetIcon(booster.Cat, icon);
        }

        OnUpdate(false);
    }

    /// <summary>Shows and fills the row when its booster is on offer or <paramref name="forceShow"/>; true when shown.</summary>
    public bool OnUpdate(bool forceShow)
    {
        if (booster is null)
        {
            return false;
        }

        if (!forceShow && (!booster.Active || booster.Buyed))
        {
            SceneObject.SetActive(false);
            return false;
        }

        SceneObject.SetActive(true);
        if (missing.Has(title, this, nameof(title)))
        {
            title.Text = Localizator.s(booster.Id, LanguageId.Unknown);
        }

        var canBuy = ui is not null && ui.CanBuy(booster) && booster.Active;
        if (missing.Has(btn, this, nameof(btn)))
        {
            btn.Interactable = canBuy;
        }

        if (missing.Has(group, this, nameof(group)))
        {
            group.Alpha = canBuy ? 1f : Affordance.GreyedAlpha;
        }

        plate?.Show(PricePlate.For(canBuy, !booster.Active));

        if (missing.Has(price, this, nameof(price)))
        {
            text.Clear().AppendMoney(booster.Price).ApplyTo(price);
        }

        if (missing.Has(desc, this, nameof(desc)))
        {
            description.ApplyTo(desc, booster);
        }

        return true;
    }

    /// <summary>Bound to <see cref="btn"/>.</summary>
    public void OnClick()
    {
        if (booster is not null)
        {
            ui?.OnClick(booster);
        }
    }
}
