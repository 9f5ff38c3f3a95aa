namespace RoguePlanet.Desktop.Cli;

/// <summary>A screenshot saved after frame <see cref="Frame"/> (0-based) is drawn.</summary>
internal readonly record struct ScheduledShot(int Frame, string File);
