namespace RoguePlanet.Platform.Mediation;

/// <summary>A filled request, showable until <see cref="ExpiresAt"/>.</summary>
internal sealed record LoadedAdvert(HouseAdCreative Creative, string NetworkName, double ExpiresAt);
