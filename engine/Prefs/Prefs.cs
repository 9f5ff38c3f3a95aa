namespace RoguePlanet.Engine.Prefs;

/// <summary>The current engine's preferences store.</summary>
public static class Prefs
{
    public static IPreferences Store => EngineContext.Current.Prefs;
}
