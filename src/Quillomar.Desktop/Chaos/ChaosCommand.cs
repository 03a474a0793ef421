using System.Diagnostics;
using System.Globalization;
using Quillomar.Desktop.Hosting;

namespace Quillomar.Desktop.Chaos;

/// <summary>
/// The program's chaos run (<c>--chaos SEED [--actions N]</c>) and its replay (<c>--chaos-replay FILE</c>): runs the
/// game headless under the checks of <see cref="ChaosRun"/>, prints one summary line, and on a failure the seed, the
/// broken invariant and the shortest list of actions found that still breaks it, written to a file for the replay.
/// Exit code 0 when clean, 1 on a failure. See docs/automation.md.
/// </summary>
internal static class ChaosCommand
{
    /// <param name="options">The program's options: the seed and length, or the file to replay.</param>
    /// <param name="content">The game's content folder.</param>
    /// <param name="stdout">Where the summary line goes.</param>
    /// <param name="stderr">Where a failure is told.</param>
    /// <param name="fixture">Called after each line, before its checks, in the run and in every replay (tests break the game here).</param>
    public static int Run(HostOptions options, string content, TextWriter stdout, TextWriter stderr,
        Action<ChaosHost, string>? fixture = null)
    {
        if (options.ChaosReplay is { } file) return Replay(options, content, file, stdout, stderr, fixture);
        var seed = options.ChaosSeed!.Value;
        var outcome = ChaosRun.Play(options, content, options.DataDir, new SeededActions(seed, options.ChaosActions),
            fixture, options.Verbose ? stderr : null);
        stdout.WriteLine(Summary($"chaos seed {seed.ToString(CultureInfo.InvariantCulture)}", outcome));
        if (outcome.Fault is not { } fault) return 0;
        stderr.WriteLine($"quillomar: chaos seed {seed} failed after action {outcome.Lines.Count} ({outcome.Lines[^1]}): {fault}");
        var (shrunk, replays) = Shrink(options, content, outcome.Lines, fault, fixture);
        var path = Path.GetFullPath(Path.Combine(options.DataDir ?? Path.GetTempPath(), $"chaos-seed-{seed}.txt"));
        File.WriteAllLines(path, new[]
        {
            $"# chaos seed {seed}: {fault}",
            $"# {shrunk.Count} of the {outcome.Lines.Count} actions of the run, found in {replays} replays; replay: --chaos-replay {path}",
        }.Concat(shrunk));
        stderr.WriteLine($"quillomar: the shortest list found ({shrunk.Count} actions, {replays} replays) is in {path}:");
        foreach (var line in shrunk) stderr.WriteLine("  " + line);
        return 1;
    }

    /// <summary>
    /// The shortest list found that breaks the same invariant, each candidate replayed from a fresh install; the
    /// lines that no longer apply are skipped by the replay as they come.
    /// </summary>
    public static (IReadOnlyList<string> Lines, int Replays) Shrink(HostOptions options, string content,
        IReadOnlyList<string> lines, ChaosFault fault, Action<ChaosHost, string>? onLine = null) =>
        Shrinker.Shrink(lines, candidate =>
            ChaosRun.Play(options, content, null, new RecordedActions(candidate), onLine).Fault?.Invariant == fault.Invariant);

    private static int Replay(HostOptions options, string content, string file, TextWriter stdout, TextWriter stderr,
        Action<ChaosHost, string>? fixture)
    {
        string[] lines;
        try { lines = File.ReadAllLines(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"quillomar: cannot read the chaos actions '{file}': {e.Message}");
            return 2;
        }
        var actions = lines.Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();
        var outcome = ChaosRun.Play(options, content, options.DataDir, new RecordedActions(actions), fixture, options.Verbose ? stderr : null);
        stdout.WriteLine(Summary($"chaos replay {file}", outcome));
        if (outcome.Fault is not { } fault) return 0;
        stderr.WriteLine($"quillomar: chaos replay failed after action {outcome.Lines.Count} ({outcome.Lines[^1]}): {fault}");
        return 1;
    }

    /// <summary>The summary line: what ran, the figures, and clean or the fault.</summary>
    public static string Summary(string what, ChaosOutcome outcome)
    {
        var f = outcome.Figures;
        var seconds = Math.Max(f.Elapsed.TotalSeconds, 1e-9);
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        var ledger = f.GoldByCause.Count == 0
            ? "no change"
            : string.Join(", ", f.GoldByCause.OrderBy(c => c.Key, StringComparer.Ordinal).Select(c => $"{c.Key} {c.Value}"));
        var rate = string.Create(CultureInfo.InvariantCulture, $"{f.Elapsed.TotalSeconds:0.0} s ({f.Actions / seconds:0} actions/s)");
        var memory = string.Create(CultureInfo.InvariantCulture, $"{peak:0} MB");
        var end = outcome.Fault is { } fault ? $"FAILED: {fault}" : "clean";
        return $"{what}: {f.Actions} actions in {rate}, {f.InvariantChecks} invariant checks, {f.AtRestChecks} at-rest checks, " +
               $"{f.LevelsSolved} levels solved (up to level index {f.HighestLevel}, {f.CashAwards} cash balance raises), " +
               $"{f.Relaunches} relaunches, peak working set {memory}; gold ledger: {ledger}; {end}";
    }
}
