using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Lab;

namespace RoguePlanet.Game.Tests.Economy;

/// <summary>
/// The pace of the shipped catalogue as the balance lab measures it: something new every quarter
/// hour, a win in two and a half to four hours, tapping that pays, no building left behind.
/// </summary>
public sealed class ShippedPaceTests(ShippedPaceTests.Runs runs) : IClassFixture<ShippedPaceTests.Runs>
{
    [Fact]
    public void The_greedy_player_wins_in_two_and_a_half_to_four_hours_with_a_milestone_at_least_every_quarter_hour()
    {
        var win = Assert.NotNull(runs.Greedy.WinSeconds);
        Assert.InRange(win / 3600, 2.5, 4.0);

        var wait = Assert.IsType<LabWait>(runs.Greedy.LongestWait());
        Assert.True(wait.Seconds <= 15 * 60, $"the longest wait, from {wait.From.Name} to {wait.To.Name}, is {LabReport.Clock(wait.Seconds)}");
    }

    [Fact]
    public void Tapping_four_times_as_much_wins_at_least_five_percent_sooner()
    {
        var greedy = Assert.NotNull(runs.Greedy.WinSeconds);
        var tapHeavy = Assert.NotNull(runs.TapHeavy.WinSeconds);

        Assert.True(tapHeavy <= greedy * 0.95, $"the tap-heavy player wins at {LabReport.Clock(tapHeavy)}, the greedy one at {LabReport.Clock(greedy)}");
    }

    [Fact]
    public void Every_building_is_still_worth_buying_in_the_last_hour_before_the_win()
    {
        Assert.Empty(LabReport.IdleInLastStretch(runs.Data, runs.Greedy));
        Assert.Empty(LabReport.IdleInLastStretch(runs.Data, runs.TapHeavy));
    }

    /// <summary>The two runs, played once for the class.</summary>
    public sealed class Runs
    {
        public Runs()
        {
            Data = Catalogues.Shipped();
            Greedy = BalanceLab.Run(Data, Player("greedy by payback"));
            TapHeavy = BalanceLab.Run(Data, Player("tap-heavy"));
        }

        public UpgradesData Data { get; }

        public LabRun Greedy { get; }

        public LabRun TapHeavy { get; }

        private static LabPlayer Player(string name) => LabPlayer.Standard.Single(p => p.Name == name);
    }
}
