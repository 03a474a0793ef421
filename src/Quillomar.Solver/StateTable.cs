using System.Runtime.CompilerServices;

namespace Quillomar.Solver;

/// <summary>
/// The positions seen by one search: keys of a fixed number of 64-bit words kept in chunks
/// by id, an open-addressing index over them, and for each the best move count found and the
/// position it was reached from (so a solution can be read back).
/// Storage is kept between searches and only the used part is cleared, so thousands of
/// small searches in a row cost no fresh allocation.
/// </summary>
internal sealed class StateTable
{
    private const int ChunkBits = 16;
    private const int ChunkSize = 1 << ChunkBits;
    private const int ChunkMask = ChunkSize - 1;
    private const int InitialIndexBits = 12;

    // Chunks are sized for the widest key, so a search with a different key width reuses them.
    private const int MaxWidth = 4;

    private readonly List<ulong[]> keyChunks = [];
    private readonly List<Reach[]> reachChunks = [];

    private int[] index = new int[1 << InitialIndexBits];
    private int indexMask = (1 << InitialIndexBits) - 1;
    private int width = 1;

    public int Count { get; private set; }

    /// <summary>Bytes held by the table's arrays.</summary>
    public long AllocatedBytes =>
        ((long)index.Length * sizeof(int)) + keyChunks.Sum(c => (long)c.Length * sizeof(ulong)) + reachChunks.Sum(c => (long)c.Length * Unsafe.SizeOf<Reach>());

    public void Reset(int keyWidth)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(keyWidth, MaxWidth);
        width = keyWidth;
        Count = 0;
        indexMask = (1 << InitialIndexBits) - 1;
        Array.Clear(index, 0, indexMask + 1);
    }

    public int Depth(int id) => reachChunks[id >> ChunkBits][id & ChunkMask].Depth;

    /// <summary>The position <paramref name="id"/> was last reached from at its best depth; −1 for the start.</summary>
    public int Parent(int id) => reachChunks[id >> ChunkBits][id & ChunkMask].Parent;

    public void Improve(int id, int depth, int parent) => reachChunks[id >> ChunkBits][id & ChunkMask] = new Reach(depth, parent);

    public ReadOnlySpan<ulong> Key(int id) => keyChunks[id >> ChunkBits].AsSpan((id & ChunkMask) * width, width);

    /// <summary>Finds <paramref name="key"/> or adds it with <paramref name="depth"/> and <paramref name="parent"/>; returns its id.</summary>
    public int FindOrAdd(ReadOnlySpan<ulong> key, int depth, int parent, out bool added)
    {
        int slot = (int)(Hash(key) & (uint)indexMask);
        while (true)
        {
            int entry = index[slot];
            if (entry == 0)
            {
                break;
            }

            if (Key(entry - 1).SequenceEqual(key))
            {
                added = false;
                return entry - 1;
            }

            slot = (slot + 1) & indexMask;
        }

        int id = Count++;
        EnsureChunk(id);
        key.CopyTo(keyChunks[id >> ChunkBits].AsSpan((id & ChunkMask) * width, width));
        Improve(id, depth, parent);
        index[slot] = id + 1;
        if (Count * 2 > indexMask)
        {
            Grow();
        }

        added = true;
        return id;
    }

    private void EnsureChunk(int id)
    {
        int chunk = id >> ChunkBits;
        if (chunk < keyChunks.Count)
        {
            return;
        }

        keyChunks.Add(new ulong[ChunkSize * MaxWidth]);
        reachChunks.Add(new Reach[ChunkSize]);
    }

    private void Grow()
    {
        int size = (indexMask + 1) * 2;
        if (size > index.Length)
        {
            index = new int[size];
        }
        else
        {
            Array.Clear(index, 0, size);
        }

        indexMask = size - 1;
        for (int id = 0; id < Count; id++)
        {
            int slot = (int)(Hash(Key(id)) & (uint)indexMask);
            while (index[slot] != 0)
            {
                slot = (slot + 1) & indexMask;
            }

            index[slot] = id + 1;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Hash(ReadOnlySpan<ulong> key)
    {
        ulong h = 0x9E3779B97F4A7C15UL;
        foreach (ulong word in key)
        {
            h = (h ^ word) * 0xBF58476D1CE4E5B9UL;
            h ^= h >> 31;
        }

        h *= 0x94D049BB133111EBUL;
        return h ^ (h >> 29);
    }

    /// <summary>The best move count found for a position and the position it was reached from then.</summary>
    private readonly record struct Reach(int Depth, int Parent);
}
