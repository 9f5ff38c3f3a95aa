namespace RoguePlanet.Game.Economy.Lab;

/// <summary>A moment of a simulated game: its name and the game seconds from the start.</summary>
public sealed record LabMilestone(string Name, double Seconds);
