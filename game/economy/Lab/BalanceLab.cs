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
        return Play(ticker, data, player, limitSeconds, quick: false, int.MaxValue);
    }

    /// <summary>
    /// The same run on a quiet ticker, beside a running engine (no host of its own, no sounds, no
    /// analytics): the catalogue check at load.
    /// </summary>
    /// <remarks>
    /// It stays cheap by passing the seconds in which nothing can happen at once (the same sums,
    /// in one step), and stops after <paramref name="maxPurchases"/> purchases, since prices that
    /// do not grow would let a player buy without end.
    /// </remarks>
    internal static LabRun RunQuietly(UpgradesData data, LabPlayer player, int maxPurchases, double limitSeconds = DefaultLimitSeconds) =>
        Play(MoneyTicker.Quiet(data), data, player, limitSeconds, quick: true, maxPurchases);

    private static LabRun Play(MoneyTicker ticker, UpgradesData data, LabPlayer player, double limitSeconds, bool quick, int maxPurchases)
    {
        ticker.Init(data);
        if (quick)
        {
            // The same answer as the ticker's lookup (the first building of the id), without a search per booster.
            var byId = new Dictionary<string, Upgrade>(StringComparer.Ordinal);
            foreach (var u in ticker.upgrades)
            {
                byId.TryAdd(u.id, u);
            }

            foreach (var b in ticker.boosters)
            {
                b.SetActivation(id => byId.TryGetValue(id, out var u) ? u.level : 0);
            }
        }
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
                if (quick && player.PlaySeconds == 0)
                {
                    t += Skip(ticker, player, options, limitSeconds - t);
                }

                for (var i = 0; i < player.TapsPerSecond; i++)
                {
                    ticker.OnClick();
                }

                ticker.Update(1f);
                t += 1;
                played++;
            }

            // A won game buys nothing more; a purchase can win it too.
            if (!IsWon(ticker) && Buy(ticker, player, ref options, run, t, maxPurchases))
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

            if (run.Purchases >= maxPurchases)
            {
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

    /// <summary>
    /// Pays at once the whole seconds before the next purchase or the win, less one, which the
    /// caller plays as usual; returns them. Income and taps are the same in each of them.
    /// </summary>
    private static double Skip(MoneyTicker ticker, LabPlayer player, List<LabOption> options, double left)
    {
        var rate = ticker.cps + (player.TapsPerSecond * TapValue(ticker));
        if (!(rate > 0))
        {
            return 0;
        }

        // Just under the win's threshold: the approximate comparison may call it won a little early.
        var win = Math.Pow(10, ticker.maxMoney * (1 - 1e-6)) * (1 - 1e-5);
        var seconds = Math.Floor((win - ticker.moneyTotal) / rate) - 1;
        if (Pick(options, player.Choice) is { } next)
        {
            seconds = Math.Min(seconds, Math.Ceiling((next.Price - ticker.money) / rate) - 1);
        }

        seconds = Math.Min(seconds, Math.Floor(left) - 1);
        if (!(seconds >= 1))
        {
            return 0;
        }

        ticker.money += seconds * rate;
        ticker.moneyTotal += seconds * rate;
        return seconds;
    }

    private static bool Buy(MoneyTicker ticker, LabPlayer player, ref List<LabOption> options, LabRun run, double t, int maxPurchases)
    {
        var bought = false;
        while (run.Purchases < maxPurchases && Pick(options, player.Choice) is { } pick && pick.Price <= ticker.money)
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
        var efficiency = new Dictionary<string, float>(StringComparer.Ordinal);
        var first = new Dictionary<string, Upgrade>(StringComparer.Ordinal);
        foreach (var u in ticker.upgrades)
        {
            first.TryAdd(u.id, u);
            efficiency.TryAdd(u.id, 1f);
        }

        foreach (var b in ticker.boosters)
        {
            if (b.buyed && b.x2ForBuildingId is { } id && efficiency.TryGetValue(id, out var e))
            {
                efficiency[id] = e * 2f;
            }
        }

        foreach (var u in ticker.upgrades)
        {
            if (u.CanUpgrade)
            {
                list.Add(new LabOption(u, null, u.Price, (u.NextValue - u.Value) * efficiency[u.id]));
            }
        }

        foreach (var b in ticker.boosters)
        {
            if (b.buyed || !b.Active)
            {
                continue;
            }

            var gain = b.x2ForClick ? player.TapsPerSecond * TapValue(ticker) : 0.0;
            if (!string.IsNullOrEmpty(b.x2ForBuildingId) && first.TryGetValue(b.x2ForBuildingId, out var target))
            {
                gain += target.Value * efficiency[target.id];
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
