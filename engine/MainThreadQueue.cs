using System.Collections.Concurrent;
using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Engine;

/// <summary>Work posted from any thread, run on the main thread at the start of the next step.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action) => queue.Enqueue(action);

    internal void Drain()
    {
        while (queue.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error($"Main-thread work threw: {e}");
            }
        }
    }
}
