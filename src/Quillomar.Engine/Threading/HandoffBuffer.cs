namespace Quillomar.Engine.Threading;

/// <summary>
/// Items added from any thread and taken all at once, in the order they were added. Taking swaps in a fresh list,
/// so the lock is never held while the taker works through the items.
/// </summary>
internal sealed class HandoffBuffer<T>
{
    private readonly object _lock = new();
    private List<T> _items = new();

    /// <summary>How many items wait to be taken.</summary>
    public int Count
    {
        get
        {
            lock (_lock)
            {
                return _items.Count;
            }
        }
    }

    /// <summary>Appends one item.</summary>
    public void Add(T item)
    {
        lock (_lock)
        {
            _items.Add(item);
        }
    }

    /// <summary>Returns every item added since the previous take, oldest first, and empties the buffer.</summary>
    public IReadOnlyList<T> TakeAll()
    {
        lock (_lock)
        {
            if (_items.Count == 0)
            {
                return Array.Empty<T>();
            }

            var taken = _items;
            _items = new List<T>();
            return taken;
        }
    }
}
