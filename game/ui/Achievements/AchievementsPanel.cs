using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Achievements;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Ui.Achievements;

/// <summary>
/// The achievements panel, opened from the settings and by the A key: how many are unlocked, then
/// every achievement in catalogue order, each with its condition and progress or the day it was
/// unlocked. Lives on its own root object over the play screen; refreshed twice a second while open.
/// </summary>
public sealed class AchievementsPanel : Component, IEscapeClosable
{
    /// <summary>Seconds between refreshes while open; the keeper checks four times a second.</summary>
    public const float RefreshSeconds = 0.5f;

    /// <summary>Whose achievements are shown.</summary>
    public GameController? gameController;

    /// <summary>"12 / 64 unlocked" and its bar.</summary>
    public Label? summary;
    public Image? summaryBar;

    /// <summary>Parent of the rows, one per achievement, copied from <see cref="rowTemplate"/>.</summary>
    public SceneObject? rowList;
    public Template<AchievementRow>? rowTemplate;

    private readonly List<AchievementRow> rows = [];
    private readonly MissingParts missing = new();
    private float sinceRefresh;

    public bool IsOpen => SceneObject.ActiveInHierarchy;

    /// <summary>The rows, in list order.</summary>
    public IReadOnlyList<AchievementRow> Rows => rows;

    /// <summary>Bound to the settings' achievements button and the A key.</summary>
    public void Open()
    {
        SceneObject.SetActive(true);
        Refresh();
        UiSounds.Click();
    }

    /// <summary>The close buttons and Escape.</summary>
    public void Close()
    {
        UiSounds.Click();
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        sinceRefresh += Time.UnscaledDeltaTime;
        if (sinceRefresh >= RefreshSeconds)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        sinceRefresh = 0;
        var (all, facts, book) = Source();
        var done = all.Count(a => book.Has(a.Id));
        if (summary != null)
        {
            summary.Text = "AchSummary".localized()
                .Replace("{0}", done.ToString(System.Globalization.CultureInfo.CurrentCulture), StringComparison.Ordinal)
                .Replace("{1}", all.Count.ToString(System.Globalization.CultureInfo.CurrentCulture), StringComparison.Ordinal);
        }

        if (summaryBar != null)
        {
            summaryBar.FillAmount = all.Count == 0 ? 0f : (float)done / all.Count;
        }

        if (!missing.Has(rowList, this, nameof(rowList)) || !missing.Has(rowTemplate, this, nameof(rowTemplate)))
        {
            return;
        }

        NibiruUI.ShowRows(rows, all, rowTemplate, rowList, (row, achievement) => row.Show(achievement, facts, book));
    }

    // The running game's keeper; before play the stored record against a new game's figures.
    private (IReadOnlyList<Achievement> All, AchievementFacts Facts, AchievementBook Book) Source()
    {
        if (gameController?.Achievements is { } keeper)
        {
            return (keeper.All, keeper.Facts, keeper.Book);
        }

        var book = AchievementRecord.Read(Prefs.Store.GetString(AchievementRecord.Key), out var stored) is null ? stored! : new AchievementBook();
        var all = gameController?.upgradesData is { } data ? AchievementCatalogue.Build(data) : [];
        var facts = new AchievementFacts { runsFinished = book.runsFinished, bestSeconds = book.bestSeconds, finishedWithoutAdvert = book.finishedWithoutAdvert };
        return (all, facts, book);
    }
}
