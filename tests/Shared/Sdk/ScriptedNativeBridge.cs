using Nuvrel.Sdk.Native;

namespace RoguePlanet.Tests.Shared.Sdk;

/// <summary>
/// A native library for tests: answers what it is told, fails the calls it is told to fail
/// (by native method name, e.g. "getCountry") and records every call in order.
/// </summary>
internal sealed class ScriptedNativeBridge : INativeBridge
{
    private readonly List<NuvrelCall> calls = [];

    public int Personalization { get; set; }

    public string? Country { get; set; }

    public bool InitResult { get; set; } = true;

    public string User { get; set; } = string.Empty;

    public string Referrer { get; set; } = string.Empty;

    /// <summary>Native method names whose calls throw.</summary>
    public HashSet<string> Failing { get; } = new(StringComparer.Ordinal);

    public IReadOnlyList<NuvrelCall> Calls => calls;

    public IReadOnlyList<NuvrelCall> CallsTo(string method) => calls.FindAll(c => c.Operation == method);

    public int IsAllowedPersonalization() => Call("isAllowedPersonalization", Personalization);

    public string? GetCountry() => Call("getCountry", Country);

    public bool Init(string userId, bool testMode, bool isPersonalizedEnabled, string? country) =>
        Call("init", InitResult, userId, testMode, isPersonalizedEnabled, country);

    public void LogEvent(IReadOnlyList<string> parts) => Call<object?>("logEvent", null, [.. parts]);

    public string GetUser() => Call("getUser", User);

    public string GetReferrer() => Call("getReferrer", Referrer);

    private T Call<T>(string method, T answer, params object?[] args)
    {
        calls.Add(new NuvrelCall(method, args));
        return Failing.Contains(method) ? throw new InvalidOperationException($"scripted failure of {method}") : answer;
    }
}
