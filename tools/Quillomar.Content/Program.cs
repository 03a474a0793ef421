using System.Diagnostics;
using System.Globalization;
using Quillomar.Content;
using Quillomar.Content.Levels;
using Quillomar.Content.Money;
using Quillomar.Solver;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

string command = args.Length > 0 ? args[0] : "";
if (command is not ("levels" or "money" or "all" or "bench-random"))
{
    Console.Error.WriteLine("usage: Quillomar.Content levels | money | all | bench-random");
    return 2;
}

if (command == "bench-random")
{
    BenchRandom();
    return 0;
}

string? root = ContentPaths.FindRepositoryRoot();
if (root is null)
{
    Console.Error.WriteLine("Quillomar.sln not found above the working folder; run from inside the repository.");
    return 1;
}

if (command is "levels" or "all")
{
    var clock = Stopwatch.StartNew();
    IReadOnlyList<GeneratedLevel> levels = LevelGenerator.Generate();
    ContentPaths.Write(root, ContentPaths.LevelFile, LevelTableWriter.LevelJson(levels));
    ContentPaths.Write(root, ContentPaths.LevelStatsFile, LevelTableWriter.StatsJson(levels, LevelGenerator.DefaultSeed));
    Console.WriteLine($"{levels.Count} levels proved and written in {clock.Elapsed.TotalSeconds:F1} s: {ContentPaths.LevelFile}, {ContentPaths.LevelStatsFile}");
}

if (command is "money" or "all")
{
    ContentPaths.Write(root, ContentPaths.MoneyFile, MoneyTableWriter.MoneyJson(LevelGenerator.DefaultLevelCount));
    Console.WriteLine($"{LevelGenerator.DefaultLevelCount} rows written: {ContentPaths.MoneyFile}");
}

return 0;

static void BenchRandom()
{
    // A quick look; the BenchmarkDotNet project gives the measured figures.
    var solver = new ExactSolver();
    var times = new List<double>();
    foreach (Position position in RandomPositions.ReferenceSet())
    {
        var clock = Stopwatch.StartNew();
        SolveResult result = solver.Solve(position);
        times.Add(clock.Elapsed.TotalMilliseconds);
        string outcome = result.IsSolved ? $"solved in {result.MinMoves} moves" : result.Outcome.ToString().ToLowerInvariant();
        Console.WriteLine($"{outcome,-20} {result.Positions,10} positions {clock.Elapsed.TotalMilliseconds,9:F1} ms");
    }

    times.Sort();
    Console.WriteLine($"12 colours, 14 bottles, {times.Count} boards: median {times[times.Count / 2]:F1} ms, worst {times[^1]:F1} ms");
}
