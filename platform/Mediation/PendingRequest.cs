namespace RoguePlanet.Platform.Mediation;

/// <summary>A request waiting for its seeded answer.</summary>
internal sealed record PendingRequest(AdFormat Format, string AdUnit, double DueAt, bool Fails);
