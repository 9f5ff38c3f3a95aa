using RoguePlanet.Engine;
using EngineLog = RoguePlanet.Engine.Diagnostics.Log;

namespace Nuvrel.Sdk;

/// <summary>
/// Hands out the one SDK facade: the plugin component of the loaded scenes when there is one,
/// otherwise a <see cref="DummyPlugin"/> (with one warning). The choice is cached for the life of
/// the process.
/// </summary>
public static partial class NuvrelLocator
{
    internal const string DummyWarning = "Nuvrel SDK not configured properly at this scene. Create dummy.";

    private static readonly DummyPlugin OffThreadDummy = new();
    private static volatile INuvrel? _instance;

    /// <summary>
    /// The facade. On the main thread the first call searches the loaded scenes; from any other
    /// thread the cached facade is returned without touching the scene (a do-nothing facade,
    /// not cached, when none has been chosen yet).
    /// </summary>
    public static INuvrel getPlugin()
    {
        if (_instance is { } cached)
        {
            return cached;
        }

        if (!EngineContext.OnMainThread)
        {
            return OffThreadDummy;
        }

        var found = EngineContext.Current.Scenes.Find<INuvrel>();
        if (found is null)
        {
            EngineLog.Warning(DummyWarning);
            found = new DummyPlugin();
        }

        _instance = found;
        return found;
    }

    /// <summary>
    /// Puts <paramref name="plugin"/> in the cache (null empties it, so the next call searches
    /// again). For tests and for hosts that build the facade themselves.
    /// </summary>
    public static void Use(INuvrel? plugin) => _instance = plugin;
}
