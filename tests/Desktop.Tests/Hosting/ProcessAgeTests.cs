/*
 * Checks ProcessAge in two ways: the live value against the one derived from Process.StartTime,
 * and the parser alone on fixed texts, where exact results and malformed input can be tried.
 */
using System.Diagnostics;
using RoguePlanet.Desktop.Hosting;

namespace RoguePlanet.Desktop.Tests.Hosting;

public sealed class ProcessAgeTests
{
    [SkippableFact]
    public void The_age_read_from_the_system_is_the_one_the_process_library_gives()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the system's record is read on Linux only");
        using var process = Process.GetCurrentProcess();
        var expected = DateTime.Now - process.StartTime;

        var age = ProcessAge.Now();

        Assert.NotNull(age);
        // The two readings are taken one after the other and from different clocks, so half a
        // second of difference is allowed either way.
        Assert.InRange(age.Value.TotalSeconds, expected.TotalSeconds - 0.5, expected.TotalSeconds + 0.5);
    }

    /// <summary>
    /// The age is the first uptime number less the start, at 100 ticks a second: 15.50 - 1000 / 100
    /// = 5.5. The start is field 22, counting the process id as the first and the bracketed name as
    /// the second. A name may hold spaces and brackets, so fields are only reliable after the last
    /// closing one. A start later than the uptime (9 against 8 seconds) gives 0. Too few fields, no
    /// brackets, negative ticks or an unreadable uptime give null.
    /// </summary>
    [Theory]
    [InlineData("42 (RoguePlanet) S 1 42 42 0 -1 4194560 100 0 0 0 5 1 0 0 20 0 9 0 1000 300000 2000", "15.50 100.00", 5.5)]
    [InlineData("42 (a) b) (c) R 1 42 42 0 -1 4194560 100 0 0 0 5 1 0 0 20 0 9 0 250 300000 2000", "3.00 1.00", 0.5)]
    [InlineData("42 (x) S 1 42 42 0 -1 4194560 100 0 0 0 5 1 0 0 20 0 9 0 900 300000 2000", "8.00 1.00", 0.0)]
    [InlineData("42 (x) S 1 2 3", "8.00 1.00", null)]
    [InlineData("42 x S 1 42 42 0 -1 4194560 100 0 0 0 5 1 0 0 20 0 9 0 900 300000 2000", "8.00 1.00", null)]
    [InlineData("42 (x) S 1 42 42 0 -1 4194560 100 0 0 0 5 1 0 0 20 0 9 0 -900 300000 2000", "8.00 1.00", null)]
    [InlineData("42 (x) S 1 42 42 0 -1 4194560 100 0 0 0 5 1 0 0 20 0 9 0 900 300000 2000", "soon", null)]
    public void The_start_is_the_twenty_second_field_after_the_name_in_clock_ticks(string stat, string uptime, double? seconds)
    {
        Assert.Equal(seconds, ProcessAge.Parse(stat, uptime)?.TotalSeconds);
    }
}
