namespace Nuvrel.Sdk.Tests.Identifiers;

/// <summary>Puts an identifier document in place of the stored one and forgets it after.</summary>
internal sealed class DocumentScope : IDisposable
{
    public DocumentScope(string json)
    {
        NuvrelIDSettings.Instance = new NuvrelIDSettings { JsonString = json };
        TokenInformation.CurrentInstance = null;
    }

    public void Dispose()
    {
        NuvrelIDSettings.ResetInstance();
        TokenInformation.CurrentInstance = null;
    }
}
