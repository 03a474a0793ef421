using System.Text.Json;
using Quillomar.Desktop.Hosting;

namespace Quillomar.Tests.Scenarios.Support;

/// <summary>
/// A player of the real program: the headless host, its script driver and the game on a SQLite store in a data
/// folder of its own, run in this process. Everything goes through script lines, as a QA script would send them;
/// the helpers are the things a player does (wait out the loading screen, solve a level, leave the result,
/// relaunch). Disposing it ends the program and fails the test on any error line the test did not expect.
/// </summary>
internal sealed partial class Player : IDisposable
{
    // How long a player waits for something to happen before the scenario calls it a fault.
    private const int PatienceFrames = 2 * 240;

    private readonly string _folder = Directory.CreateTempSubdirectory("quillomar-scenario-").FullName;
    private readonly string[] _options;
    private readonly ErrorLogGuard _errors = new();
    private readonly List<(string Method, string Args)> _nativeCalls = new();
    private readonly List<string> _expected = new();
    private RunningProgram? _program;
    private int _line;

    /// <summary>Installs the game in a fresh data folder and starts it with the command-line <paramref name="options"/>.</summary>
    public Player(params string[] options)
    {
        _options = options;
        _program = new RunningProgram(DataFolder, options);
    }

    public string DataFolder => Path.Combine(_folder, "data");

    /// <summary>Declares that error lines containing <paramref name="fragment"/> belong to the scenario.</summary>
    public void Expect(string fragment)
    {
        _errors.Expect(fragment);
        _expected.Add(fragment);
    }

    /// <summary>Runs script lines against the running program.</summary>
    public Player Do(params string[] lines)
    {
        var program = _program ?? throw new InvalidOperationException("the program has ended");
        foreach (var line in lines)
        {
            try
            {
                program.Driver.RunLine(++_line, line);
            }
            catch (ScriptException e)
            {
                throw new Xunit.Sdk.XunitException($"{e.Message} (the line '{line}')");
            }
        }
        return this;
    }

    /// <summary>What the screen shows now, with the store and the native calls beside it.</summary>
    public Screen Dump()
    {
        Do("dump");
        var output = _program!.Output.GetStringBuilder();
        var text = output.ToString();
        output.Clear();
        using var doc = JsonDocument.Parse(text);
        var screen = new Screen(doc.RootElement.Clone());
        _nativeCalls.AddRange(screen.NativeCallsWithArgs);
        return screen;
    }

    /// <summary>Every native call the game made in the scenario so far, as the dumps reported them, with its arguments as JSON text.</summary>
    public IReadOnlyList<(string Method, string Args)> NativeCalls => _nativeCalls;

    /// <summary>Waits out the loading screen until it has gone from over the board; what the player sees then.</summary>
    public Screen PassLoading()
    {
        // The bar ends, the game view starts, and the loading screen stays over it for one more second.
        Do("loading", "wait 1.05");
        var screen = Dump();
        Assert.False(screen.Shows("Canvas/Loading"), "the loading screen should have gone");
        return screen;
    }

    /// <summary>Taps the one shown object whose path ends with <paramref name="path"/>, as a finger on it would.</summary>
    public Player Tap(string path)
    {
        var screen = Dump();
        // The advert overlay would take the tap, and the scenario would go on as if it had landed.
        if (screen.Advert.ValueKind != JsonValueKind.Null) throw new Xunit.Sdk.XunitException($"an advert covers '{path}': {screen.Advert}");
        return Do("tap " + screen.PathOf(path));
    }

    /// <summary>
    /// Taps the dialog layer's dimmed background, above any dialog's panel and below the top bar: the way a player
    /// closes a dialog.
    /// </summary>
    public Player TapBackground() => Do("click 0 780");

    /// <summary>Taps bottle <paramref name="bottle"/> once it takes taps again (a bottle that balls fly into is locked).</summary>
    public Player TapBottle(int bottle)
    {
        Until(s => !s.Locked[bottle], _ => $"bottle {bottle} stays locked");
        return Do($"bottle {bottle}");
    }

    /// <summary>
    /// Moves the top of bottle <paramref name="source"/> onto bottle <paramref name="target"/>: two taps, and a wait for
    /// the balls to land.
    /// </summary>
    public Player Move(int source, int target)
    {
        MoveAndSettle(source, target);
        return this;
    }

    // The balls that follow the first into the target lock it until they land; a player waits for them.
    private Screen MoveAndSettle(int source, int target)
    {
        Do($"bottle {source}", $"bottle {target}");
        return Until(s => !s.Locked.Contains(true), _ => "the bottles stay locked", stepFrames: 60);
    }

    /// <summary>Ends the program, as a player closing the game does, and starts it again on the same data folder.</summary>
    public Player Relaunch()
    {
        End();
        _program = new RunningProgram(DataFolder, _options);
        return this;
    }

    public void Dispose()
    {
        End();
        try
        {
            _errors.Dispose();
            // The log file also holds what other threads logged (the embedded time service's requests among them).
            var log = Path.Combine(DataFolder, Engine.Logging.FileLogSink.DefaultFileName);
            var unexpected = File.ReadLines(log)
                .Where(l => l.Contains(" ERROR ", StringComparison.Ordinal) && !_expected.Exists(f => l.Contains(f, StringComparison.Ordinal)))
                .ToList();
            if (unexpected.Count > 0) throw new Xunit.Sdk.XunitException("the log file holds error lines the scenario did not expect:\n" + string.Join("\n", unexpected));
        }
        finally
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private void End()
    {
        _program?.Dispose();
        _program = null;
    }

    // Runs the game a few frames at a time until the screen shows what the player waits for, and gives that screen;
    // a player who has waited long enough calls it a fault. Each look is a dump, which is not free: the steps are
    // as long as a player's reaction.
    private Screen Until(Func<Screen, bool> done, Func<Screen, string> fault, int patienceFrames = PatienceFrames, int stepFrames = 12)
    {
        for (var waited = 0; ; waited += stepFrames)
        {
            var screen = Dump();
            if (done(screen)) return screen;
            if (waited > patienceFrames) throw new Xunit.Sdk.XunitException(fault(screen));
            Do($"frames {stepFrames}");
        }
    }

}
