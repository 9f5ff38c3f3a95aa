namespace Nuvrel.Sdk;

/// <summary>
/// The SDK's settings, read from the settings file at start (see
/// <see cref="NuvrelSdkSettingsFile"/>). Every address is https, or http on a loopback host.
/// <see cref="Salt"/> is a shared secret: never log or show it (<see cref="ToString"/> hides it).
/// </summary>
public sealed class NuvrelSdkSettings
{
    private static volatile NuvrelSdkSettings current = new();

    /// <summary>The settings in force; the built-in empty settings until the file is loaded (no
    /// requests then leave the machine).</summary>
    public static NuvrelSdkSettings Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The publisher API base address ("https://host"), shared by the EU lookup, the
    /// currency rates and the identifier service; empty when not configured.</summary>
    public string ApiHost { get; init; } = string.Empty;

    /// <summary>The identifier service's 31-character shared salt.</summary>
    public string Salt { get; init; } = string.Empty;

    /// <summary>The application (package) identifier.</summary>
    public string ApplicationId { get; init; } = string.Empty;

    public string DefaultPolicyUrl { get; init; } = string.Empty;

    public IReadOnlyList<PolicyLabel> PolicyLabels { get; init; } = [];

    /// <summary>Where the product-analytics client uploads its batches; empty keeps them local.</summary>
    public string AnalyticsUploadEndpoint { get; init; } = string.Empty;

    /// <summary>Named keys of the analytics upload (sent as the endpoint expects them).</summary>
    public IReadOnlyDictionary<string, string> AnalyticsKeys { get; init; } = new Dictionary<string, string>(StringComparer.Ordinal);

    /// <summary>The EU-membership lookup address, or empty without a host.</summary>
    public string EuLookupUrl => ApiAddress("iseu.php");

    /// <summary>The currency-rates address, or empty without a host.</summary>
    public string CurrencyRatesUrl => ApiAddress("currency/");

    /// <summary>An address on the publisher API host, or empty without a host.</summary>
    public string ApiAddress(string path) => ApiHost.Length == 0 ? string.Empty : ApiHost.TrimEnd('/') + "/" + path.TrimStart('/');

    public override string ToString() => $"SDK settings (host '{ApiHost}', application '{ApplicationId}')";
}
