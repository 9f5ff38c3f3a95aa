using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Ui;

/// <summary>
/// The building panel: one row per building of the catalogue, built once, and the answers its rows
/// ask for. The bottom bar shows and hides it. Play starts with the panel still transparent (the
/// story fades it in), so its rows are made in the next frame step, before the first frame that
/// can show them; a panel that can already be seen gets them at once.
/// </summary>
public sealed class NibiruUI : Component, ISceneTickerReceiver
{
    public MoneyTicker? ticker;

    /// <summary>The row copied once per building.</summary>
    public Template<NibiruUIButton>? buttonTemplate;

    /// <summary>The parent of the rows; its layout stacks them.</summary>
    public SceneObject? panel;

    private readonly MissingParts missing = new();
    private bool rowsMade;

    TickerSlot ISceneTickerReceiver.Slot => TickerSlot.BuildingPanel;

    public void Init(MoneyTicker ticker)
    {
        this.ticker = ticker;
        if (!missing.Has(buttonTemplate, this, nameof(buttonTemplate)) || !missing.Has(panel, this, nameof(panel)))
        {
            return;
        }

        if (Seen)
        {
            MakeRows();
        }
        else
        {
            Invoke(MakeRows, 0f);
        }
    }

    public bool OnClick(Upgrade upgrade) => ticker is not null && ticker.BuyUpgrade(upgrade);

    public bool CanBuy(Upgrade upgrade) => ticker is not null && ticker.CanBuyUpgrade(upgrade);

    /// <summary>The booster factor of the building: 1, 2, 4 ... per bought booster.</summary>
    public float GetUpgradeFactor(Upgrade upgrade) => ticker?.GetUpgradeEfficiency(upgrade.Id) ?? 1f;

    public void Hide() => SceneObject.SetActive(false);

    public void Show() => SceneObject.SetActive(true);

    // Shown, or faded in, before the rows came: they come before the frame is drawn.
    protected override void OnEnable() => MakeRowsIfSeen();

    protected override void LateUpdate() => MakeRowsIfSeen();

    private void MakeRowsIfSeen()
    {
        if (!rowsMade && ticker is not null && Seen)
        {
            MakeRows();
        }
    }

    private bool Seen => SceneObject.ActiveInHierarchy && CanvasGroup.EffectiveAlpha(SceneObject) > 0f;

    private void MakeRows()
    {
        if (rowsMade || ticker is null || buttonTemplate is null || panel is null)
        {
            return;
        }

        rowsMade = true;
        CancelInvoke(MakeRows);
        foreach (var building in ticker.Upgrades)
        {
            CopyRow(buttonTemplate, panel).Init(this, building);
        }
    }

    /// <summary>A copy of the row template appended as the last child of <paramref name="parent"/>, at scale 1.</summary>
    /// <summary>
    /// Shows one row per item, copying the template while there are more items than rows and
    /// hiding the rows left over, so a list reuses its rows as it changes.
    /// </summary>
    internal static void ShowRows<TRow, TItem>(List<TRow> rows, IReadOnlyList<TItem> items, Template<TRow> template, SceneObject parent, Action<TRow, TItem> show)
        where TRow : Component
    {
        while (rows.Count < items.Count)
        {
            rows.Add(CopyRow(template, parent));
        }

        for (var i = 0; i < rows.Count; i++)
        {
            var shown = i < items.Count;
            if (rows[i].SceneObject.ActiveSelf != shown)
            {
                rows[i].SceneObject.SetActive(shown);
            }

            if (shown)
            {
                show(rows[i], items[i]);
            }
        }
    }

    internal static T CopyRow<T>(Template<T> template, SceneObject parent)
        where T : Component
    {
        var row = template.Instantiate(parent);
        var root = row.SceneObject;
        while (root.Parent != null && root.Parent != parent)
        {
            root = root.Parent;
        }

        root.Transform.LocalScale = Vector3.One;
        return row;
    }
}
