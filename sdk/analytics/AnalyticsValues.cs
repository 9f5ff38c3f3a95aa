using RoguePlanet.Engine.Diagnostics;

namespace Nuvrel.Sdk.Analytics;

/// <summary>Turns the facade's name/value pair lists into the value maps the dispatcher takes.</summary>
public static class AnalyticsValues
{
    /// <summary>
    /// The pairs as a map in their order. A name given twice keeps its later value, with a log
    /// line (a map cannot hold it twice, and a caller's slip must not stop the game); a pair
    /// without a name is skipped with a log line.
    /// </summary>
    public static Dictionary<string, object> FromPairs(IEnumerable<KeyValuePair<string, object>>? pairs)
    {
        var map = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (name, value) in pairs ?? [])
        {
            if (name is null)
            {
                Log.Warning("Analytics: a value without a name was skipped");
                continue;
            }

            if (map.ContainsKey(name))
            {
                Log.Warning($"Analytics: \"{name}\" is given twice; the later value is kept");
            }

            map[name] = value;
        }

        return map;
    }
}
