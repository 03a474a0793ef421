using Quillomar.Engine;
using Quillomar.Engine.Rendering;
using Quillomar.Engine.Resources;
using Quillomar.Engine.Storage;
using Quillomar.state;
using Quillomar.Tests.Support;
using SkiaSharp;

namespace Quillomar.Tests.Rendering;

/// <summary>Pictures drawn from copies at their drawn size look as they did drawn from the full-size files.</summary>
[Collection(GameCollection.Name)]
public sealed class DrawnSizePictureTests : LogCheckedTests
{
    // Crops of the game screen as shares of its size: the sky, the top bar, the bottles, the bottom bar.
    public static readonly TheoryData<int, int> Sizes = new() { { 540, 960 }, { 1080, 1920 } };

    private static readonly (string Name, float Left, float Top, float Right, float Bottom)[] Crops =
    {
        ("sky", 0.05f, 0.15f, 0.95f, 0.3f),
        ("top bar", 0, 0, 1, 0.12f),
        ("bottles", 0.05f, 0.3f, 0.95f, 0.8f),
        ("bottom bar", 0, 0.86f, 1, 1),
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_game_screen_drawn_from_copies_matches_the_screen_drawn_from_the_files(int width, int height)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(StoreKeys.Level, TestData.FullestShippedLevel());
        store.SetString(StoreKeys.GuideFinger, StoreKeys.GuideFinger);
        var dataRoot = ResourceStore.DefaultRoot();
        using var resources = new ResourceStore(dataRoot);
        using var runtime = new GameRuntime(new RuntimeOptions
        {
            Store = store,
            DataRoot = dataRoot,
            Resources = resources,
            TextLayouter = TextStackLayouter.ForDataRoot(dataRoot),
        });
        using var session = QuillomarGame.Start(runtime, GameHarness.Documents);
        for (var i = 0; i < 3000 && session.Loading != null; i++) runtime.Frame(1 / 60.0);
        Assert.Null(session.Loading);
        var viewport = new Viewport(width, height, QuillomarGame.CanvasSize);
        for (var i = 0; i < 60; i++) runtime.Frame(1 / 240.0);
        // Stops the shooting stars where they are, so both pictures show the same scene.
        runtime.Time.TimeScale = 0;

        using var copies = Draw(runtime, viewport, pictureCopies: true);
        using var files = Draw(runtime, viewport, pictureCopies: false);

        var background = resources.LoadSprite("Textures/Background/Night")!;
        Assert.True(background.CopyCount > 0, "the background was drawn from a copy");
        foreach (var (name, l, t, r, b) in Crops)
        {
            var crop = new SKRectI((int)(l * width), (int)(t * height), (int)(r * width), (int)(b * height));
            var d = PixelDifference.Of(copies, files, crop);
            Assert.True(d.Mean < 0.5 && d.Max <= 8, $"{name} at {width}x{height}: {d}");
        }
    }

    // Twice: a picture is copied once it has been drawn at the same size before.
    private static SKImage Draw(GameRuntime runtime, Viewport viewport, bool pictureCopies)
    {
        using var surface = SKSurface.Create(new SKImageInfo(viewport.PixelWidth, viewport.PixelHeight));
        using var renderer = new SceneRenderer { Retained = false, PictureCopies = pictureCopies };
        renderer.Render(surface.Canvas, runtime.Scene, viewport);
        renderer.Render(surface.Canvas, runtime.Scene, viewport);
        return surface.Snapshot();
    }
}
