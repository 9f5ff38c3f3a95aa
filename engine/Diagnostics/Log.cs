namespace RoguePlanet.Engine.Diagnostics;

/// <summary>
/// The engine log. Any thread may write; <see cref="MessageLogged"/> is raised on the writing
/// thread, so subscribers that touch scene state must hand the entry to the main thread.
/// The last <see cref="KeptEntries"/> entries are kept for tests and on-screen consoles.
/// </summary>
public static class Log
{
    public const int KeptEntries = 512;

    private static readonly object Gate = new();
    private static readonly Queue<LogEntry> Recent = new();

    /// <summary>Raised for every entry, on the thread that wrote it.</summary>
    public static event Action<LogEntry>? MessageLogged;

    /// <summary>When set, every entry is also written to standard error.</summary>
    public static bool EchoToConsole { get; set; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (Gate)
        {
            if (Recent.Count == KeptEntries)
            {
                Recent.Dequeue();
            }

            Recent.Enqueue(entry);
        }

        if (EchoToConsole)
        {
            Console.Error.WriteLine($"[{level}] {message}");
        }

        MessageLogged?.Invoke(entry);
    }

    /// <summary>A copy of the kept entries, oldest first.</summary>
    public static IReadOnlyList<LogEntry> Entries()
    {
        lock (Gate)
        {
            return Recent.ToArray();
        }
    }

    /// <summary>Whether a kept entry contains the text (ordinal).</summary>
    public static bool Contains(string text)
    {
        lock (Gate)
        {
            foreach (var e in Recent)
            {
                if (e.Message.Contains(text, StringComparison.Ordinal))
                {
                    return true;
                }
            }
        }

        return false;
    }

    public static void Clear()
    {
        lock (Gate)
        {
            Recent.Clear();
        }
    }
}
