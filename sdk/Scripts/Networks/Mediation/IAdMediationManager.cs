namespace Nuvrel.Sdk.Networks.Mediation;

/// <summary>
/// The ad-mediation SDK's manager component in the scene. The SDK start-up switches its own start
/// off and gives it the ad unit; the mediation adapter then starts <see cref="Mediation"/> itself.
/// </summary>
public interface IAdMediationManager
{
    /// <summary>Whether the manager starts the SDK by itself when its component starts.</summary>
    bool InitializeOnStart { get; set; }

    /// <summary>The ad unit the SDK is started with.</summary>
    string AdUnitId { get; set; }

    IAdMediation Mediation { get; }
}
