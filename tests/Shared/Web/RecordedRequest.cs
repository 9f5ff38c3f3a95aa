namespace RoguePlanet.Tests.Shared.Web;

/// <summary>What a loopback server saw of one request.</summary>
public sealed record RecordedRequest(string Method, string PathAndQuery, IReadOnlyDictionary<string, string> Headers, string? ContentType, string Body)
{
    /// <summary>A header's value, or empty when the request had none.</summary>
    public string Header(string name) => Headers.TryGetValue(name, out var value) ? value : string.Empty;
}
