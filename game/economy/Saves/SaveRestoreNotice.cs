using RoguePlanet.Engine;
using RoguePlanet.Engine.Notices;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Economy.Saves;

/// <summary>The short notice that says a damaged save was replaced by a backup, or by a new game.</summary>
public static class SaveRestoreNotice
{
    public const string Key = "save.restored";

    public const float Seconds = 10f;

    public static void ShowRestored(string when, string earned) =>
        Board()?.Show(Key, "SaveRestoredTitle".localized(), "SaveRestoredDetail".localized().Replace("{0}", when, StringComparison.Ordinal).Replace("{1}", earned, StringComparison.Ordinal), NoticeLevel.Warning, Seconds);

    public static void ShowLost() =>
        Board()?.Show(Key, "SaveLostTitle".localized(), "SaveLostDetail".localized(), NoticeLevel.Error, Seconds);

    // Tools that read saves without an engine (the command line) have no board.
    private static NoticeBoard? Board()
    {
        try
        {
            return EngineContext.Current.Notices;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
