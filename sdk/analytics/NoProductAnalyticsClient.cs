/*
 * Implements the client with empty bodies, so no argument is checked, kept or reported.
 * ProductAnalyticsSdk.Client holds an instance from the start and puts in a new one when it is set
 * to null, which lets ProductAnalytics call its client without a null check.
 */
namespace Nuvrel.Sdk.Analytics;

/// <summary>The client used while the platform provides none: every call is dropped.</summary>
public sealed class NoProductAnalyticsClient : IProductAnalyticsClient
{
    public void EnableAutomaticSessionEvents()
    {
    }

    public void Initialize(string apiKey)
    {
    }

    public void SetOptOut(bool optOut)
    {
    }

    public void SetLogging(bool enabled)
    {
    }

    public void SetUserProperties(IDictionary<string, object> properties)
    {
    }

    public void SetUserProperty(string name, bool value)
    {
    }

    public void SetUserProperty(string name, int value)
    {
    }

    public void SetUserProperty(string name, float value)
    {
    }

    public void SetUserProperty(string name, double value)
    {
    }

    public void SetUserProperty(string name, long value)
    {
    }

    public void SetUserProperty(string name, string value)
    {
    }

    public void LogEvent(string name)
    {
    }

    public void LogEvent(string name, IDictionary<string, object> properties)
    {
    }

    public void LogRevenue(string productId, int quantity, double price, string receipt, string receiptSignature)
    {
    }

    public void LogRevenue(string productId, int quantity, double price, string receipt, string receiptSignature, string revenueType, IDictionary<string, object> properties, string? recordId = null)
    {
    }

    /// <summary>
    /// Nothing is recorded here, so no id counts as logged; at start-up ProductAnalytics therefore
    /// keeps its stored revenue batch instead of resetting it.
    /// </summary>
    public bool HasLogged(string recordId) => false;
}
