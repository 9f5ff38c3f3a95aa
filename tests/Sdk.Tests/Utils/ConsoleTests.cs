/*
 * Exercises the on-screen log console at two levels. Tests using Offline hand entries straight to
 * ProcessLogItem and read the stored list, with no frames run. Tests using InScene load the
 * console into a headless host, where engine log messages wait in a queue until host.Step moves
 * them into the list and brings the view up to date. A change therefore needs a Step before the
 * view is read. Pointer positions rely on the 1280 by 720 screen that InScene sets.
 */
using Nuvrel.Sdk.Utils;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Input;
using RoguePlanet.Tests.Shared.Sdk;
using EngineLog = RoguePlanet.Engine.Diagnostics.Log;
using SdkLog = Nuvrel.Sdk.Utils.Log;

namespace Nuvrel.Sdk.Tests.Utils;

public sealed class ConsoleTests
{
    /// <summary>
    /// An entry merges only with the one just before it, and only if the type matches too. So a, a,
    /// a, b, a gives a×3, b, a, and the warning "a" starts a fourth entry.
    /// </summary>
    [Fact]
    public void Repeats_in_a_row_collapse_into_one_entry()
    {
        var console = Offline();
        foreach (var m in new[] { "a", "a", "a", "b", "a" })
        {
            console.ProcessLogItem(new SdkLog(m, "", LogType.Log));
        }

        console.ProcessLogItem(new SdkLog("a", "", LogType.Warning));

        Assert.Equal([("a", 3, LogType.Log), ("b", 1, LogType.Log), ("a", 1, LogType.Log), ("a", 1, LogType.Warning)], console.logs.Select(l => (l.message, l.count, l.type)));
        // The expected log is built with a 9 that the stored entry was not given, so equality
        // between logs must not depend on that argument.
        Assert.Equal(new SdkLog("a", "", LogType.Warning, 9), console.GetLastLog());
    }

    /// <summary>
    /// With a limit of 3 and m0 to m9 added, m7, m8 and m9 stay, so the oldest is m7. A limit of 0
    /// keeps nothing, and with restrictLogCount off the limit is ignored and all 1001 stay.
    /// </summary>
    [Theory]
    [InlineData(true, 1000, 1001, 1000, "m1")]
    [InlineData(true, 3, 10, 3, "m7")]
    [InlineData(true, 0, 5, 0, null)]
    [InlineData(false, 1000, 1001, 1001, "m0")]
    public void The_log_count_limit_drops_the_oldest(bool restrict, int max, int added, int kept, string? oldest)
    {
        var console = Offline();
        console.restrictLogCount = restrict;
        console.maxLogCount = max;
        for (var i = 0; i < added; i++)
        {
            console.ProcessLogItem(new SdkLog("m" + i, "", LogType.Log));
        }

        Assert.Equal(kept, console.logs.Count);
        Assert.Equal(oldest, console.logs.Count == 0 ? null : console.logs[0].message);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(16382, 16382)]
    [InlineData(16383, 16382)]
    [InlineData(20000, 16382)]
    public void Long_messages_are_cut_to_16382_characters(int length, int shown) =>
        Assert.Equal(shown, new SdkLog(new string('x', length), "", LogType.Log).GetTruncatedMessage().Length);

    [Fact]
    public void A_cut_never_splits_a_surrogate_pair()
    {
        // The emoji takes two UTF-16 units, at indexes 16381 and 16382. A plain cut at 16382 would
        // keep just its first half, so the cut has to fall back one unit to 16381.
        var text = new string('x', 16381) + "😀" + "tail";
        var cut = new SdkLog(text, "", LogType.Log).GetTruncatedMessage();
        Assert.Equal(16381, cut.Length);
        Assert.False(char.IsHighSurrogate(cut[^1]));
    }

