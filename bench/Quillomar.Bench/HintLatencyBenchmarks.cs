using BenchmarkDotNet.Attributes;
using Quillomar.hint;

namespace Quillomar.Bench;

/// <summary>
/// The search behind a hint, as the game runs it off the main thread (its position bound included): the start of
/// the hardest shipped level. The hint reaches the screen in the frame after the search ends.
/// </summary>
[MemoryDiagnoser]
public class HardestLevelHintBenchmarks
{
    private readonly BoardSearch search = new();
    private readonly int[][] board = HintBoards.Hardest;

    [GlobalSetup]
    public void Report() => Console.WriteLine($"hardest shipped level: {HintBoards.HardestLevel + 1}");

    [Benchmark]
    public VerdictKind HintOnHardestLevel() => search.Decide(board).Kind;
}

/// <summary>The same search on seeded random mid-game positions of the shipped ten-bottle levels.</summary>
[MemoryDiagnoser]
public class MidGameHintBenchmarks
{
    private readonly BoardSearch search = new();

    public static IEnumerable<int> BoardIndices() => Enumerable.Range(0, HintBoards.MidGame.Count);

    [ParamsSource(nameof(BoardIndices))]
    public int Board { get; set; }

    [Benchmark]
    public VerdictKind HintMidGame() => search.Decide(HintBoards.MidGame[Board]).Kind;
}
