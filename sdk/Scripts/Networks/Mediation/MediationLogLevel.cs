namespace Nuvrel.Sdk.Networks.Mediation;

/// <summary>How much the ad-mediation SDK writes to the log.</summary>
public enum MediationLogLevel
{
    Debug,
    Info,
    None,
}
