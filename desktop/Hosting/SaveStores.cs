using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy.Saves;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// The backups of the save live in a file of their own beside the preferences, so damage to the
/// preferences file never takes them with it.
/// </summary>
internal static class SaveStores
{
    public const string BackupsFileName = "backups.db";

    /// <summary>The backups file of a data folder (the default folder when null).</summary>
    public static string BackupsPath(string? dataDir) =>
        Path.Combine(Path.GetDirectoryName(SqlitePreferences.DefaultPath(dataDir))!, BackupsFileName);

    /// <summary>
    /// Opens the backups file beside <paramref name="prefs"/> and moves into it the backup rows
    /// an earlier version kept in the preferences. A file that cannot be opened leaves the
    /// backups in memory for this session (and the old rows where they are), with a log line.
    /// </summary>
    public static IPreferences OpenBackups(string? dataDir, IPreferences prefs)
    {
        var path = BackupsPath(dataDir);
        SqlitePreferences backups;
        try
        {
            backups = new SqlitePreferences(path);
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The backups file '{path}' could not be opened ({e.Message}); this session keeps its backups in memory only.");
            return new MemoryPreferences();
        }

        if (!backups.IsReadOnly && prefs is SqlitePreferences { IsReadOnly: false })
        {
            SaveBackupMove.MoveOldRows(prefs, backups);
        }

        return backups;
    }
}
