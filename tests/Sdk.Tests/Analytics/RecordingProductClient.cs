/*
 * Stands in for the analytics client and keeps accepted calls as ClientCall entries, an operation
 * name plus arguments in order, so tests can read arguments by index. Recording goes through Add
 * into one list, which CallsTo and UserProperties filter. The set of record ids is separate state:
 * it makes LogRevenue accept an id once.
 */
using Nuvrel.Sdk.Analytics;

namespace Nuvrel.Sdk.Tests.Analytics;

/// <summary>A product-analytics client that records every call (maps are copied when called).</summary>
internal sealed class RecordingProductClient : IProductAnalyticsClient
{
    private readonly List<ClientCall> calls = [];
    private readonly HashSet<string> logged = new(StringComparer.Ordinal);

    public IReadOnlyList<ClientCall> Calls => calls;

    /// <summary>When set, <see cref="Initialize"/> throws it.</summary>
    public Exception? FailInitialize { get; set; }

    /// <summary>
    /// FindAll builds a new list, so a result held by a test does not grow with later calls.
    /// </summary>
    public IReadOnlyList<ClientCall> CallsTo(string operation) => calls.FindAll(c => c.Operation == operation);

    /// <summary>The typed user-property calls as (setter, name, value).</summary>
    public IEnumerable<(string Setter, string Name, object? Value)> UserProperties() =>
        calls.Where(c => c.Operation.StartsWith("SetUserProperty:", StringComparison.Ordinal))
            .Select(c => (c.Operation["SetUserProperty:".Length..], (string)c[0]!, c[1]));

    /// <summary>
    /// Record ids are kept, so a revenue id logged before Clear is still refused after it.
    /// </summary>
    public void Clear() => calls.Clear();

    public void EnableAutomaticSessionEvents() => Add(nameof(EnableAutomaticSessionEvents));

    public void Initialize(string apiKey)
    {
        // Recorded before the throw, so a failed start still shows in Calls.
        Add(nameof(Initialize), apiKey);
        if (FailInitialize is { } e)
        {
            throw e;
        }
    }

    public void SetOptOut(bool optOut) => Add(nameof(SetOptOut), optOut);

    public void SetLogging(bool enabled) => Add(nameof(SetLogging), enabled);

    public void SetUserProperties(IDictionary<string, object> properties) => Add(nameof(SetUserProperties), Copy(properties));

    /// <summary>
    /// The value type is part of the operation name, so a test can see which overload was picked;
    /// UserProperties cuts the prefix and returns "bool" as the setter.
    /// </summary>
    public void SetUserProperty(string name, bool value) => Add("SetUserProperty:bool", name, value);

    public void SetUserProperty(string name, int value) => Add("SetUserProperty:int", name, value);

    public void SetUserProperty(string name, float value) => Add("SetUserProperty:float", name, value);

    public void SetUserProperty(string name, double value) => Add("SetUserProperty:double", name, value);

    public void SetUserProperty(string name, long value) => Add("SetUserProperty:long", name, value);

    public void SetUserProperty(string name, string value) => Add("SetUserProperty:string", name, value);

    public void LogEvent(string name) => Add(nameof(LogEvent), name);

    public void LogEvent(string name, IDictionary<string, object> properties) => Add(nameof(LogEvent), name, Copy(properties));

    public void LogRevenue(string productId, int quantity, double price, string receipt, string receiptSignature) =>
        Add(nameof(LogRevenue), productId, quantity, price, receipt, receiptSignature);

    public void LogRevenue(string productId, int quantity, double price, string receipt, string receiptSignature, string revenueType, IDictionary<string, object> properties, string? recordId = null)
    {
        // A repeated id returns before Add and leaves no entry in Calls. A null id skips the
        // check, so such calls are recorded each time.
        if (recordId is not null && !logged.Add(recordId))
        {
            return;
        }

        // Tests rely on this order: price is at index 2, the map at 6 and the record id at 7.
        Add(nameof(LogRevenue), productId, quantity, price, receipt, receiptSignature, revenueType, Copy(properties), recordId);
    }

    public bool HasLogged(string recordId) => logged.Contains(recordId);

    /// <summary>
    /// A shallow copy: a caller that later changes its map does not alter the recorded call, but
    /// the values themselves are shared.
    /// </summary>
    private static Dictionary<string, object> Copy(IDictionary<string, object> map) => new(map, StringComparer.Ordinal);

    private void Add(string operation, params object?[] arguments) => calls.Add(new ClientCall(operation, arguments));
}
