/*
 * Subscribes to the static Log.MessageLogged event for as long as it lives, so it must be created
 * before the calls under test and disposed after them.
 */
using RoguePlanet.Engine.Diagnostics;

namespace Nuvrel.Sdk.Tests;

/// <summary>Collects every log line written while it lives, from any thread, and checks that no
/// secret appears in any of them.</summary>
internal sealed class LogWatch : IDisposable
{
    private readonly List<LogEntry> lines = [];

    public LogWatch()
    {
        Log.MessageLogged += OnMessage;
    }

    public IReadOnlyList<LogEntry> Lines
    {
        get
        {
            // Handing out a copy lets callers enumerate while another thread logs; changing the
            // live list during enumeration would throw.
            lock (lines)
            {
                return lines.ToArray();
            }
        }
    }

    public int Count(string text) => Lines.Count(l => l.Message.Contains(text, StringComparison.Ordinal));

    public void AssertNoneContains(params string[] secrets)
    {
        foreach (var secret in secrets)
        {
            var leak = Lines.FirstOrDefault(l => l.Message.Contains(secret, StringComparison.Ordinal));
            // FirstOrDefault gives the default entry when nothing matches, and that is the passing
            // case.
            Assert.True(leak == default, $"expected no log line holding '{secret}', got: {leak.Message}");
        }
    }

    public void Dispose() => Log.MessageLogged -= OnMessage;

    private void OnMessage(LogEntry entry)
    {
        lock (lines)
        {
            lines.Add(entry);
        }
    }
}
