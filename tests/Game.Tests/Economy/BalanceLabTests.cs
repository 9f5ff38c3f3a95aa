using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Lab;

namespace RoguePlanet.Game.Tests.Economy;

public sealed class BalanceLabTests
{
    // One building whose price doubles (10, 20, 40, ...) and adds 1 a second per level; the win at 100 coins earned.
    private static UpgradesData Tiny(float stepPrice = 2f) => new()
    {
        MaxMoneyValueToWin = 2f,
        upgrades = [new Upgrade("1", 0, 1f, 10, stepPrice, 0)],
        boosters = [new Booster { id = "b", dependsOnUpgradeId = "1", activatesOnLevel = 2, x2ForBuildingId = "1", price = 1000 }],
    };

    [Fact]
    public void A_tapper_on_the_tiny_catalogue_reaches_each_milestone_when_counted_by_hand()
    {
        // One tap a second: 10 coins at 10 s buy level 1; +2 a second gives 20 at 20 s (level 2, the
        // booster unlocks); +3 a second gives 42 at 34 s (level 3); +4 a second earns the last 28 of 100 by 41 s.
        var run = BalanceLab.Run(Tiny(), new LabPlayer("hand", LabChoice.Cheapest, 1));

        Assert.Equal(
            [("first building", 10.0), ("building 1", 10.0), ("booster b", 20.0), ("win", 41.0)],
            run.Milestones.Select(m => (m.Name, m.Seconds)));
        Assert.Equal(41, run.WinSeconds);
        Assert.Equal(3, run.Purchases);
        Assert.Empty(run.Stalls);
        Assert.Equal(1.0, run.Progress[^1].Progress, 6);

        // The last level came at 34 s; the longest wait is the 21 s from the booster to the win.
        Assert.Equal(34, run.LastBought["1"]);
        var wait = Assert.IsType<LabWait>(run.LongestWait());
        Assert.Equal(("booster b", "win", 21.0), (wait.From.Name, wait.To.Name, wait.Seconds));
        Assert.Contains("hand: longest wait between milestones 0:00:21 (booster b to win), every building bought in the last hour", LabReport.Table(Tiny(), [run]), StringComparison.Ordinal);
    }

    [Fact]
    public void A_wait_of_more_than_ten_minutes_with_nothing_to_buy_is_a_stall_and_the_table_flags_it()
    {
        // After the first level the next costs 10,000 at 2 coins a second: a wait of 5,000 s.
        var data = Tiny(stepPrice: 1000f);
        data.MaxMoneyValueToWin = 6f;
        var run = BalanceLab.Run(data, new LabPlayer("hand", LabChoice.Cheapest, 1), limitSeconds: 600);

        var stall = Assert.Single(run.Stalls);
        Assert.Equal(10, stall.At);
        Assert.Equal(5000, stall.Seconds, 3);
        Assert.Null(run.WinSeconds);

        var table = LabReport.Table(data, [run]);
        Assert.Contains("STALL at 0:00:10 for 1:23:20", table, StringComparison.Ordinal);
        Assert.Matches(@"win\s+-", table);
        Assert.Equal(["1"], LabReport.IdleInLastStretch(data, run));
        Assert.Contains("hand: longest wait between milestones 0:00:00 (first building to building 1), no win", table, StringComparison.Ordinal);
    }

    [Fact]
    public void A_player_who_never_earns_stops_at_once_with_a_stall_for_ever()
    {
        var run = BalanceLab.Run(Tiny(), new LabPlayer("idle", LabChoice.Payback, 0));

        Assert.True(double.IsPositiveInfinity(Assert.Single(run.Stalls).Seconds));
        Assert.Contains("STALL at 0:00:01 for ever", LabReport.Table(Tiny(), [run]), StringComparison.Ordinal);
    }

    [Fact]
    public void The_idle_player_is_paid_only_the_capped_hour_of_each_time_away()
    {
        // Ten taps buy level 1 in the first visit; two hours away then pay one hour at 1 a second:
        // 3,610 earned, short of the win at 5,000 that two paid hours (7,210) would have reached.
        var data = Tiny();
        data.MaxMoneyValueToWin = MathF.Log10(5000f);
        var run = BalanceLab.Run(data, new LabPlayer("idle", LabChoice.Cheapest, 1, PlaySeconds: 10, AwaySeconds: 7200), limitSeconds: 7215);

        Assert.Equal(10, run.Time("building 1"));
        Assert.Equal(7210, run.Time("booster b"));
        Assert.Null(run.WinSeconds);
    }

    [Fact]
    public void The_four_standard_players_win_the_shipped_catalogue_in_the_order_a_designer_expects()
    {
        var data = Catalogues.Shipped();
        var runs = LabPlayer.Standard.Select(p => BalanceLab.Run(data, p)).ToDictionary(r => r.Player.Name);

        Assert.All(runs.Values, r => Assert.NotNull(r.WinSeconds));
        Assert.True(runs["tap-heavy"].WinSeconds <= runs["greedy by payback"].WinSeconds, "tapping more cannot make the win later");
        Assert.True(runs["greedy by payback"].WinSeconds < runs["cheapest first"].WinSeconds, "buying by payback should beat buying the cheapest");
        Assert.True(runs["cheapest first"].WinSeconds < runs["idle (1 min an hour)"].WinSeconds, "a player away most of the time should win last");
    }
}
