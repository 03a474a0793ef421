using BenchmarkDotNet.Attributes;
using Quillomar.Solver;

namespace Quillomar.Bench;

/// <summary>Proving the whole shipped table optimal, level after level on one thread.</summary>
[MemoryDiagnoser]
public class LevelTableBenchmarks
{
    private readonly ExactSolver solver = new();

    [Benchmark]
    public long ProveWholeTable()
    {
        long positions = 0;
        foreach (Position level in ShippedTable.Levels)
        {
            positions += ShippedTable.Proved(solver.Solve(level));
        }

        return positions;
    }
}
