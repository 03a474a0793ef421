/*
 * Measures how far one rendered picture is from another. Both images are copied into bitmaps of
 * one pixel layout, then walked row by row inside the chosen area. Each pixel counts as its
 * largest channel difference, from which the maximum, the mean and the number of differing pixels
 * are taken.
 */
using SkiaSharp;

namespace Quillomar.Tests.Shared;

/// <summary>How far two pictures of the same size are apart, channel by channel (0 to 255).</summary>
internal readonly record struct PixelDifference(int Max, double Mean, int Differing)
{
    /// <summary>Compares two pictures inside <paramref name="area"/> (the whole picture when null).</summary>
    public static PixelDifference Of(SKImage a, SKImage b, SKRectI? area = null)
    {
        Assert.Equal(a.Width, b.Width);
        Assert.Equal(a.Height, b.Height);
        using var pa = Pixels(a);
        using var pb = Pixels(b);
        var r = area ?? new SKRectI(0, 0, a.Width, a.Height);
        var sa = pa.Pixmap.GetPixelSpan();
        var sb = pb.Pixmap.GetPixelSpan();
        int max = 0, differing = 0;
        long sum = 0;
        for (var y = r.Top; y < r.Bottom; y++)
        {
            // Rows are found by RowBytes, since a bitmap may pad them; a pixel takes 4 bytes.
            var ra = sa.Slice(y * pa.Pixmap.RowBytes + r.Left * 4, r.Width * 4);
            var rb = sb.Slice(y * pb.Pixmap.RowBytes + r.Left * 4, r.Width * 4);
            for (var x = 0; x < ra.Length; x += 4)
            {
                var d = 0;
                // Channel differences of 0, 10, 3 and 0 make this pixel count as 10, not 13.
                for (var c = 0; c < 4; c++) d = Math.Max(d, Math.Abs(ra[x + c] - rb[x + c]));
                max = Math.Max(max, d);
                sum += d;
                if (d > 0) differing++;
            }
        }
        // The mean is over all pixels of the area, equal ones included.
        return new PixelDifference(max, (double)sum / (r.Width * r.Height), differing);
    }

    // Both sides in one layout, so bytes compare with bytes.
    private static Readable Pixels(SKImage image)
    {
        var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (!image.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0))
            throw new InvalidOperationException("pixels could not be read");
        return new Readable(bitmap);
    }

    /// <summary>
    /// The pixmap points into the bitmap's memory, so the two are kept together and the bitmap is
    /// released last.
    /// </summary>
    private sealed class Readable(SKBitmap bitmap) : IDisposable
    {
        public SKPixmap Pixmap { get; } = bitmap.PeekPixels();

        public void Dispose()
        {
            Pixmap.Dispose();
            bitmap.Dispose();
        }
    }
}
