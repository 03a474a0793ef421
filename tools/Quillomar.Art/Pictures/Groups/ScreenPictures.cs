/*
 * Defines the full-screen and overlay pictures and the code that paints them. Build only pairs
 * names and sizes with delegates; painting starts when PictureRenderer.Render passes a cleared
 * canvas to a picture's Paint. Each painter works in pixels of its own picture, with y growing
 * downward, and lays its shapes back to front, so call order decides what covers what. PaintNight
 * uses Nebula and Hills for its soft clouds and ridges, and draws its random numbers from one
 * named seed.
 */
using Quillomar.Art.Core;
using SkiaSharp;

namespace Quillomar.Art.Pictures.Groups;

/// <summary>Full-screen pictures: the night sky, its shooting star, the loading bar and the two spinners.</summary>
internal static class ScreenPictures
{
    /// <summary>
    /// ScreenMockups sizes its surfaces by these two constants as well. The nebulae, dust band and
    /// hill heights use absolute pixels, so changing the canvas size does not move them.
    /// </summary>
    public const int CanvasWidth = 1080;
    public const int CanvasHeight = 1920;

    public static PictureGroup Build() => new("Screen", "Background, loading bar and overlays.",
    [
        new("Textures/Background/Night", CanvasWidth, CanvasHeight, "Background of the game and loading screens (Gamebg), the whole 1080×1920 canvas.", PaintNight),
        new("Textures/Background/ShootingStar", 320, 320, "Shooting star (Gamebg.liuxing[1]): pivot at its lower-left corner, where the head is; it flies down-left.", PaintShootingStar),
        new("Textures/Loading/BarBack", 925, 76, "Track of the loading bar; the fill sits 20 px from its left and 16 px from its top.", PaintBarTrack),
        new("Textures/Loading/BarFill", 885, 44, "Loading bar fill (Loading.gress), full width 885; its width grows from 0. Draw 9-sliced (22 px caps) or clipped.", c => BarPictures.PaintPillFill(c, 885, 44, Colors.Hex("#FFE36A"), Colors.Hex("#FF9A1F"))),
        new("Textures/Overlay/Spinner", 160, 160, "Waiting spinner (UIWait.loading), turned clockwise by the game; centre pivot.", PaintSpinner),
        new("Textures/Overlay/InterstitialSpinner", 200, 200, "Interstitial overlay spinner (AdInterstitialView.loading), turned clockwise; centre pivot.", PaintInterstitialSpinner),
    ]);

