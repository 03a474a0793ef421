/*
 * Builds shapes as Skia paths and paints them in layers. The methods that return a path hand over
 * a new one, which the caller must dispose; the painting methods leave the given path unchanged
 * and dispose only the paints, shaders and filters they make. Plate and Candy combine these pieces
 * from back to front, so the order of their calls decides what stays visible. No state is kept
 * between calls.
 */
using SkiaSharp;

namespace Quillomar.Art.Core;

/// <summary>The drawing vocabulary of the game's look: soft shadows, vertical gradients, glossy candy bodies.</summary>
internal static class Draw
{
    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    /// <summary>
    /// Walks round the centre with outer and inner corners in turn. With 5 points there are 10
    /// corners, 36 degrees apart; as y grows downwards, the default start of -90 degrees puts the
    /// first tip at the top.
    /// </summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = -90, float roundness = 0)
    {
        var p = new SKPath();
        var n = points * 2;
        for (var i = 0; i < n; i++)
        {
            var a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        if (roundness <= 0) return p;
        // The sharp outline is only a source for the rounded copy, so it is disposed here; the
        // caller owns one path either way.
        using (p) return RoundCorners(p, roundness);
    }

    /// <summary>A copy of the outline with its corners rounded off.</summary>
    public static SKPath RoundCorners(SKPath source, float radius)
    {
        // A path effect normally acts only while drawing. GetFillPath applies it to the geometry,
        // so the result can be filled, stroked or shadowed like any other path.
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        paint.GetFillPath(source, rounded);
        return rounded;
    }

    /// <summary>The area a stroke along <paramref name="line"/> covers, as a fillable path.</summary>
    public static SKPath Outline(SKPath line, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round };
        var area = new SKPath();
        paint.GetFillPath(line, area);
        return area;
    }

    /// <summary>A sunken plate: track, counter or amount plate, with a rim and a fine inner line.</summary>
    public static void Plate(SKCanvas c, SKRect face, float radius, SKColor rim, float rimWidth, SKColor innerLine, float innerInset, float shadowDrop = 3)
    {
        using var plate = RoundRect(face, radius);
        // The shadow goes first so that the plate covers its inner part; shadowDrop sets both its
        // offset and its blur.
        Shadow(c, plate, shadowDrop, shadowDrop, SKColors.Black.Alpha(0.45f));
        Vertical(c, plate, Palette.Ink, Palette.PanelInset);
        Stroke(c, plate, rimWidth, rim);
        // A fully transparent inner line means the plate has none.
        if (innerLine.Alpha == 0) return;
        // Taking the inset off the radius keeps the two outlines evenly spaced round the corners:
        // radius 20 with inset 6 gives 14. The floor of 1 covers an inset as large as the radius.
        using var inner = RoundRect(Inset(face, innerInset), Math.Max(1, radius - innerInset));
        Stroke(c, inner, 2, innerLine);
    }

    public static void Fill(SKCanvas c, SKPath p, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        c.DrawPath(p, paint);
    }

    /// <summary>
    /// The gradient runs over the path's own bounds, so both colours are reached wherever the shape
    /// lies on the canvas.
    /// </summary>
    public static void Vertical(SKCanvas c, SKPath p, SKColor top, SKColor bottom) =>
        Linear(c, p, new SKPoint(0, p.Bounds.Top), new SKPoint(0, p.Bounds.Bottom), [top, bottom]);

    /// <summary>
    /// Without stops the colours are spread evenly; beyond the two points the end colours continue.
    /// </summary>
    public static void Linear(SKCanvas c, SKPath p, SKPoint from, SKPoint to, SKColor[] colors, float[]? stops = null)
    {
        using var shader = SKShader.CreateLinearGradient(from, to, colors, stops, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(p, paint);
    }

    public static void Radial(SKCanvas c, SKPath p, SKPoint centre, float radius, SKColor[] colors, float[]? stops = null)
    {
        using var shader = SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(p, paint);
    }

    /// <summary>
    /// The line is centred on the path, so half its width falls outside the shape: a width of 4
    /// needs 2 pixels of room around it.
    /// </summary>
    public static void Stroke(SKCanvas c, SKPath p, float width, SKColor color)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        c.DrawPath(p, paint);
    }

