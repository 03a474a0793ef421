using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillomar.board;
using Quillomar.Content;
using Quillomar.Desktop.Window;
using Quillomar.Engine;
using Quillomar.Engine.Particles;
using Quillomar.Engine.Rendering;
using Quillomar.Engine.Storage;
using Quillomar.Engine.Tweens;
using Quillomar.state;
using Quillomar.ui;
using SkiaSharp;

namespace Quillomar.Bench;

/// <summary>What is on screen while the frames are timed.</summary>
public enum FrameScene
{
    /// <summary>The fullest board (ten bottles, the most balls of the table) with three balls in flight.</summary>
    Board,

    /// <summary>The result dialog open over that board, balls still flying under it.</summary>
    Dialog,

    /// <summary>The board with every bottle's completion burst and the ribbons playing, again and again.</summary>
    Bursts,
}

/// <summary>
/// Frames of the real game as the window runs them: game logic, drawing and showing the frame, in a real
/// window (software or GPU renderer) at the default and at the full design size. Needs a display:
///
///     xvfb-run -a -s "-screen 0 1280x2048x24" dotnet run -c Release --project bench/Quillomar.Bench -- --filter '*FrameBenchmarks*'
///
/// The motion is set up once and loops (yoyo tweens, bursts replayed on a fixed count of frames), so every
/// timed frame is a steady one: no object is created, and the memory column must read nothing allocated.
/// </summary>
[MemoryDiagnoser]
// 4,096 frames an iteration. The memory column counts every thread, and after the collection that starts
// the measured run the runtime's array pools trim themselves on another thread, allocating about 1.3 KB
// whatever the frames do; over 4,096 frames that reads as 1 B, over a few hundred as tens of bytes.
// SteadyFrameTests proves the frames themselves allocate nothing.
[InvocationCount(4096)]
[WarmupCount(1)]
[IterationCount(3)]
public class FrameBenchmarks
{
    private const double Step = 1 / 60.0;
    private const int BurstFrames = 60;
    private GameRuntime _runtime = null!;
    private GameSession _session = null!;
    private DesktopWindow _window = null!;
    private readonly SceneRenderer _renderer = new();
    private readonly List<ParticleEffect> _bursts = new();
    private readonly SKRectI[] _changed = new SKRectI[16];
    private int _frame;

    [Params(FrameScene.Board, FrameScene.Dialog, FrameScene.Bursts)]
    public FrameScene Scene { get; set; }

    [Params("540x960", "1080x1920")]
    public string Size { get; set; } = "540x960";

    [Params(WindowRenderer.Software, WindowRenderer.Gpu)]
    public WindowRenderer Renderer { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var size = Size.Split('x').Select(int.Parse).ToArray();
        _window = DesktopWindow.TryCreate(new DesktopWindowOptions
        {
            Renderer = Renderer,
            Size = (size[0], size[1]),
            VSync = false,
            CanvasSize = QuillomarGame.CanvasSize,
        }, out var reason) ?? throw new InvalidOperationException($"no window ({reason}); run under xvfb-run");
        if (_window.Renderer != Renderer) throw new InvalidOperationException($"the {Renderer} renderer did not start");

        var store = new MemoryKeyValueStore();
        store.SetInt(StoreKeys.Level, FullestLevel());
        store.SetString(StoreKeys.GuideFinger, StoreKeys.GuideFinger);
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
        for (var i = 0; i < 1240; i++) _runtime.Frame(Step);
        Stage();
        for (var i = 0; i < 120; i++) Frame();
    }

    /// <summary>The first of the shipped levels with ten bottles and the most balls.</summary>
    private static int FullestLevel() =>
        ShippedTable.Levels.Select((level, index) => (Index: index, Balls: level.Bottles.Sum(b => b.Count), level.BottleCount))
            .Where(l => l.BottleCount == 10).OrderByDescending(l => l.Balls).ThenBy(l => l.Index).First().Index;

    private void Stage()
    {
        // No new shooting stars, and the one flying flies to and fro for good: creating a star and destroying
        // it at the end of its flight are not steady frames.
        var sky = _runtime.Scene.Find("Gamebg")!;
        sky.GetComponent<Gamebg>()!.CancelInvoke();
        foreach (var star in sky.Children.Where(c => c.Name == "liuxing").ToList())
        {
            _runtime.Tweens.Kill(star);
            star.Transform.MoveLocal(star.Transform.LocalPosition2 + new Vector2(Gamebg.StarTravel, Gamebg.StarTravel), 6)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
        var board = _session.Board;
        for (var b = 0; b < 3; b++)
        {
            var ball = board.arr_bottle[b * 3].arrBall.First(x => x != null)!;
            ball.Transform.MoveLocal(ball.Transform.LocalPosition2 + new Vector2(120, Bottle.LiftHeight), 0.4 + b * 0.1)
                .SetLoops(-1, LoopType.Yoyo);
        }
        switch (Scene)
        {
            case FrameScene.Dialog:
                _session.Ui.showResult();
                break;
            case FrameScene.Bursts:
                foreach (var bottle in board.arr_bottle)
                    if (bottle.GameObject.GetComponentInChildren<ParticleEffect>(includeInactive: true) is { } p)
                    {
                        p.GameObject.SetActive(true);
                        _bursts.Add(p);
                    }
                if (_runtime.Scene.Find("ParticleManager")?.GetComponent<ParticleManager>()?._caidai is { } ribbons) _bursts.Add(ribbons);
                break;
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _session.Dispose();
        _runtime.Dispose();
        _renderer.Dispose();
        _window.Dispose();
    }

    /// <summary>One frame: logic, drawing, and showing it in the window.</summary>
    [Benchmark]
    public void Frame()
    {
        if (_bursts.Count > 0 && _frame++ % BurstFrames == 0)
            foreach (var p in _bursts) p.Replay();
        _window.PumpEvents(_runtime.Input, _window.Viewport);
        _runtime.Frame(Step);
        var canvas = _window.BeginFrame(out var viewport);
        _renderer.Render(canvas, _runtime.Scene, viewport, canvasKeepsFrame: _window.Renderer == WindowRenderer.Software);
        // As the program's window does: only what changed is sent to the display.
        for (var i = 0; i < _renderer.ChangedRectCount; i++) _changed[i] = _renderer.ChangedRect(i);
        _window.EndFrame(_changed.AsSpan(0, _renderer.ChangedRectCount));
    }
}
