namespace Quillomar.Solver;

/// <summary>
/// Exact solver for boards of up to 16 bottles of four. A* over canonical positions with a
/// consistent lower bound: the first solved board generated is at the minimum number of
/// moves, and an exhausted queue proves the board unsolvable. Moves follow
/// <see cref="MoveRule"/>; the solver plays the bottles it is given, so a board with the
/// game's extra bottle is passed with that bottle in it.
/// One instance reuses its storage between calls and is not thread-safe; a worker thread
/// keeps its own instance.
/// </summary>
public sealed class ExactSolver
{
    // Expansions between two looks at the cancellation token: a look is cheap, but not free
    // on boards of a few dozen positions.
    private const int CancellationStride = 64;

    private readonly StateTable table = new();
    private readonly OpenQueue queue = new();

    /// <summary>Bytes held by the position table after the last call.</summary>
    public long AllocatedBytes => table.AllocatedBytes;

    /// <summary>Proves the minimum number of moves of <paramref name="position"/>, or that it has no solution.</summary>
    /// <param name="position">The board to prove.</param>
    /// <param name="maxPositions">Give up (outcome <see cref="SolveOutcome.GaveUp"/>) once this many positions are stored.</param>
    /// <param name="cancellation">Stops the search (outcome <see cref="SolveOutcome.Cancelled"/>) from another thread.</param>
    /// <exception cref="ArgumentException">A colour has a multiple of four balls other than four, or more than 15 colours can move.</exception>
    public SolveResult Solve(Position position, long maxPositions = long.MaxValue, CancellationToken cancellation = default) =>
        Run(position, maxPositions, cancellation, out _);

    /// <summary>
    /// Like <see cref="Solve"/>, and reads back one shortest solution as moves between the bottles
    /// of <paramref name="position"/>, in its order: the first of them is the hint for the board.
    /// </summary>
    public Solution FindSolution(Position position, long maxPositions = long.MaxValue, CancellationToken cancellation = default)
    {
        SolveResult proof = Run(position, maxPositions, cancellation, out int lastId);
        if (!proof.IsSolved || proof.MinMoves == 0)
        {
            return new Solution(proof, []);
        }

        return new Solution(proof, ReadBack(Encode(position), position.BottleCount, lastId, proof.MinMoves));
    }

    private SolveResult Run(Position position, long maxPositions, CancellationToken cancellation, out int lastId)
    {
        ArgumentNullException.ThrowIfNull(position);
        lastId = -1;
        IReadOnlyDictionary<int, int> colourCounts = position.ColourCounts();
        if (colourCounts.Values.Any(n => n % 4 != 0))
        {
            // Some colour can never fill bottles of four exactly.
            return new SolveResult(SolveOutcome.Unsolvable, -1, 0, 0);
        }

        if (position.IsSolved())
        {
            return new SolveResult(SolveOutcome.Solved, 0, 1, 0);
        }

        if (position.FreeSlots == 0)
        {
            // Every bottle is full: no ball can move.
            return new SolveResult(SolveOutcome.Unsolvable, -1, 1, 0);
        }

        if (colourCounts.Count > BottleCode.MaxColour + 1)
        {
            throw new ArgumentException($"A bottle code holds {BottleCode.MaxColour + 1} colours, not {colourCounts.Count}.", nameof(position));
        }

        // The lower bound counts one bottom per colour; a colour with eight or more balls needs
        // more than one, so such boards are searched breadth-first, which needs no bound.
        bool boundHolds = colourCounts.Values.All(n => n == 4);
        return Search(Encode(position), position.BottleCount, maxPositions, boundHolds ? 1 : 0, cancellation, out lastId);
    }

    internal static ushort[] Encode(Position position)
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

    /// <param name="start">The start position's bottle codes.</param>
    /// <param name="bottleCount">How many bottles the position has.</param>
    /// <param name="maxPositions">The most positions the search may store before it gives up.</param>
    /// <param name="boundWeight">The weight of the lower bound in the search's order.</param>
    /// <param name="cancellation">Stops the search early.</param>
    /// <param name="lastId">On a solution, the position the solving move was made from.</param>
    private SolveResult Search(ushort[] start, int bottleCount, long maxPositions, int boundWeight, CancellationToken cancellation, out int lastId)
    {
        lastId = -1;
        int width = (bottleCount + 3) / 4;
        table.Reset(width);
        queue.Reset();

        Span<ushort> codes = stackalloc ushort[Position.MaxBottles];
        Span<ushort> children = stackalloc ushort[Expansion.MaxChildren * Expansion.Stride];
        Span<int> childKept = stackalloc int[Expansion.MaxChildren];
        Span<int> childBound = stackalloc int[Expansion.MaxChildren];
        Span<ulong> key = stackalloc ulong[4];

        start.CopyTo(codes);
        Canonicalizer.Canonicalize(codes, out int startBound);
        Pack(codes, key, width);
        int startId = table.FindOrAdd(key[..width], 0, -1, out _);
        queue.Push(startId, 0, boundWeight * startBound);

        int colours = ColourCount(start);
        long expanded = 0;
        while (queue.TryPop(out int id, out int depth))
        {
            if (table.Depth(id) != depth)
            {
                continue;
            }

            if (expanded % CancellationStride == 0 && cancellation.IsCancellationRequested)
            {
                return new SolveResult(SolveOutcome.Cancelled, -1, table.Count, expanded);
            }

            expanded++;
            Unpack(table.Key(id), codes);
            int kept = Expansion.Kept(codes, bottleCount, colours, out int empties);
            int count = Expansion.Children(codes, kept, empties, children, childKept, childBound);
            int childDepth = depth + 1;
            for (int c = 0; c < count; c++)
            {
                if (childKept[c] == 0)
                {
                    lastId = id;
                    return new SolveResult(SolveOutcome.Solved, childDepth, table.Count + 1, expanded);
                }

                Pack(children.Slice(c * Expansion.Stride, Expansion.Stride), key, width);
                int estimate = childDepth + (boundWeight * childBound[c]);
                int childId = table.FindOrAdd(key[..width], childDepth, id, out bool added);
                if (added)
                {
                    queue.Push(childId, childDepth, estimate);
                    if (table.Count >= maxPositions)
                    {
                        return new SolveResult(SolveOutcome.GaveUp, -1, table.Count, expanded);
                    }
                }
                else if (childDepth < table.Depth(childId))
                {
                    table.Improve(childId, childDepth, id);
                    queue.Push(childId, childDepth, estimate);
                }
            }
        }

        return new SolveResult(SolveOutcome.Unsolvable, -1, table.Count, expanded);
    }

