using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillomar.board;
using Quillomar.Engine;
using Quillomar.Engine.Input;
using Quillomar.Engine.Rendering;
using SkiaSharp;

namespace Quillomar.Bench;

/// <summary>
/// Input to screen on the fullest board: the frame that takes a tap's pointer events and draws the ball's first
/// step, at the window's default size in the software renderer. The game shows a tap in the first frame after
/// it (a test holds that), so a tap waits for the next frame to start, at most one frame interval, and then this
/// long. Taps alternate between lifting the first bottle's top ball and putting it back.
/// </summary>
[MemoryDiagnoser]
public class InputLatencyBenchmarks
{
    private GameRuntime _runtime = null!;
    private GameSession _session = null!;
    private SKSurface _surface = null!;
    private readonly SceneRenderer _renderer = new();
    private readonly Viewport _viewport = new(540, 960, QuillomarGame.CanvasSize);
    private Bottle _bottle = null!;
    private Vector2 _at;

    [GlobalSetup]
    public void Setup()
    {
        (_runtime, _session) = FullestBoard.Start(seconds: 21);
        _surface = SKSurface.Create(new SKImageInfo(540, 960));
        _bottle = _session.Board.arr_bottle.First(b => b.arrBall.Any(ball => ball != null));
        _at = _bottle.Transform.LocalToWorld(_bottle.Transform.LocalRectCenter);
        // The measured path must be the real one: the tap reaches the bottle and lifts its ball.
        TapAndDraw();
        if (_session.Board.selectBottle != _bottle.n_tag) throw new InvalidOperationException("the tap did not reach the bottle");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _session.Dispose();
        _runtime.Dispose();
        _surface.Dispose();
    }

    [Benchmark]
    public void TapToFrameOnScreen() => TapAndDraw();

    private void TapAndDraw()
    {
        _runtime.Input.Enqueue(new PointerDown(_at));
        _runtime.Input.Enqueue(new PointerUp(_at));
        _runtime.Frame(1 / 60.0);
        _renderer.Render(_surface.Canvas, _runtime.Scene, _viewport);
        _surface.Canvas.Flush();
    }
}
