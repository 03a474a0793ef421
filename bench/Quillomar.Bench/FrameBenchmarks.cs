using BenchmarkDotNet.Attributes;
using Quillomar.Content;
using Quillomar.Engine;
using Quillomar.Engine.Rendering;
using Quillomar.Engine.Storage;
using SkiaSharp;

namespace Quillomar.Bench;

/// <summary>
/// One frame of the real game on its fullest board (ten bottles, the most balls of the table, the top and bottom bars,
/// shooting stars): the game logic alone, and logic plus drawing at the window's default size in the
/// software renderer, the slowest path a player can be on.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private GameRuntime _runtime = null!;
    private GameSession _session = null!;
    private SKSurface _surface = null!;
    private readonly SceneRenderer _renderer = new();
    private readonly Viewport _viewport = new(540, 960, QuillomarGame.CanvasSize);

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Level", FullestLevel());
        var dataRoot = Path.Combine(ContentPaths.FindRepositoryRoot()
                                    ?? throw new InvalidOperationException("Run the benchmarks inside the repository."), "data");
        _runtime = new GameRuntime(new RuntimeOptions
        {
            Store = store,
            DataRoot = dataRoot,
            TextLayouter = TextStackLayouter.ForDataRoot(dataRoot),
        });
        _session = QuillomarGame.Start(_runtime, new GameOptions("https://example.org/privacy", "https://example.org/terms"));
        // Past the loading screen (0.5 s, 900 ticks of 1/60 s, one more second), then a few seconds of play.
        for (var i = 0; i < 1240; i++) _runtime.Frame(1 / 60.0);
        _surface = SKSurface.Create(new SKImageInfo(540, 960));
    }

    /// <summary>The first of the shipped levels with ten bottles and the most balls.</summary>
    private static int FullestLevel() =>
        ShippedTable.Levels.Select((level, index) => (Index: index, Balls: level.Bottles.Sum(b => b.Count), level.BottleCount))
            .Where(l => l.BottleCount == 10).OrderByDescending(l => l.Balls).ThenBy(l => l.Index).First().Index;

    [GlobalCleanup]
    public void Cleanup()
    {
        _session.Dispose();
        _runtime.Dispose();
        _surface.Dispose();
    }

    [Benchmark]
    public void GameFrame() => _runtime.Frame(1 / 60.0);

    [Benchmark]
    public void GameFrameAndSoftwareDraw()
    {
        _runtime.Frame(1 / 60.0);
        _renderer.Render(_surface.Canvas, _runtime.Scene, _viewport);
        _surface.Canvas.Flush();
    }
}
