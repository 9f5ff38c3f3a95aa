/*
 * Checks how a list of name and value pairs becomes an event map, including repeated names, a null
 * name and a null list.
 */
using Nuvrel.Sdk.Analytics;
using RoguePlanet.Engine.Diagnostics;

namespace Nuvrel.Sdk.Tests.Analytics;

public sealed class AnalyticsValuesTests
{
    [Fact]
    public void Pairs_become_a_map_where_a_repeated_name_keeps_its_later_value()
    {
        Log.Clear();
        KeyValuePair<string, object>[] pairs = [new("id", "farm"), new("$revenue", 1.0), new("id", "mine"), new(null!, 3), new("$revenue", 2.0)];

        var map = AnalyticsValues.FromPairs(pairs);

        Assert.Equal([new("id", "mine"), new("$revenue", 2.0)], map.ToArray());
        // Five pairs leave two entries and three warnings: one for the repeated "id", one for the
        // null name and one for the repeated "$revenue".
        Assert.Equal(3, Log.Entries().Count(e => e.Level == LogLevel.Warning));
        Assert.Contains(Log.Entries(), e => e.Message.Contains("\"$revenue\" is given twice", StringComparison.Ordinal));
        Assert.Empty(AnalyticsValues.FromPairs(null));
    }
}
