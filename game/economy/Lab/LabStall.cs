namespace RoguePlanet.Game.Economy.Lab;

/// <summary>A wait with nothing to buy: from <paramref name="At"/> game seconds, <paramref name="Seconds"/> of earning long.</summary>
public sealed record LabStall(double At, double Seconds);
