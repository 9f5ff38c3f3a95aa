namespace Nuvrel.Sdk.Networks.Mediation;

/// <summary>How the ad-mediation SDK is started.</summary>
/// <param name="AdUnitId">The ad unit the SDK is started with.</param>
/// <param name="MediatedNetworks">The networks it mediates, in the order given.</param>
/// <param name="AllowLegitimateInterest">Whether networks may rely on legitimate interest instead of consent.</param>
/// <param name="LogLevel">How much the SDK writes to the log.</param>
public sealed record MediationConfiguration(
    string AdUnitId,
    IReadOnlyList<MediatedNetwork> MediatedNetworks,
    bool AllowLegitimateInterest,
    MediationLogLevel LogLevel);
