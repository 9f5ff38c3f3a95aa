using RoguePlanet.Engine.Core;

namespace RoguePlanet.Desktop.Tests.Hosting;

/// <summary>A component whose update blocks the frame loop while it is stalled, as a hung call would.</summary>
internal sealed class StallingComponent : Component
{
    private readonly object gate = new();
    private bool stalled;
    private bool stuck;

    public void Stall()
    {
        lock (gate)
        {
            stalled = true;
        }
    }

    public void Release()
    {
        lock (gate)
        {
            stalled = false;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until the frame loop is inside the stalled update.</summary>
    public bool WaitStuck(TimeSpan timeout) => SpinWait.SpinUntil(() => Volatile.Read(ref stuck), timeout);

    protected override void Update()
    {
        lock (gate)
        {
            while (stalled)
            {
                Volatile.Write(ref stuck, true);
                Monitor.Wait(gate);
            }
        }
    }
}
