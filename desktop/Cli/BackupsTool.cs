/*
 * Carries out the backups command on a data folder and gives its exit code. Run opens the
 * preferences and the backup store, lists the backups once, and passes that list either to List
 * for printing or to Restore for replacing the saved game. Numbers shown to the player are list
 * positions plus one in both branches. Database and file errors from either branch end in Run's
 * single catch.
 */
using System.Globalization;
using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy.Saves;

namespace RoguePlanet.Desktop.Cli;

/// <summary>
/// Lists the backups of a data folder, newest first and the replaced game last, numbered from 1;
/// restores one by its number, keeping the game it replaces among the backups.
/// </summary>
internal static class BackupsTool
{
    public static int Run(string dataFolder, BackupsRequest request, TextWriter output, TextWriter errors)
    {
        try
        {
            using var prefs = new SqlitePreferences(SqlitePreferences.DefaultPath(dataFolder));
            var backups = SaveStores.OpenBackups(dataFolder, prefs);
            // The store need not be disposable; using does nothing on null. Being declared after
            // prefs, it is closed before prefs.
            using var closeBackups = backups as IDisposable;
            var listed = SaveBackups.List(backups);
            // A null Restore means the player asked for the list; any number, even 0, goes to
            // Restore, which checks it.
            return request.Restore is { } number
                ? Restore(prefs, backups, listed, number, output, errors)
                : List(listed, output);
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"The backups could not be read: {e.Message}");
            return Program.ExitFailed;
        }
    }

    /// <summary>One line of the list: number, save time, lifetime earnings, and what the replaced game is.</summary>
    public static string Line(int number, SaveBackup backup) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0,3}  {1}  {2,12} coins earned{3}",
            number,
            SaveBackups.BackupTime(backup.Time),
            backup.MoneyTotal.ToString("N0", CultureInfo.InvariantCulture),
            backup.IsReplacedGame ? $"  (the game replaced {SaveBackups.BackupTime(backup.Since)})" : string.Empty);

    private static int List(IReadOnlyList<SaveBackup> listed, TextWriter output)
    {
        if (listed.Count == 0)
        {
            output.WriteLine("There are no backups yet: the first is made when the game saves.");
            return 0;
        }

        for (var i = 0; i < listed.Count; i++)
        {
            output.WriteLine(Line(i + 1, listed[i]));
        }

        return 0;
    }

    /// <summary>
    /// Gives 0 once the game is replaced, and ExitDataError when the number is out of range or the
    /// restore is refused.
    /// </summary>
    private static int Restore(SqlitePreferences prefs, IPreferences backups, IReadOnlyList<SaveBackup> listed, int number, TextWriter output, TextWriter errors)
    {
        // With three backups, 1 to 3 pass while 0 and 4 are refused. With none, every number
        // fails, and the message then avoids offering a range "1 to 0".
        if (number < 1 || number > listed.Count)
        {
            errors.WriteLine(listed.Count == 0
                ? "There are no backups to restore yet."
                : $"There is no backup {number}: \"backups list\" numbers them 1 to {listed.Count}.");
            return SaveTransferCommand.ExitDataError;
        }

        // Number 1 is the first entry, listed[0].
        var chosen = listed[number - 1];
        // The reason in problem is used only when the restore reports failure.
        if (!SaveBackupRestore.RestoreChosen(prefs, backups, chosen, Game.Economy.WallGameClock.Instance, out var problem))
        {
            errors.WriteLine($"Backup {number} was not restored: {problem}.");
            return SaveTransferCommand.ExitDataError;
        }

        output.WriteLine($"Backup {number} (saved {SaveBackups.BackupTime(chosen.Time)}) is the saved game now; the game it replaced is kept among the backups.");
        return 0;
    }
}
