namespace RoguePlanet.Game.Economy.Saves;

/// <summary>One kept copy of a good save record.</summary>
/// <param name="Slot">Which of the rotating slots holds it; <see cref="SaveBackups.KeptSlot"/> for the game an import or a restore replaced.</param>
/// <param name="Sequence">Order of writing; the highest is the newest, whatever the clock said.</param>
/// <param name="Time">The record's save time on the game clock.</param>
/// <param name="MoneyTotal">The record's lifetime earnings.</param>
/// <param name="Text">The save record itself.</param>
/// <param name="Since">Save time of the first record this slot held; later saves within the spacing refresh it.
/// For the replaced game, the clock time it was set aside.</param>
/// <param name="Statistics">The statistics record kept beside it; empty when there was none.</param>
/// <param name="Achievements">The achievements record when it was taken; empty when there was none.</param>
public sealed record SaveBackup(int Slot, long Sequence, double Time, double MoneyTotal, string Text, double Since, string Statistics = "", string Achievements = "")
{
    /// <summary>The key the backup is stored under.</summary>
    public string Key => SaveBackups.SlotKey(Slot);

    /// <summary>Whether this is the game an import or a restore replaced, outside the rotation.</summary>
    public bool IsReplacedGame => Slot == SaveBackups.KeptSlot;
}
