namespace RoguePlanet.Tests.Shared.Web;

/// <summary>What a loopback server saw of one request.</summary>
public sealed record RecordedRequest(string Method, string PathAndQuery, IReadOnlyDictionary<string, string> Headers, string? ContentType, string Body);
