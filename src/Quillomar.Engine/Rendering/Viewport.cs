using System.Numerics;

namespace Quillomar.Engine.Rendering;

/// <summary>
/// Maps the content's design canvas (y up, origin at its centre; its size is the content's) onto a pixel
/// surface, scaled to fit and centred, with bars on the sides that do not fit.
/// </summary>
public readonly record struct Viewport(int PixelWidth, int PixelHeight, Vector2 CanvasSize)
{
    /// <summary>Pixels per canvas unit.</summary>
    public float Scale => Math.Min(PixelWidth / CanvasSize.X, PixelHeight / CanvasSize.Y);

    /// <summary>Left edge of the canvas in pixels.</summary>
    public float OffsetX => (PixelWidth - CanvasSize.X * Scale) / 2;

    /// <summary>Top edge of the canvas in pixels.</summary>
    public float OffsetY => (PixelHeight - CanvasSize.Y * Scale) / 2;

    /// <summary>Canvas space to pixel space.</summary>
    public Matrix3x2 CanvasToPixels =>
        Matrix3x2.CreateScale(Scale, -Scale)
        * Matrix3x2.CreateTranslation(OffsetX + CanvasSize.X / 2 * Scale, OffsetY + CanvasSize.Y / 2 * Scale);

    /// <summary>A pixel position (origin top-left, y down) in canvas coordinates.</summary>
    public Vector2 PixelToCanvas(Vector2 pixel) =>
        new((pixel.X - OffsetX) / Scale - CanvasSize.X / 2, CanvasSize.Y / 2 - (pixel.Y - OffsetY) / Scale);

    /// <summary>A canvas position in pixels.</summary>
    public Vector2 CanvasToPixel(Vector2 canvas) => Vector2.Transform(canvas, CanvasToPixels);
}
