using System.Runtime.InteropServices;

namespace Quillomar.Solver;

/// <summary>
/// Every canonical position a player can reach from a board, with the moves between them: how far
/// each is from the start and from a solved board, so it tells how many positions are dead (no
/// solution is left from them), how many moves are on offer along optimal play, and how a player
/// who picks moves at random fares. Built by <see cref="Explore(Position, int, bool, CancellationToken)"/>;
/// read-only afterwards.
/// </summary>
public sealed class ReachableSpace
{
    // Kept only when the moves are asked for (random play, tests): the adjacency lists, each
    // position's distances and its key.
    private readonly Graph? graph;

    private ReachableSpace(int positions, int dead, int minMoves, double branching, Graph? graph)
    {
        Positions = positions;
        DeadPositions = dead;
        MinMoves = minMoves;
        OptimalBranching = branching;
        this.graph = graph;
    }

    /// <summary>Distinct positions reachable from the start, the start and the solved board included.</summary>
    public int Positions { get; }

    /// <summary>Positions from which no solution is left.</summary>
    public int DeadPositions { get; }

    /// <summary>Share of the reachable positions that are dead: how easy it is to dig a hole.</summary>
    public double DeadShare => (double)DeadPositions / Positions;

    public bool IsSolvable => MinMoves >= 0;

    /// <summary>Fewest moves from the start to a solved board; −1 when none is reachable.</summary>
    public int MinMoves { get; }

    /// <summary>
    /// Moves on offer per position along optimal play: the mean number of distinct positions one
    /// move leads to, over the positions that lie on some shortest solution (the solved board left
    /// out). 0 for an unsolvable board.
    /// </summary>
    public double OptimalBranching { get; }

    /// <summary>
    /// Explores every position reachable from <paramref name="position"/>; null when there are
    /// more than <paramref name="maxPositions"/> or <paramref name="cancellation"/> stops it.
    /// Colours must have four balls each.
    /// </summary>
    /// <param name="position">The board to start from.</param>
    /// <param name="maxPositions">The most positions the exploration may store.</param>
    /// <param name="keepMoves">Keep the moves between positions, which <see cref="PlayRandomly"/> needs; without them the space holds only its figures.</param>
    /// <param name="cancellation">Stops the exploration early.</param>
    public static ReachableSpace? Explore(Position position, int maxPositions, bool keepMoves = false, CancellationToken cancellation = default) =>
        Explore(position, maxPositions, keepMoves, new Scratch(), cancellation);