    [Fact]
    public void Messages_from_any_thread_reach_the_window_in_the_next_frame()
    {
        var (host, console) = InScene(open: false);
        OnWorker.Run(() => EngineLog.Warning("from a worker"));
        EngineLog.Error("from the main thread");
        // Both messages wait in the queue, even the one logged on the main thread, and the step
        // then delivers them in the order they were logged.
        Assert.Empty(console.logs);
        Assert.Equal(2, console.queuedLogs.Count);

        host.Step();

        Assert.Equal([("from a worker", LogType.Warning), ("from the main thread", LogType.Error)], console.logs.Select(l => (l.message, l.type)));
        Assert.False(console.isVisible);
        // The console collects messages while closed, and no view exists until the window is first
        // opened.
        Assert.Null(console.View);
    }

    [Fact]
    public void Back_quote_toggles_the_window_and_the_list_follows_the_newest_entry()
    {
        var (host, console) = InScene(open: false);
        for (var i = 0; i < 200; i++)
        {
            EngineLog.Info("line " + i);
        }

        // The 200 lines are still queued here, so a single step has to deliver them, open the
        // window and scroll to the end.
        host.PressKey(Key.Backquote);
        host.Step();
        Assert.True(console.isVisible);
        Assert.True(console.View!.IsShown);
        var rows = console.View.RowTexts.ToList();
        Assert.Equal("line 199", rows[^1]);
        // The view holds texts for just the rows that fit, not for all 200 lines.
        Assert.Equal(console.View.RowCapacity, rows.Count);

        EngineLog.Info("newest");
        host.Step();
        Assert.Equal("newest", console.View.RowTexts.Last());

        // Scrolled up, the list stays where the reader left it.
        console.ScrollBy(-50);
        host.Step();
        // The first row is compared because it would shift if the new entry pulled the list down.
        var top = console.View.RowTexts.First();
        EngineLog.Info("newer still");
        host.Step();
        Assert.Equal(top, console.View.RowTexts.First());

        host.PressKey(Key.Backquote);
        host.Step();
        Assert.False(console.View.IsShown);
    }

    /// <summary>
    /// The list stores two entries, "same" with a count of 3 and "warned". Uncollapsed, the view
    /// repeats an entry by its count (3 + 1 = 4 rows); collapsed, it shows 2. Collapsing and
    /// filtering change what is shown on the next step.
    /// </summary>
    [Fact]
    public void Collapsed_rows_show_each_entry_once_and_filters_hide_kinds()
    {
        var (host, console) = InScene(open: true);
        console.ProcessLogItem(new SdkLog("same", "", LogType.Log));
        console.ProcessLogItem(new SdkLog("same", "", LogType.Log));
        console.ProcessLogItem(new SdkLog("same", "", LogType.Log));
        console.ProcessLogItem(new SdkLog("warned", "", LogType.Warning));
        host.Step();
        Assert.Equal(["same", "same", "same", "warned"], console.View!.RowTexts);

        console.isCollapsed = true;
        host.Step();
        Assert.Equal(["same", "warned"], console.View.RowTexts);

        console.logTypeFilters[LogType.Log] = false;
        host.Step();
        Assert.Equal(["warned"], console.View.RowTexts);
    }

    [Fact]
    public void A_shake_opens_the_console_only_past_the_threshold()
    {
        var (host, console) = InScene(open: false);
        console.Acceleration = () => new System.Numerics.Vector3(0, 0, 2.9f);
        host.Step();
        Assert.False(console.isVisible);

        // No axis here exceeds 2, less than the 2.9 that failed to open the window, yet the vector
        // is about 3.46 long. The axes must be judged together, not one by one.
        console.Acceleration = () => new System.Numerics.Vector3(2, 2, 2);
        host.Step();
        Assert.True(console.isVisible);
    }

