namespace RoguePlanet.Engine.Notices;

/// <summary>
/// The notices the player should see now, newest last. Any part of the program posts here; the
/// desktop draws the newest one as a banner over every scene. Timed notices count down in
/// unscaled time, so a paused game still clears them. Main thread only.
/// </summary>
public sealed class NoticeBoard : IFrameSystem
{
    private readonly List<Notice> notices = [];
    private readonly Timing.GameClock clock;

    public NoticeBoard(Timing.GameClock clock)
    {
        this.clock = clock;
    }

    /// <summary>The notices shown now, oldest first.</summary>
    public IReadOnlyList<Notice> Active => notices;

    /// <summary>The notice the banner shows: the newest; null when there is none.</summary>
    public Notice? Top => notices.Count == 0 ? null : notices[^1];

    /// <summary>Shows a notice, replacing one with the same key; see <see cref="Notice"/> for the
    /// fields. <paramref name="seconds"/> is how long it stays, null until <see cref="Dismiss"/>;
    /// a timed notice stays at least as long as its title and detail take to read (<see cref="ReadingTime"/>);
    /// <paramref name="icon"/> names a sprite drawn beside the title.</summary>
    public void Show(string key, string title, string detail = "", NoticeLevel level = NoticeLevel.Warning, float? seconds = null, string icon = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        Dismiss(key);
        title ??= string.Empty;
        detail ??= string.Empty;
        notices.Add(new Notice(key, title, detail, level, seconds is { } s ? ReadingTime.AtLeast(Math.Max(0f, s), title, detail) : null, icon ?? string.Empty));
    }

    /// <summary>Removes the notice with this key, if any.</summary>
    public void Dismiss(string key) => notices.RemoveAll(n => string.Equals(n.Key, key, StringComparison.Ordinal));

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.EndOfFrame)
        {
            return;
        }

        var dt = clock.UnscaledDeltaTime;
        for (var i = notices.Count - 1; i >= 0; i--)
        {
            if (notices[i].SecondsLeft is not { } left)
            {
                continue;
            }

            if (left - dt <= 0f)
            {
                notices.RemoveAt(i);
            }
            else
            {
                notices[i] = notices[i] with { SecondsLeft = left - dt };
            }
        }
    }
}
