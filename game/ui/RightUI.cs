using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Ui;

/// <summary>
/// The booster panel: a row per booster of the catalogue, showing those on offer and, while
/// fewer than five are, the next locked one as a greyed teaser. Once everything is bought it is
/// fully transparent and lets pointer input through to the world behind it. The rows of a closed
/// panel are made a few at a time in the frames after play starts, so that the first frame of play
/// does not wait for a list nobody has opened; opening the panel makes whatever is left at once.
/// </summary>
public sealed class RightUI : Component, ISceneTickerReceiver
{
    /// <summary>Below this many rows on offer, the next locked booster is shown as a teaser.</summary>
    public const int TeaserBelow = 5;

    /// <summary>Rows made per call while the panel is closed, one call a frame at 60 frames a second.</summary>
    public const int RowsPerCall = 4;

    // The first call comes after play's first frame is on screen.
    private const float AheadDelay = 0.1f;
    private const float AheadPeriod = 1f / 60f;

    public MoneyTicker? ticker;
    public CanvasGroup? canvasGroup;
    public Template<BoosterButton>? buttonTemplate;
    public SceneObject? panel;

    /// <summary>One sprite per booster category, indexed by its value (Science 0 ... Final 6).</summary>
    public Sprite?[] icons = [];
    public List<BoosterButton> buttons = [];

    private readonly MissingParts missing = new();

    TickerSlot ISceneTickerReceiver.Slot => TickerSlot.BoosterPanel;

    public void Init(MoneyTicker ticker)
    {
        this.ticker = ticker;
        if (!missing.Has(buttonTemplate, this, nameof(buttonTemplate)) || !missing.Has(panel, this, nameof(panel)))
        {
            return;
        }

        if (SceneObject.ActiveInHierarchy)
        {
            MakeRows(int.MaxValue);
        }
        else
        {
            InvokeRepeating(MakeRowsAhead, AheadDelay, AheadPeriod);
        }
    }

    /// <summary>Buys the booster; on success the panel closes at once.</summary>
    public bool OnClick(Booster booster)
    {
        if (ticker is null || !ticker.BuyBooster(booster))
        {
            return false;
        }

        Hide();
        return true;
    }

    /// <summary>Affordable and not bought; whether it is unlocked is the row's question.</summary>
    public bool CanBuy(Booster booster) => ticker is not null && ticker.Money >= booster.Price && !booster.Buyed;

    public void SetIcon(Category category, Image image) => CategoryIcon.Apply(icons, category, image, missing, this);

    public void Hide() => SceneObject.SetActive(false);

    public void Show()
    {
        SceneObject.SetActive(true);
        Refresh();
    }

    protected override void OnEnable() => MakeRows(int.MaxValue);

    protected override void Update() => Refresh();

    private void MakeRowsAhead()
    {
        if (MakeRows(RowsPerCall))
        {
            CancelInvoke(MakeRowsAhead);
        }
    }

    // Makes up to the given number of the rows still missing, in catalogue order; true when none is.
    private bool MakeRows(int most)
    {
        if (ticker is null || buttonTemplate is null || panel is null)
        {
            return false;
        }

        var boosters = ticker.Boosters;
        for (var made = 0; made < most && buttons.Count < boosters.Count; made++)
        {
            var row = NibiruUI.CopyRow(buttonTemplate, panel);
            row.Init(this, boosters[buttons.Count]);
            buttons.Add(row);
        }

        return buttons.Count >= boosters.Count;
    }

    private void Refresh()
    {
        // The teaser is the first locked, unbought row; it is settled last so that it is not
        // hidden and shown again within one frame.
        BoosterButton? teaser = null;
        var shown = 0;
        foreach (var row in buttons)
        {
            if (teaser is null && row.booster is { Buyed: false, Active: false })
            {
                teaser = row;
            }
            else if (row.OnUpdate(false))
            {
                shown++;
            }
        }

        if (teaser is not null)
        {
            if (shown < TeaserBelow)
            {
                teaser.OnUpdate(true);
                shown = TeaserBelow;
            }
            else
            {
                teaser.OnUpdate(false);
            }
        }

        if (missing.Has(canvasGroup, this, nameof(canvasGroup)))
        {
            canvasGroup.Alpha = shown > 0 ? 1f : 0f;

            // An invisible panel must not swallow the taps meant for the Earth behind it.
            canvasGroup.BlocksRaycasts = shown > 0;
        }
    }
}
