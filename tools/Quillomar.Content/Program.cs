/*
 * Runs one command from the first argument and returns an exit code: 0 on success, 1 when no
 * repository root is found, 2 for a bad command line. Levels are generated first, then played at
 * random, and both results feed the stats file and the printed correlation. With "all", the money
 * table follows the level files. The random benchmark and the play script write only to the
 * console.
 */
using System.Diagnostics;
using System.Globalization;
using Quillomar.Content;
using Quillomar.Content.Levels;
using Quillomar.Content.Money;
using Quillomar.Solver;

// Parallel workers take the default culture and this thread the current one, so the plain
// interpolated numbers below print with a decimal point on any machine.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

string command = args.Length > 0 ? args[0] : "";
// Only the form of FIRST and LAST is checked here; PlayScript.For throws when they lie outside the
// table.
if (command is not ("levels" or "money" or "all" or "bench-random" or "play-script")
    || (command == "play-script" && (args.Length != 3 || !int.TryParse(args[1], out _) || !int.TryParse(args[2], out _))))
{
    Console.Error.WriteLine("usage: Quillomar.Content levels | money | all | bench-random | play-script FIRST LAST");
    return 2;
}

// Handled before the root lookup, so the benchmark also runs outside the repository.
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

if (command == "play-script")
{
    Console.Write(PlayScript.For(root, int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture)));
    return 0;
}

if (command is "levels" or "all")
{
    var clock = Stopwatch.StartNew();
    IReadOnlyList<GeneratedLevel> levels = LevelGenerator.Generate();
    int[] taps = RandomPlayCheck.MedianTaps(levels);
    ContentPaths.Write(root, ContentPaths.LevelFile, LevelTableWriter.LevelJson(levels));
    ContentPaths.Write(root, ContentPaths.LevelStatsFile, LevelTableWriter.StatsJson(levels, taps, LevelGenerator.DefaultSeed));
    CurvePicture.Write(levels, Path.Combine(root, ContentPaths.CurvePicture));
    Console.WriteLine($"{levels.Count} levels proved, measured and written in {clock.Elapsed.TotalSeconds:F1} s: {ContentPaths.LevelFile}, {ContentPaths.LevelStatsFile}, {ContentPaths.CurvePicture}");
    Console.WriteLine($"ten-bottle levels: {levels.Count(l => l.Position.BottleCount == 10)} of {levels.Count} ({100.0 * levels.Count(l => l.Position.BottleCount == 10) / levels.Count:F1} %)");
    // Distinct keeps the last level from printing twice when the count is itself a listed id; 1200
    // levels give 1, 100, 500, 1000 and 1200.
    foreach (int id in new[] { 1, 100, 500, 1000, levels.Count }.Where(id => id <= levels.Count).Distinct())
    {
        GeneratedLevel level = levels[id - 1];
        Console.WriteLine($"level {id}: score {level.Difficulty.Score:F2} ({level.Colours} colours, {level.Position.BottleCount} bottles, {level.Difficulty.MinMoves} moves, {100 * level.Difficulty.DeadShare:F0} % dead)");
    }

    // Both lists drop index 0, the tutorial, so scores and taps stay paired by index.
    double correlation = RandomPlayCheck.RankCorrelation(
        levels.Skip(1).Select(l => l.Difficulty.Score).ToArray(), taps.Skip(1).Select(t => (double)t).ToArray());
    Console.WriteLine($"rank correlation (Spearman) of the score with the random player's median taps, levels 2 to {levels.Count}: {correlation:F3}");
}

if (command is "money" or "all")
{
    // Generate() above defaults to the same count, which keeps one money row per level id.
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
    // The median needs the sorted list; for 200 boards it is times[100], the upper of the two
    // middle values.
    Console.WriteLine($"12 colours, 14 bottles, {times.Count} boards: median {times[times.Count / 2]:F1} ms, worst {times[^1]:F1} ms");
}
