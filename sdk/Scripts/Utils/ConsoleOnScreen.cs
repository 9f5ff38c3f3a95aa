using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using EngineInput = RoguePlanet.Engine.Input.Input;
using EngineLog = RoguePlanet.Engine.Diagnostics.Log;
using Key = RoguePlanet.Engine.Input.Key;

namespace Nuvrel.Sdk.Utils;

/// <summary>
/// The on-screen log console: the engine's log, from any thread, in a window over the game.
/// <see cref="toggleKey"/> shows and hides it. The entries are kept on the main thread only;
/// other threads only add to <see cref="queuedLogs"/>. The desktop has no accelerometer, so
/// <see cref="shakeToOpen"/> never fires there.
/// </summary>
public sealed class ConsoleOnScreen : Component
{
    public const string windowTitle = "Console";

    /// <summary>The window's inset from each screen edge, in pixels.</summary>
    public const int margin = 20;

    public Key toggleKey = Key.Backquote;
    public bool openOnStart = true;
    public bool shakeToOpen = true;
    public float shakeAcceleration = 3f;
    public bool restrictLogCount;
    public int maxLogCount = 1000;
    public bool isCollapsed;
    public bool isVisible;

    public readonly List<Log> logs = [];
    public readonly ConcurrentQueue<Log> queuedLogs = new();
    public readonly Dictionary<LogType, bool> logTypeFilters = new()
    {
        [LogType.Error] = true,
        [LogType.Assert] = true,
        [LogType.Warning] = true,
        [LogType.Log] = true,
        [LogType.Exception] = true,
    };

    private ConsoleView? view;

    /// <summary>The device's acceleration in g; the desktop reports none.</summary>
    internal Func<Vector3> Acceleration { get; set; } = static () => Vector3.Zero;

    /// <summary>How far the window was dragged from its place, in pixels.</summary>
    internal Vector2 DragOffset { get; set; }

    /// <summary>The first list row shown; the list follows the newest entry while it is at the bottom.</summary>
    internal int FirstRow { get; set; }

    internal ConsoleView? View => view;

    /// <summary>Takes one log message from any thread.</summary>
    public void HandleLogThreaded(string message, string stackTrace, LogType type) =>
        queuedLogs.Enqueue(new Log(message, stackTrace, type));

    /// <summary>Takes one engine log entry from any thread (the engine's entries carry no stack trace).</summary>
    public void HandleLogEntry(LogEntry entry) => HandleLogThreaded(entry.Message, string.Empty, KindOf(entry.Level));

    /// <summary>Moves the queued messages into the list, in order.</summary>
    public void UpdateQueuedLogs()
    {
        // Runs every frame, open or not: counting the rows walks the whole list, so only when
        // something came.
        if (queuedLogs.Count == 0)
        {
            return;
        }

        var follow = IsScrolledToBottom();
        while (queuedLogs.TryDequeue(out var log))
        {
            ProcessLogItem(log);
        }

        if (follow)
        {
            ScrollToBottom();
        }
    }

    /// <summary>Counts a repeat of the last entry, or appends a new one.</summary>
    public void ProcessLogItem(Log log)
    {
        if (GetLastLog() is { } last && last == log)
        {
            logs[^1] = last.Repeated();
            return;
        }

        logs.Add(log);
        TrimExcessLogs();
    }

    /// <summary>With <see cref="restrictLogCount"/>, drops the oldest entries beyond <see cref="maxLogCount"/>.</summary>
    public void TrimExcessLogs()
    {
        if (!restrictLogCount)
        {
            return;
        }

        var excess = logs.Count - Math.Max(0, maxLogCount);
        if (excess > 0)
        {
            logs.RemoveRange(0, excess);
            FirstRow = Math.Max(0, FirstRow - excess);
        }
    }

    public Log? GetLastLog() => logs.Count == 0 ? null : logs[^1];

    public bool IsLogVisible(Log log) => IsKindShown(log.type);

    internal bool IsKindShown(LogType type) => logTypeFilters.GetValueOrDefault(type, true);

    /// <summary>Empties the list (the toolbar's "Clear").</summary>
    public void Clear()
    {
        logs.Clear();
        FirstRow = 0;
    }

    /// <summary>The rows the list shows now, top to bottom (one per entry when collapsed,
    /// one per message otherwise).</summary>
    public int RowCount() => ConsoleRows.Count(this);

    public bool IsScrolledToBottom() => FirstRow >= RowCount() - VisibleRows();

    public void ScrollToBottom() => FirstRow = Math.Max(0, RowCount() - VisibleRows());

    /// <summary>Scrolls by whole rows, kept within the list.</summary>
    public void ScrollBy(int rows) => FirstRow = Math.Clamp(FirstRow + rows, 0, Math.Max(0, RowCount() - VisibleRows()));

    /// <summary>Draws the window, or hides it when the console is closed.</summary>
    public void DrawWindow()
    {
        if (!isVisible)
        {
            view?.Hide();
            return;
        }

        view ??= new ConsoleView(this);
        view.Show();
        DrawToolbar();
        DrawLogList();
    }

    public void DrawToolbar() => view?.DrawToolbar();

    public void DrawLogList() => view?.DrawLogList();

    protected override void Awake()
    {
        if (openOnStart)
        {
            isVisible = true;
        }
    }

    protected override void OnEnable() => EngineLog.MessageLogged += HandleLogEntry;

    protected override void OnDisable() => EngineLog.MessageLogged -= HandleLogEntry;

    protected override void Update()
    {
        UpdateQueuedLogs();
        if (EngineInput.State.GetKeyDown(toggleKey))
        {
            isVisible = !isVisible;
            if (isVisible)
            {
                ScrollToBottom();
            }
        }

        if (shakeToOpen && Acceleration().Length() > shakeAcceleration)
        {
            isVisible = true;
        }
    }

    protected override void LateUpdate() => DrawWindow();

    protected override void OnDestroy() => view?.Destroy();

    internal int VisibleRows() => view?.RowCapacity ?? 1;

    private static LogType KindOf(LogLevel level) => level switch
    {
        LogLevel.Error => LogType.Error,
        LogLevel.Warning => LogType.Warning,
        _ => LogType.Log,
    };
}
