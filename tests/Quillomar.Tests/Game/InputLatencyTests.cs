using System.Numerics;
using Quillomar.board;
using Quillomar.Engine.Input;
using Quillomar.Engine.Rendering;
using Quillomar.Tests.Support;
using Quillomar.ui;
using SkiaSharp;

namespace Quillomar.Tests.Game;

/// <summary>
/// Input to screen: a tap's pointer events, queued between two frames as the window queues them, are shown by the
/// very next frame drawn, so a player waits at most one frame to see the ball rise.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class InputLatencyTests : IDisposable
{
    private readonly SceneRenderer _renderer = new();
    private readonly Viewport _viewport = new(540, 960, QuillomarGame.CanvasSize);
    private readonly SKSurface _surface = SKSurface.Create(new SKImageInfo(540, 960));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_frame_after_a_tap_draws_its_bottle_top_ball_lifted(bool putBack)
    {
        using var game = GameHarness.Levels(new[] { "0,1,1|1,1,1" });
        ClearTheSky(game);
        game.Run(1);
        var bottle = game.Board.arr_bottle[0];
        if (putBack)
        {
            // The second tap on a lifted ball's bottle puts it back: that frame must show it on its way down.
            game.Tap(0);
            game.Run(1);
        }
        var region = BallColumn(bottle);
        using var atRest = Draw(game);
        using (var quiet = Draw(game)) Assert.Equal(0, Changed(atRest, quiet, region));

        var at = bottle.Transform.LocalToWorld(bottle.Transform.LocalRectCenter);
        game.Runtime.Input.Enqueue(new PointerDown(at));
        game.Runtime.Input.Enqueue(new PointerUp(at));
        using var next = Draw(game);

        Assert.True(Changed(atRest, next, region) > 0, "the frame after the tap still shows the ball where it was");
        Assert.Equal(putBack ? -1 : 0, game.Board.selectBottle);
    }

    // Shooting stars cross the board now and then; none must pass while the pictures are compared.
    private static void ClearTheSky(GameHarness game)
    {
        var sky = game.Runtime.Scene.Find("Canvas/Gamebg")!;
        sky.GetComponent<Gamebg>()!.CancelInvoke();
        foreach (var star in sky.Children.ToList()) star.Destroy();
    }

    // One frame as the window runs it: the game's frame, then its picture.
    private SKBitmap Draw(GameHarness game)
    {
        game.Frame();
        _renderer.Render(_surface.Canvas, game.Runtime.Scene, _viewport);
        _surface.Canvas.Flush();
        using var image = _surface.Snapshot();
        return SKBitmap.FromImage(image);
    }

    // The bottle and the room above it that its lifted ball rises into, in pixels.
    private SKRectI BallColumn(Bottle bottle)
    {
        var (left, bottom, right, top) = bottle.Transform.Rect;
        var a = _viewport.CanvasToPixel(bottle.Transform.LocalToWorld(new Vector2(left, bottom)));
        var b = _viewport.CanvasToPixel(bottle.Transform.LocalToWorld(new Vector2(right, top + Bottle.LiftHeight)));
        return SKRectI.Intersect(SKRectI.Round(new SKRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y))),
            new SKRectI(0, 0, _viewport.PixelWidth, _viewport.PixelHeight));
    }

    private static int Changed(SKBitmap before, SKBitmap after, SKRectI region)
    {
        var changed = 0;
        for (var y = region.Top; y < region.Bottom; y++)
            for (var x = region.Left; x < region.Right; x++)
                if (before.GetPixel(x, y) != after.GetPixel(x, y)) changed++;
        return changed;
    }

    public void Dispose() => _surface.Dispose();
}
