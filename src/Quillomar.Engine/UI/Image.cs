using System.Numerics;
using Quillomar.Engine.Resources;
using SkiaSharp;

namespace Quillomar.Engine.UI;

/// <summary>How an image is partly drawn when its fill amount is below 1.</summary>
public enum FillOrigin
{
    /// <summary>Fills from the left edge to the right.</summary>
    Left,

    /// <summary>Fills from the bottom edge up.</summary>
    Bottom,
}

/// <summary>A picture (or a plain colour when it has none) stretched over the object's rectangle and tinted.</summary>
public sealed class Image : Graphic
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    /// <summary>The picture; null draws a rectangle of <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Share of the picture drawn, from 0 to 1, for progress bars.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>The edge a partial fill grows from.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Keeps the picture's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sets the rectangle to the picture's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) Transform.SizeDelta = new Vector2(Sprite.Width, Sprite.Height);
    }

    /// <inheritdoc />
    protected internal override void Draw(SKCanvas canvas, SKRect rect)
    {
        var fill = Math.Clamp(FillAmount, 0f, 1f);
        if (fill <= 0 || Color.A <= 0) return;
        var dest = rect;
        if (Sprite != null && PreserveAspect) dest = Fit(rect, Sprite.Width, Sprite.Height);
        var src = Sprite == null ? SKRect.Empty : new SKRect(0, 0, Sprite.Width, Sprite.Height);
        if (fill < 1)
        {
            if (FillOrigin == FillOrigin.Left)
            {
                dest.Right = dest.Left + dest.Width * fill;
                src.Right = src.Left + src.Width * fill;
            }
            else
            {
                dest.Top = dest.Bottom - dest.Height * fill;
                src.Top = src.Bottom - src.Height * fill;
            }
        }
        using var paint = new SKPaint { IsAntialias = true };
        if (Sprite == null)
        {
            paint.Color = Color.ToSKColor();
            canvas.DrawRect(dest, paint);
            return;
        }
        if (Color != Mathematics.Color.White)
            paint.ColorFilter = SKColorFilter.CreateBlendMode(Color.ToSKColor(), SKBlendMode.Modulate);
        canvas.DrawImage(Sprite.Image, src, dest, Sampling, paint);
    }

    private static SKRect Fit(SKRect r, float w, float h)
    {
        if (w <= 0 || h <= 0) return r;
        var s = Math.Min(r.Width / w, r.Height / h);
        var cx = r.MidX;
        var cy = r.MidY;
        return new SKRect(cx - w * s / 2, cy - h * s / 2, cx + w * s / 2, cy + h * s / 2);
    }
}
