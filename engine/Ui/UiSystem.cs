namespace RoguePlanet.Engine.Ui;

/// <summary>
/// The UI of one engine: its enabled canvases and the selected button. Before Update it refreshes
/// the canvases' transform scales (pointer events then see the current window); at the end of
/// the frame it rebuilds every canvas's layout.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> sorted = [];
    private bool sortDirty;

    /// <summary>The current engine's UI system.</summary>
    public static UiSystem Current =>
        EngineContext.Current.GetSystem<UiSystem>() ?? throw new InvalidOperationException("The engine has no UI system.");

    /// <summary>
    /// How large the player wants text: every <see cref="BestFit"/> label takes its size times this
    /// (1: as designed), shrinking to fit its box as ever; below 1 its smallest size shrinks too.
    /// </summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>How large the player wants the controls: every <see cref="ScaledGroup"/> grows its subtree by this where it has room (1: as designed).</summary>
    public float ControlScale { get; set; } = 1f;

    /// <summary>The button pressed last (shown in its selected tint), or null.</summary>
    public Button? Selected { get; set; }

    /// <summary>Enabled canvases from the bottom one to the top one (sort order, then enabling order).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (sortDirty || NeedsSort())
            {
                sorted.Clear();
                sorted.AddRange(canvases);
                SortStable();
                sortDirty = false;
            }

            return sorted;
        }
    }

    public void Step(FramePhase phase)
    {
        switch (phase)
        {
            case FramePhase.BeforeUpdate:
                SyncScales();
                break;
            case FramePhase.EndOfFrame:
                var list = Canvases;
                for (var i = 0; i < list.Count; i++)
                {
                    LayoutRebuilder.ForceRebuild(list[i].RectTransform);
                }

                break;
        }
    }

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c))
        {
            canvases.Add(c);
            sortDirty = true;
        }
    }

    internal void Unregister(Canvas c)
    {
        if (canvases.Remove(c))
        {
            sortDirty = true;
        }
    }

    private void SyncScales()
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].SyncTransformScale();
        }
    }

    private bool NeedsSort()
    {
        for (var i = 1; i < sorted.Count; i++)
        {
            if (sorted[i - 1].SortOrder > sorted[i].SortOrder)
            {
                return true;
            }
        }

        return false;
    }

    // Insertion sort: stable, so equal sort orders keep their enabling order.
    private void SortStable()
    {
        for (var i = 1; i < sorted.Count; i++)
        {
            var item = sorted[i];
            var j = i - 1;
            while (j >= 0 && sorted[j].SortOrder > item.SortOrder)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }

            sorted[j + 1] = item;
        }
    }
}
