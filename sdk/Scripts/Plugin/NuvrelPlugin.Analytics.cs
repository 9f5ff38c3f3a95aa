using Nuvrel.Sdk.Analytics;

namespace Nuvrel.Sdk;

public sealed partial class NuvrelPlugin
{
    private static readonly AnalyticsNetwork[] DefaultTargets = [AnalyticsNetwork.Product];

    public void SetUserProperties(IDictionary<string, object> values) => _analyticsManager?.SetUserProperties(values);

    public void SetUserProperties(IList<KeyValuePair<string, object>> pairs)
    {
        if (Values(pairs) is { } values)
        {
            SetUserProperties(values);
        }
    }

    public void SetUserProperty(string title, object value) => _analyticsManager?.SetUserProperty(title, value);

    public void SetCustomerUserID(string id, AnalyticsNetwork target) => _analyticsManager?.SetCustomerUserID(id, target);

    public void IncreaseSessionId() => _analyticsManager?.IncreaseSessionId();

    public void SendEvent(string name, IDictionary<string, object> values, AnalyticsNetwork target) => _analyticsManager?.SendEvent(name, values, target);

    public void SendEvent(string name, AnalyticsNetwork target, IList<KeyValuePair<string, object>> pairs)
    {
        if (Values(pairs) is { } values)
        {
            SendEvent(name, values, target);
        }
    }

    public void SendEvent(string name, IDictionary<string, object> values, IReadOnlyList<AnalyticsNetwork> targets) => _analyticsManager?.SendEvent(name, values, Or(targets));

    public void SendEvent(string name, IReadOnlyList<AnalyticsNetwork> targets, IList<KeyValuePair<string, object>> pairs)
    {
        if (Values(pairs) is { } values)
        {
            SendEvent(name, values, targets);
        }
    }

    public void SendEvent(string p1, AnalyticsNetwork target) => _analyticsManager?.SendEvent(p1, target);

    public void SendEvent(string p1, IReadOnlyList<AnalyticsNetwork> targets) => _analyticsManager?.SendEvent(p1, Or(targets));

    public void SendEvent(string p1, string p2, AnalyticsNetwork target) => _analyticsManager?.SendEvent(p1, p2, target);

    public void SendEvent(string p1, string p2, IReadOnlyList<AnalyticsNetwork> targets) => _analyticsManager?.SendEvent(p1, p2, Or(targets));

    public void SendEvent(string p1, string p2, string p3, AnalyticsNetwork target) => _analyticsManager?.SendEvent(p1, p2, p3, target);

    public void SendEvent(string p1, string p2, string p3, IReadOnlyList<AnalyticsNetwork> targets) => _analyticsManager?.SendEvent(p1, p2, p3, Or(targets));

    public void SendEvent(string p1, string p2, string p3, string p4, AnalyticsNetwork target) => _analyticsManager?.SendEvent(p1, p2, p3, p4, target);

    public void SendEvent(string p1, string p2, string p3, string p4, IReadOnlyList<AnalyticsNetwork> targets) => _analyticsManager?.SendEvent(p1, p2, p3, p4, Or(targets));

    public void SendEvent(string p1, string p2, string p3, string p4, string p5, AnalyticsNetwork target) => _analyticsManager?.SendEvent(p1, p2, p3, p4, p5, target);

    public void SendEvent(string p1, string p2, string p3, string p4, string p5, IReadOnlyList<AnalyticsNetwork> targets) => _analyticsManager?.SendEvent(p1, p2, p3, p4, p5, Or(targets));

    public void SendEventForced(string name, IDictionary<string, object> values, AnalyticsNetwork target) => _analyticsManager?.SendEventForced(name, values, target);

    public void SendEventForced(string name, AnalyticsNetwork target, IList<KeyValuePair<string, object>> pairs)
    {
        if (Values(pairs) is { } values)
        {
            SendEventForced(name, values, target);
        }
    }

    public void SendEventForced(string name, IDictionary<string, object> values, IReadOnlyList<AnalyticsNetwork> targets) => _analyticsManager?.SendEventForced(name, values, Or(targets));

    public void SendEventForced(string name, IReadOnlyList<AnalyticsNetwork> targets, IList<KeyValuePair<string, object>> pairs)
    {
        if (Values(pairs) is { } values)
        {
            SendEventForced(name, values, targets);
        }
    }

    public void SendEventForced(string p1, AnalyticsNetwork target) => _analyticsManager?.SendEventForced(p1, target);

    public void SendEventForced(string p1, IReadOnlyList<AnalyticsNetwork> targets) => _analyticsManager?.SendEventForced(p1, Or(targets));

    public void SendEventForced(string p1, string p2, AnalyticsNetwork target) => _analyticsManager?.SendEventForced(p1, p2, target);

    public void SendEventForced(string p1, string p2, IReadOnlyList<AnalyticsNetwork> targets) => _analyticsManager?.SendEventForced(p1, p2, Or(targets));

    public void SendEventForced(string p1, string p2, string p3, AnalyticsNetwork target) => _analyticsManager?.SendEventForced(p1, p2, p3, target);

    public void SendEventForced(string p1, string p2, string p3, IReadOnlyList<AnalyticsNetwork> targets) => _analyticsManager?.SendEventForced(p1, p2, p3, Or(targets));

    public void SendEventForced(string p1, string p2, string p3, string p4, AnalyticsNetwork target) => _analyticsManager?.SendEventForced(p1, p2, p3, p4, target);

    public void SendEventForced(string p1, string p2, string p3, string p4, IReadOnlyList<AnalyticsNetwork> targets) => _analyticsManager?.SendEventForced(p1, p2, p3, p4, Or(targets));

    public void SendEventForced(string p1, string p2, string p3, string p4, string p5, AnalyticsNetwork target) => _analyticsManager?.SendEventForced(p1, p2, p3, p4, p5, target);

    public void SendEventForced(string p1, string p2, string p3, string p4, string p5, IReadOnlyList<AnalyticsNetwork> targets) => _analyticsManager?.SendEventForced(p1, p2, p3, p4, p5, Or(targets));

    /// <summary>An empty target list means the product backend.</summary>
    private static IReadOnlyList<AnalyticsNetwork> Or(IReadOnlyList<AnalyticsNetwork>? targets) =>
        targets is { Count: > 0 } ? targets : DefaultTargets;

    /// <summary>The pairs as a map; null (nothing is sent) for an empty list.</summary>
    private static Dictionary<string, object>? Values(IList<KeyValuePair<string, object>>? pairs) =>
        pairs is { Count: > 0 } ? AnalyticsValues.FromPairs(pairs) : null;
}