    [Fact]
    public void The_title_bar_drags_the_window_and_the_toolbar_clicks()
    {
        var (host, console) = InScene(open: true);
        console.ProcessLogItem(new SdkLog("kept?", "", LogType.Log));
        host.Step();

        // Title bar at the window's top (20 px inset), clear of its texts.
        host.PointerDown(new System.Numerics.Vector2(100, 36));
        host.Step();
        host.Input.SetPointer(new System.Numerics.Vector2(150, 86));
        host.Step();
        host.PointerUp(new System.Numerics.Vector2(150, 86));
        host.Step();
        // The pointer moved 50 px each way; the range accepts a window that lags it by up to 5 px.
        Assert.InRange(console.DragOffset.X, 45f, 50f);
        Assert.InRange(console.DragOffset.Y, 45f, 50f);

        // Dragged far off screen, the title bar stays reachable.
        console.DragOffset = new System.Numerics.Vector2(5000, 5000);
        host.Step();
        Assert.True(console.DragOffset.X < 1280 && console.DragOffset.Y < 720, $"expected the window kept on screen, got {console.DragOffset}");

        // "Clear" is the first toolbar button: at the window's left, just under the title bar.
        console.DragOffset = System.Numerics.Vector2.Zero;
        // The clicks below use fixed screen positions, so the window has to be back at zero offset
        // and laid out there first.
        host.Step();
        host.Click(new System.Numerics.Vector2(40, 70));
        Assert.Empty(console.logs);

        // Hovering a button names what it does; the last button is "Collapse".
        host.Input.SetPointer(new System.Numerics.Vector2(1250, 70));
        host.Step();
        Assert.Equal("Hide repeated messages.", console.View!.Tooltip);
        host.Click(new System.Numerics.Vector2(1250, 70));
        Assert.True(console.isCollapsed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unchanged_open_console_allocates_nothing(bool collapsed)
    {
        var (host, console) = InScene(open: true);
        console.isCollapsed = collapsed;
        for (var i = 0; i < 100; i++)
        {
            // Multi-line and repeated entries: their rows are cut and counted.
            console.ProcessLogItem(new SdkLog("entry " + i + "\nat the second line", "", LogType.Log));
            console.ProcessLogItem(new SdkLog("again " + i, "", LogType.Warning));
            console.ProcessLogItem(new SdkLog("again " + i, "", LogType.Warning));
        }

        // These frames let the view build its rows before measuring starts. The rows are also
        // copied before the first reading, since ToList allocates. The counter covers this thread
        // alone, so tests running on other threads don't disturb it.
        host.Steps(3);
        var rows = console.View!.RowTexts.ToList();

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Steps(20);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"expected no allocation in 20 unchanged frames, got {allocated} bytes");
        Assert.Equal(rows, console.View.RowTexts);
        Assert.Equal("entry 0 …", rows[0]);
    }

    /// <summary>
    /// The ellipsis stands for the lines left out, and the \r of a Windows line end must go along
    /// with the \n. The width of 1000 leaves room for these short texts.
    /// </summary>
    [Theory]
    [InlineData("one line", "one line")]
    [InlineData("first\nsecond", "first …")]
    [InlineData("first\r\nsecond", "first …")]
    public void A_row_shows_the_first_line(string message, string row) =>
        Assert.Equal(row, ConsoleView.DrawLog(new SdkLog(message, "", LogType.Log), 1000f));

    /// <summary>
    /// Gives a console whose host loads no scene and steps no frame, so its list changes only when
    /// a test calls ProcessLogItem.
    /// </summary>
    private static ConsoleOnScreen Offline()
    {
        var host = new HeadlessHost();
        return new SceneObject("console").AddComponent<ConsoleOnScreen>();
    }

    /// <summary>
    /// The screen size is set before loading, so the first layout already uses it. openOnStart is
    /// set before the component is attached, to be in place when it starts. The closing step runs
    /// the first frame, so callers get a console that has started.
    /// </summary>
    private static (HeadlessHost, ConsoleOnScreen) InScene(bool open)
    {
        var host = new HeadlessHost();
        host.Context.Device.ScreenWidth = 1280;
        host.Context.Device.ScreenHeight = 720;
        ConsoleOnScreen? console = null;
        host.LoadScene("s", _ =>
        {
            var o = new SceneObject("sdk");
            console = new ConsoleOnScreen { openOnStart = open };
            o.AddComponent(console);
        });
        host.Step();
        return (host, console!);
    }
}
