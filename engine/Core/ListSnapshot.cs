using System.Buffers;

namespace RoguePlanet.Engine.Core;

/// <summary>
/// A copy of a list to walk while callbacks change the list, in a pooled array, so activating
/// and deactivating pooled objects makes no garbage. Dispose returns the array.
/// </summary>
internal readonly struct ListSnapshot<T> : IDisposable
    where T : class
{
    private readonly T[] items;

    public ListSnapshot(List<T> list)
    {
        Count = list.Count;
        items = ArrayPool<T>.Shared.Rent(Count);
        list.CopyTo(items);
    }

    public int Count { get; }

    public T this[int index] => items[index];

    public void Dispose()
    {
        Array.Clear(items, 0, Count);
        ArrayPool<T>.Shared.Return(items);
    }
}
