using System.Diagnostics;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Quillomar.Desktop.Window;
using Quillomar.Engine.Storage;
using Quillomar.Tests.Desktop;
using Quillomar.Tests.Shared;

namespace Quillomar.Bench;

/// <summary>
/// Input to screen in the real window, end to end: one operation is a real click (XTest) on the first bottle of the
/// fullest board, from the moment the X server has taken it to the moment the screen, as the server holds it, shows
/// the top ball moved. The program runs free at the frame rate the game asks for (240 a second where the frames
/// allow it), so a click waits for the next frame and then for that frame to be drawn and shown. Needs a display
/// with XTest:
///
///     xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Quillomar.Bench -- --filter '*WindowLatency*'
///
/// Every measured click lifts the ball: before each one, unmeasured, a click puts it back and the ball is left to
/// come to rest. The program's own frame statistics (<c>--frame-stats</c>) then tell, click by click, which frame
/// showed it (see <see cref="FramesPerClick"/>).
/// </summary>
[InvocationCount(1)]
[WarmupCount(3)]
[IterationCount(60)]
public class WindowLatencyBenchmarks
{
    private static readonly WindowMemory Place = new(100, 30, WindowPlacement.DefaultWidth, WindowPlacement.DefaultHeight, Resized: true);
    // Half a ball: the top ball's rest place, clear of the bottles beside it.
    private const int Watch = 20;

    private string _dir = null!;
    private ChildProgram _program = null!;
    private XServer _x = null!;
    private (int X, int Y) _bottle;
    private (int X, int Y) _ball;
    private bool _lifted;
    private readonly List<(long Click, long Seen)> _clicks = new();

    private string StatsFile => Path.Combine(_dir, "frames.txt");

    [Params(WindowRenderer.Software, WindowRenderer.Gpu)]
    public WindowRenderer Renderer { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY") ?? throw new InvalidOperationException("no DISPLAY; run under xvfb-run");
        _x = XServer.TryOpen(display, out var reason) ?? throw new InvalidOperationException(reason);
        _dir = Directory.CreateTempSubdirectory("quillomar-latency-").FullName;
        using (var store = SqliteKeyValueStore.Open(_dir))
        {
            store.SetInt("Level", FullestBoard.Level());
            store.SetString("GuideFinger", "GuideFinger");
            store.SetInt("Spirit", 100);
        }
        WindowMemoryFile.Save(Path.Combine(_dir, WindowMemoryFile.FileName), Place);
        _program = ChildProgram.Start(Path.Combine(AppContext.BaseDirectory, "Quillomar.Desktop.dll"),
            ["--data-dir", _dir, "--script", "-", "--renderer", Renderer.ToString().ToLowerInvariant(), "--frame-stats", StatsFile],
            withInput: true);
        // Past the loading screen (about sixteen seconds in the window, and a second over the started game).
        _program.Say("loading");
        _program.Say("wait 2");
        _program.Say("dump");
        if (!_program.TryTakeLine(TimeSpan.FromSeconds(60), out var line))
            throw new InvalidOperationException("the program printed no dump: " + _program.Errors);
        (_bottle, _ball) = FirstBottleAndTopBall(line);
        // From here the program runs free; the clicks are all it gets.
        _program.Say("wait 100000");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _program.KillAndTakeRest();
        _program.Dispose();
        Console.WriteLine($"{Renderer}: {FramesPerClick.Describe(_clicks, StatsFile)}");
        _x.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [IterationSetup]
    public void PutTheBallBack()
    {
        if (_lifted) Click();
        _lifted = false;
        var clock = Stopwatch.StartNew();
        var last = Watched();
        var still = 0;
        while (still < 5)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(5)) throw new InvalidOperationException("the ball never came to rest");
            // A benchmark host, not game code: it waits on a program and a display server that run on their own.
#pragma warning disable RS0030
            Thread.Sleep(20);
#pragma warning restore RS0030
            var now = Watched();
            still = now.AsSpan().SequenceEqual(last) ? still + 1 : 0;
            last = now;
        }
    }

    [Benchmark]
    public void ClickToLiftedBallOnScreen()
    {
        var before = Watched();
        var clicked = FramesPerClick.Now();
        Click();
        _lifted = true;
        var clock = Stopwatch.StartNew();
        while (Watched().AsSpan().SequenceEqual(before))
            if (clock.Elapsed > TimeSpan.FromSeconds(2)) throw new InvalidOperationException("the click never showed");
        _clicks.Add((clicked, FramesPerClick.Now()));
    }

    private void Click()
    {
        _x.MoveTo(Place.X + _bottle.X, Place.Y + _bottle.Y);
        _x.Button(down: true);
        _x.Button(down: false);
    }

    private byte[] Watched() => _x.Pixels(Place.X + _ball.X - Watch, Place.Y + _ball.Y - Watch, 2 * Watch, 2 * Watch);

    // The first bottle that holds a ball, and its top ball, in window pixels, from a dump.
    private static ((int, int) Bottle, (int, int) Ball) FirstBottleAndTopBall(string dump)
    {
        using var doc = JsonDocument.Parse(dump);
        var objects = doc.RootElement.GetProperty("objects").EnumerateArray()
            .Select(o => (Path: o.GetProperty("path").GetString()!, X: (int)Math.Round(o.GetProperty("pixel")[0].GetDouble()),
                Y: (int)Math.Round(o.GetProperty("pixel")[1].GetDouble())))
            .Where(o => o.Path.StartsWith("Canvas/GameCtrl/UIGame/Game/", StringComparison.Ordinal)).ToList();
        var balls = objects.Where(o => o.Path.Contains("/ball", StringComparison.Ordinal)).ToList();
        var bottle = objects.Where(o => o.Path.Contains("/bottle", StringComparison.Ordinal)).First(b => balls.Exists(ball => ball.X == b.X));
        var top = balls.Where(ball => ball.X == bottle.X).MinBy(ball => ball.Y);
        return ((bottle.X, bottle.Y), (top.X, top.Y));
    }
}
