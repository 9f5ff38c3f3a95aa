using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Game.Economy.Saves;

/// <summary>
/// Earlier versions kept the backups as "save.backup.N" rows of the preferences; the first start
/// that finds them moves them into the backups store. A row the backups store already holds (a
/// move cut short after its copy was written) is only deleted.
/// </summary>
public static class SaveBackupMove
{
    /// <summary>Moves the rows; how many were copied. The copies are made durable before the rows are deleted.</summary>
    public static int MoveOldRows(IPreferences prefs, IPreferences backups)
    {
        var found = new List<string>();
        for (var slot = 0; slot < SaveBackups.Count; slot++)
        {
            var key = SaveBackups.SlotKey(slot);
            if (prefs.HasKey(key))
            {
                found.Add(key);
            }
        }

        if (found.Count == 0)
        {
            return 0;
        }

        var copied = 0;
        foreach (var key in found)
        {
            if (!backups.HasKey(key) && prefs.TryGetValue(key, out var value) && value.Kind == PrefKind.String)
            {
                backups.SetString(key, value.Text);
                copied++;
            }
        }

        if (!backups.TryFlush())
        {
            Log.Error("The backups could not be moved into their own file (it cannot be written); they stay in the preferences for now.");
            return 0;
        }

        foreach (var key in found)
        {
            prefs.DeleteKey(key);
        }

        prefs.TryFlush();
        Log.Info($"Moved {copied} backup(s) of the save from the preferences into their own file.");
        return copied;
    }
}
