using System.Numerics;
using Quillomar.Engine;
using Quillomar.Engine.Rendering;
using Quillomar.Engine.Resources;
using Quillomar.Engine.Storage;
using Quillomar.Engine.Tweens;
using Quillomar.state;
using Quillomar.Tests.Support;
using SkiaSharp;

namespace Quillomar.Tests.Rendering;

/// <summary>The fullest board of the shipped game, updated and drawn frame after frame as a window does.</summary>
[Collection(GameCollection.Name)]
public sealed class SteadyFrameTests : LogCheckedTests
{
    private readonly GameRuntime _runtime;
    private readonly GameSession _session;
    private readonly SceneRenderer _renderer = new();
    private readonly SKSurface _surface = SKSurface.Create(new SKImageInfo(540, 960));
    private readonly Viewport _viewport = new(540, 960, QuillomarGame.CanvasSize);

    public SteadyFrameTests()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(StoreKeys.Level, TestData.FullestShippedLevel());
        store.SetString(StoreKeys.GuideFinger, StoreKeys.GuideFinger);
        var dataRoot = ResourceStore.DefaultRoot();
        _runtime = new GameRuntime(new RuntimeOptions
        {
            Store = store,
            DataRoot = dataRoot,
            TextLayouter = TextStackLayouter.ForDataRoot(dataRoot),
        });
        _session = QuillomarGame.Start(_runtime, GameHarness.Documents);
        // Shooting stars every 6 s that cross in 8 s, so one is always in the sky: with random ones the sky was
        // now and then empty at the moment the test looks.
        Public.Instance().RandomDraw = new ScriptedDraws(0.5);
        // Past the loading screen, undrawn: the frames that count come after it.
        for (var i = 0; i < 3000 && _session.Loading != null; i++) _runtime.Frame(1 / 60.0);
        Assert.Null(_session.Loading);
    }

    public override void Dispose()
    {
        _session.Dispose();
        _runtime.Dispose();
        _renderer.Dispose();
        _surface.Dispose();
        base.Dispose();
    }

    private void Frame()
    {
        _runtime.Frame(1 / 240.0);
        _renderer.Render(_surface.Canvas, _runtime.Scene, _viewport);
    }

    [Fact]
    public void A_frame_with_a_ball_in_flight_a_shooting_star_and_a_particle_burst_allocates_nothing()
    {
        for (var i = 0; i < 120; i++) Frame();
        Assert.Equal(10, _session.Board.arr_bottle.Count);
        var bottle = _session.Board.arr_bottle[0];
        var ball = bottle.arrBall.First(b => b != null)!;
        ball.Transform.MoveLocal(ball.Transform.LocalPosition2 + new Vector2(0, 600), 5);
        bottle.playParticle();
        for (var i = 0; i < 10; i++) Frame();
        Assert.True(bottle.Parti!.IsPlaying);
        Assert.Contains(_runtime.Scene.Walk(activeOnly: true), o => o.Name == "liuxing");

        // The runtime itself may allocate on this thread now and then (tiered compilation swapping in
        // optimised code); an allocation in the frame would show in every round, so one clean round is proof.
        var rounds = new List<long>();
        for (var round = 0; round < 6; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 8; i++) Frame();
            rounds.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(_renderer.LastFrame.ItemsDrawn > 0, "the moving parts were drawn");
        Assert.True(rounds.Contains(0L), $"bytes allocated per round of 8 frames: {string.Join(", ", rounds)}");
    }
}
