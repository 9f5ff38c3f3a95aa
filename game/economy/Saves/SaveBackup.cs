namespace RoguePlanet.Game.Economy.Saves;

/// <summary>One kept copy of a good save record.</summary>
/// <param name="Slot">Which of the rotating slots holds it.</param>
/// <param name="Sequence">Order of writing; the highest is the newest, whatever the clock said.</param>
/// <param name="Time">The record's save time on the game clock.</param>
/// <param name="MoneyTotal">The record's lifetime earnings.</param>
/// <param name="Text">The save record itself.</param>
/// <param name="Since">Save time of the first record this slot held; later saves within the spacing refresh it.</param>
/// <param name="Statistics">The statistics record kept beside it; empty when there was none.</param>
public sealed record SaveBackup(int Slot, long Sequence, double Time, double MoneyTotal, string Text, double Since, string Statistics = "");
