namespace RoguePlanet.Engine.Prefs;

/// <summary>What was taken out of a damaged preferences file into the fresh one.</summary>
/// <param name="SetAsidePath">Where the damaged file was moved.</param>
/// <param name="RecoveredKeys">The keys of the rows read out of it, in the file's order.</param>
/// <param name="SomeLost">Whether part of the file could not be read (rows may be missing).</param>
public sealed record PrefsSalvage(string SetAsidePath, IReadOnlyList<string> RecoveredKeys, bool SomeLost);
