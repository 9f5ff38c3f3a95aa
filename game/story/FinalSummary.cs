using System.Globalization;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Payback;
using RoguePlanet.Game.Economy.Statistics;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Game.Story;

/// <summary>
/// The run in four figures on the final screen (time played, taps, buildings and boosters
/// bought), from the statistics the game controller keeps after the win. Filled when the screen
/// shows, and again each frame, so a language changed since still reads right.
/// </summary>
public sealed class FinalSummary : Component
{
    public GameController? gameController;
    public Label? played;
    public Label? taps;
    public Label? buildings;
    public Label? boosters;

    /// <summary>Fills the figures; a run without statistics shows zeros.</summary>
    public void Refresh()
    {
        var stats = gameController?.Statistics?.Statistics ?? new GameStatistics();
        var seconds = double.IsNaN(stats.secondsPlayed) ? 0 : Math.Clamp(stats.secondsPlayed, 0, DurationText.MaxDays * 86400);
        Set(played, DurationText.Format(seconds, PaybackTexts.Units(), roundUp: false));
        Set(taps, Count(stats.taps));
        Set(buildings, Count(stats.buildingsBought));
        Set(boosters, Count(stats.boostersBought));
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private static string Count(long n) => Math.Max(n, 0).ToString("N0", CultureInfo.CurrentCulture);

    private static void Set(Label? label, string text)
    {
        if (label != null && label.Text != text)
        {
            label.Text = text;
        }
    }
}
