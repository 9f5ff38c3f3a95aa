using System.Globalization;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Timing;

namespace Nuvrel.Sdk.Analytics;

/// <summary>
/// The product-analytics backend: events, user properties, a session counter, the playing-days
/// property and revenue, handed to the platform's client (<see cref="ProductAnalyticsSdk.Client"/>).
/// The only backend that tracks revenue: advert revenue in batches, purchases in US dollars.
/// </summary>
public sealed class ProductAnalytics : AbstractAnalyticsWithImpressionLevel
{
    public const string SessionIdKey = "f34f43gh565hg2g234g43h_session_id";
    public const string RevenueEventsCountKey = "_amRevenueEventsCounter";
    public const string FirstOpenKey = "f34f43gh565hg2g234g43h_open_sent";

    /// <summary>The share of a purchase price the store passes on (the single-precision 0.7).</summary>
    public const double PurchaseShare = 0.7f;

    private static readonly DateTime PlayingDaysEpoch = new(2010, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static IDictionary<string, object>? impressionEventDataParameters;

    private readonly ImpressionRevenuePack impressionRevenuePack;
    private int _daysOfPlaying = -1;

    /// <summary>Loads the stored revenue batch. A batch the client already took (the process
    /// ended between sending it and forgetting it) is forgotten now instead of sent twice.</summary>
    public ProductAnalytics()
    {
        impressionRevenuePack = ImpressionRevenuePack.Load();
        if (impressionRevenuePack.BatchId is { Length: > 0 } id && Client.HasLogged(id))
        {
            Log.Warning("ProductAnalytics: the stored revenue batch was sent before the last exit; it is not sent again");
            impressionRevenuePack.Reset();
        }
    }

    /// <summary>The open revenue batch.</summary>
    public ImpressionRevenuePack Pack => impressionRevenuePack;

    /// <summary>Whole days since the first send on this device, computed once per process.</summary>
    public int daysOfPlaying
    {
        get
        {
            if (_daysOfPlaying >= 0)
            {
                return _daysOfPlaying;
            }

            var prefs = EngineContext.Current.Prefs;
            var now = unchecked((int)(long)(WallClock.Current.UtcNow - PlayingDaysEpoch).TotalSeconds);
            var mark = prefs.GetString(FirstOpenKey);
            if (int.TryParse(mark, NumberStyles.Integer, CultureInfo.InvariantCulture, out var first) && first >= 1)
            {
                // A mark in the future (the clock was set back) counts as day 0.
                _daysOfPlaying = first > now ? 0 : (int)MathF.Floor((now - first) / 86400f);
            }
            else
            {
                prefs.SetString(FirstOpenKey, now.ToString(CultureInfo.InvariantCulture));
                _daysOfPlaying = 0;
            }

            return _daysOfPlaying;
        }
    }

    private static IProductAnalyticsClient Client => ProductAnalyticsSdk.Client;

    /// <summary>Extra properties for the next revenue record (used once, then dropped).</summary>
    public static void SetImpressionEventData(IDictionary<string, object>? parameters) => impressionEventDataParameters = parameters;

    public override AnalyticsNetwork GetType() => AnalyticsNetwork.Product;

    public override void Init(bool allowPersonalized, bool isNewUser)
    {
        var product = TokenInformation.GetTokenByName(TokenType.Product);
        var platform = TokenInformation.GetTokenByName(TokenType.Product_platform);
        if (product.Length == 0 && platform.Length == 0)
        {
            Log.Error("ProductAnalytics: no API key (the tokens \"product\" and \"product_platform\" are empty); not initialised");
            return;
        }

        try
        {
            var key = platform.Length > 0 ? platform : product;
            Client.EnableAutomaticSessionEvents();

            // Opt-out goes first: initialising opens a session, which must not slip out
            // before the player's answer is applied.
            Client.SetOptOut(!allowPersonalized);
            Client.Initialize(key);
            Client.SetLogging(false);
            IncreaseSessionId();
            isInited = true;
        }
        catch (Exception)
        {
            isInited = false;
        }
    }

    public override void SetCollectDataAvailable(bool isAvailable) => Client.SetOptOut(!isAvailable);

    public override void SetUserProperties(IDictionary<string, object> dict) => Client.SetUserProperties(dict);

    public override void SetUserProperty(string title, object value)
    {
        switch (value)
        {
            case bool b:
                Client.SetUserProperty(title, b);
                break;
            case int i:
                Client.SetUserProperty(title, i);
                break;
            case float f:
                Client.SetUserProperty(title, f);
                break;
            case double d:
                Client.SetUserProperty(title, d);
                break;
            case long l:
                Client.SetUserProperty(title, l);
                break;
            default:
                Client.SetUserProperty(title, Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
                break;
        }
    }

    public override void IncreaseSessionId()
    {
        var prefs = EngineContext.Current.Prefs;
        var n = prefs.GetInt(SessionIdKey) + 1;
        prefs.SetInt(SessionIdKey, n);
        SetUserProperty("session_id", n);
    }

    public override void SendEvent(string p1)
    {
        SetPlayingDays();
        Client.LogEvent(p1);
    }

    public override void SendEvent(string p1, IDictionary<string, object> properties)
    {
        SetPlayingDays();
        Client.LogEvent(p1, properties);
    }

    public override void SendEvent(string p1, string p2) => SendParts(p1, p2);

    public override void SendEvent(string p1, string p2, string p3) => SendParts(p1, p2, p3);

    public override void SendEvent(string p1, string p2, string p3, string p4) => SendParts(p1, p2, p3, p4);

    public override void SendEvent(string p1, string p2, string p3, string p4, string p5) => SendParts(p1, p2, p3, p4, p5);

    /// <summary>
    /// Adds an advert impression to the open batch and sends the batch when the packing
    /// settings say so. A revenue that is not a finite amount of 0 or more is dropped: it would
    /// poison the stored batch.
    /// </summary>
    public override void TrackRevenue(string item, double revenue, string currency, string title, string category)
    {
        if (!double.IsFinite(revenue) || revenue < 0)
        {
            Log.Warning($"ProductAnalytics: impression revenue {revenue.ToString(CultureInfo.InvariantCulture)} of \"{title}\" is not a finite amount of 0 or more; dropped");
            return;
        }

        if (!impressionRevenuePack.Add(item, revenue, currency, title, category))
        {
            SendImpressionRevenuePack();
            impressionRevenuePack.Add(item, revenue, currency, title, category);
        }

        var prefs = EngineContext.Current.Prefs;
        var count = prefs.GetInt(RevenueEventsCountKey) + 1;
        prefs.SetInt(RevenueEventsCountKey, count);
        if (count < NuvrelCustomID.Instance.MinLimitToPackRevenueForProduct || impressionRevenuePack.Quantity >= NuvrelCustomID.Instance.PackRevenueForProduct)
        {
            SendImpressionRevenuePack();
        }
    }

    /// <summary>Sends the open batch as one revenue record, then empties it.</summary>
    public void SendImpressionRevenuePack()
    {
        var pack = impressionRevenuePack;
        if (pack.Quantity == 0)
        {
            return;
        }

        SetPlayingDays();

        // A copy: the caller's map may be read-only, and it is dropped after this record anyway.
        var map = impressionEventDataParameters is null
            ? new Dictionary<string, object>(2, StringComparer.Ordinal)
            : new Dictionary<string, object>(impressionEventDataParameters, StringComparer.Ordinal);
        map["revenue_count"] = pack.Quantity;
        if (map.ContainsKey("$revenue"))
        {
            Log.Warning("ProductAnalytics: the extra revenue properties already hold \"$revenue\"; the batch's revenue replaces it");
        }

        map["$revenue"] = pack.Revenue;
        Client.LogRevenue(pack.Title ?? string.Empty, 1, pack.Revenue, string.Empty, string.Empty, "ads", map, pack.BatchId);
        impressionEventDataParameters = null;
        pack.Reset();
    }

    public override void TrackPurchase(string productId, string currencyCode, double unitPrice, string receipt, string signature)
    {
        SetPlayingDays();
        var price = unitPrice * PurchaseShare;
        var usd = CurrencyConverter.ConvertToUSD(currencyCode, price);
        if (impressionEventDataParameters is { } extra)
        {
            Client.LogRevenue(productId, 1, usd, receipt, signature, "inapp", extra);
            impressionEventDataParameters = null;
        }
        else
        {
            Client.LogRevenue(productId, 1, usd, receipt, signature);
        }

        Log.Info("Purchase: " + productId + ", price is USD" + usd.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Forgets the class-wide extra properties (tests start from a fresh process state).</summary>
    internal static void ResetClassState() => impressionEventDataParameters = null;

    private void SetPlayingDays() => Client.SetUserProperty("playing_days", daysOfPlaying);

    private void SendParts(string p1, params string[] parts)
    {
        SetPlayingDays();
        var map = new Dictionary<string, object>(parts.Length, StringComparer.Ordinal);
        for (var i = 0; i < parts.Length; i++)
        {
            map["parameter " + (i + 1).ToString(CultureInfo.InvariantCulture)] = parts[i];
        }

        Client.LogEvent(p1, map);
    }
}
