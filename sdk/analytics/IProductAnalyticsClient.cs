namespace Nuvrel.Sdk.Analytics;

/// <summary>
/// The product-analytics client the product backend drives: one per process, provided by the
/// platform (see <see cref="ProductAnalyticsSdk.Client"/>). A client starts opted out and drops
/// every call made before <see cref="Initialize"/> with a key.
/// </summary>
/// <remarks>Property maps hold boxed bool, int, long, float, double, string or null values;
/// other values are sent as their invariant text. Main thread.</remarks>
public interface IProductAnalyticsClient
{
    /// <summary>Makes the client open a session (and say so) when it is initialised or collection resumes.</summary>
    void EnableAutomaticSessionEvents();

    /// <summary>Starts the client with its API key; an empty key leaves it uninitialised.</summary>
    void Initialize(string apiKey);

    /// <summary>True stops collection and drops what is queued; false resumes it.</summary>
    void SetOptOut(bool optOut);

    /// <summary>Switches the client's own console lines on or off.</summary>
    void SetLogging(bool enabled);

    void SetUserProperties(IDictionary<string, object> properties);

    void SetUserProperty(string name, bool value);

    void SetUserProperty(string name, int value);

    void SetUserProperty(string name, float value);

    void SetUserProperty(string name, double value);

    void SetUserProperty(string name, long value);

    void SetUserProperty(string name, string value);

    void LogEvent(string name);

    void LogEvent(string name, IDictionary<string, object> properties);

    void LogRevenue(string productId, int quantity, double price, string receipt, string receiptSignature);

    /// <summary>A revenue record with its type and properties. A <paramref name="recordId"/>
    /// already logged is refused, so a record repeated after a crash is counted once.</summary>
    void LogRevenue(
        string productId,
        int quantity,
        double price,
        string receipt,
        string receiptSignature,
        string revenueType,
        IDictionary<string, object> properties,
        string? recordId = null);

    /// <summary>Whether a record with this id was logged already (waiting or sent).</summary>
    bool HasLogged(string recordId);
}
