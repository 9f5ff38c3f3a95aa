using RoguePlanet.Desktop.Hosting;

namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>
/// What a run leaves in its data folder when it ends: the stores closed (their logs folded into
/// their files, which close beside the window's closing) before the process is gone, and the
/// record of what the start compiled, which the next run starts from.
/// </summary>
public sealed class RunEndSmokeTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string home = ProgramRun.NullAudioHome();

    public RunEndSmokeTests(VirtualDisplay display)
    {
        this.display = display;
    }

    public void Dispose() => Directory.Delete(home, recursive: true);

    [SkippableFact]
    public void A_run_ends_with_its_stores_closed_and_leaves_the_compile_record_the_next_run_starts_from()
    {
        Skip.If(display.Display == null, display.SkipReason);
        var data = Path.Combine(home, "data");
        string[] args = ["--data-dir", data, "--start-in-play", "--frames", "20"];

        for (var run = 1; run <= 2; run++)
        {
            var (code, stdout, stderr) = ProgramRun.Run(args, display.Env(home, "C.UTF-8"), TimeSpan.FromSeconds(120));

            Assert.True(code == 0, $"run {run} should end normally, exit {code}: {stdout}{stderr}");
            foreach (var store in new[] { "prefs.db", "backups.db" })
            {
                Assert.True(File.Exists(Path.Combine(data, store)), $"run {run} should leave {store}");
                Assert.False(File.Exists(Path.Combine(data, store + "-wal")), $"run {run} should end with {store} closed (its log folded in)");
            }

            Assert.True(new FileInfo(Path.Combine(data, StartupProfile.FileName)) is { Exists: true, Length: > 0 }, $"run {run} should leave the record of what its start compiled");
        }
    }
}
