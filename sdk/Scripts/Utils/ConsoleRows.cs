namespace Nuvrel.Sdk.Utils;

/// <summary>
/// Maps list rows to entries: collapsed, one row per shown entry (with its count); expanded, one
/// row per message, so an entry standing for three messages fills three rows.
/// </summary>
internal static class ConsoleRows
{
    public static int Count(ConsoleOnScreen console)
    {
        long rows = 0;
        foreach (var log in console.logs)
        {
            if (console.IsLogVisible(log))
            {
                rows += console.isCollapsed ? 1 : Math.Max(1, log.count);
            }
        }

        return (int)Math.Min(rows, int.MaxValue);
    }

    /// <summary>Fills <paramref name="into"/> with the entries of rows
    /// <paramref name="first"/> .. first + count - 1.</summary>
    public static void Take(ConsoleOnScreen console, int first, int count, List<Log> into)
    {
        into.Clear();
        long row = 0;
        var end = (long)first + count;
        foreach (var log in console.logs)
        {
            if (!console.IsLogVisible(log))
            {
                continue;
            }

            var span = console.isCollapsed ? 1 : Math.Max(1, log.count);
            var from = Math.Max(row, first);
            var to = Math.Min(row + span, end);
            for (var r = from; r < to; r++)
            {
                into.Add(log);
            }

            row += span;
            if (row >= end)
            {
                return;
            }
        }
    }
}
