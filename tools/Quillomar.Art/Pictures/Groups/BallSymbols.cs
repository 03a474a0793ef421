/*
 * Builds the outline of each ball emblem as a path scaled from r and centred near (cx, cy). Path
 * picks the builder for a symbol and throws for a value outside the enum. The clover, flower and
 * cross are put together from overlapping shapes and then merged, so that a stroke does not trace
 * the edges inside them. Every call makes a new path, which the caller has to dispose.
 */
using Quillomar.Art.Core;
using SkiaSharp;

namespace Quillomar.Art.Pictures.Groups;

/// <summary>The small emblem on each ball, so no colour has to be told by hue alone.</summary>
internal enum BallSymbol { Heart, Star, Moon, Clover, Drop, Diamond, Triangle, Flower, Square, Cross, Hexagon, Ring }

internal static class BallSymbols
{
    /// <summary>The emblem as a path of about <paramref name="r"/> radius around (cx, cy).</summary>
    public static SKPath Path(BallSymbol symbol, float cx, float cy, float r) => symbol switch
    {
        BallSymbol.Heart => Heart(cx, cy, r),
        BallSymbol.Star => Draw.Star(cx, cy + r * 0.06f, r * 1.05f, r * 0.45f, 5, -90, r * 0.12f),
        BallSymbol.Moon => Moon(cx, cy, r),
        BallSymbol.Clover => Clover(cx, cy, r),
        BallSymbol.Drop => Drop(cx, cy, r),
        BallSymbol.Diamond => Polygon(cx, cy, [(0, -1.1f), (0.78f, 0), (0, 1.1f), (-0.78f, 0)], r, r * 0.12f),
        BallSymbol.Triangle => Polygon(cx, cy, [(0, -1.0f), (0.98f, 0.78f), (-0.98f, 0.78f)], r, r * 0.16f),
        BallSymbol.Flower => Flower(cx, cy, r),
        BallSymbol.Square => Rounded(Draw.Centred(cx, cy, r * 1.5f, r * 1.5f), r * 0.3f),
        BallSymbol.Cross => Cross(cx, cy, r),
        BallSymbol.Hexagon => Polygon(cx, cy, [.. Enumerable.Range(0, 6).Select(i => (MathF.Cos(i * MathF.PI / 3), MathF.Sin(i * MathF.PI / 3)))], r, r * 0.12f),
        BallSymbol.Ring => Ring(cx, cy, r),
        _ => throw new ArgumentOutOfRangeException(nameof(symbol)),
    };

    private static SKPath Heart(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy + r * 0.95f);
        p.CubicTo(cx - r * 1.5f, cy - r * 0.05f, cx - r * 0.75f, cy - r * 1.25f, cx, cy - r * 0.45f);
        p.CubicTo(cx + r * 0.75f, cy - r * 1.25f, cx + r * 1.5f, cy - r * 0.05f, cx, cy + r * 0.95f);
        p.Close();
        return p;
    }

    private static SKPath Moon(float cx, float cy, float r)
    {
        using var outer = Draw.Circle(cx, cy, r);
        // The bite's centre lies about 0.59r up and to the right, and its 0.82r radius reaches
        // 0.23r past the middle, leaving a crescent about 0.77r thick at the lower left.
        using var bite = Draw.Circle(cx + r * 0.5f, cy - r * 0.32f, r * 0.82f);
        return outer.Op(bite, SKPathOp.Difference);
    }

    private static SKPath Clover(float cx, float cy, float r)
    {
        var p = new SKPath();
        var leaf = r * 0.46f;
        p.AddCircle(cx, cy - r * 0.5f, leaf);
        p.AddCircle(cx - r * 0.52f, cy + r * 0.08f, leaf);
        p.AddCircle(cx + r * 0.52f, cy + r * 0.08f, leaf);
        // The stem starts 0.22r below the centre, just high enough to overlap the two side leaves,
        // so that the merged outline is in one piece.
        p.AddRect(Draw.Centred(cx, cy + r * 0.62f, r * 0.22f, r * 0.8f));
        return Simplify(p);
    }

    private static SKPath Drop(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - r * 1.1f);
        p.CubicTo(cx + r * 0.35f, cy - r * 0.5f, cx + r * 0.85f, cy - r * 0.05f, cx + r * 0.85f, cy + r * 0.35f);
        // The arc's square is centred at cy + 0.35r, so angle 0 is the point where the curve above
        // ended, and the 180° sweep passes the bottom to the mirrored point.
        p.ArcTo(new SKRect(cx - r * 0.85f, cy - r * 0.5f, cx + r * 0.85f, cy + r * 1.2f), 0, 180, false);
        p.CubicTo(cx - r * 0.85f, cy - r * 0.05f, cx - r * 0.35f, cy - r * 0.5f, cx, cy - r * 1.1f);
        p.Close();
        return p;
    }

    private static SKPath Flower(float cx, float cy, float r)
    {
        var p = new SKPath();
        for (var i = 0; i < 5; i++)
        {
            var a = (-90 + i * 72) * MathF.PI / 180;
            p.AddCircle(cx + MathF.Cos(a) * r * 0.55f, cy + MathF.Sin(a) * r * 0.55f, r * 0.45f);
        }
        using var union = Simplify(p);
        // The petals stop 0.1r short of the centre and leave a small gap there; cutting out a
        // 0.28r circle turns it into a round hole.
        using var centre = Draw.Circle(cx, cy, r * 0.28f);
        return union.Op(centre, SKPathOp.Difference);
    }

    private static SKPath Cross(float cx, float cy, float r)
    {
        var p = new SKPath();
        var t = r * 0.62f;
        p.AddRoundRect(Draw.Centred(cx, cy, t, r * 2), t * 0.3f, t * 0.3f);
        p.AddRoundRect(Draw.Centred(cx, cy, r * 2, t), t * 0.3f, t * 0.3f);
        return Simplify(p);
    }

    private static SKPath Ring(float cx, float cy, float r)
    {
        // With the default winding fill both circles would count as solid; even-odd turns the
        // inner one into the hole.
        var p = new SKPath { FillType = SKPathFillType.EvenOdd };
        p.AddCircle(cx, cy, r);
        p.AddCircle(cx, cy, r * 0.5f);
        return p;
    }

    private static SKPath Polygon(float cx, float cy, (float X, float Y)[] unit, float r, float corner)
    {
        var p = new SKPath();
        for (var i = 0; i < unit.Length; i++)
        {
            var pt = new SKPoint(cx + unit[i].X * r, cy + unit[i].Y * r);
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        // Disposes the sharp-cornered path once the rounded one has been made.
        using (p) return Draw.RoundCorners(p, corner);
    }

    private static SKPath Rounded(SKRect rect, float corner) => Draw.RoundRect(rect, corner);

    /// <summary>
    /// Takes ownership of p and disposes it, so callers must use only the returned path. When Skia
    /// cannot simplify, a copy is returned and the overlaps stay.
    /// </summary>
    private static SKPath Simplify(SKPath p)
    {
        var s = p.Simplify() ?? new SKPath(p);
        p.Dispose();
        return s;
    }
}
