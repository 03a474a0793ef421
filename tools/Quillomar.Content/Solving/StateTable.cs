using System.Runtime.CompilerServices;

namespace Quillomar.Content.Solving;

/// <summary>
/// The positions seen by one search: keys of a fixed number of 64-bit words kept in chunks
/// by id, an open-addressing index over them, and the best move count found for each.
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
    private readonly List<ushort[]> depthChunks = [];
    private int[] index = new int[1 << InitialIndexBits];
    private int indexMask = (1 << InitialIndexBits) - 1;
    private int width = 1;

    public int Count { get; private set; }

    /// <summary>Bytes held by the table's arrays.</summary>
    public long AllocatedBytes =>
        (long)index.Length * sizeof(int) + keyChunks.Sum(c => (long)c.Length * sizeof(ulong)) + depthChunks.Sum(c => (long)c.Length * sizeof(ushort));

    public void Reset(int keyWidth)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(keyWidth, MaxWidth);
        width = keyWidth;
        Count = 0;
        indexMask = (1 << InitialIndexBits) - 1;
        Array.Clear(index, 0, indexMask + 1);
    }

    public int Depth(int id) => depthChunks[id >> ChunkBits][id & ChunkMask];

    public void SetDepth(int id, int depth) => depthChunks[id >> ChunkBits][id & ChunkMask] = checked((ushort)depth);

    public ReadOnlySpan<ulong> Key(int id) => keyChunks[id >> ChunkBits].AsSpan((id & ChunkMask) * width, width);

    /// <summary>Finds <paramref name="key"/> or adds it with <paramref name="depth"/>; returns its id.</summary>
    public int FindOrAdd(ReadOnlySpan<ulong> key, int depth, out bool added)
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
        SetDepth(id, depth);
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
        depthChunks.Add(new ushort[ChunkSize]);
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
}
