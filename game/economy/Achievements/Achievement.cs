namespace RoguePlanet.Game.Economy.Achievements;

/// <summary>
/// One achievement: a stable <paramref name="Id"/> (what the record stores), what it measures, the
/// building id or category name it is about (empty when none) and the figure to reach.
/// </summary>
public sealed record Achievement(string Id, AchievementKind Kind, string Subject, double Goal);
