/*
 * Test double for one analytics network: instead of sending, its overrides turn their calls into
 * lines of text and append them to a list supplied by the creator. Several instances can be given
 * the same list, so the name prefix tells whose line it is and the list order shows the order of
 * calls across them. Lines go through Note, and maps are flattened by Describe first. Init also
 * changes state, by setting the inherited isInited flag.
 */
using System.Globalization;
using Nuvrel.Sdk.Analytics;

namespace Nuvrel.Sdk.Tests.Analytics;

/// <summary>A backend that writes each call it gets into a shared journal as "Name.Call(args)".</summary>
internal sealed class RecordingBackend(string name, AnalyticsNetwork network, List<string> journal, bool reportsInit = true)
    : AbstractAnalyticsWithImpressionLevel
{
    public override AnalyticsNetwork GetType() => network;

    public override void Init(bool allowPersonalized, bool isNewUser)
    {
        Note($"Init({allowPersonalized}, {isNewUser})");
        // A backend built with reportsInit false still writes its Init line but stays
        // uninitialised to readers of isInited.
        isInited = reportsInit;
    }

    public override void SetCollectDataAvailable(bool isAvailable) => Note($"SetCollectDataAvailable({isAvailable})");

    public override void SetUserProperties(IDictionary<string, object> dict) => Note($"SetUserProperties({Describe(dict)})");

    public override void SetUserProperty(string title, object value) => Note($"SetUserProperty({title}, {value})");

    public override void SetCustomerUserID(string id) => Note($"SetCustomerUserID({id})");

    public override void IncreaseSessionId() => Note("IncreaseSessionId()");

    public override void SendEvent(string p1) => Note($"SendEvent({p1})");

    /// <summary>
    /// Of the three braces, two give a literal brace and one opens the value, so a map with a=1
    /// reads {a: 1}.
    /// </summary>
    public override void SendEvent(string p1, IDictionary<string, object> properties) => Note($"SendEvent({p1}, {{{Describe(properties)}}})");

    public override void SendEvent(string p1, string p2) => Note($"SendEvent({p1}, {p2})");

    public override void SendEvent(string p1, string p2, string p3) => Note($"SendEvent({p1}, {p2}, {p3})");

    public override void SendEvent(string p1, string p2, string p3, string p4) => Note($"SendEvent({p1}, {p2}, {p3}, {p4})");

    public override void SendEvent(string p1, string p2, string p3, string p4, string p5) => Note($"SendEvent({p1}, {p2}, {p3}, {p4}, {p5})");

    public override void OnPause() => Note("OnPause()");

    /// <summary>
    /// The invariant culture fixes the decimal point, so 0.5 is written as 0.5 even where the
    /// current culture uses a comma.
    /// </summary>
    public override void TrackRevenue(string item, double revenue, string currency, string title, string category) =>
        Note(string.Create(CultureInfo.InvariantCulture, $"TrackRevenue({item}, {revenue}, {currency}, {title}, {category})"));

    public override void TrackPurchase(string productId, string currencyCode, double unitPrice, string receipt, string signature) =>
        Note(string.Create(CultureInfo.InvariantCulture, $"TrackPurchase({productId}, {currencyCode}, {unitPrice}, {receipt}, {signature})"));

    private static string Describe(IDictionary<string, object> map) => string.Join(", ", map.Select(p => $"{p.Key}: {p.Value}"));

    private void Note(string call) => journal.Add(name + "." + call);
}
