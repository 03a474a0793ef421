using System.Diagnostics;
using System.Text.Json;

namespace Quillomar.Screens;

/// <summary>What one run of the program gave: the picture it wrote, or why the screen failed.</summary>
internal sealed record ScreenOutcome(ScreenShot Shot, string? Picture, string? Failure);

/// <summary>
/// Takes one screen through the real headless program, started as a child process on a data folder of its own: the
/// script's lines, then a screenshot and a dump in the same frame. The screen fails when the program fails, when
/// its log holds an error line, or when the dump does not show what the screen names.
/// </summary>
internal sealed class HeadlessRun(string programDll, string size)
{
    public const string CanvasSize = "540x960";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>The program next to this tool, at the screens' canvas size.</summary>
    public static HeadlessRun NextToTool() => new(Path.Combine(AppContext.BaseDirectory, "Quillomar.Desktop.dll"), CanvasSize);

    /// <summary>Runs <paramref name="shot"/> in <paramref name="folder"/> (made empty first).</summary>
    public ScreenOutcome Take(ScreenShot shot, string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var picture = Path.Combine(folder, "screen.png");
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllLines(script, [.. shot.Lines, $"screenshot {picture}", "dump", "quit"]);

        var info = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in (string[])[programDll, "--headless", "--data-dir", data, "--size", size, "--seed",
                     GameScript.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture), .. shot.Options, "--script", script])
            info.ArgumentList.Add(arg);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the program did not start");
        // Standard error on a thread of its own, so that neither pipe fills while the other is read.
        var errors = "";
        var errorReader = new Thread(() => errors = process.StandardError.ReadToEnd()) { IsBackground = true };
        errorReader.Start();
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            return Fail(shot, "the program did not end");
        }
        errorReader.Join();
        if (process.ExitCode != 0) return Fail(shot, $"the program exited with {process.ExitCode}: {errors.Trim()}");

        var dumpLine = output.Split('\n').LastOrDefault(l => l.StartsWith('{'));
        if (dumpLine == null) return Fail(shot, "the program printed no dump");
        using var json = JsonDocument.Parse(dumpLine);
        var dump = new Dump(json.RootElement);
        var logged = LoggedErrors(data).Concat(dump.ErrorLines).Select(WithoutTime).Distinct().ToList();
        if (logged.Count > 0) return Fail(shot, "error lines: " + string.Join(" | ", logged));
        if (shot.Check(dump) is { } wrong) return Fail(shot, wrong);
        return File.Exists(picture) ? new ScreenOutcome(shot, picture, null) : Fail(shot, "no screenshot was written");
    }

    // The log file also holds what other threads logged (the embedded time service's requests among them).
    private static IEnumerable<string> LoggedErrors(string data) =>
        Directory.EnumerateFiles(data, "*.log").SelectMany(File.ReadLines).Where(Dump.IsErrorLine);

    // "2027-01-04 23:43:19.718 ERROR ...": the same line in the file and in the dump, told once.
    private static string WithoutTime(string line) => line.Length > 24 && char.IsAsciiDigit(line[0]) ? line[24..] : line;

    private static ScreenOutcome Fail(ScreenShot shot, string why) => new(shot, null, why);

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
