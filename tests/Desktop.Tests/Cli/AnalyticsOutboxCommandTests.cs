/*
 * Runs the program's outbox command as a separate process on a temporary data folder, first with
 * no records and then with two. The records are written straight through AnalyticsOutbox at the
 * path AnalyticsSetup gives, so the test also holds the command to that same path.
 */
using RoguePlanet.Desktop.Analytics;
using RoguePlanet.Desktop.Tests.Smoke;
using RoguePlanet.Platform.Analytics;

namespace RoguePlanet.Desktop.Tests.Cli;

public sealed class AnalyticsOutboxCommandTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("rp-outbox-cmd-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_program_prints_the_waiting_records_without_a_window()
    {
        // Null for both the X11 and the Wayland variable means the run gets no display, so the
        // command has to finish without opening a window.
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var (emptyCode, emptyOut, _) = ProgramRun.Run(["outbox", "--data-dir", dir], noDisplay, TimeSpan.FromSeconds(60));
        Assert.Equal(0, emptyCode);
        Assert.Contains("No analytics records are kept yet", emptyOut, StringComparison.Ordinal);

        // The outbox is disposed before the program starts, so the second process reads a file
        // that this one no longer holds open.
        using (var outbox = new AnalyticsOutbox(AnalyticsSetup.OutboxPath(dir)))
        {
            outbox.Add("r1", """{"id":"r1","type":"event","name":"build"}""");
            outbox.Add("r2", """{"id":"r2","type":"identify","user_properties":{"coins":5}}""");
        }

        var (code, output, errors) = ProgramRun.Run(["outbox", "--data-dir", dir], noDisplay, TimeSpan.FromSeconds(60));

        Assert.True(code == 0, $"expected exit 0, got {code}: {errors}");
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.StartsWith("2 record(s) waiting", lines[0], StringComparison.Ordinal);
        // After the heading line, the bodies must come out unchanged, one to a line and in the
        // order they were added.
        Assert.Equal(["""{"id":"r1","type":"event","name":"build"}""", """{"id":"r2","type":"identify","user_properties":{"coins":5}}"""], lines[1..]);
    }
}
