namespace Nuvrel.Sdk;

/// <summary>The store platform of an identifier-document entry.</summary>
public enum Platform
{
    Unknown = 0,
    GooglePlay = 1,
    AppStore = 2,
    Amazon = 3,
}
