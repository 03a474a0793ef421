using System.Globalization;

namespace Quillomar.Desktop.Hosting;

/// <summary>Which renderer the window uses.</summary>
internal enum RendererKind
{
    Gpu,
    Software,
}

/// <summary>The program's command line.</summary>
internal sealed class HostOptions
{
    public bool Headless { get; private set; }
    public string? DataDir { get; private set; }
    public string? Screenshot { get; private set; }
    public int? Frames { get; private set; }
    public RendererKind Renderer { get; private set; } = RendererKind.Gpu;
    public string? Script { get; private set; }
    public bool Demo { get; private set; }
    public bool Help { get; private set; }
    public string? FrameStatsFile { get; private set; }
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;

    /// <summary>Whether --size was given; headless draws the full design canvas otherwise.</summary>
    public bool SizeGiven { get; private set; }

    public const string Usage = """
        usage: quillomar [options]
          --headless              run the game loop without a window (fixed 1/240 s steps, silent audio)
          --data-dir DIR          folder of the store and the log (default: the user's data folder)
          --screenshot FILE       render, write a PNG and exit (with --frames N: after N frames; default 1)
          --frames N              frames to run before the screenshot, or before exiting without one
          --size WIDTHxHEIGHT     window size (default 540x960); headless: the size frames are drawn at
          --frame-stats FILE      write one line per frame: update, draw, present (microseconds) and the
                                  monotonic clock when it was shown; headless then draws every frame
          --renderer gpu|software drawing back end of the window (default gpu, falls back to software)
          --script FILE|-         run automation commands from a file or standard input (see docs/automation.md)
          --demo                  show the engine's sample scene instead of the game
          --help                  this text
        """;

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string Next()
            {
                if (i + 1 >= args.Count) throw new ArgumentException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--data-dir": o.DataDir = Next(); break;
                case "--screenshot": o.Screenshot = Next(); break;
                case "--frames":
                    var f = Next();
                    if (!int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                        throw new ArgumentException($"--frames needs a positive whole number, not '{f}'");
                    o.Frames = n;
                    break;
                case "--renderer":
                    o.Renderer = Next() switch
                    {
                        "gpu" => RendererKind.Gpu,
                        "software" => RendererKind.Software,
                        var r => throw new ArgumentException($"--renderer takes gpu or software, not '{r}'"),
                    };
                    break;
                case "--script": o.Script = Next(); break;
                case "--frame-stats": o.FrameStatsFile = Next(); break;
                case "--size":
                    (o.Width, o.Height) = ParseSize(Next());
                    o.SizeGiven = true;
                    break;
                case "--demo": o.Demo = true; break;
                case "--help" or "-h": o.Help = true; break;
                default: throw new ArgumentException($"unknown option '{a}'");
            }
        }
        if (o.Frames != null && o.Script != null) throw new ArgumentException("--frames does not go with --script");
        return o;
    }

    private static (int, int) ParseSize(string s)
    {
        var x = s.IndexOf('x');
        if (x > 0
            && int.TryParse(s.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(s.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 16 and <= 8192 && h is >= 16 and <= 8192)
            return (w, h);
        throw new ArgumentException($"--size needs WIDTHxHEIGHT in pixels (16 to 8192), not '{s}'");
    }
}
