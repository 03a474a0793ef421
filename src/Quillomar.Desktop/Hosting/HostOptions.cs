/*
 * Turns the command line into one object that the launcher reads to choose between a window, a
 * headless run, a script and a chaos run. Parse walks the arguments once, filling the properties
 * through their private setters; an option it does not know is looked up in SettingsTable and its
 * checked value kept apart from the host's own options. Once the walk is over it refuses
 * combinations that cannot run together, so the order of the arguments does not matter there. Bad
 * input surfaces as an ArgumentException whose message is meant for the user. Nothing here opens a
 * file or folder: paths are kept as typed.
 */
using System.Globalization;
using Quillomar.Desktop.Settings;

namespace Quillomar.Desktop.Hosting;

/// <summary>The program's command line: the host's own options, and the settings given there (see <see cref="SettingsTable"/>).</summary>
internal sealed class HostOptions
{
    /// <summary>
    /// Also turned on by Parse for a chaos run, so it can be true without --headless on the command
    /// line.
    /// </summary>
    public bool Headless { get; private set; }
    public string? DataDir { get; private set; }
    /// <summary>
    /// Null makes the launcher fall back to ResourceStore.DefaultRoot().
    /// </summary>
    public string? ContentDir { get; private set; }
    public string? Screenshot { get; private set; }
    /// <summary>
    /// Null when not given, which differs from any count: a screenshot then waits for one frame,
    /// and a window without a script or screenshot runs until it is closed or the game quits.
    /// </summary>
    public int? Frames { get; private set; }
    /// <summary>
    /// A path, or "-" for standard input.
    /// </summary>
    public string? Script { get; private set; }
    public bool Demo { get; private set; }
    public bool Verbose { get; private set; }
    public bool EchoWrites { get; private set; }
    public bool Help { get; private set; }
    public string? FrameStatsFile { get; private set; }
    /// <summary>The seed of the game's random draws (--seed), for runs that must draw the same pictures every time.</summary>
    public int? Seed { get; private set; }

    /// <summary>The seed of a chaos run (see <see cref="Chaos.ChaosCommand"/>), or null.</summary>
    public int? ChaosSeed { get; private set; }

    /// <summary>How many actions a chaos run takes.</summary>
    public int ChaosActions { get; private set; } = DefaultChaosActions;

    /// <summary>A file of recorded chaos actions to replay with the chaos run's checks, or null.</summary>
    public string? ChaosReplay { get; private set; }

    /// <summary>Whether this is a chaos run or a replay of one; both run headless.</summary>
    public bool Chaos => ChaosSeed != null || ChaosReplay != null;

    /// <summary>The length of a chaos run without --actions.</summary>
    public const int DefaultChaosActions = 20_000;
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;

    /// <summary>Whether --size was given; headless draws the full design canvas otherwise.</summary>
    public bool SizeGiven { get; private set; }

    /// <summary>Settings given on the command line, already checked.</summary>
    public IReadOnlyDictionary<Setting, object> Settings => _settings;

    /// <summary>
    /// Holds only settings named on the command line, so a missing key means "not given here" and
    /// not "default".
    /// </summary>
    private readonly Dictionary<Setting, object> _settings = new();

    /// <summary>
    /// The text ends at the settings heading without a line break; Usage starts each setting's line
    /// with its own.
    /// </summary>
    private const string HostUsage = """
        usage: quillomar [options]
          --headless              run the game loop without a window (fixed 1/240 s steps, silent audio);
                                  needs --script, --screenshot, --frames or --chaos
          --data-dir DIR          folder of the store, the log and settings.json (default: the user's data folder)
          --content DIR           folder of the game's content (default: data/ beside the program)
          --screenshot FILE       render, write a PNG and exit (with --frames N: after N frames; default 1);
                                  not with --script, whose screenshot command takes pictures
          --frames N              frames to run before the screenshot, or before exiting without one
          --size WIDTHxHEIGHT     window size in pixels; headless: the size frames are drawn at (default the
                                  design canvas)
          --frame-stats FILE      write one line per frame: update, draw, present (microseconds) and the
                                  monotonic clock when it was shown; headless then draws every frame
          --seed N                the game's random draws (shooting stars, coins, rolling digits) from seed N, so
                                  that every run draws the same pictures (default: unseeded, as a player's game)
          --script FILE|-         run automation commands from a file or standard input (see docs/automation.md)
          --chaos SEED            a seeded run of random actions, headless, checking the game after each one;
                                  a failure is shrunk to a short replayable list (see docs/automation.md)
          --actions N             how many actions the chaos run takes (default 20000)
          --chaos-replay FILE     replay a list of chaos actions written by a failed run, with the same checks
          --demo                  show the engine's sample scene instead of the game
          --verbose               log debug lines too (standard error and the log file)
          --echo-writes           print every store write on standard output, as it starts and once it
                                  has returned (see docs/automation.md)
          --help                  list the options and settings
        settings (also in settings.json; see README.md):
        """;

