namespace Nuvrel.Sdk.Analytics;

/// <summary>A backend that also tracks revenue: advert impressions and in-app purchases.</summary>
public abstract class AbstractAnalyticsWithImpressionLevel : AbstractAnalytics
{
    public virtual void TrackRevenue(string item, double revenue, string currency, string title, string category)
    {
    }

    public virtual void TrackPurchase(string productId, string currencyCode, double unitPrice, string receipt, string signature)
    {
    }
}
