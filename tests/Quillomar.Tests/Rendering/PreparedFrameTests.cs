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
        using var plain = FirstFrame(window, prepareFor: null, adopt: false, out var plainCopies);
        using var prepared = FirstFrame(window, new Viewport(preparedWidth, preparedHeight, QuillomarGame.CanvasSize), adopt: false,
            out var preparedCopies);

        var d = PixelDifference.Of(plain, prepared);
        Assert.True(d.Max == 0, $"prepared for {preparedWidth}x{preparedHeight}: {d}");
        // Both frames drew the sky from a copy at the window's size, as a first frame does.
        Assert.Equal(1, plainCopies);
        Assert.Equal(skyCopies, preparedCopies);
    }

    // As the window starts: the first frame is run and drawn ahead, and the window's renderer shows that drawing.
    [Fact]
    public void The_loading_screen_drawn_ahead_and_adopted_is_the_frame_drawn_by_the_window()
    {
        var window = new Viewport(540, 960, QuillomarGame.CanvasSize);
        using var plain = FirstFrame(window, prepareFor: null, adopt: false, out _);
        using var adopted = FirstFrame(window, window, adopt: true, out var copies);

        var d = PixelDifference.Of(plain, adopted);
        Assert.True(d.Max == 0, $"adopted: {d}");
        Assert.Equal(1, copies);
    }

    // A fresh game, prepared on a thread of its own when asked and then handed over by the join, as at start-up;
    // its first frame as the window would draw it (retained, on a raster canvas). Adopted, the preparation follows
    // the first frame's run, and the renderer starts from it.
    private static SKImage FirstFrame(Viewport window, Viewport? prepareFor, bool adopt, out int skyCopies)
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
        if (adopt) runtime.Frame(1 / 60.0);
        PreparedFrame? drawn = null;
        if (prepareFor is { } target)
        {
            var preparing = new Thread(() => drawn = SceneRenderer.Prepare(runtime.Scene, target, gpuCanvas: false));
            preparing.Start();
            preparing.Join();
            Assert.Equal(1, resources.LoadSprite(Sky)!.CopyCount);
        }
        using var renderer = new SceneRenderer();
        if (adopt) renderer.Adopt(drawn!);
        else
        {
            drawn?.Dispose();
            runtime.Frame(1 / 60.0);
        }
        using var surface = SKSurface.Create(new SKImageInfo(window.PixelWidth, window.PixelHeight));
        renderer.Render(surface.Canvas, runtime.Scene, window);
        if (adopt) Assert.Equal(0, renderer.LastFrame.ItemsDrawn);
        skyCopies = resources.LoadSprite(Sky)!.CopyCount;
        return surface.Snapshot();
    }
}
