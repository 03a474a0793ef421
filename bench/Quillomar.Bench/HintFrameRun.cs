using System.Diagnostics;
using Quillomar.Engine;
using Quillomar.Engine.Rendering;
using Quillomar.Content;
using Quillomar.Engine.Storage;
using Quillomar.hint;
using Quillomar.Solver;
using SkiaSharp;

namespace Quillomar.Bench;

/// <summary>
/// Frame times of the fullest ten-bottle board (game logic and software drawing at 540 × 960, as the frame benchmark
/// draws it) with no search, with the hardest shipped level's hint searched back to back through the runtime's
/// background work, and with searches that run to the hint's position bound (the most memory one search takes).
/// Each frame is timed on its own, so the worst frame is seen, not an average. Run with <c>-- --hint-frames</c>.
/// </summary>
internal static class HintFrameRun
{
    /// <summary>A frame of a 60 Hz display.</summary>
    public static readonly TimeSpan Budget = TimeSpan.FromSeconds(1 / 60.0);

    private const int Frames = 3000;

    public static void Run()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Level", FullestLevel());
        var dataRoot = Path.Combine(ContentPaths.FindRepositoryRoot()
                                    ?? throw new InvalidOperationException("Run the benchmarks inside the repository."), "data");
        using var runtime = new GameRuntime(new RuntimeOptions
        {
            Store = store,
            DataRoot = dataRoot,
            TextLayouter = TextStackLayouter.ForDataRoot(dataRoot),
        });
        using var session = QuillomarGame.Start(runtime, new GameOptions("https://example.org/privacy", "https://example.org/terms"));
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        var renderer = new SceneRenderer();
        var viewport = new Viewport(540, 960, QuillomarGame.CanvasSize);
        void Frame()
        {
            runtime.Frame(1 / 60.0);
            renderer.Render(surface.Canvas, runtime.Scene, viewport);
            surface.Canvas.Flush();
        }

        // Past the loading screen (0.5 s, 900 ticks of 1/60 s, one more second), then a few seconds of play.
        for (var i = 0; i < 1240; i++) Frame();
        Report("no search", Time(Frame), 0);

        var search = new BoardSearch();
        var hardest = HintBoards.Hardest;
        var (frames, searches) = Searching(runtime, Frame, () => search.Decide(hardest));
        Report($"hardest level {HintBoards.HardestLevel + 1} searched back to back", frames, searches);

        var bound = BoundBoard();
        var stored = new ExactSolver().Solve(Position.FromSlots(bound), search.PositionBound).Positions;
        (frames, searches) = Searching(runtime, Frame, () => search.Decide(bound));
        Report($"searches to the bound ({stored:N0} positions each)", frames, searches);
    }

    // Keeps one search in flight at all times while the frames are timed, as a player asking hints would at worst.
    private static (List<double> Frames, int Searches) Searching(GameRuntime runtime, Action frame, Func<BoardVerdict> work)
    {
        var searches = 0;
        var running = true;
        void Next()
        {
            if (!running) return;
            runtime.Background.Run(_ => work(), _ =>
            {
                searches++;
                Next();
            });
        }

        Next();
        var times = Time(frame);
        running = false;
        SpinWait.SpinUntil(() => runtime.BackgroundInFlight == 0, TimeSpan.FromSeconds(30));
        runtime.MainThread.Drain();
        return (times, searches);
    }

    private static List<double> Time(Action frame)
    {
        GC.Collect();
        var times = new List<double>(Frames);
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return times;
    }

    private static void Report(string what, List<double> frames, int searches)
    {
        var sorted = frames.Order().ToList();
        var over = sorted.Count(t => t > Budget.TotalMilliseconds);
        Console.WriteLine($"{what}: {sorted.Count} frames, median {sorted[sorted.Count / 2]:F2} ms, 99th {sorted[sorted.Count * 99 / 100]:F2} ms, " +
                          $"worst {sorted[^1]:F2} ms, {over} over the {Budget.TotalMilliseconds:F1} ms budget" +
                          (searches > 0 ? $"; {searches} searches ended meanwhile" : ""));
    }

    /// <summary>The first of the shipped levels with ten bottles and the most balls, as the frame benchmark uses.</summary>
    private static int FullestLevel() =>
        ShippedTable.Levels.Select((level, index) => (Index: index, Balls: level.Bottles.Sum(b => b.Count), level.BottleCount))
            .Where(l => l.BottleCount == 10).OrderByDescending(l => l.Balls).ThenBy(l => l.Index).First().Index;

    // Seven colours of eight balls in fourteen full bottles and two empty ones: searched breadth-first, it stores
    // positions up to the bound.
    private static int[][] BoundBoard()
    {
        var balls = Enumerable.Range(0, 7).SelectMany(c => Enumerable.Repeat(c, 8)).ToArray();
        new Random(1).Shuffle(balls);
        return Enumerable.Range(0, 16).Select(b => balls.Skip(4 * b).Take(4).ToArray()).ToArray();
    }
}
