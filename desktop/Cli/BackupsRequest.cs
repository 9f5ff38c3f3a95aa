namespace RoguePlanet.Desktop.Cli;

/// <summary>What <c>backups</c> was asked: the list, or the restore of the backup numbered as the list numbers it.</summary>
internal sealed record BackupsRequest(int? Restore);
