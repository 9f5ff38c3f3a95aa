namespace Nuvrel.Sdk.Networks.Mediation;

/// <summary>One impression as the ad-mediation SDK reports it.</summary>
public sealed record ImpressionData
{
    public string AdUnitId { get; init; } = "";

    /// <summary>"Interstitial", "Rewarded Video", ...; empty when the SDK does not know.</summary>
    public string AdUnitFormat { get; init; } = "";

    public string NetworkName { get; init; } = "";

    public string Currency { get; init; } = "";

    /// <summary>Revenue of this one impression in <see cref="Currency"/>; null when the network reports none.</summary>
    public double? PublisherRevenue { get; init; }

    /// <summary>"exact", "estimated" or "publisher_defined".</summary>
    public string Precision { get; init; } = "";

    public string ImpressionId { get; init; } = "";

    /// <summary>The whole record as JSON.</summary>
    public string JsonRepresentation { get; init; } = "";
}
