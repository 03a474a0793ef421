using System.Collections.Concurrent;
using Quillomar.Solver;

namespace Quillomar.hint;

/// <summary>
/// The search that runs off the main thread: a copy of the board's slots in, a verdict out, nothing of the game
/// touched. Bounded by the number of positions it may store, so the same board gets the same verdict on every
/// machine and in every run. Solvers are reused between searches; one that grew large on a hard board is let go,
/// so a single big search does not hold its memory for the rest of the run.
/// </summary>
public sealed class BoardSearch
{
    /// <summary>
    /// Positions one search may store before it gives up: about 50 MB and two to three seconds of work at most. Twice
    /// the largest space a shipped level can reach (half a million positions, with the extra bottle), so every board
    /// the shipped game can show is decided within it.
    /// </summary>
    public const long DefaultPositionBound = 1_000_000;

    private const long KeptSolverBytes = 32L << 20;

    private readonly ConcurrentBag<ExactSolver> _idle = new();

    public BoardSearch(long positionBound = DefaultPositionBound) => PositionBound = positionBound;

    /// <summary>The most positions a search stores before its verdict is <see cref="VerdictKind.Undecided"/>.</summary>
    public long PositionBound { get; }

    /// <summary>
    /// Decides the board of <paramref name="slots"/> (per bottle, slot 0 the top, −1 empty; a lifted ball still in
    /// its slot). Safe to call from any thread. Throws <see cref="OperationCanceledException"/> when cancelled.
    /// </summary>
    public BoardVerdict Decide(IReadOnlyList<int[]> slots, CancellationToken cancellation = default)
    {
        var solver = _idle.TryTake(out var idle) ? idle : new ExactSolver();
        try
        {
            Solution solution;
            try
            {
                solution = solver.FindSolution(Position.FromSlots(slots), PositionBound, cancellation);
            }
            catch (ArgumentException)
            {
                // A board the solver cannot encode (more colours than a bottle code holds): nothing is known.
                return BoardVerdict.Undecided;
            }
            var proof = solution.Proof;
            switch (proof.Outcome)
            {
                case SolveOutcome.Solved: return new BoardVerdict(VerdictKind.Solvable, solution.NextMove, proof.MinMoves);
                case SolveOutcome.Unsolvable: return BoardVerdict.Dead;
                case SolveOutcome.Cancelled:
                    cancellation.ThrowIfCancellationRequested();
                    return BoardVerdict.Undecided;
                default: return BoardVerdict.Undecided;
            }
        }
        finally
        {
            if (solver.AllocatedBytes <= KeptSolverBytes) _idle.Add(solver);
        }
    }
}