    /// <summary>A soft shadow of the shape, offset downwards; it must fit inside the picture.</summary>
    public static void Shadow(SKCanvas c, SKPath p, float dy, float blur, SKColor color, float dx = 0)
    {
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        using var paint = new SKPaint { IsAntialias = true, Color = color, MaskFilter = mask };
        // Save and Restore confine the shift to the shadow, so later drawing lands where the
        // caller expects.
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(p, paint);
        c.Restore();
    }

    /// <summary>
    /// Blurs in place, without the offset of Shadow. The blur softens the inside too, so a crisp
    /// shape has to be drawn over it afterwards.
    /// </summary>
    public static void Glow(SKCanvas c, SKPath p, float blur, SKColor color)
    {
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        using var paint = new SKPaint { IsAntialias = true, Color = color, MaskFilter = mask };
        c.DrawPath(p, paint);
    }

    /// <summary>The upper sheen of a glossy shape: a white band fading out towards its middle.</summary>
    public static void Gloss(SKCanvas c, SKRect r, float radius, float strength = 0.55f)
    {
        // For a face of 200 by 100 at the origin the band runs from 12 to 188 across and from 6 to
        // 50 down.
        var band = new SKRect(r.Left + r.Width * 0.06f, r.Top + r.Height * 0.06f, r.Right - r.Width * 0.06f, r.Top + r.Height * 0.5f);
        // A corner radius can't exceed half the band's height, here 22 for a height of 44.
        using var p = RoundRect(band, Math.Min(radius, band.Height / 2));
        Vertical(c, p, SKColors.White.Alpha(strength), SKColors.White.Alpha(0.02f));
    }

    /// <summary>A raised candy body: shadow, darker lip underneath, gradient face, sheen and rim.</summary>
    public static void Candy(SKCanvas c, SKRect face, float radius, SKColor color, float depth = 8, bool shadow = true)
    {
        // The lip is the face moved down by depth, and only its lower edge shows once the body is
        // drawn over it. The picture needs room for it: a face ending at 100 with depth 8 has a
        // lip down to 108, and the shadow reaches lower still.
        using var lip = RoundRect(new SKRect(face.Left, face.Top + depth, face.Right, face.Bottom + depth), radius);
        if (shadow) Shadow(c, lip, 4, 5, SKColors.Black.Alpha(0.45f));
        Fill(c, lip, color.Shade(-0.42f));
        using var body = RoundRect(face, radius);
        // Lighter at the top and slightly darker at the bottom, matching the sheen that follows;
        // the rim comes after the sheen so that its edge stays sharp.
        Vertical(c, body, color.Shade(0.28f), color.Shade(-0.06f));
        Gloss(c, face, radius);
        Stroke(c, body, 3, color.Shade(-0.5f));
        using var inner = RoundRect(Inset(face, 4), Math.Max(1, radius - 4));
        Stroke(c, inner, 2, SKColors.White.Alpha(0.28f));
    }

    /// <summary>A round candy button: the same body as <see cref="Candy"/> on a circle.</summary>
    public static void CandyCircle(SKCanvas c, float cx, float cy, float r, SKColor color, float depth = 8)
    {
        // A square of side 2r with corner radius r is a circle, so Candy can draw it without a
        // case of its own.
        var face = new SKRect(cx - r, cy - r, cx + r, cy + r);
        Candy(c, face, r, color, depth);
    }

    /// <summary>
    /// Moves each side inwards by d, so a width of 100 inset by 4 becomes 92; a negative d enlarges
    /// the rectangle.
    /// </summary>
    public static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);

    public static SKRect Centred(float cx, float cy, float w, float h) => new(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2);
}
