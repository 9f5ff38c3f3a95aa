using RoguePlanet.Engine.Diagnostics;
using EngineLog = RoguePlanet.Engine.Diagnostics.Log;

namespace Nuvrel.Sdk;

/// <summary>
/// The log bridge of the phone builds. On the desktop the engine log already reaches the
/// console, so the bridge listens and passes nothing on.
/// </summary>
public static class IosLogger
{
    private static bool subscribed;

    /// <summary>Subscribes <see cref="Log"/> to the engine's log stream (once).</summary>
    public static void Init()
    {
        if (!subscribed)
        {
            subscribed = true;
            EngineLog.MessageLogged += OnMessage;
        }
    }

    public static void Log(string condition, string stackTrace, LogLevel type)
    {
    }

    public static void Print(string message)
    {
    }

    private static void OnMessage(LogEntry entry) => Log(entry.Message, string.Empty, entry.Level);
}
