/*
 * Sends real signals with the kill command to the test process, where StopSignals catches them and
 * calls back into a StoppedGame. The first signal sets the close request; if the loop does not
 * end, Exit is called after the grace or on a second signal, and the game records the code. Each
 * test builds its game before the handler and disposes the handler first, so the callbacks have a
 * live game to reach. Signals reach the whole process, so Send is called only while a handler is
 * in place.
 */
using System.Diagnostics;
using System.Globalization;
using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Saves;

namespace RoguePlanet.Desktop.Tests.Hosting;

/// <summary>
/// Stop signals sent to this very process, through the program's own handler, while a frame loop
/// is stuck in a component. The handler cancels the runtime's default, so the test host lives on;
/// the exit it would make is recorded instead.
/// </summary>
public sealed class StopSignalsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("rp-stop-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_stuck_loop_ends_five_seconds_after_a_terminate_signal_keeping_the_last_durable_save_untouched()
    {
        using var game = new StoppedGame(folder);

        // A change the stuck thread never made durable: nothing on the way out may write it.
        game.OnLoop(() => game.Prefs.SetString(GameController.SaveKey, "written after the last save"));
        // The stall comes after OnLoop, because a stuck loop no longer picks up actions and OnLoop
        // would only run out its wait.
        game.Stall.Stall();
        Assert.True(game.Stall.WaitStuck(TimeSpan.FromSeconds(30)), "the frame loop should reach the stalled component");

        using (new StopSignals(game.RequestClose, () => DurableSave.Time, game.Error, game.Exit))
        {
            Send("TERM");
            Assert.False(game.WaitExited(TimeSpan.FromSeconds(1)), "the first signal should wait for the game to close by itself");
            Assert.True(game.CloseRequested, "the first signal should ask the frame loop to close");
            Assert.True(game.WaitExited(TimeSpan.FromSeconds(15)), "the stuck game should be ended after the grace");
        }

        // A process ended by a signal conventionally reports 128 plus the signal's number: TERM is
        // 15, giving 143.
        Assert.Equal(128 + 15, game.ExitCode);
        Assert.False(game.LoopEnded, "the loop was stuck: the exit cannot have waited for it");
        // The message shows whole seconds, so the fraction is dropped first: a save at 90.7 reads
        // 00:01:30.
        var expected = "not responding; the save of " + DateTime.UnixEpoch.AddSeconds(Math.Floor(game.SavedAt)).ToString("HH:mm:ss", CultureInfo.InvariantCulture) + " is kept";
        Assert.Equal(expected, game.Error.ToString().Trim());
        // A second connection sees only what was committed to the file, not what the stuck loop's
        // own instance still holds in memory.
        using var reopened = new SqlitePreferences(game.Store);
        var kept = SaveRecord.Load(reopened, GameController.SaveKey, WallGameClock.Instance);
        Assert.True(kept is not null && kept.SaveTime == game.SavedAt, $"the file should hold the save of {game.SavedAt}, holds {reopened.GetString(GameController.SaveKey)}");
    }

    [Fact]
    public void A_second_signal_ends_a_stuck_loop_at_once_with_the_first_signals_code()
    {
        using var game = new StoppedGame(folder);
        game.Stall.Stall();
        Assert.True(game.Stall.WaitStuck(TimeSpan.FromSeconds(30)), "the frame loop should reach the stalled component");

        // A grace of ten minutes far outlasts the 15-second wait below, so an exit within that
        // wait can come only from the second signal.
        using (new StopSignals(game.RequestClose, () => DurableSave.Time, game.Error, game.Exit, grace: TimeSpan.FromMinutes(10)))
        {
            Send("HUP");
            Assert.True(game.CloseRequested, "the first signal should ask the frame loop to close");
            Send("TERM");
            Assert.True(game.WaitExited(TimeSpan.FromSeconds(15)), "the second signal should end the game without the grace");
        }

        // HUP is 1, so the code is 129; taking the second signal's code would give 143.
        Assert.Equal(128 + 1, game.ExitCode);
        Assert.StartsWith("not responding; the save of ", game.Error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_loop_that_answers_closes_by_itself_and_is_never_ended()
    {
        using var game = new StoppedGame(folder);
        using (new StopSignals(game.RequestClose, () => DurableSave.Time, game.Error, game.Exit, grace: TimeSpan.FromMilliseconds(300)))
        {
            Send("TERM");
            Assert.True(SpinWait.SpinUntil(() => game.LoopEnded, TimeSpan.FromSeconds(15)), "the loop should end on the close request");
        }

        // The wait runs well past the 300 ms grace, so an exit still pending from it would show up
        // here.
        Assert.False(game.WaitExited(TimeSpan.FromSeconds(1)), $"a program that ended by itself should not be ended: {game.Error}");
    }

    /// <summary>Sends a signal to this process and gives the runtime a moment to deliver it.</summary>
    private static void Send(string signal)
    {
        using var kill = Process.Start("kill", ["-" + signal, Environment.ProcessId.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        // The end of kill only means the signal was sent; the handler runs on another thread, and
        // callers check its effects right after this returns.
        Thread.Sleep(200);
    }
}
