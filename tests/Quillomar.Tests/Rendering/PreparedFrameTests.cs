using Quillomar.Engine;
using Quillomar.Engine.Rendering;
using Quillomar.Engine.Resources;
using Quillomar.Engine.Storage;
using Quillomar.state;
using Quillomar.Tests.Support;
using SkiaSharp;

namespace Quillomar.Tests.Rendering;

/// <summary>
/// The first frame prepared ahead on another thread (<see cref="SceneRenderer.Prepare"/>, as the window program's
/// start-up thread does) is the very frame drawn without it, whether the window got the size it was prepared for or not.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class PreparedFrameTests : LogCheckedTests
{
    private const string Sky = "Textures/Background/Night";

    // The sky's copies once the frame is drawn: the window's own, and the one prepared for another size.
    [Theory]
    [InlineData(540, 960, 1)]
    [InlineData(270, 480, 2)]
    public void The_loading_screen_prepared_for_a_size_is_the_frame_drawn_without_preparing(int preparedWidth, int preparedHeight,
        int skyCopies)
    {
        var window = new Viewport(540, 960, QuillomarGame.CanvasSize);
        using var plain = FirstFrame(window, prepareFor: null, out var plainCopies);
        using var prepared = FirstFrame(window, new Viewport(preparedWidth, preparedHeight, QuillomarGame.CanvasSize), out var preparedCopies);

        var d = PixelDifference.Of(plain, prepared);
        Assert.True(d.Max == 0, $"prepared for {preparedWidth}x{preparedHeight}: {d}");
        // Both frames drew the sky from a copy at the window's size, as a first frame does.
        Assert.Equal(1, plainCopies);
        Assert.Equal(skyCopies, preparedCopies);
    }

    // A fresh game, prepared on a thread of its own when asked and then handed over by the join, as at start-up;
    // its first frame as the window would draw it (retained, on a raster canvas).
    private static SKImage FirstFrame(Viewport window, Viewport? prepareFor, out int skyCopies)
    {
        var dataRoot = ResourceStore.DefaultRoot();
        using var resources = new ResourceStore(dataRoot);
        using var runtime = new GameRuntime(new RuntimeOptions
        {
            Store = new MemoryKeyValueStore(),
            DataRoot = dataRoot,
            Resources = resources,
            TextLayouter = TextStackLayouter.ForDataRoot(dataRoot),
        });
        using var session = QuillomarGame.Start(runtime, GameHarness.Documents);
        // The same shooting star in both games.
        Public.Instance().RandomDraw = new ScriptedDraws(0.5);
        if (prepareFor is { } target)
        {
            var preparing = new Thread(() => SceneRenderer.Prepare(runtime.Scene, target, gpuCanvas: false));
            preparing.Start();
            preparing.Join();
            Assert.Equal(1, resources.LoadSprite(Sky)!.CopyCount);
        }
        runtime.Frame(1 / 60.0);
        using var surface = SKSurface.Create(new SKImageInfo(window.PixelWidth, window.PixelHeight));
        using var renderer = new SceneRenderer();
        renderer.Render(surface.Canvas, runtime.Scene, window);
        skyCopies = resources.LoadSprite(Sky)!.CopyCount;
        return surface.Snapshot();
    }
}