    /// <summary>The exploration itself, in <paramref name="scratch"/>'s storage, which a <see cref="SpaceExplorer"/> keeps between calls.</summary>
    internal static ReachableSpace? Explore(Position position, int maxPositions, bool keepMoves, Scratch scratch, CancellationToken cancellation)
    {
        ArgumentNullException.ThrowIfNull(position);
        if (position.ColourCounts().Values.Any(n => n != 4))
        {
            throw new ArgumentException("Each colour must have exactly four balls.", nameof(position));
        }

        int bottleCount = position.BottleCount;
        int width = (bottleCount + 3) / 4;
        StateTable table = scratch.Table;
        table.Reset(width);
        Span<ushort> codes = stackalloc ushort[Position.MaxBottles];
        Span<ushort> children = stackalloc ushort[Expansion.MaxChildren * Expansion.Stride];
        Span<int> childKept = stackalloc int[Expansion.MaxChildren];
        Span<int> childBound = stackalloc int[Expansion.MaxChildren];
        Span<ulong> key = stackalloc ulong[4];

        ushort[] start = ExactSolver.Encode(position);
        start.CopyTo(codes);
        Canonicalizer.Canonicalize(codes, out _);
        ExactSolver.Pack(codes, key, width);
        table.FindOrAdd(key[..width], 0, -1, out _);
        int colours = position.ColourCounts().Count;

        List<int> offsets = scratch.Offsets;
        List<int> edges = scratch.Edges;
        offsets.Clear();
        edges.Clear();
        int goal = -1;
        for (int id = 0; id < table.Count; id++)
        {
            if (id % 256 == 0 && cancellation.IsCancellationRequested)
            {
                return null;
            }

            offsets.Add(edges.Count);
            ExactSolver.Unpack(table.Key(id), codes);
            int kept = Expansion.Kept(codes, bottleCount, colours, out int empties);
            if (kept == 0)
            {
                // The solved board: the walk ends here.
                goal = id;
                continue;
            }

            int first = edges.Count;
            int count = Expansion.Children(codes, kept, empties, children, childKept, childBound);
            for (int c = 0; c < count; c++)
            {
                ExactSolver.Pack(children.Slice(c * Expansion.Stride, Expansion.Stride), key, width);
                int child = table.FindOrAdd(key[..width], table.Depth(id) + 1, id, out _);
                bool known = child == id;
                for (int e = first; e < edges.Count && !known; e++)
                {
                    known = edges[e] == child;
                }

                if (!known)
                {
                    edges.Add(child);
                }
            }

            if (table.Count > maxPositions)
            {
                return null;
            }
        }

        offsets.Add(edges.Count);
        int n = table.Count;
        int[] fromStart = scratch.Buffer(0, n);
        for (int id = 0; id < n; id++)
        {
            fromStart[id] = table.Depth(id);
        }

        int[] toGoal = DistancesToGoal(CollectionsMarshal.AsSpan(offsets), CollectionsMarshal.AsSpan(edges), goal, n, scratch);
        int minMoves = goal >= 0 ? fromStart[goal] : -1;
        int dead = 0;
        long onOffer = 0;
        int onOptimalPaths = 0;
        for (int v = 0; v < n; v++)
        {
            if (toGoal[v] < 0)
            {
                dead++;
            }
            else if (v != goal && fromStart[v] + toGoal[v] == minMoves)
            {
                onOffer += offsets[v + 1] - offsets[v];
                onOptimalPaths++;
            }
        }

        Graph? graph = null;
        if (keepMoves)
        {
            var keys = new ulong[n * width];
            for (int id = 0; id < n; id++)
            {
                table.Key(id).CopyTo(keys.AsSpan(id * width, width));
            }

            graph = new Graph([.. offsets], [.. edges], fromStart[..n], toGoal[..n], goal, keys, width, bottleCount, colours);
        }

        return new ReachableSpace(n, dead, minMoves, onOptimalPaths == 0 ? 0 : (double)onOffer / onOptimalPaths, graph);
    }

    /// <summary>
    /// Plays like someone who taps legal moves at random but never walks into a position seen before
    /// in this play, and undoes the last move when every move leads back to one. Returns the taps
    /// (moves and undos) until the board is solved, or −1 when <paramref name="maxSteps"/> are not
    /// enough or the board is unsolvable. The same seed plays the same game.
    /// </summary>
    public int PlayRandomly(ulong seed, int maxSteps)
    {
        Graph moves = graph ?? throw new InvalidOperationException("The space was explored without keeping its moves.");
        int[] offsets = moves.Offsets;
        int[] edges = moves.Edges;
        if (moves.Goal < 0)
        {
            return -1;
        }

        var seen = new bool[Positions];
        var path = new Stack<int>();
        path.Push(0);
        seen[0] = true;
        ulong state = seed;
        for (int steps = 0; steps <= maxSteps; steps++)
        {
            int v = path.Peek();
            if (v == moves.Goal)
            {
                return steps;
            }

            int fresh = 0;
            for (int e = offsets[v]; e < offsets[v + 1]; e++)
            {
                fresh += seen[edges[e]] ? 0 : 1;
            }

            if (fresh == 0)
            {
                path.Pop();
                if (path.Count == 0)
                {
                    return -1;
                }

                continue;
            }

            state += 0x9E3779B97F4A7C15UL;
            int pick = (int)(Mix(state) % (ulong)fresh);
            for (int e = offsets[v]; e < offsets[v + 1]; e++)
            {
                if (!seen[edges[e]] && pick-- == 0)
                {
                    seen[edges[e]] = true;
                    path.Push(edges[e]);
                    break;
                }
            }
        }

        return -1;
    }

