/*
 * Checks the chosen screens in parallel, each in a child process, and hands them to ScreenWriter
 * only when none of them failed. All the runs end before the outcomes are read, and the temporary
 * folder with their pictures is deleted last, on failure too. The exit code is 1 without a
 * repository root or with a failed screen, 2 for arguments that do not parse, and 0 after writing.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Quillomar.Screens;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

var root = RepositoryRoot.Find(Environment.CurrentDirectory);
if (root is null)
{
    Console.Error.WriteLine("Quillomar.sln not found above the working folder; run from inside the repository.");
    return 1;
}
if (!ScreenOptions.TryParse(args, root, out var options, out var usage))
{
    Console.Error.WriteLine(usage);
    return 2;
}

var screens = ScreenCatalogue.All(BoardLevels.FromStats(File.ReadAllText(Path.Combine(root, "data", "JSON", "level-stats.json"))))
    .Where(s => options.Only == null || s.Name.Contains(options.Only, StringComparison.Ordinal)).ToList();
var work = Directory.CreateTempSubdirectory("quillomar-screens-").FullName;
try
{
    var program = HeadlessRun.NextToTool();
    var outcomes = new ConcurrentDictionary<string, ScreenOutcome>();
    // The name is both dictionary key and folder name, and Take empties its folder first, so two
    // screens of one name would destroy each other's files.
    Parallel.ForEach(screens, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs },
        s => outcomes[s.Name] = program.Take(s, Path.Combine(work, s.Name)));
    var failed = screens.Select(s => outcomes[s.Name]).Where(o => o.Failure != null).ToList();
    foreach (var f in failed) Console.Error.WriteLine($"FAILED {f.Shot.Name}: {f.Failure}");
    if (failed.Count > 0)
    {
        Console.Error.WriteLine($"{failed.Count} of {screens.Count} screens do not show what they name; nothing was written.");
        return 1;
    }
    var written = ScreenWriter.Write(screens, outcomes, options, root);
    Console.WriteLine($"{screens.Count} screens checked and written to {options.Out}: {written / 1_000_000.0:F1} MB");
    return 0;
}
finally
{
    Directory.Delete(work, recursive: true);
}
