using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>The preferences database of the data folder, or a session in memory when it cannot be opened.</summary>
internal static class PreferencesOpening
{
    /// <summary>The store; when the database could not be opened, one in memory, with the reason in <paramref name="problem"/>.</summary>
    public static IPreferences Open(string? dataDir, out string? problem)
    {
        var path = SqlitePreferences.DefaultPath(dataDir);
        problem = null;
        try
        {
            return new SqlitePreferences(path);
        }
        catch (Exception e)
        {
            // Nothing is written to a file that could not be read: it may hold a game.
            problem = e.Message;
            Log.Error($"The preferences database '{path}' could not be opened ({e.Message}); this session will not be saved.");
            return new MemoryPreferences();
        }
    }
}
