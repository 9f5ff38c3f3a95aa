using Nuvrel.Sdk;

namespace RoguePlanet.Tests.Shared.Sdk;

/// <summary>Puts an identifier document in place of the stored one (so token lookups read it)
/// and forgets it after.</summary>
internal sealed class IdentifierDocumentScope : IDisposable
{
    public IdentifierDocumentScope(string json)
    {
        NuvrelIDSettings.Instance = new NuvrelIDSettings { JsonString = json };
        TokenInformation.CurrentInstance = null;
    }

    /// <summary>A document whose Google Play entry holds the given tokens (lower-case names).</summary>
    public static IdentifierDocumentScope WithTokens(params (string Name, string Value)[] tokens)
    {
        var entries = string.Join(", ", tokens.Select(t => System.Text.Json.JsonSerializer.Serialize(t.Name) + ": " + System.Text.Json.JsonSerializer.Serialize(t.Value)));
        return new IdentifierDocumentScope("{\"platforms\": [{\"platform\": \"google_play\", \"params\": {" + entries + "}}]}");
    }

    public void Dispose()
    {
        NuvrelIDSettings.ResetInstance();
        TokenInformation.CurrentInstance = null;
    }
}
