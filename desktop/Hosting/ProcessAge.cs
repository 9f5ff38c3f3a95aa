using System.Globalization;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// How long ago this process started, read from the system's own record of it (Linux), without
/// the process-inspection library (about half a megabyte of code pages held for one number).
/// Elsewhere, or when the record cannot be read, null.
/// </summary>
internal static class ProcessAge
{
    // The kernel's clock ticks a second, as it counts a process's start (USER_HZ on every Linux port but Alpha).
    private const double TicksPerSecond = 100;

    // Both records are one short line; anything longer is not what they are.
    private const int MaxChars = 4096;

    public static TimeSpan? Now()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var uptime = Read("/proc/uptime");
            var stat = Read("/proc/self/stat");
            return Parse(stat, uptime);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The age from the process's stat line and the system's uptime line; null when either does not read as one.</summary>
    internal static TimeSpan? Parse(string stat, string uptime)
    {
        // The name in parentheses may hold spaces and parentheses: the fields after it follow the last ')'.
        var close = stat.LastIndexOf(')');
        var up = uptime.Split(' ', 2)[0];
        if (close < 0 || !double.TryParse(up, NumberStyles.Float, CultureInfo.InvariantCulture, out var upSeconds))
        {
            return null;
        }

        // After the name: state (field 3) ... start time (field 22), in clock ticks since boot.
        var fields = stat[(close + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        const int startField = 22 - 3;
        if (fields.Length <= startField || !long.TryParse(fields[startField], NumberStyles.None, CultureInfo.InvariantCulture, out var startTicks))
        {
            return null;
        }

        var age = upSeconds - (startTicks / TicksPerSecond);
        return age >= 0 ? TimeSpan.FromSeconds(age) : TimeSpan.Zero;
    }

    private static string Read(string path)
    {
        using var reader = new StreamReader(path);
        var buffer = new char[MaxChars];
        var n = reader.ReadBlock(buffer, 0, buffer.Length);
        return new string(buffer, 0, n).Trim();
    }
}
