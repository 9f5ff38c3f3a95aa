/*
 * Checks that a signal ends the program with exit code 0 and its preferences saved. The test
 * starts it with two scripted clicks, waits for its output to report them done, sends the signal
 * with kill, and reopens the store once the process has exited.
 */
using System.Diagnostics;
using System.Text.Json;
using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Desktop.Tests.Smoke;

public sealed class GracefulQuitTests : IDisposable
{
    private readonly VirtualDisplay display = new();
    private readonly string home = ProgramRun.NullAudioHome();

    public void Dispose()
    {
        display.Dispose();
        Directory.Delete(home, recursive: true);
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void A_terminate_or_hang_up_signal_ends_the_game_like_closing_its_window_and_keeps_what_was_written(string signal)
    {
        Skip.If(display.Display == null, display.SkipReason);
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ProgramRun.FrameBenchAssetsDirectory, "demo.json")));
        var at = DemoScreenshots.ButtonCentre(doc.RootElement);
        var data = Path.Combine(home, "data");

        // The click count lives in the preferences, which reach the disk only on quit.
        var env = display.Env(home);
        using var game = ProgramRun.StartFrameBench(["--demo", "--data-dir", data, "--click", $"10:{at}", "--click", $"20:{at}"], env);
        var output = new System.Text.StringBuilder();
        var scriptDone = new TaskCompletionSource();
        // Serves both output streams, whose events can arrive on different threads, hence the
        // lock. Data is null when a stream closes.
        void Line(object? sender, DataReceivedEventArgs e)
        {
            lock (output)
            {
                output.AppendLine(e.Data);
            }

            if (e.Data?.Contains("Scripted input done", StringComparison.Ordinal) == true)
            {
                // Unlike SetResult, this does not throw if the message appears again.
                scriptDone.TrySetResult();
            }
        }

        game.OutputDataReceived += Line;
        game.ErrorDataReceived += Line;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();

        var done = scriptDone.Task.Wait(TimeSpan.FromSeconds(90));
        Assert.True(done && !game.HasExited, $"the game should run its scripted clicks and go on until told to stop: {output}");
        var store = Path.Combine(data, "prefs.db");
        // Disposing releases only the handle of the kill process; the wait below is for the game.
        using (Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
        }

        Assert.True(game.WaitForExit(30_000), "the game should end within 30 s of the signal");
        Assert.True(game.ExitCode == 0, $"expected a clean exit, got {game.ExitCode}: {output}");
        using var reopened = new SqlitePreferences(store);
        // Two clicks were scripted, at frames 10 and 20. The default of -1 tells a key that was
        // never written from a stored count of 0.
        Assert.Equal(2, reopened.GetInt("demo.clicks", -1));
    }
}
