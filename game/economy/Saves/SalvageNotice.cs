using System.Globalization;
using RoguePlanet.Engine.Notices;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Economy.Saves;

/// <summary>Tells the player that the preferences file was damaged and what of it was read back into the fresh one.</summary>
public static class SalvageNotice
{
    public const string Key = "prefs.salvaged";

    public const float Seconds = 14f;

    public static void Show(NoticeBoard board, PrefsSalvage salvage)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(salvage);
        board.Show(Key, "SalvageTitle".localized(), Detail(salvage), NoticeLevel.Warning, Seconds);
    }

    /// <summary>What was recovered, in the player's words: the saved game or not, and how many other entries.</summary>
    public static string Detail(PrefsSalvage salvage)
    {
        var hasSave = salvage.RecoveredKeys.Contains(GameController.SaveKey, StringComparer.Ordinal);
        var others = (salvage.RecoveredKeys.Count - (hasSave ? 1 : 0)).ToString(CultureInfo.CurrentCulture);
        var parts = new List<string>
        {
            (hasSave ? "SalvageWithSave" : "SalvageWithoutSave").localized().Replace("{0}", others, StringComparison.Ordinal),
        };
        if (salvage.SomeLost)
        {
            parts.Add("SalvageSomeLost".localized());
        }

        parts.Add("SalvageKeptAs".localized().Replace("{0}", salvage.SetAsidePath, StringComparison.Ordinal));
        return string.Join(" ", parts);
    }
}
