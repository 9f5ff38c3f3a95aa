using System.Globalization;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Payback;
using RoguePlanet.Game.Economy.Statistics;

namespace RoguePlanet.Game.Ui;

/// <summary>
/// The statistics panel, opened from the settings: lifetime earnings, taps, time played, levels
/// and boosters bought, adverts watched, and each earning building's share of the income with its
/// multiplier. It lives on its own root object, shown over the settings; refreshed every frame while open.
/// </summary>
public sealed class StatisticsPanel : Component, IEscapeClosable
{
    /// <summary>Whose statistics are shown.</summary>
    public GameController? gameController;

    public Label? earnings;
    public Label? taps;
    public Label? played;
    public Label? buildings;
    public Label? boosters;
    public Label? adverts;

    /// <summary>Parent of the share rows, one per earning building, copied from <see cref="shareTemplate"/>.</summary>
    public SceneObject? shareList;
    public Template<StatisticsShareRow>? shareTemplate;

    /// <summary>Shown instead of the rows while no building earns.</summary>
    public SceneObject? noShares;

    private readonly List<StatisticsShareRow> rows = [];
    private readonly MissingParts missing = new();

    public bool IsOpen => SceneObject.ActiveInHierarchy;

    /// <summary>Bound to the settings' statistics button.</summary>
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

    protected override void Update() => Refresh();

    private static string Count(long n) => n.ToString("N0", CultureInfo.CurrentCulture);

    private static void Set(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private void Refresh()
    {
        var keeper = gameController?.Statistics;
        var stats = keeper?.Statistics ?? new GameStatistics();
        var ticker = keeper?.Ticker;
        Set(earnings, MoneyFormatter.Format(ticker?.moneyTotal ?? 0));
        Set(taps, Count(stats.taps));
        // A record claiming more than the longest duration shown still reads as that much, never as "never".
        Set(played, DurationText.Format(Math.Min(stats.secondsPlayed, DurationText.MaxDays * 86400), PaybackTexts.Units(), roundUp: false));
        Set(buildings, Count(stats.buildingsBought));
        Set(boosters, Count(stats.boostersBought));
        Set(adverts, Count(stats.advertsWatched));
        ShowShares(ticker is null ? [] : IncomeShare.Of(ticker));
    }

    private void ShowShares(List<IncomeShare> shares)
    {
        noShares?.SetActive(shares.Count == 0);
        if (!missing.Has(shareList, this, nameof(shareList)) || !missing.Has(shareTemplate, this, nameof(shareTemplate)))
        {
            return;
        }

        while (rows.Count < shares.Count)
        {
            rows.Add(NibiruUI.CopyRow(shareTemplate, shareList));
        }

        for (var i = 0; i < rows.Count; i++)
        {
            var shown = i < shares.Count;
            if (rows[i].SceneObject.ActiveSelf != shown)
            {
                rows[i].SceneObject.SetActive(shown);
            }

            if (shown)
            {
                rows[i].Show(shares[i]);
            }
        }
    }
}
