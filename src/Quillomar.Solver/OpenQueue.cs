namespace Quillomar.Solver;

/// <summary>
/// Positions waiting to be expanded, bucketed by estimated total (moves so far + lower bound)
/// and then by moves so far. The smallest total comes first and, within it, the deepest
/// position, which reaches a solution with the fewest expansions.
/// </summary>
internal sealed class OpenQueue
{
    private const int MaxDepth = 1024;

    private readonly List<IdStack?[]> buckets = [];
    private int total;
    private int depthHint;
    private long size;

    public void Reset()
    {
        foreach (IdStack?[] row in buckets)
        {
            foreach (IdStack? stack in row)
            {
                stack?.Clear();
            }
        }

        total = 0;
        depthHint = 0;
        size = 0;
    }

    public void Push(int id, int depth, int estimate)
    {
        if (estimate > MaxDepth || depth > estimate)
        {
            throw new InvalidOperationException("Search depth out of range.");
        }

        while (buckets.Count <= estimate)
        {
            buckets.Add(new IdStack?[buckets.Count + 1]);
        }

        IdStack?[] row = buckets[estimate];
        (row[depth] ??= new IdStack()).Push(id);
        if (estimate < total)
        {
            // A consistent bound never goes below the total being expanded; accept it anyway.
            total = estimate;
            depthHint = depth;
        }
        else if (estimate == total && depth > depthHint)
        {
            depthHint = depth;
        }

        size++;
    }

    public bool TryPop(out int id, out int depth)
    {
        while (size > 0)
        {
            if (total < buckets.Count)
            {
                IdStack?[] row = buckets[total];
                while (depthHint >= 0)
                {
                    IdStack? stack = row[depthHint];
                    if (stack is { Count: > 0 })
                    {
                        id = stack.Pop();
                        depth = depthHint;
                        size--;
                        return true;
                    }

                    depthHint--;
                }
            }

            total++;
            depthHint = total;
        }

        id = -1;
        depth = -1;
        return false;
    }

    private sealed class IdStack
    {
        private int[] items = new int[16];

        public int Count { get; private set; }

        public void Push(int id)
        {
            if (Count == items.Length)
            {
                Array.Resize(ref items, items.Length * 2);
            }

            items[Count++] = id;
        }

        public int Pop() => items[--Count];

        public void Clear() => Count = 0;
    }
}
