/*
 * Covers the backups made when an import or a restore replaces the saved game. One test calls
 * BackupsTool in this process and follows a save through import, listing and restoring; the other
 * runs the whole program to check its arguments and exit codes. The steps of the first test build
 * on one another: the second import creates the backup that the restore then uses, and the restore
 * creates the one listed after it.
 */
using RoguePlanet.Desktop.Cli;
using RoguePlanet.Desktop.Tests.Smoke;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Desktop.Tests.Cli;

public sealed class BackupsCommandTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("rp-backups-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_list_numbers_the_backups_and_a_restore_brings_one_back_keeping_the_game_it_replaced()
    {
        var data = Path.Combine(dir, "data");
        Assert.Equal(0, Run(new BackupsRequest(null), out var empty, out _, data));
        Assert.Contains("no backups yet", empty, StringComparison.Ordinal);
        // This import finds no saved game to replace and so leaves no backup. Its SaveTime of
        // 1700000000 is 2023-11-14 22:13:20 in UTC, the time the list must show.
        Import(data, "{\"upgrades\":[],\"boosters\":[],\"money\":5,\"moneyTotal\":5,\"SaveTime\":1700000000}");
        Import(data, "{\"upgrades\":[],\"boosters\":[],\"money\":9,\"moneyTotal\":1234567,\"SaveTime\":1700000500}");

        Assert.Equal(0, Run(new BackupsRequest(null), out var listed, out _, data));
        // Two imports leave a single line, because a backup holds the game that was replaced: the
        // first record, not the second.
        var line = Assert.Single(listed.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("  1  2023-11-14 22:13", line, StringComparison.Ordinal);
        Assert.Contains("5 coins earned  (the game replaced", line, StringComparison.Ordinal);

        Assert.Equal(0, Run(new BackupsRequest(1), out var restored, out var errors, data));
        Assert.True(restored.Contains("Backup 1 (saved 2023-11-14 22:13) is the saved game now", StringComparison.Ordinal), restored + errors);
        // The store is opened after the tool has finished and disposed before the next run, so the
        // two do not hold it at once.
        using (var prefs = new SqlitePreferences(SqlitePreferences.DefaultPath(data)))
        {
            Assert.Contains("\"money\":5", prefs.GetString(GameController.SaveKey), StringComparison.Ordinal);
        }

        Assert.Equal(0, Run(new BackupsRequest(null), out listed, out _, data));
        // The figure comes from moneyTotal, not from money, which is 9 in that record. Seeing it
        // here shows that the restore kept the game it replaced.
        Assert.Contains("1,234,567 coins earned", listed, StringComparison.Ordinal);

        // The restored backup has left the list and the replaced game has joined it, so there is
        // still one entry and 2 is out of range. A number that is well formed but unknown gives
        // the data error code, unlike the "x" in the next test, which is a usage error.
        Assert.Equal(SaveTransferCommand.ExitDataError, Run(new BackupsRequest(2), out _, out var refused, data));
        Assert.Contains("There is no backup 2: \"backups list\" numbers them 1 to 1.", refused, StringComparison.Ordinal);
    }

    [Fact]
    public void The_program_runs_backups_list_and_refuses_a_number_that_is_not_one()
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var (listed, listOut, listErr) = ProgramRun.Run(["backups", "list", "--data-dir", Path.Combine(dir, "d")], env, TimeSpan.FromSeconds(60));
        Assert.True(listed == 0, listErr);
        Assert.Contains("no backups yet", listOut, StringComparison.Ordinal);

        var (bad, _, badErr) = ProgramRun.Run(["backups", "restore", "x", "--data-dir", Path.Combine(dir, "d")], env, TimeSpan.FromSeconds(60));
        Assert.Equal(Program.ExitUsage, bad);
        Assert.Contains("restore <N>", badErr, StringComparison.Ordinal);
    }

    /// <summary>
    /// Gathers both output streams as text, so a test can check the exit code and the messages of
    /// one run together.
    /// </summary>
    private static int Run(BackupsRequest request, out string output, out string errors, string data)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        var code = BackupsTool.Run(data, request, o, e);
        (output, errors) = (o.ToString(), e.ToString());
        return code;
    }

    /// <summary>
    /// The source file is overwritten at each call, which does no harm because the import has
    /// finished with it by then. TextReader.Null gives end of input at once, so the import cannot
    /// wait for an answer.
    /// </summary>
    private void Import(string data, string record)
    {
        var file = Path.Combine(dir, "record.json");
        File.WriteAllText(file, record);
        var errors = new StringWriter();
        Assert.True(SaveTransferCommand.Import(data, file, TextReader.Null, TextWriter.Null, errors) == 0, errors.ToString());
    }
}
