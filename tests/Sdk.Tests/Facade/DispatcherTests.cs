/*
 * Tests the queue that carries actions from any thread to the main thread, where host.Step runs
 * them. The queue is static and outlives a test, so it is cleared before and after each one. The
 * constructor then loads a scene that creates the dispatcher, which the tests need before they
 * step the host.
 */
using RoguePlanet.Engine.Hosting;

namespace Nuvrel.Sdk.Tests.Facade;

public sealed class DispatcherTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public DispatcherTests()
    {
        MainThreadDispatcher.ClearQueue();
        host.LoadScene("main", _ => MainThreadDispatcher.Instance());
    }

    public void Dispose() => MainThreadDispatcher.ClearQueue();

    [Fact]
    public void Eight_threads_of_enqueues_each_run_once_in_their_order()
    {
        const int threads = 8;
        const int perThread = 100_000;
        // One list per worker, filled only by queued actions. Those run inside host.Step on the
        // test's thread, so plain lists need no lock.
        var seen = new List<int>[threads];
        for (var t = 0; t < threads; t++)
        {
            seen[t] = new List<int>(perThread);
        }

        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            for (var i = 0; i < perThread; i++)
            {
                // The action runs later, so it needs its own copy; capturing i would let it see
                // whatever value the loop had reached by then.
                var n = i;
                MainThreadDispatcher.Enqueue(() => seen[t].Add(n));
            }
        })).ToList();

        workers.ForEach(w => w.Start());

        // Drain while the workers are still adding, as frames would.
        while (workers.Exists(w => w.IsAlive))
        {
            host.Step();
        }

        // Actions added after the last drain in the loop are still queued when the workers end;
        // this step runs them.
        host.Step();
        for (var t = 0; t < threads; t++)
        {
            Assert.Equal(perThread, seen[t].Count);
            // Order is checked within each worker's own list; how the workers interleave is left
            // open.
            for (var i = 0; i < perThread; i++)
            {
                if (seen[t][i] != i)
                {
                    Assert.Fail($"thread {t}: expected action {i} at place {i}, got {seen[t][i]}");
                }
            }
        }

        Assert.Equal(0, MainThreadDispatcher.QueuedCount);
    }

    [Fact]
    public void An_action_may_wait_for_a_worker_that_enqueues()
    {
        var order = new List<string>();
        MainThreadDispatcher.Enqueue(() =>
        {
            order.Add("waiting");
            // If the queue stayed locked while an action ran, this worker could not enqueue and
            // Join would wait for it. The ten-second limit keeps that from hanging the test run.
            var worker = new Thread(() => MainThreadDispatcher.Enqueue(() => order.Add("from worker")));
            worker.Start();
            Assert.True(worker.Join(TimeSpan.FromSeconds(10)), "the worker could not enqueue while an action ran");
        });
        // The inner action is added while the queue is being drained and must still run in the
        // same step, after the worker's.
        MainThreadDispatcher.Enqueue(() => MainThreadDispatcher.Enqueue(() => order.Add("nested")));

        host.Step();

        Assert.Equal(["waiting", "from worker", "nested"], order);
    }

    [Fact]
    public void A_throwing_action_is_logged_and_the_rest_still_run()
    {
        using var log = new LogWatch();
        var ran = 0;
        MainThreadDispatcher.Enqueue(() => ran++);
        MainThreadDispatcher.Enqueue(() => throw new InvalidOperationException("boom"));
        MainThreadDispatcher.Enqueue(() => ran++);

        // One step must run all three actions: the exception is logged and does not stop the one
        // behind it.
        host.Step();

        Assert.Equal(2, ran);
        Assert.Equal(1, log.Count("boom"));
    }

    [Fact]
    public void Routines_run_on_the_dispatcher_and_it_survives_scene_loads()
    {
        var dispatcher = MainThreadDispatcher.Instance();
        var steps = new List<long>();
        // The routine notes a frame number before and after its yield, so it takes two steps to
        // collect two entries.
        MainThreadDispatcher.Enqueue(Counting(steps));
        host.Step();
        host.Step();
        Assert.Equal(2, steps.Count);

        host.LoadScene("next", _ => { });
        Assert.Same(dispatcher, MainThreadDispatcher.Instance());
        Assert.False(dispatcher.IsDestroyed);
    }

    private static System.Collections.IEnumerator Counting(List<long> steps)
    {
        steps.Add(RoguePlanet.Engine.Timing.Time.FrameCount);
        yield return null;
        steps.Add(RoguePlanet.Engine.Timing.Time.FrameCount);
    }
}