    /// <summary>
    /// Turns the stored chain of canonical positions that ends at <paramref name="lastId"/> into
    /// moves on the board as given. Canonical keys are not unique (two namings of one board may
    /// get two keys), so the chain is replayed in the search's own representation, where each
    /// step is an exact child, while a map from canonical bottles to the given bottles is carried
    /// along.
    /// </summary>
    private List<Move> ReadBack(ushort[] start, int bottleCount, int lastId, int minMoves)
    {
        int width = (bottleCount + 3) / 4;
        var chain = new int[minMoves];
        int id = lastId;
        for (int k = minMoves - 1; k >= 0; k--)
        {
            // Depths only shrink along parents, so the chain is as long as the proof says.
            chain[k] = id >= 0 ? id : throw new InvalidOperationException("A stored solution is shorter than its proof.");
            id = table.Parent(id);
        }

        ushort[] board = start;
        var canonical = new ushort[Position.MaxBottles + 1];
        var origin = new int[Position.MaxBottles + 1];
        board.AsSpan(0, bottleCount).CopyTo(canonical);
        for (int b = 0; b < bottleCount; b++)
        {
            origin[b] = b;
        }

        int kept = Canonicalizer.CanonicalizeTracked(canonical, origin);
        var moves = new List<Move>(minMoves);
        var child = new ushort[Position.MaxBottles + 1];
        Span<ulong> key = stackalloc ulong[4];
        for (int step = 0; step < minMoves; step++)
        {
            bool hasEmpty = Array.IndexOf(board, (ushort)0, 0, bottleCount) >= 0;
            (int s, int t) = StepOf(canonical, kept, hasEmpty, step + 1 < minMoves ? table.Key(chain[step + 1]) : default, width, child, key)
                ?? throw new InvalidOperationException($"Step {step} of a stored solution matches no move.");
            int target = t < kept ? origin[t] : FirstEmpty(board, bottleCount);
            moves.Add(new Move(origin[s], target));
            MoveRule.Apply(ref board[origin[s]], ref board[target]);

            // The canonical child, with each of its bottles traced back to a bottle of the board.
            origin[kept] = target;
            MoveRule.Apply(ref canonical[s], ref canonical[t]);
            kept = Canonicalizer.CanonicalizeTracked(canonical, origin);
        }

        return moves;
    }

    /// <summary>The move from <paramref name="canonical"/> whose child has the key <paramref name="wanted"/> (empty: is solved).</summary>
    private static (int Source, int Target)? StepOf(ushort[] canonical, int kept, bool hasEmpty, ReadOnlySpan<ulong> wanted, int width, ushort[] child, Span<ulong> key)
    {
        for (int s = 0; s < kept; s++)
        {
            for (int t = 0; t <= (hasEmpty ? kept : kept - 1); t++)
            {
                if (s == t || MoveRule.BallsMoved(canonical[s], canonical[t]) == 0)
                {
                    continue;
                }

                canonical.CopyTo(child, 0);
                MoveRule.Apply(ref child[s], ref child[t]);
                int childKept = Canonicalizer.Canonicalize(child, out _);
                Pack(child, key, width);
                if (wanted.IsEmpty ? childKept == 0 : key[..width].SequenceEqual(wanted))
                {
                    return (s, t);
                }
            }
        }

        return null;
    }

    private static int FirstEmpty(ushort[] board, int bottleCount)
    {
        int b = Array.IndexOf(board, (ushort)0, 0, bottleCount);
        return b >= 0 ? b : throw new InvalidOperationException("A stored solution pours into an empty bottle the board does not have.");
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

    internal static void Pack(ReadOnlySpan<ushort> codes, Span<ulong> key, int width)
    {
        for (int w = 0; w < width; w++)
        {
            int b = 4 * w;
            key[w] = codes[b] | ((ulong)codes[b + 1] << 16) | ((ulong)codes[b + 2] << 32) | ((ulong)codes[b + 3] << 48);
        }
    }

    internal static void Unpack(ReadOnlySpan<ulong> key, Span<ushort> codes)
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
