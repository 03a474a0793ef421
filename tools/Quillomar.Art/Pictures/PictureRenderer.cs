/*
 * Turns a Picture into pixels and then PNG bytes: RenderPng chains Render and EncodePng and
 * disposes the bitmap between them.
 */
using SkiaSharp;

namespace Quillomar.Art.Pictures;

/// <summary>Rasterises pictures on the CPU and encodes them as PNG; the same picture always gives the same bytes.</summary>
internal static class PictureRenderer
{
    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    public static SKBitmap Render(Picture picture)
    {
        var bitmap = new SKBitmap(new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        picture.Paint(canvas);
        canvas.Flush();
        return bitmap;
    }

    public static byte[] EncodePng(SKBitmap bitmap)
    {
        using var pixels = bitmap.PeekPixels();
        // Trying all row filters at compression level 9 trades time for smaller files without
        // changing pixels. A null result becomes an exception, so no caller receives missing data.
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    public static byte[] RenderPng(Picture picture)
    {
        using var bitmap = Render(picture);
        return EncodePng(bitmap);
    }
}