    /// <summary>The usage text: the host's options, then every setting with its values and default.</summary>
    public static string Usage { get; } = HostUsage + string.Concat(SettingsTable.All.Select(s =>
        $"\n  {(s.Option + " " + s.Values).PadRight(48)} {s.Description} (default {(s.DefaultText.Length == 0 ? "none" : s.DefaultText)})"));

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        // ChaosActions has a default, so its value cannot tell whether --actions was given; giving
        // 20000 explicitly must still count.
        var actionsGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Moves the loop's own index, so the value is not read again as an option. Whatever
            // follows is taken, dashes included: "--script --demo" names a script "--demo" and
            // leaves Demo false.
            string Next()
            {
                if (i + 1 >= args.Count) throw new ArgumentException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--data-dir": o.DataDir = Next(); break;
                case "--content": o.ContentDir = Next(); break;
                case "--screenshot": o.Screenshot = Next(); break;
                case "--frames":
                    var f = Next();
                    // NumberStyles.None admits digits alone, so "-5", "+5" and " 5" fail, as does
                    // 2147483648, which overflows an int; 0 parses and is caught by the range
                    // test.
                    if (!int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                        throw new ArgumentException($"--frames needs a positive whole number, not '{f}'");
                    o.Frames = n;
                    break;
                case "--script": o.Script = Next(); break;
                case "--seed":
                    var seedText = Next();
                    // No range test is needed: without a sign allowed, the smallest number that
                    // parses is 0.
                    if (!int.TryParse(seedText, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                        throw new ArgumentException($"--seed needs a whole number from 0, not '{seedText}'");
                    o.Seed = seed;
                    break;
                case "--frame-stats": o.FrameStatsFile = Next(); break;
                // Any int is a valid chaos seed, negative ones too; int.MinValue as the minimum
                // switches the range test off.
                case "--chaos": o.ChaosSeed = ParseWhole(a, Next(), NumberStyles.AllowLeadingSign, int.MinValue); break;
                case "--actions":
                    o.ChaosActions = ParseWhole(a, Next(), NumberStyles.None, 1);
                    actionsGiven = true;
                    break;
                case "--chaos-replay": o.ChaosReplay = Next(); break;
                case "--size":
                    (o.Width, o.Height) = ParseSize(Next());
                    o.SizeGiven = true;
                    break;
                case "--demo": o.Demo = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--echo-writes": o.EchoWrites = true; break;
                case "--help" or "-h": o.Help = true; break;
                default:
                    // An unknown name is refused before a value is asked for, so a mistyped last
                    // option is reported as unknown and not as lacking a value.
                    var setting = SettingsTable.ByOption(a) ?? throw new ArgumentException($"unknown option '{a}'");
                    var text = Next();
                    // The setting words only the rest of the sentence; the option's name is put in
                    // front.
                    if (!setting.TryParse(text, out var value, out var error)) throw new ArgumentException($"{a} {error}");
                    // Assigned through the indexer, so a repeated option replaces the earlier
                    // value where Add would throw.
                    o._settings[setting] = value;
                    break;
            }
        }
        // This also refuses --actions beside --chaos-replay, since a replay leaves ChaosSeed null.
        if (actionsGiven && o.ChaosSeed == null) throw new ArgumentException("--actions goes with --chaos");
        if (o.ChaosSeed != null && o.ChaosReplay != null) throw new ArgumentException("--chaos does not go with --chaos-replay");
        if (o.Chaos)
        {
            if (o.Script != null || o.Screenshot != null || o.Frames != null || o.Demo)
                throw new ArgumentException("a chaos run does not go with --script, --screenshot, --frames or --demo");
            // A chaos run is headless by nature: its steps are fixed so that the seed alone decides the run.
            o.Headless = true;
        }
        // The launcher looks at Script first, so a frame count beside it would be silently
        // ignored.
        if (o.Frames != null && o.Script != null) throw new ArgumentException("--frames does not go with --script");
        // With none of these the launcher would reach its open-ended loop, with no window for the
        // user to close.
        if (o.Headless && o.Script == null && o.Screenshot == null && o.Frames == null && !o.Chaos)
            throw new ArgumentException("--headless needs --script, --screenshot, --frames or --chaos");
        if (o.Screenshot != null && o.Script != null)
            throw new ArgumentException("--screenshot does not go with --script: a script takes its pictures with its screenshot command");
        return o;
    }

    /// <summary>
    /// The minimum also picks the wording of the error: above 0 it asks for a positive number,
    /// otherwise for any whole number.
    /// </summary>
    private static int ParseWhole(string option, string text, NumberStyles styles, int min)
    {
        if (!int.TryParse(text, styles, CultureInfo.InvariantCulture, out var n) || n < min)
            throw new ArgumentException(min > 0 ? $"{option} needs a positive whole number, not '{text}'" : $"{option} needs a whole number, not '{text}'");
        return n;
    }

    private static (int, int) ParseSize(string s)
    {
        // Splits at the first lower-case x: "1080x1920" gives index 4, then 1080 and 1920. The
        // test for x > 0 comes first because slicing with -1 would throw; it refuses "x900" as
        // well. "640x" leaves an empty height and "10x20x30" leaves "20x30", and neither parses.
        var x = s.IndexOf('x');
        if (x > 0
            && int.TryParse(s.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(s.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 16 and <= 8192 && h is >= 16 and <= 8192)
            return (w, h);
        // Every way to fail ends here, so a malformed size and one out of range get the same
        // message.
        throw new ArgumentException($"--size needs WIDTHxHEIGHT in pixels (16 to 8192), not '{s}'");
    }
}
