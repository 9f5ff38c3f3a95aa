namespace RoguePlanet.Desktop.Cli;

/// <summary>
/// A screenshot saved after frame <see cref="Frame"/> (0-based) is drawn, or, with
/// <see cref="Moment"/> set, after the first frame drawn at that moment (its frame is then -1).
/// </summary>
internal readonly record struct ScheduledShot(int Frame, string File, ShotMoment? Moment = null);
