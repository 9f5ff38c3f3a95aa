using System.Globalization;
using System.Text;
using Nuvrel.Sdk.Networks;
using RoguePlanet.Engine;

namespace Nuvrel.Sdk.Analytics;

/// <summary>
/// The publisher's own backend: hands events to the native bridge <see cref="NuvrelAds"/>,
/// found in the loaded scenes at the first <see cref="Init"/>. Properties are ignored. Never
/// reports <see cref="AbstractAnalytics.isInited"/>, so every start-up pass initialises it again.
/// </summary>
public sealed class NuvrelAnalytics : AbstractAnalytics
{
    private NuvrelAds? _nuvrelAdsObject;

    public override AnalyticsNetwork GetType() => AnalyticsNetwork.Nuvrel;

    public override void Init(bool allowPersonalized, bool isNewUser)
    {
        _nuvrelAdsObject ??= EngineContext.Current.Scenes.Find<NuvrelAds>();
        _nuvrelAdsObject?.Init(allowPersonalized);
    }

    public override void SendEvent(string p1) => _nuvrelAdsObject?.SendEvent(p1);

    /// <summary>Sends the map as one text part: "key: value; " for each entry, in the map's order.</summary>
    public override void SendEvent(string p1, IDictionary<string, object> properties) => SendEvent(p1, Describe(properties));

    public override void SendEvent(string p1, string p2) => _nuvrelAdsObject?.SendEvent(p1, p2);

    public override void SendEvent(string p1, string p2, string p3) => _nuvrelAdsObject?.SendEvent(p1, p2, p3);

    public override void SendEvent(string p1, string p2, string p3, string p4) => _nuvrelAdsObject?.SendEvent(p1, p2, p3, p4);

    public override void SendEvent(string p1, string p2, string p3, string p4, string p5) => _nuvrelAdsObject?.SendEvent(p1, p2, p3, p4, p5);

    internal static string Describe(IDictionary<string, object>? properties)
    {
        if (properties is null)
        {
            return string.Empty;
        }

        var text = new StringBuilder();
        foreach (var (key, value) in properties)
        {
            text.Append(key).Append(": ").Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append("; ");
        }

        return text.ToString();
    }
}
