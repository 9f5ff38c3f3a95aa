using Nuvrel.Sdk;

namespace RoguePlanet.Tests.Shared.Sdk;

/// <summary>Puts SDK settings in place for a test (for example a loopback API host) and the
/// previous ones back after.</summary>
internal sealed class SdkSettingsScope : IDisposable
{
    /// <summary>A salt of the right length, for tests only.</summary>
    public const string TestSalt = "test-salt-0123456789-abcdefghij";

    private readonly NuvrelSdkSettings previous = NuvrelSdkSettings.Current;

    public SdkSettingsScope(NuvrelSdkSettings settings) => NuvrelSdkSettings.Current = settings;

    /// <summary>Settings whose API host is <paramref name="apiHost"/> (for example a loopback server's).</summary>
    public static SdkSettingsScope WithHost(string apiHost, string applicationId = "com.nuvrel.rogueplanet") =>
        new(new NuvrelSdkSettings { ApiHost = apiHost.TrimEnd('/'), Salt = TestSalt, ApplicationId = applicationId });

    public NuvrelSdkSettings Settings => NuvrelSdkSettings.Current;

    public void Dispose() => NuvrelSdkSettings.Current = previous;
}
