namespace Quillomar.Solver;

/// <summary>
/// The moves from one canonical position, shared by the solver and the exploration of a whole
/// reachable space, so both walk exactly the same graph. Children are written canonicalized,
/// one row of <see cref="Stride"/> codes each, in a fixed order (source, then target, the empty
/// bottle last).
/// </summary>
internal static class Expansion
{
    public const int Stride = Position.MaxBottles + 1;

    /// <summary>Rows a buffer needs for the children of one position.</summary>
    public const int MaxChildren = Position.MaxBottles * Stride;

    /// <summary>
    /// Bottles kept in the canonical <paramref name="codes"/> and empty bottles on the board of
    /// <paramref name="bottleCount"/> bottles and <paramref name="colours"/> four-ball groups.
    /// </summary>
    public static int Kept(ReadOnlySpan<ushort> codes, int bottleCount, int colours, out int empties)
    {
        int kept = 0;
        int balls = 0;
        while (kept < codes.Length && codes[kept] != 0)
        {
            balls += BottleCode.Count(codes[kept]);
            kept++;
        }

        // Complete bottles are not in the key: each group of four left is one not yet completed.
        int completed = colours - (balls / 4);
        empties = bottleCount - completed - kept;
        return kept;
    }

    /// <summary>
    /// Writes every child of the canonical position <paramref name="codes"/> (its first
    /// <paramref name="kept"/> entries) into <paramref name="children"/>, with each child's kept
    /// bottles and lower bound; returns the number of children. Moves that can only give back
    /// the same position (a bottle that is one run poured into an empty one, a move between two
    /// equal bottles taken twice) are left out.
    /// </summary>
    public static int Children(ReadOnlySpan<ushort> codes, int kept, int empties, Span<ushort> children, Span<int> childKept, Span<int> childBound)
    {
        // Each bottle's count and top colour, read once per position rather than once per pair.
        Span<int> counts = stackalloc int[Position.MaxBottles];
        Span<int> tops = stackalloc int[Position.MaxBottles];
        for (int b = 0; b < kept; b++)
        {
            counts[b] = BottleCode.Count(codes[b]);
            tops[b] = BottleCode.Nibble(codes[b], counts[b] - 1);
        }

        int n = 0;
        for (int s = 0; s < kept; s++)
        {
            ushort source = codes[s];
            if (s > 0 && source == codes[s - 1])
            {
                continue;
            }

            int top = tops[s];
            int run = BottleCode.TopRun(source);
            for (int t = 0; t <= kept; t++)
            {
                if (t == s)
                {
                    continue;
                }

                ushort target;
                int targetCount;
                if (t == kept)
                {
                    // One empty bottle stands for all of them; pouring a bottle that is one
                    // run into it only renames the bottle.
                    if (empties == 0 || run == counts[s])
                    {
                        continue;
                    }

                    target = 0;
                    targetCount = 0;
                }
                else
                {
                    // The move rule, on bottles that are never empty here: room, and the same colour on top.
                    target = codes[t];
                    targetCount = counts[t];
                    if (targetCount == BottleCode.Capacity || tops[t] != top || (t > 0 && target == codes[t - 1] && t - 1 != s))
                    {
                        continue;
                    }
                }

                int moved = Math.Min(run, BottleCode.Capacity - targetCount);
                Span<ushort> child = children.Slice(n * Stride, Stride);
                codes[..kept].CopyTo(child);
                child[kept..].Clear();
                child[s] = (ushort)(source & ((1 << (4 * (counts[s] - moved))) - 1));
                child[t] = (ushort)(target | ((top * (0x1111 & ((1 << (4 * moved)) - 1))) << (4 * targetCount)));
                childKept[n] = Canonicalizer.Canonicalize(child, out childBound[n]);
                n++;
            }
        }

        return n;
    }
}
