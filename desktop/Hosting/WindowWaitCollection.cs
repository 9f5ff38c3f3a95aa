using System.Diagnostics;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// One collection of the start's garbage (the designer files', the translations' and the stores'
/// reading) on a worker, while the main thread waits in the window's creation, native code that a
/// collection does not stop. The collector then goes on from a small heap with a budget to match,
/// instead of making its first collections later, in the first frames, with more memory committed
/// by then. It is left out when the window opened first, so the main thread does not wait for it.
/// </summary>
internal sealed class WindowWaitCollection
{
    private volatile bool windowOpened;
    private long collectedAt;

    private WindowWaitCollection()
    {
    }

    /// <summary>
    /// Opens the window with <paramref name="openWindow"/> on this thread; once <paramref name="work"/>
    /// (what runs beside the window's creation) is done, collects on a worker if the window is still opening.
    /// </summary>
    public static void Beside(Action openWindow, params Task[] work) =>
        Beside(openWindow, static () => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true), work);

    /// <summary>As <see cref="Beside(Action, Task[])"/>, with <paramref name="collect"/> for the collection.</summary>
    internal static void Beside(Action openWindow, Action collect, params Task[] work)
    {
        ArgumentNullException.ThrowIfNull(openWindow);
        var collection = new WindowWaitCollection();
        _ = Task.WhenAll(work).ContinueWith(
            _ => collection.Collect(collect),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        try
        {
            openWindow();
        }
        finally
        {
            collection.windowOpened = true;
        }

        if (Interlocked.Read(ref collection.collectedAt) is var at and not 0)
        {
            StartupTrace.Mark("  collection beside the window (worker)", at);
        }
    }

    private void Collect(Action collect)
    {
        if (windowOpened)
        {
            return;
        }

        collect();
        Interlocked.Exchange(ref collectedAt, Stopwatch.GetTimestamp());
    }
}
