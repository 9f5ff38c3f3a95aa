/*
 * Posts an action from a worker thread and checks that it waits for the next engine step, then
 * runs on the thread that steps the host; a posted null must be tolerated.
 */
using Nuvrel.Sdk;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Tests.Shared.Sdk;

namespace RoguePlanet.Platform.Tests;

public sealed class PlatformEventsTests
{
    [Fact]
    public void A_worker_event_runs_on_the_main_thread_in_the_next_step()
    {
        var host = new HeadlessHost();
        MainThreadDispatcher.Instance();
        var mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;

        OnWorker.Run(() => PlatformEvents.Post(() => ranOn = Environment.CurrentManagedThreadId));
        PlatformEvents.Post(null);
        Assert.Null(ranOn);

        host.Step();
        Assert.Equal(mainThread, ranOn);
    }
}
