using SkiaSharp;

namespace Quillomar.Art.Core;

/// <summary>How a text is painted: fill gradient, outline and drop shadow.</summary>
internal sealed record TextStyle(SKColor Top, SKColor Bottom, SKColor Outline, float OutlineWidth, SKColor ShadowColor, float ShadowDrop = 4)
{
    public static TextStyle OnCandy(SKColor button) =>
        new(SKColors.White, Colors.Hex("#EEF4FF"), button.Shade(-0.55f), 8, SKColors.Black.Alpha(0.35f));

    public static TextStyle Plain(SKColor color) => new(color, color, SKColors.Transparent, 0, SKColors.Transparent, 0);
}

/// <summary>Places shaped texts into boxes: fitted to the box, centred on its middle.</summary>
internal sealed class Typesetter(ShapedText shaper)
{
    public float Width(string text, float size) => shaper.Width(text, size);

    /// <summary>Draws <paramref name="text"/> in <paramref name="box"/>, shrunk if it is wider or taller;
    /// <paramref name="align"/> 0 puts it at the box's left, 0.5 in the middle, 1 at the right.</summary>
    public void Label(SKCanvas c, string text, SKRect box, float size, TextStyle style, float align = 0.5f)
    {
        using var path = shaper.ToPath(text, size);
        if (path.IsEmpty) return;
        var ink = path.TightBounds;
        var pad = style.OutlineWidth;
        var scale = Math.Min(1f, Math.Min((box.Width - pad) / Math.Max(1, ink.Width), (box.Height - pad) / Math.Max(1, ink.Height)));
        c.Save();
        var half = pad / 2;
        var x = box.Left + half + (box.Width - pad - ink.Width * scale) * align;
        c.Translate(x, box.MidY);
        c.Scale(scale);
        c.Translate(-ink.Left, -ink.MidY);
        Paint(c, path, style, 1 / scale);
        c.Restore();
    }

    /// <summary>Draws the text with its baseline at (x, y) and its left edge at x, unscaled.</summary>
    public void At(SKCanvas c, string text, float x, float y, float size, TextStyle style)
    {
        using var path = shaper.ToPath(text, size);
        c.Save();
        c.Translate(x, y);
        Paint(c, path, style, 1);
        c.Restore();
    }

    private static void Paint(SKCanvas c, SKPath path, TextStyle style, float unscale)
    {
        var ink = path.TightBounds;
        if (style.ShadowColor.Alpha > 0)
        {
            using var shadow = new SKPaint { IsAntialias = true, Color = style.ShadowColor, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = style.OutlineWidth, StrokeJoin = SKStrokeJoin.Round };
            c.Save();
            c.Translate(0, style.ShadowDrop * unscale);
            c.DrawPath(path, shadow);
            c.Restore();
        }
        if (style.OutlineWidth > 0)
        {
            using var outline = new SKPaint { IsAntialias = true, Color = style.Outline, Style = SKPaintStyle.Stroke, StrokeWidth = style.OutlineWidth, StrokeJoin = SKStrokeJoin.Round };
            c.DrawPath(path, outline);
        }
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, ink.Top), new SKPoint(0, ink.Bottom), [style.Top, style.Bottom], SKShaderTileMode.Clamp);
        using var fill = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(path, fill);
    }
}
