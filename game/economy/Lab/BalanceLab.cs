using RoguePlanet.Engine.Hosting;

namespace RoguePlanet.Game.Economy.Lab;

/// <summary>
/// Plays a catalogue with a simulated player on the real ticker: taps, whole-second income,
/// offline pay through the cap, purchases with their events and sounds (on a headless engine).
/// Milestones: the first building, each building first bought, each booster unlocked, the win.
/// A stall is a wait of more than <see cref="StallSeconds"/> of earning with nothing affordable.
/// </summary>
public static class BalanceLab
{
    public const double StallSeconds = 600;

    public const string FirstBuilding = "first building";

    public const string Win = "win";

    /// <summary>Game seconds after which a run that has not won stops.</summary>
    public const double DefaultLimitSeconds = 72 * 3600;

    public static string BuildingMilestone(string id) => "building " + id;

    public static string BoosterMilestone(string id) => "booster " + id;

    /// <summary>Every milestone the catalogue can give, in table order.</summary>
    public static IReadOnlyList<string> MilestoneNames(UpgradesData data) =>
    [
        FirstBuilding,
        .. data.upgrades.Select(u => BuildingMilestone(u.id)),
        .. data.boosters.Select(b => BoosterMilestone(b.id)),
        Win,
    ];

    public static LabRun Run(UpgradesData data, LabPlayer player, double limitSeconds = DefaultLimitSeconds)
    {
        // Purchases play their sounds through a scene; a headless one keeps them silent.
        _ = new HeadlessHost();
        var ticker = new MoneyTicker(data);
        ticker.Init(data);
        var run = new LabRun(player);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var options = Options(ticker, player);
        var t = 0.0;
        var played = 0;
        var lastSample = double.NegativeInfinity;
        var waiting = false;
        Milestones(ticker, run, seen, t);
        while (t < limitSeconds)
        {
            if (player.PlaySeconds > 0 && played >= player.PlaySeconds)
            {
                t += player.AwaySeconds;
                ticker.Update(Math.Min(player.OfflineCap, player.AwaySeconds));
                played = 0;
            }
            else
            {
                for (var i = 0; i < player.TapsPerSecond; i++)
                {
                    ticker.OnClick();
                }

                ticker.Update(1f);
                t += 1;
                played++;
            }

            // A won game buys nothing more; a purchase can win it too.
            if (!IsWon(ticker) && Buy(ticker, player, ref options, run, t))
            {
                waiting = false;
                Milestones(ticker, run, seen, t);
            }

            if (IsWon(ticker))
            {
                Mark(run, seen, Win, t);
                run.WinSeconds = t;
                break;
            }

            if (t - lastSample >= 60)
            {
                run.Progress.Add((t, ticker.Progress));
                lastSample = t;
            }

            if (!Stall(ticker, player, options, run, t, ref waiting))
            {
                break;
            }
        }

        run.Progress.Add((t, ticker.Progress));
        return run;
    }

    // The engine's approximate comparison, as the game controller makes it.
    private static bool IsWon(MoneyTicker ticker) => 1f - ticker.Progress < 1e-6f;

    private static bool Buy(MoneyTicker ticker, LabPlayer player, ref List<LabOption> options, LabRun run, double t)
    {
        var bought = false;
        while (Pick(options, player.Choice) is { } pick && pick.Price <= ticker.money)
        {
            var ok = pick.Building is { } u ? ticker.BuyUpgrade(u) : ticker.BuyBooster(pick.Booster!);
            if (!ok)
            {
                break;
            }

            run.Purchases++;
            if (pick.Building is { } built)
            {
                run.LastBought[built.id] = t;
            }

            bought = true;
            options = Options(ticker, player);
        }

        return bought;
    }

    /// <summary>Notes a wait that starts now; false when no income can ever end it (the run stops).</summary>
    private static bool Stall(MoneyTicker ticker, LabPlayer player, List<LabOption> options, LabRun run, double t, ref bool waiting)
    {
        if (options.Count == 0)
        {
            return true;
        }

        var cheapest = options.Min(o => o.Price);
        if (cheapest <= ticker.money)
        {
            waiting = false;
            return true;
        }

        if (waiting)
        {
            return true;
        }

        waiting = true;
        var rate = ticker.cps + (player.TapsPerSecond * TapValue(ticker));
        var wait = rate > 0 ? (cheapest - ticker.money) / rate : double.PositiveInfinity;
        if (wait > StallSeconds)
        {
            run.Stalls.Add(new LabStall(t, wait));
        }

        return rate > 0;
    }

    private static void Milestones(MoneyTicker ticker, LabRun run, HashSet<string> seen, double t)
    {
        foreach (var u in ticker.upgrades)
        {
            if (u.level > 0)
            {
                Mark(run, seen, FirstBuilding, t);
                Mark(run, seen, BuildingMilestone(u.id), t);
            }
        }

        foreach (var b in ticker.boosters)
        {
            if (b.Active)
            {
                Mark(run, seen, BoosterMilestone(b.id), t);
            }
        }
    }

    private static void Mark(LabRun run, HashSet<string> seen, string name, double t)
    {
        if (seen.Add(name))
        {
            run.Milestones.Add(new LabMilestone(name, t));
        }
    }

    private static LabOption? Pick(List<LabOption> options, LabChoice choice)
    {
        LabOption? best = null;
        foreach (var o in options)
        {
            if (best is not { } b || Better(o, b, choice))
            {
                best = o;
            }
        }

        // A player who sees nothing pay back buys what is cheapest.
        return best is { Payback: double.PositiveInfinity } && choice == LabChoice.Payback ? Pick(options, LabChoice.Cheapest) : best;
    }

    private static bool Better(LabOption o, LabOption than, LabChoice choice) =>
        choice == LabChoice.Payback && o.Payback != than.Payback ? o.Payback < than.Payback : o.Price < than.Price;

    private static List<LabOption> Options(MoneyTicker ticker, LabPlayer player)
    {
        var list = new List<LabOption>();
        foreach (var u in ticker.upgrades)
        {
            if (u.CanUpgrade)
            {
                list.Add(new LabOption(u, null, u.Price, (u.NextValue - u.Value) * ticker.GetUpgradeEfficiency(u.id)));
            }
        }

        foreach (var b in ticker.boosters)
        {
            if (b.buyed || !b.Active)
            {
                continue;
            }

            var gain = b.x2ForClick ? player.TapsPerSecond * TapValue(ticker) : 0.0;
            if (!string.IsNullOrEmpty(b.x2ForBuildingId) && ticker.upgrades.Find(u => u.id == b.x2ForBuildingId) is { } target)
            {
                gain += target.Value * ticker.GetUpgradeEfficiency(target.id);
            }

            list.Add(new LabOption(null, b, b.price, gain));
        }

        return list;
    }

    // What a tap pays now, without the timed double income.
    private static double TapValue(MoneyTicker ticker)
    {
        var value = 1.0;
        foreach (var b in ticker.boosters)
        {
            if (b.buyed && b.x2ForClick)
            {
                value *= 2;
            }
        }

        return value;
    }
}