    private static void PaintNight(SKCanvas c)
    {
        using (var sky = new SKPaint { IsDither = true })
        {
            // The stops follow the height: SkyMid lands at 0.42 × 1920 ≈ 806 and SkyLow at about
            // 1574, just above the first ridge.
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, CanvasHeight),
                [Palette.SkyTop, Palette.SkyMid, Palette.SkyLow, Colors.Hex("#3A1F6E")], [0, 0.42f, 0.82f, 1], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, CanvasWidth, CanvasHeight, sky);
        }
        Nebula(c, 180, 640, 620, Palette.NebulaViolet, 0.26f);
        Nebula(c, 960, 1180, 560, Palette.NebulaTeal, 0.14f);
        Nebula(c, 620, 260, 420, Palette.Pink, 0.09f);
        Nebula(c, 300, 1620, 520, Palette.Pink, 0.10f);

        // One generator feeds the dust, stars and glints in turn, so adding, removing or
        // reordering a random call changes everything drawn after it.
        var random = SeededRandom.For("night-stars");
        // A faint diagonal band of dust, denser along its middle.
        for (var i = 0; i < 900; i++)
        {
            var t = (float)random.NextDouble();
            // The sum of two uniform values peaks at zero, so the dust gathers along the middle
            // and thins out towards 300 px either way.
            var off = (random.Range(-1, 1) + random.Range(-1, 1)) * 150;
            // As t goes from 0 to 1, the band's centre runs from (-100, 1500) to (1200, 250),
            // starting and ending outside the canvas so that no end shows.
            var x = -100 + t * 1300 + off * 0.6f;
            var y = 1500 - t * 1250 + off;
            using var dust = Draw.Circle(x, y, random.Range(0.5f, 1.3f));
            Draw.Fill(c, dust, SKColors.White.Alpha(random.Range(0.08f, 0.3f)));
        }
        SKColor[] tints = [SKColors.White, Colors.Hex("#CFE8FF"), Colors.Hex("#FFF1C9"), Colors.Hex("#E5D6FF")];
        for (var i = 0; i < 340; i++)
        {
            var x = random.Range(0, CanvasWidth);
            var y = random.Range(0, CanvasHeight * 0.9f);
            var r = random.Range(0.7f, 2.4f);
            var tint = tints[random.Next(0, tints.Length)];
            using var star = Draw.Circle(x, y, r);
            // Radii run from 0.7 to 2.4, so roughly three stars in ten get a halo. It goes down
            // before the star, which keeps the core crisp.
            if (r > 1.9f) Draw.Glow(c, star, 3, tint.Alpha(0.5f));
            Draw.Fill(c, star, tint.Alpha(random.Range(0.35f, 1f)));
        }
        for (var i = 0; i < 16; i++)
        {
            var x = random.Range(40, CanvasWidth - 40);
            var y = random.Range(60, CanvasHeight * 0.85f);
            var r = random.Range(9, 18);
            using var glint = Draw.Star(x, y, r, r * 0.16f, 4);
            Draw.Glow(c, glint, 4, Colors.Hex("#BFD8FF").Alpha(0.7f));
            Draw.Fill(c, glint, SKColors.White.Alpha(0.95f));
        }
        // The ridges go from far to near: each next one sits lower, is darker and covers the foot
        // of the one behind it.
        Hills(c, 1660, 70, Colors.Hex("#2A1A66"), 0.55f, 2.2f);
        Hills(c, 1740, 60, Colors.Hex("#1E1350"), 0.8f, 3.1f);
        Hills(c, 1820, 46, Colors.Hex("#140C3A"), 1.3f, 4.3f);
    }

    /// <summary>
    /// The circle's radius is also the gradient's, and the last stop has zero alpha, so the cloud
    /// fades out without an edge. Halfway out, the alpha is 0.4 of the centre's: 0.26 becomes
    /// 0.104.
    /// </summary>
    private static void Nebula(SKCanvas c, float x, float y, float r, SKColor colour, float alpha)
    {
        using var paint = new SKPaint { IsDither = true, IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r, [colour.Alpha(alpha), colour.Alpha(alpha * 0.4f), colour.Alpha(0)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, r, paint);
    }

    private static void Hills(SKCanvas c, float baseY, float height, SKColor colour, float frequency, float phase)
    {
        using var p = new SKPath();
        p.MoveTo(0, CanvasHeight);
        // The step of 12 divides 1080 evenly, so the last ridge point lies exactly on the right
        // edge and the side closes vertically.
        for (var x = 0; x <= CanvasWidth; x += 12)
        {
            // Frequency counts the main waves across the canvas, and phase shifts them so the
            // three ridges do not line up.
            var t = x / (float)CanvasWidth * MathF.PI * 2 * frequency + phase;
            // The two sines weigh 0.35 and 0.15 around 0.5, so the bracket stays within 0 to 1 and
            // the ridge between baseY - height and baseY. For the first call that is 1590 to 1660.
            p.LineTo(x, baseY - height * (0.5f + 0.35f * MathF.Sin(t) + 0.15f * MathF.Sin(2.7f * t + 1)));
        }
        p.LineTo(CanvasWidth, CanvasHeight);
        p.Close();
        using var paint = new SKPaint { IsAntialias = true, IsDither = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, baseY - height), new SKPoint(0, CanvasHeight), [colour.Shade(0.08f), colour.Shade(-0.3f)], SKShaderTileMode.Clamp);
        c.DrawPath(p, paint);
    }

    private static void PaintShootingStar(SKCanvas c)
    {
        var head = new SKPoint(28, 292);
        var tail = new SKPoint(306, 14);
        using var streak = new SKPath();
        var dx = tail.X - head.X;
        var dy = tail.Y - head.Y;
        var len = MathF.Sqrt(dx * dx + dy * dy);
        // (nx, ny) is the unit normal of the streak. Here dx = 278 and dy = -278 give about (0.71,
        // 0.71), so the offsets of 7 make the head end 14 px wide while the tail narrows to a
        // point.
        var nx = -dy / len;
        var ny = dx / len;
        streak.MoveTo(head.X + nx * 7, head.Y + ny * 7);
        streak.LineTo(tail.X, tail.Y);
        streak.LineTo(head.X - nx * 7, head.Y - ny * 7);
        streak.Close();
        using (var paint = new SKPaint { IsAntialias = true, IsDither = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(head, tail, [SKColors.White, Colors.Hex("#9FD8FF").Alpha(0.55f), Colors.Hex("#9FD8FF").Alpha(0)], [0, 0.35f, 1], SKShaderTileMode.Clamp);
            // The first pass draws a blurred halo; clearing the mask filter then lets the same
            // path and gradient go over it sharply.
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            paint.MaskFilter = blur;
            c.DrawPath(streak, paint);
            paint.MaskFilter = null;
            c.DrawPath(streak, paint);
        }
        // A radius of 22 around (28, 292) reaches x = 6 and y = 314, so the glow is not cut off by
        // the 320 px canvas.
        using var glow = Draw.Circle(head.X, head.Y, 22);
        Draw.Radial(c, glow, head, 22, [SKColors.White.Alpha(0.9f), Colors.Hex("#9FD8FF").Alpha(0.35f), Colors.Hex("#9FD8FF").Alpha(0)], [0, 0.4f, 1]);
        using var spark = Draw.Star(head.X, head.Y, 20, 3.5f, 4);
        Draw.Fill(c, spark, SKColors.White);
    }

    private static void PaintBarTrack(SKCanvas c)
    {
        // The plate is 66 px high, so a corner radius of 33 makes its ends half circles, matching
        // the pill-shaped fill.
        Draw.Plate(c, new SKRect(4, 4, 921, 70), 33, Palette.PanelRim, 4, SKColors.Black.Alpha(0.35f), 7);
    }

    private static void PaintSpinner(SKCanvas c)
    {
        const int dots = 12;
        for (var i = 0; i < dots; i++)
        {
            // Clockwise turning: the largest, brightest dot leads at the highest angle.
            var t = i / (float)(dots - 1);
            // Subtracting 90 puts dot 0 at the top. With y downward, growing angles run clockwise,
            // so the last dot, at 240°, stops one 30° step short of the top.
            var a = (i * 360f / dots - 90) * MathF.PI / 180;
            var x = 80 + 58 * MathF.Cos(a);
            var y = 80 + 58 * MathF.Sin(a);
            // Radii grow from 5 to 12. The largest dot reaches 58 + 12 = 70 px from the centre,
            // leaving 10 px for its glow before the edge.
            using var dot = Draw.Circle(x, y, 5 + 7 * t);
            Draw.Glow(c, dot, 3, Palette.NebulaTeal.Alpha(0.5f * t));
            Draw.Fill(c, dot, Colors.Lerp(Palette.PanelRim, SKColors.White, t).Alpha(0.25f + 0.75f * t));
        }
    }

    private static void PaintInterstitialSpinner(SKCanvas c)
    {
        var centre = new SKPoint(100, 100);
        using var arc = new SKPath();
        // The arc starts at the top and sweeps 300° clockwise, leaving a 60° gap. Radius 75 plus
        // half the 18 px stroke reaches 84 px from the centre.
        arc.AddArc(Draw.Centred(100, 100, 150, 150), -90, 300);
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18, StrokeCap = SKStrokeCap.Butt })
        {
            // A sweep gradient starts at three o'clock, so it is turned to follow the arc. Turning
            // it by -92° instead of -90° hides the jump from gold to transparent in the gap, and
            // the arc's end falls at 302 / 360 ≈ 0.84, the gold stop.
            var sweep = SKShader.CreateSweepGradient(centre, [Palette.Pink.Alpha(0), Palette.Pink, Palette.Gold], [0, 0.5f, 0.84f]);
            using var rotated = sweep.WithLocalMatrix(SKMatrix.CreateRotationDegrees(-92, 100, 100));
            // The rotated shader keeps its own native reference to the sweep, so this wrapper can
            // go before drawing.
            sweep.Dispose();
            paint.Shader = rotated;
            c.DrawPath(arc, paint);
        }
        // The arc ends at 210°, which puts the star at about (35, 62.5), on the leading end when
        // the picture turns clockwise. These angles must stay in step with the AddArc call.
        var headAngle = (-90 + 300) * MathF.PI / 180;
        var hx = 100 + 75 * MathF.Cos(headAngle);
        var hy = 100 + 75 * MathF.Sin(headAngle);
        using var headGlow = Draw.Circle(hx, hy, 24);
        Draw.Radial(c, headGlow, new SKPoint(hx, hy), 24, [Palette.Gold.Alpha(0.8f), Palette.Gold.Alpha(0)]);
        using var star = Draw.Star(hx, hy, 20, 8.5f, 5, -90, 2);
        Draw.Fill(c, star, Colors.Hex("#FFF6C8"));
        Draw.Stroke(c, star, 2.5f, Palette.GoldDeep);
    }
}