    /// <summary>Position <paramref name="id"/> of the space as a board: bottles in canonical order, colours renamed, complete bottles in fresh colours, then the empty ones.</summary>
    internal Position PositionAt(int id)
    {
        Graph moves = graph ?? throw new InvalidOperationException("The space was explored without keeping its moves.");
        Span<ushort> codes = stackalloc ushort[Position.MaxBottles];
        ExactSolver.Unpack(moves.Keys.AsSpan(id * moves.Width, moves.Width), codes);
        int kept = Expansion.Kept(codes, moves.BottleCount, moves.Colours, out int empties);
        var bottles = new List<int[]>();
        for (int b = 0; b < kept; b++)
        {
            var balls = new int[BottleCode.Count(codes[b])];
            for (int k = 0; k < balls.Length; k++)
            {
                balls[k] = BottleCode.Nibble(codes[b], balls.Length - 1 - k);
            }

            bottles.Add(balls);
        }

        for (int b = kept; b < moves.BottleCount - empties; b++)
        {
            bottles.Add([100 + b, 100 + b, 100 + b, 100 + b]);
        }

        for (int b = 0; b < empties; b++)
        {
            bottles.Add([]);
        }

        return new Position(bottles);
    }

    /// <summary>Moves from position <paramref name="id"/> to a solved board; −1 when it is dead.</summary>
    internal int MovesToSolve(int id) => (graph ?? throw new InvalidOperationException("The space was explored without keeping its moves.")).ToGoal[id];

    /// <summary>Moves from each position to the solved board (−1: dead), by a walk back from it over the moves reversed.</summary>
    private static int[] DistancesToGoal(ReadOnlySpan<int> offsets, ReadOnlySpan<int> edges, int goal, int n, Scratch buffers)
    {
        int[] distance = buffers.Buffer(1, n);
        Array.Fill(distance, -1, 0, n);
        if (goal < 0)
        {
            return distance;
        }

        int[] inOffsets = buffers.Buffer(2, n + 1);
        Array.Clear(inOffsets, 0, n + 1);
        foreach (int target in edges)
        {
            inOffsets[target + 1]++;
        }

        for (int v = 0; v < n; v++)
        {
            inOffsets[v + 1] += inOffsets[v];
        }

        int[] fill = buffers.Buffer(3, n);
        Array.Copy(inOffsets, fill, n);
        int[] sources = buffers.Buffer(4, edges.Length);
        for (int v = 0; v < n; v++)
        {
            for (int e = offsets[v]; e < offsets[v + 1]; e++)
            {
                sources[fill[edges[e]]++] = v;
            }
        }

        // The fill buffer is free again: it serves as the queue of the walk.
        int[] queue = fill;
        int head = 0;
        int tail = 0;
        distance[goal] = 0;
        queue[tail++] = goal;
        while (head < tail)
        {
            int v = queue[head++];
            for (int e = inOffsets[v]; e < inOffsets[v + 1]; e++)
            {
                int u = sources[e];
                if (distance[u] < 0)
                {
                    distance[u] = distance[v] + 1;
                    queue[tail++] = u;
                }
            }
        }

        return distance;
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>The table and buffers of one exploration: large, and only needed while it runs.</summary>
    internal sealed class Scratch
    {
        private readonly int[][] buffers = [[], [], [], [], []];

        public StateTable Table { get; } = new();

        public List<int> Offsets { get; } = [];

        public List<int> Edges { get; } = [];

        /// <summary>Buffer <paramref name="which"/> with room for at least <paramref name="length"/> entries (its contents are stale).</summary>
        public int[] Buffer(int which, int length)
        {
            if (buffers[which].Length < length)
            {
                buffers[which] = new int[Math.Max(length, buffers[which].Length * 2)];
            }

            return buffers[which];
        }
    }

    private sealed record Graph(int[] Offsets, int[] Edges, int[] FromStart, int[] ToGoal, int Goal, ulong[] Keys, int Width, int BottleCount, int Colours);
}
