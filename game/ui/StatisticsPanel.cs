using System.Globalization;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Payback;
using RoguePlanet.Game.Economy.Statistics;

namespace RoguePlanet.Game.Ui;

/// <summary>
/// The statistics panel, opened from the settings: lifetime earnings, taps, time played, levels
/// and boosters bought, adverts watched, for this game and for all games beside it; games finished
/// and the best time to the end; and each earning building's share of the income with its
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

    /// <summary>The same figures for all games together, beside those of this game.</summary>
    public Label? allEarnings;
    public Label? allTaps;
    public Label? allPlayed;
    public Label? allBuildings;
    public Label? allBoosters;
    public Label? allAdverts;

    /// <summary>Games finished, and the best time of play to the end ("—" until one is).</summary>
    public Label? runsFinished;
    public Label? bestTime;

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

    // A record claiming more than the longest duration shown still reads as that much, never as "never".
    private static string Duration(double seconds) =>
        DurationText.Format(Math.Min(seconds, DurationText.MaxDays * 86400), PaybackTexts.Units(), roundUp: false);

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
        Set(played, Duration(stats.secondsPlayed));
        Set(buildings, Count(stats.buildingsBought));
        Set(boosters, Count(stats.boostersBought));
        Set(adverts, Count(stats.advertsWatched));
        ShowAllGames();
        ShowShares(ticker is null ? [] : IncomeShare.Of(ticker));
    }

    // Counted up to the last check of the running game (a few times a second).
    private void ShowAllGames()
    {
        if (gameController?.Achievements?.Book is not { } book)
        {
            return;
        }

        var all = book.allGames;
        Set(allEarnings, MoneyFormatter.Format(all.earnings));
        Set(allTaps, Count(all.taps));
        Set(allPlayed, Duration(all.secondsPlayed));
        Set(allBuildings, Count(all.buildingsBought));
        Set(allBoosters, Count(all.boostersBought));
        Set(allAdverts, Count(all.advertsWatched));
        Set(runsFinished, Count(book.runsFinished));
        Set(bestTime, book.runsFinished > 0 && book.bestSeconds > 0 ? Duration(book.bestSeconds) : "—");
    }

    private void ShowShares(List<IncomeShare> shares)
    {
        noShares?.SetActive(shares.Count == 0);
        if (!missing.Has(shareList, this, nameof(shareList)) || !missing.Has(shareTemplate, this, nameof(shareTemplate)))
        {
            return;
        }

        NibiruUI.ShowRows(rows, shares, shareTemplate, shareList, (row, share) => row.Show(share));
    }
}
