using RoguePlanet.Engine.Notices;

namespace RoguePlanet.Engine.Prefs;

/// <summary>
/// Tells the player, through the notice board, when the preferences are not reaching their
/// file (and why, with the path), and when they do again.
/// </summary>
public static class SaveNotice
{
    /// <summary>The key of the notice on the board.</summary>
    public const string Key = "prefs.write";

    public const string NotKeptTitle = "Your progress is not being saved";

    public const string KeptAgainTitle = "Your progress is saved again";

    public const string NotOpenedTitle = "Your saved game could not be opened";

    /// <summary>Keeps <paramref name="board"/> in step with the store's write problem from now on.</summary>
    public static void Watch(SqlitePreferences store, NoticeBoard board)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(board);
        Update(store, board, wasFailing: false);
        store.WriteProblemChanged += () => Update(store, board, wasFailing: true);
    }

    /// <summary>The store could not be opened at all: the game runs, and nothing is kept.</summary>
    public static void ShowNotOpened(NoticeBoard board, string path, string reason) =>
        board.Show(Key, NotOpenedTitle, $"{path}: {reason}. This session will not be saved; the file is left as it is.", NoticeLevel.Error);

    private static void Update(SqlitePreferences store, NoticeBoard board, bool wasFailing)
    {
        if (store.WriteProblem is { } problem)
        {
            board.Show(Key, NotKeptTitle, $"{problem}. The last save is kept; the game tries again at the next save.", NoticeLevel.Error);
        }
        else if (wasFailing)
        {
            board.Show(Key, KeptAgainTitle, store.Path, NoticeLevel.Info, seconds: 4f);
        }
    }
}
