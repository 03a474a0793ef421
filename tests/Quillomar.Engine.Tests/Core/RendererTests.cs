/*
 * Checks the scene renderer and the viewport's coordinate mapping. The first test draws
 * overlapping coloured squares into an off-screen surface and reads single pixels back, using the
 * viewport to turn canvas points into pixels. The second tests that mapping alone, in both
 * directions.
 */
using System.Numerics;
using Quillomar.Engine.Mathematics;
using Quillomar.Engine.Rendering;
using Quillomar.Engine.UI;
using SkiaSharp;

namespace Quillomar.Engine.Tests.Core;

public sealed class RendererTests : LogCheckedTests
{
    [Fact]
    public void Scene_draws_in_tree_order_at_its_canvas_places_with_letterbox_bars()
    {
        using var rt = new GameRuntime(new RuntimeOptions());
        var canvas = rt.Scene.CreateObject("Canvas");
        canvas.Transform.SizeDelta = new Vector2(1080, 1920);
        var bg = rt.Scene.CreateObject("bg", canvas);
        bg.Transform.StretchToParent = true;
        bg.AddComponent<Image>().Color = Color.FromBytes(0, 0, 255);
        var red = rt.Scene.CreateObject("red", canvas);
        red.Transform.SizeDelta = new Vector2(200, 200);
        red.Transform.LocalPosition = new Vector3(-300, 600, 0); // upper left
        red.AddComponent<Image>().Color = Color.FromBytes(255, 0, 0);
        var green = rt.Scene.CreateObject("green", canvas);
        green.Transform.SizeDelta = new Vector2(200, 200);
        green.Transform.LocalPosition = new Vector3(-250, 600, 0); // overlaps red, drawn later
        green.AddComponent<Image>().Color = Color.FromBytes(0, 255, 0);

        // A wide surface: the portrait canvas sits in the middle with black bars left and right.
        var viewport = new Viewport(1200, 960, new Vector2(1080, 1920));
        // The height limits the scale to 960 / 1920 = 0.5, so the canvas is 540 pixels wide and
        // each side bar takes 330.
        using var surface = SKSurface.Create(new SKImageInfo(1200, 960));
        new SceneRenderer().Render(surface.Canvas, rt.Scene, viewport);
        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();

        SKColor At(Vector2 canvasPoint)
        {
            var p = viewport.CanvasToPixel(canvasPoint);
            return pixels.GetPixelColor((int)p.X, (int)p.Y);
        }

        Assert.Equal(0.5f, viewport.Scale);
        Assert.Equal(SKColors.Black, pixels.GetPixelColor(10, 480));
        Assert.Equal(new SKColor(0, 0, 255), At(new Vector2(300, -600)));
        // Red spans x -400..-200 and green -350..-150, so -380 is red alone and -250 lies in the
        // overlap, where the later green wins.
        Assert.Equal(new SKColor(255, 0, 0), At(new Vector2(-380, 600)));
        Assert.Equal(new SKColor(0, 255, 0), At(new Vector2(-250, 600)));
        // Green ends at y 700, so 690 is still green and 720 shows the background; this also
        // proves that canvas y points up.
        Assert.Equal(new SKColor(0, 255, 0), At(new Vector2(-250, 690)));
        Assert.Equal(new SKColor(0, 0, 255), At(new Vector2(-250, 720)));
    }

    [Fact]
    public void Pixel_and_canvas_coordinates_round_trip()
    {
        var v = new Viewport(540, 960, new Vector2(1080, 1920));
        Assert.Equal(new Vector2(0, 0), v.PixelToCanvas(new Vector2(270, 480)));
        // The top left pixel is the canvas's left edge and its highest y, since pixel y runs down.
        Assert.Equal(new Vector2(-540, 960), v.PixelToCanvas(new Vector2(0, 0)));
        var p = new Vector2(123, -456);
        var back = v.PixelToCanvas(v.CanvasToPixel(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }
}
