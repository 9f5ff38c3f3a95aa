/*
 * Turns finished simulation runs into one plain-text report, built in a single StringBuilder.
 * Table writes three blocks in order: the milestone grid, a line per run with purchases and
 * stalls, then a line per run from Pace. Runs keep the caller's order throughout, and the column
 * widths are matched to them by position. Game times go through Clock, so a missing time looks the
 * same in the grid and in the pace lines.
 */
using System.Globalization;
using System.Text;

namespace RoguePlanet.Game.Economy.Lab;

/// <summary>The lab's printed table: one row per milestone, one column per player, then the stalls.</summary>
public static class LabReport
{
    public const string Never = "-";

    /// <summary>Game seconds before the win in which every building should still be bought.</summary>
    public const double LastStretchSeconds = 3600;

    public static string Table(UpgradesData data, IReadOnlyList<LabRun> runs)
    {
        var names = BalanceLab.MilestoneNames(data);
        // Max throws on an empty sequence, so the catalogue must yield at least one milestone
        // name.
        var first = Math.Max("milestone".Length, names.Max(n => n.Length));
        // Nine characters hold times up to 999:59:59, so short player names don't break the
        // alignment.
        var widths = runs.Select(r => Math.Max(r.Player.Name.Length, 9)).ToArray();
        var text = new StringBuilder();
        Row(text, "milestone", first, runs.Select(r => r.Player.Name), widths);
        Row(text, new string('-', first), first, widths.Select(w => new string('-', w)), widths);
        foreach (var name in names)
        {
            Row(text, name, first, runs.Select(r => Clock(r.Time(name))), widths);
        }

        text.AppendLine();
        foreach (var run in runs)
        {
            text.Append(run.Player.Name).Append(": ").Append(run.Purchases.ToString(CultureInfo.InvariantCulture)).Append(" purchases, ");
            if (run.Stalls.Count == 0)
            {
                text.AppendLine("no stalls");
                continue;
            }

            text.Append(run.Stalls.Count.ToString(CultureInfo.InvariantCulture)).Append(run.Stalls.Count == 1 ? " stall:" : " stalls:");
            foreach (var s in run.Stalls)
            {
                // Infinity is tested here first because Clock would print it as a dash; an endless
                // stall reads "for ever".
                text.Append(" STALL at ").Append(Clock(s.At)).Append(" for ").Append(double.IsFinite(s.Seconds) ? Clock(s.Seconds) : "ever");
            }

            text.AppendLine();
        }

        text.AppendLine();
        foreach (var run in runs)
        {
            Pace(text, data, run);
        }

        return text.ToString();
    }

    /// <summary>The buildings a run did not buy in the last stretch before its win (all of them without a win).</summary>
    public static IReadOnlyList<string> IdleInLastStretch(UpgradesData data, LabRun run) =>
        [.. data.upgrades.Select(u => u.id).Where(id => !(run.WinSeconds is { } win && run.LastBought.TryGetValue(id, out var at) && at >= win - LastStretchSeconds))];

    /// <summary>
    /// With fewer than two milestones there is no wait, and the dash from Clock(null) stands in its
    /// place.
    /// </summary>
    private static void Pace(StringBuilder text, UpgradesData data, LabRun run)
    {
        text.Append(run.Player.Name).Append(": longest wait between milestones ");
        if (run.LongestWait() is { } wait)
        {
            text.Append(Clock(wait.Seconds)).Append(" (").Append(wait.From.Name).Append(" to ").Append(wait.To.Name).Append(')');
        }
        else
        {
            text.Append(Clock(null));
        }

        var idle = IdleInLastStretch(data, run);
        text.Append(", ");
        if (run.WinSeconds is null)
        {
            text.AppendLine("no win");
            return;
        }

        // The texts say "hour" because LastStretchSeconds is 3600; change them together.
        text.AppendLine(idle.Count == 0
            ? "every building bought in the last hour"
            : "not bought in the last hour: " + string.Join(", ", idle.Select(id => "building " + id)));
    }

    /// <summary>Game seconds as h:mm:ss; the missing milestone as <see cref="Never"/>.</summary>
    public static string Clock(double? seconds)
    {
        if (seconds is not { } s || !double.IsFinite(s))
        {
            return Never;
        }

        // Rounding comes before the split so that seconds carry over: 59.6 becomes 60 and prints
        // 0:01:00, and 3725.4 prints 1:02:05.
        var whole = (long)Math.Round(s);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 3600}:{whole / 60 % 60:00}:{whole % 60:00}");
    }

    /// <summary>
    /// Needs a width for every cell, in the same order. Padding never cuts, so a longer cell pushes
    /// its row out of line.
    /// </summary>
    private static void Row(StringBuilder text, string first, int firstWidth, IEnumerable<string> cells, int[] widths)
    {
        text.Append(first.PadRight(firstWidth));
        var i = 0;
        foreach (var c in cells)
        {
            text.Append("  ").Append(c.PadLeft(widths[i++]));
        }

        text.AppendLine();
    }
}
