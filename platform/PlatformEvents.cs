using Nuvrel.Sdk;

namespace RoguePlanet.Platform;

/// <summary>
/// Where the desktop layers hand their events to the game: the mediation and analytics layers
/// report from worker threads, and the SDK expects every callback on the main thread.
/// </summary>
public static class PlatformEvents
{
    /// <summary>Runs <paramref name="callback"/> on the main thread in the next frame step; a
    /// null callback is ignored. Safe from any thread.</summary>
    public static void Post(Action? callback)
    {
        if (callback != null)
        {
            MainThreadDispatcher.Enqueue(callback);
        }
    }
}
