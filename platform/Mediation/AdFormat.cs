namespace RoguePlanet.Platform.Mediation;

/// <summary>The two full-screen advert formats the house layer serves.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
}
