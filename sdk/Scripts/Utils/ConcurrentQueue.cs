namespace Nuvrel.Sdk.Utils;

/// <summary>A first-in first-out queue that any thread may add to and take from.</summary>
public sealed class ConcurrentQueue<T>
{
    private readonly object queueLock = new();
    private readonly Queue<T> queue = new();

    public int Count
    {
        get
        {
            lock (queueLock)
            {
                return queue.Count;
            }
        }
    }

    public void Enqueue(T item)
    {
        lock (queueLock)
        {
            queue.Enqueue(item);
        }
    }

    /// <summary>Takes the front item; false when the queue is empty.</summary>
    public bool TryDequeue(out T item)
    {
        lock (queueLock)
        {
            return queue.TryDequeue(out item!);
        }
    }
}
