using System.Numerics;
using Quillomar.Engine.Rendering;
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

    private Sprite? _sprite;
    private float _fillAmount = 1f;
    private FillOrigin _fillOrigin = FillOrigin.Left;
    private bool _preserveAspect;
    private SKColorFilter? _tint;
    private SKColor _tintColor;
    private SKSizeI _lastDrawnSize;

    /// <summary>The picture; null draws a rectangle of <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value)) return;
            _sprite = value;
            SetDirty();
        }
    }

    /// <summary>Share of the picture drawn, from 0 to 1, for progress bars.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            if (_fillAmount.Equals(value)) return;
            _fillAmount = value;
            SetDirty();
        }
    }

    /// <summary>The edge a partial fill grows from.</summary>
    public FillOrigin FillOrigin
    {
        get => _fillOrigin;
        set
        {
            if (_fillOrigin == value) return;
            _fillOrigin = value;
            SetDirty();
        }
    }

    /// <summary>Keeps the picture's proportions inside the rectangle.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set
        {
            if (_preserveAspect == value) return;
            _preserveAspect = value;
            SetDirty();
        }
    }

    /// <summary>Sets the rectangle to the picture's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) Transform.SizeDelta = new Vector2(Sprite.Width, Sprite.Height);
    }

    /// <inheritdoc />
    protected internal override SKRect? DrawBounds(SKRect rect) =>
        Sprite != null && PreserveAspect ? Fit(rect, Sprite.Width, Sprite.Height) : rect;

    /// <inheritdoc />
    protected internal override void Draw(SKCanvas canvas, SKRect rect)
    {
        var fill = Math.Clamp(FillAmount, 0f, 1f);
        if (fill <= 0 || Color.A <= 0) return;
        var dest = rect;
        if (Sprite != null && PreserveAspect) dest = Fit(rect, Sprite.Width, Sprite.Height);
        var src = Sprite == null ? SKRect.Empty : new SKRect(0, 0, Sprite.Width, Sprite.Height);
        var full = dest;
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
        var paint = DrawScope.Paint();
        if (Sprite == null)
        {
            paint.Color = Color.ToSKColor();
            canvas.DrawRect(dest, paint);
            return;
        }
        var tint = Color.ToSKColor();
        if (tint.Red == 255 && tint.Green == 255 && tint.Blue == 255)
        {
            // A white tint only fades: the paint's alpha does that without a colour filter.
            paint.Color = tint;
        }
        else paint.ColorFilter = TintFilter(tint);
        // The full-size pixels are taken only for a direct draw: a picture drawn from its copy may have let them go.
        SKImage picture;
        if (DrawScope.CopyColorType != SKColorType.Unknown && CopySize(canvas, full) is { } size)
        {
            // The whole picture scaled to the whole rectangle's pixels; a partial fill takes its share of the copy.
            picture = Sprite.DrawnCopy(size.Width, size.Height, DrawScope.CopyColorType);
            var sx = (float)size.Width / Sprite.Width;
            var sy = (float)size.Height / Sprite.Height;
            src = new SKRect(src.Left * sx, src.Top * sy, src.Right * sx, src.Bottom * sy);
        }
        else picture = Sprite.Image;
        canvas.DrawImage(picture, src, dest, Sampling, paint);
    }

    // The pixel size the whole picture covers, when drawing from a copy of that size gives the very pixels a
    // direct draw would: the canvas only scales and moves, and the picture's rectangle lies on whole pixels
    // (a copy drawn between pixels would be filtered a second time, and blur). The picture must not be
    // enlarged, and it must have been drawn at this size before, so a scale animation makes no copy per frame.
    private SKSizeI? CopySize(SKCanvas canvas, SKRect dest)
    {
        if (DeviceSize(canvas.TotalMatrix, dest, out var onPixels) is not { } size) return null;
        // Never drawn before: a copy costs what the direct draw would, and is ready for the next frame.
        var stable = size == _lastDrawnSize || _lastDrawnSize == default;
        _lastDrawnSize = size;
        return stable && onPixels && CopyFits(size) ? size : null;
    }

    /// <summary>
    /// The size of the copy a first draw at <paramref name="matrix"/> into <paramref name="rect"/> makes, or null when
    /// that draw makes none (nothing shown, a turned picture, a rectangle between pixels). It changes
    /// nothing, so a drawing ahead can make the copy (<see cref="Rendering.SceneRenderer.Prepare"/>) for the draw to find.
    /// </summary>
    internal SKSizeI? FirstCopySize(SKMatrix matrix, SKRect rect)
    {
        if (Sprite == null || Color.A <= 0 || FillAmount <= 0) return null;
        var dest = PreserveAspect ? Fit(rect, Sprite.Width, Sprite.Height) : rect;
        return DeviceSize(matrix, dest, out var onPixels) is { } size && onPixels && CopyFits(size) ? size : null;
    }

    // The device pixels the rectangle covers, when the matrix only scales and moves.
    private static SKSizeI? DeviceSize(SKMatrix m, SKRect dest, out bool onPixels)
    {
        onPixels = false;
        if (m.SkewX != 0 || m.SkewY != 0 || m.Persp0 != 0 || m.Persp1 != 0 || m.Persp2 != 1) return null;
        var device = m.MapRect(dest);
        onPixels = OnPixel(device.Left) && OnPixel(device.Top) && OnPixel(device.Right) && OnPixel(device.Bottom);
        return new SKSizeI((int)MathF.Round(device.Width), (int)MathF.Round(device.Height));
    }

    private bool CopyFits(SKSizeI size) =>
        size.Width >= 1 && size.Height >= 1 && size.Width <= Sprite!.Width && size.Height <= Sprite.Height;

    /// <summary>
    /// Forgets the size it was last drawn at, as if it had never been drawn: a drawing ahead of the first frame
    /// (<see cref="Rendering.SceneRenderer.Prepare"/>) at a size the frame does not get must not keep that frame from
    /// drawing from a copy, as a first draw does.
    /// </summary>
    internal void ForgetDrawnSize() => _lastDrawnSize = default;

    private static bool OnPixel(float v) => MathF.Abs(v - MathF.Round(v)) < 1e-3f;

    private SKColorFilter TintFilter(SKColor tint)
    {
        if (_tint != null && _tintColor == tint) return _tint;
        _tint?.Dispose();
        _tintColor = tint;
        return _tint = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
    }

    /// <inheritdoc />
    protected internal override void OnCopied(Scene.Component original)
    {
        // The filter is a native object of the original's; the copy makes its own when it first draws.
        _tint = null;
        _lastDrawnSize = default;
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
