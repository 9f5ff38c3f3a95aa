using System.Collections.Concurrent;
using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Platform.Mediation;

/// <summary>
/// The one worker thread on which the mediation layer raises its events, in the order they were
/// posted, as a phone SDK raises them on threads of its own. A handler that throws is logged and
/// the next event still goes out.
/// </summary>
public sealed class MediationEventThread : IDisposable
{
    private readonly BlockingCollection<Action> queue = new();
    private readonly Thread thread;
    private readonly object idleGate = new();
    private int outstanding;

    public MediationEventThread()
    {
        thread = new Thread(Run) { IsBackground = true, Name = "Mediation events" };
        thread.Start();
    }

    /// <summary>The worker's managed thread id, for checks that an event came off the main thread.</summary>
    public int ThreadId => thread.ManagedThreadId;

    /// <summary>Hands an event to the worker; any thread. Ignored once disposed.</summary>
    public void Post(Action raise)
    {
        lock (idleGate)
        {
            if (queue.IsAddingCompleted)
            {
                return;
            }

            outstanding++;
            queue.Add(raise);
        }
    }

    /// <summary>Waits until every posted event has been raised; false when the time ran out first.</summary>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        lock (idleGate)
        {
            while (outstanding > 0)
            {
                var left = timeout - waited.Elapsed;
                if (left <= TimeSpan.Zero || !Monitor.Wait(idleGate, left))
                {
                    return outstanding == 0;
                }
            }
        }

        return true;
    }

    public void Dispose()
    {
        lock (idleGate)
        {
            queue.CompleteAdding();
        }

        if (Thread.CurrentThread != thread)
        {
            thread.Join(TimeSpan.FromSeconds(2));
        }
    }

    private void Run()
    {
        foreach (var raise in queue.GetConsumingEnumerable())
        {
            try
            {
                raise();
            }
            catch (Exception e)
            {
                Log.Error($"A mediation event handler threw: {e}");
            }

            lock (idleGate)
            {
                outstanding--;
                Monitor.PulseAll(idleGate);
            }
        }
    }
}
