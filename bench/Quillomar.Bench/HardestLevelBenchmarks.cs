/*
 * Solves every shipped level once to rank them, then times the proof of one top-ranked level per
 * benchmark case.
 */
using BenchmarkDotNet.Attributes;
using Quillomar.Solver;

namespace Quillomar.Bench;

/// <summary>The single levels that take the longest: the five whose proofs store the most positions.</summary>
[MemoryDiagnoser]
public class HardestLevelBenchmarks
{
    private readonly ExactSolver solver = new();

    public static IEnumerable<int> HardestLevels()
    {
        var solver = new ExactSolver();
        // ToArray makes the costly solves run once here, not again at each enumeration.
        return ShippedTable.Levels
            .Select((level, index) => (Index: index, solver.Solve(level).Positions))
            .OrderByDescending(p => p.Positions)
            .ThenBy(p => p.Index)
            .Take(5)
            .Select(p => p.Index)
            .ToArray();
    }

    [ParamsSource(nameof(HardestLevels))]
    public int LevelIndex { get; set; }

    /// <summary>
    /// Returning the count lets BenchmarkDotNet consume it, so the proof isn't optimised away.
    /// </summary>
    [Benchmark]
    public long ProveOneLevel() => ShippedTable.Proved(solver.Solve(ShippedTable.Levels[LevelIndex]));
}
