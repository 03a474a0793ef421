namespace Quillomar.Content.Solving;

/// <summary>
/// Exact solver for boards of up to 16 bottles of four. A* over canonical positions with a
/// consistent lower bound: the first solved board generated is at the minimum number of
/// moves, and an exhausted queue proves the board unsolvable. Moves follow
/// <see cref="MoveRule"/>; the extra bottle of the game is not used.
/// One instance reuses its storage between calls and is not thread-safe.
/// </summary>
public sealed class Solver
{
    private readonly StateTable table = new();
    private readonly OpenQueue queue = new();

    /// <summary>Bytes held by the position table after the last call.</summary>
    public long AllocatedBytes => table.AllocatedBytes;

    /// <param name="position">The board to prove.</param>
    /// <param name="maxPositions">Give up (outcome <see cref="SolveOutcome.GaveUp"/>) once this many positions are stored.</param>
    public SolveResult Solve(Position position, long maxPositions = long.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(position);
        IReadOnlyDictionary<int, int> colourCounts = position.ColourCounts();
        if (colourCounts.Values.Any(n => n % 4 != 0))
        {
            // Some colour can never fill bottles of four exactly.
            return new SolveResult(SolveOutcome.Unsolvable, -1, 0, 0);
        }

        if (colourCounts.Values.Any(n => n != 4))
        {
            throw new ArgumentException("Each colour must have exactly four balls.", nameof(position));
        }

        if (position.IsSolved())
        {
            return new SolveResult(SolveOutcome.Solved, 0, 1, 0);
        }

        if (colourCounts.Count > BottleCode.MaxColour + 1 || position.FreeSlots == 0)
        {
            // Sixteen colours fill sixteen bottles: no ball can move.
            return new SolveResult(SolveOutcome.Unsolvable, -1, 1, 0);
        }

        return Search(Encode(position), position.BottleCount, maxPositions);
    }

    private static ushort[] Encode(Position position)
    {
        Dictionary<int, int> nibbleOf = [];
        var codes = new ushort[Position.MaxBottles];
        Span<int> nibbles = stackalloc int[4];
        for (int b = 0; b < position.BottleCount; b++)
        {
            IReadOnlyList<int> bottle = position.Bottle(b);
            for (int k = 0; k < bottle.Count; k++)
            {
                if (!nibbleOf.TryGetValue(bottle[k], out int nibble))
                {
                    nibble = nibbleOf.Count + 1;
                    nibbleOf.Add(bottle[k], nibble);
                }

                nibbles[k] = nibble;
            }

            codes[b] = BottleCode.FromTopDown(nibbles[..bottle.Count]);
        }

        return codes;
    }

    private SolveResult Search(ushort[] start, int bottleCount, long maxPositions)
    {
        int width = (bottleCount + 3) / 4;
        table.Reset(width);
        queue.Reset();

        Span<ushort> codes = stackalloc ushort[Position.MaxBottles];
        // One spare entry stands for the empty bottle a move may pour into.
        Span<ushort> child = stackalloc ushort[Position.MaxBottles + 1];
        Span<ulong> key = stackalloc ulong[4];

        start.CopyTo(codes);
        Canonicalizer.Canonicalize(codes, out int startBound);
        Pack(codes, key, width);
        int startId = table.FindOrAdd(key[..width], 0, out _);
        queue.Push(startId, 0, startBound);

        int colours = ColourCount(start);
        long expanded = 0;
        while (queue.TryPop(out int id, out int depth))
        {
            if (table.Depth(id) != depth)
            {
                continue;
            }

            expanded++;
            Unpack(table.Key(id), codes);
            int kept = 0;
            int balls = 0;
            while (kept < Position.MaxBottles && codes[kept] != 0)
            {
                balls += BottleCode.Count(codes[kept]);
                kept++;
            }

            // Complete bottles are not in the key: each colour left is one not yet completed.
            int completed = colours - (balls / 4);
            int empties = bottleCount - completed - kept;

            for (int s = 0; s < kept; s++)
            {
                ushort source = codes[s];
                if (s > 0 && source == codes[s - 1])
                {
                    continue;
                }

                int run = BottleCode.TopRun(source);
                for (int t = 0; t <= kept; t++)
                {
                    if (t == s)
                    {
                        continue;
                    }

                    ushort target;
                    if (t == kept)
                    {
                        // One empty bottle stands for all of them; pouring a bottle that is one
                        // run into it only renames the bottle.
                        if (empties == 0 || run == BottleCode.Count(source))
                        {
                            continue;
                        }

                        target = 0;
                    }
                    else
                    {
                        target = codes[t];
                        if (t > 0 && target == codes[t - 1] && t - 1 != s)
                        {
                            continue;
                        }

                        if (MoveRule.BallsMoved(source, target) == 0)
                        {
                            continue;
                        }
                    }

                    codes[..kept].CopyTo(child);
                    child[kept..].Clear();
                    MoveRule.Apply(ref child[s], ref child[t]);
                    int childKept = Canonicalizer.Canonicalize(child, out int bound);
                    int childDepth = depth + 1;
                    if (childKept == 0)
                    {
                        return new SolveResult(SolveOutcome.Solved, childDepth, table.Count + 1, expanded);
                    }

                    Pack(child, key, width);
                    int childId = table.FindOrAdd(key[..width], childDepth, out bool added);
                    if (added)
                    {
                        queue.Push(childId, childDepth, childDepth + bound);
                        if (table.Count >= maxPositions)
                        {
                            return new SolveResult(SolveOutcome.GaveUp, -1, table.Count, expanded);
                        }
                    }
                    else if (childDepth < table.Depth(childId))
                    {
                        table.SetDepth(childId, childDepth);
                        queue.Push(childId, childDepth, childDepth + bound);
                    }
                }
            }
        }

        return new SolveResult(SolveOutcome.Unsolvable, -1, table.Count, expanded);
    }

    private static int ColourCount(ReadOnlySpan<ushort> codes)
    {
        int balls = 0;
        foreach (ushort code in codes)
        {
            balls += BottleCode.Count(code);
        }

        return balls / 4;
    }

    private static void Pack(ReadOnlySpan<ushort> codes, Span<ulong> key, int width)
    {
        for (int w = 0; w < width; w++)
        {
            int b = 4 * w;
            key[w] = codes[b] | ((ulong)codes[b + 1] << 16) | ((ulong)codes[b + 2] << 32) | ((ulong)codes[b + 3] << 48);
        }
    }

    private static void Unpack(ReadOnlySpan<ulong> key, Span<ushort> codes)
    {
        codes.Clear();
        for (int w = 0; w < key.Length; w++)
        {
            ulong word = key[w];
            codes[4 * w] = (ushort)word;
            codes[(4 * w) + 1] = (ushort)(word >> 16);
            codes[(4 * w) + 2] = (ushort)(word >> 32);
            codes[(4 * w) + 3] = (ushort)(word >> 48);
        }
    }
}
