/*
 * Checks when WindowWaitCollection.Beside runs its collection, given an opening action and a task
 * for the work beside it. A TaskCompletionSource lets each test decide whether the work ends
 * during the opening or after it.
 */
using RoguePlanet.Desktop.Hosting;

namespace RoguePlanet.Desktop.Tests.Hosting;

public sealed class WindowWaitCollectionTests
{
    /// <summary>
    /// Bounds the wait, so a collection that never comes fails the assertion instead of hanging the
    /// run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void The_collection_runs_beside_a_window_still_opening_once_the_work_beside_it_is_done()
    {
        var work = new TaskCompletionSource();
        using var collected = new ManualResetEventSlim();
        var sawCollectionWhileOpening = false;

        WindowWaitCollection.Beside(
            () =>
            {
                // Ending the work inside the opening action and then blocking there keeps the
                // window opening until the collection has run or patience is spent.
                work.SetResult();
                sawCollectionWhileOpening = collected.Wait(Patience);
            },
            collected.Set,
            work.Task);

        Assert.True(sawCollectionWhileOpening, "the collection should run while the window is still opening");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_collection_follows_a_window_that_opened_first_whether_the_work_ends_well_or_not(bool fails)
    {
        var work = new TaskCompletionSource();
        var collections = 0;

        // The opening returns at once while the work is still pending, so the window is first by
        // construction.
        WindowWaitCollection.Beside(static () => { }, () => Interlocked.Increment(ref collections), work.Task);
        if (fails)
        {
            work.SetException(new IOException("the store could not be opened"));
        }
        else
        {
            work.SetResult();
        }

        // The continuation runs where the work ends, so it has run by now.
        Assert.Equal(0, Volatile.Read(ref collections));
    }
}
