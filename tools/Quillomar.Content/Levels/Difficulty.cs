using Quillomar.Solver;

namespace Quillomar.Content.Levels;

/// <summary>
/// The measured difficulty of a level, every part computed by the exact solver over the whole
/// space of positions a player can reach.
/// </summary>
/// <param name="MinMoves">Fewest moves to a solved board.</param>
/// <param name="Searched">Positions the A* proof stored.</param>
/// <param name="Reachable">Distinct positions a player can reach (bottle order and colour names aside).</param>
/// <param name="Dead">Reachable positions from which no solution is left.</param>
/// <param name="Branching">Moves on offer per position along optimal play, in hundredths.</param>
/// <param name="ExtraBottleMoves">Fewest moves with the extra bottle added; -1 where it cannot be added (ten bottles).</param>
public sealed record Difficulty(int MinMoves, long Searched, int Reachable, int Dead, int Branching, int ExtraBottleMoves)
{
    /// <summary>Largest reachable space measured; a candidate beyond it is not shipped.</summary>
    public const int MaxReachable = 120_000;

    /// <summary>
    /// The score, in thousandths: the minimum moves stretched by the share of dead positions,
    /// MinMoves × (1 + Dead / Reachable). Whole numbers only, so ordering never differs between machines.
    /// </summary>
    public long ScoreMilli => MinMoves * 1000L * (Reachable + Dead) / Reachable;

    public double Score => ScoreMilli / 1000.0;

    public double DeadShare => (double)Dead / Reachable;

    /// <summary>Moves the extra bottle saves; 0 where it cannot be added.</summary>
    public int ExtraBottleSaves => ExtraBottleMoves < 0 ? 0 : MinMoves - ExtraBottleMoves;

    /// <summary>
    /// Measures <paramref name="position"/> without the extra bottle (<see cref="WithExtraBottle"/>
    /// adds that part); null when it is unsolvable, too easy to be a puzzle, too large to measure,
    /// or when its proved minimum already puts its score outside <paramref name="scoreWindow"/>
    /// (thousandths: a score lies between the minimum moves and twice them, so the rest of the
    /// measuring is saved).
    /// </summary>
    public static Difficulty? Measure(Position position, Measurer tools, long proofBudget, (long Low, long High)? scoreWindow = null)
    {
        ExactSolver solver = tools.Solver;
        SolveResult proof = solver.Solve(position, proofBudget);
        if (!proof.IsSolved || proof.MinMoves < LevelGenerator.MinimumMoves)
        {
            return null;
        }

        if (scoreWindow is { } window && (proof.MinMoves * 1000L > window.High || proof.MinMoves * 2000L < window.Low))
        {
            return null;
        }

        ReachableSpace? space = tools.Explorer.Explore(position, MaxReachable);
        if (space is null)
        {
            return null;
        }

        return space.MinMoves == proof.MinMoves
            ? new Difficulty(proof.MinMoves, proof.Positions, space.Positions, space.DeadPositions, (int)Math.Round(space.OptimalBranching * 100), -1)
            : throw new InvalidOperationException($"{Layout.Format(position)}: the proof says {proof.MinMoves} moves, the explored space {space.MinMoves}.");
    }

    /// <summary>This difficulty with the minimum moves once the extra bottle is added, where it can be.</summary>
    public Difficulty WithExtraBottle(Position position, ExactSolver solver) =>
        position.BottleCount >= Layout.MaxBottles ? this
            : this with { ExtraBottleMoves = solver.Solve(new Position(position.Bottles.Append([]))).MinMoves };
}

/// <summary>One worker's solver and explorer, whose storage is reused from one board to the next.</summary>
public sealed class Measurer
{
    public ExactSolver Solver { get; } = new();

    public SpaceExplorer Explorer { get; } = new();
}

/// <summary>
/// Measurers for one parallel job. A parallel loop may start more workers over time than run at
/// once; taking storage from here and giving it back keeps it to one set per worker running, and
/// all of it is freed with the pool when the job ends.
/// </summary>
public sealed class MeasurerPool
{
    private readonly System.Collections.Concurrent.ConcurrentBag<Measurer> idle = [];

    public Measurer Take() => idle.TryTake(out Measurer? measurer) ? measurer : new Measurer();

    public void Return(Measurer measurer) => idle.Add(measurer);
}
