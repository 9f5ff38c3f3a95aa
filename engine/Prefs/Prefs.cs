namespace RoguePlanet.Engine.Prefs;

/// <summary>The current engine's preferences store.</summary>
public static class Prefs
{
    public static IPreferences Store => EngineContext.Current.Prefs;

    /// <summary>The current engine's store of save backups (a file of its own beside the preferences).</summary>
    public static IPreferences Backups => EngineContext.Current.Backups;
}
