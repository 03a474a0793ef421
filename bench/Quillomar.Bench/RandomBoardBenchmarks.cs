using BenchmarkDotNet.Attributes;
using Quillomar.Content;
using Quillomar.Solver;

namespace Quillomar.Bench;

/// <summary>Time to a proof (minimum moves or unsolvable) on seeded random boards of 12 colours in 14 bottles.</summary>
[MemoryDiagnoser]
public class RandomBoardBenchmarks
{
    private static readonly IReadOnlyList<Position> Boards = RandomPositions.ReferenceSet();

    private readonly ExactSolver solver = new();

    public static IEnumerable<int> BoardIndices() => Enumerable.Range(0, Boards.Count);

    [ParamsSource(nameof(BoardIndices))]
    public int Board { get; set; }

    [Benchmark]
    public SolveOutcome Prove()
    {
        SolveResult result = solver.Solve(Boards[Board]);
        return result.Outcome == SolveOutcome.GaveUp ? throw new InvalidOperationException("No proof.") : result.Outcome;
    }
}
