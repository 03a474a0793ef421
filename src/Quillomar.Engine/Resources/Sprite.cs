using System.Runtime.InteropServices;
using Quillomar.Engine.Logging;
using SkiaSharp;

namespace Quillomar.Engine.Resources;

/// <summary>
/// A picture loaded by name, drawn by images. The file is decoded when the picture is first drawn (a
/// scene loads many pictures it shows only later, such as every country's logo), and the renderer keeps
/// copies at the pixel sizes it is drawn at (see <see cref="DrawnCopy"/>). Once a copy is drawn again, the
/// full-size pixels of a picture read from a file are let go (a full-screen background decoded at full size is
/// several times its copy); should they be needed again, the file is decoded again and they are kept from then on.
/// </summary>
public sealed class Sprite : IDisposable
{
    // Two sizes cover a picture drawn in two places (a ball in a bottle and on a button); a third evicts the
    // oldest, so a window that changes its scale drops the copies of the old scale as the new ones come in.
    private const int CopiesKept = 2;
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    private static long _useClock;

    private readonly Copy[] _copies = new Copy[CopiesKept];
    private readonly string? _file;
    private SKData? _encoded;
    private Task<SKImage?>? _decoding;
    private SKImage? _image;
    private bool? _opaque;
    // Set by a decoding begun ahead before it ends, and read only once it has been taken.
    private bool? _opaqueFromDecoding;
    private bool _pixelsLetGo;
    private bool _keepsPixels;
    private bool _disposed;

    /// <summary>Wraps a decoded picture under its resource name.</summary>
    public Sprite(string name, SKImage image)
    {
        Name = name;
        _image = image;
        Width = image.Width;
        Height = image.Height;
    }

    /// <summary>
    /// A picture decoded on first use from its encoded file contents, whose size is already known; <paramref name="file"/>,
    /// when given, is where those contents can be read again.
    /// </summary>
    internal Sprite(string name, SKData encoded, int width, int height, string? file = null)
    {
        Name = name;
        _encoded = encoded;
        _file = file;
        Width = width;
        Height = height;
    }

    /// <summary>The resource name it was loaded by ("UIMain/America_icon").</summary>
    public string Name { get; }

    /// <summary>The decoded pixels (decoded now if they were not yet).</summary>
    public SKImage Image => _image ??= Decode();

    /// <summary>Whether the full-size pixels are in memory (decoded, and not let go since).</summary>
    public bool IsDecoded => _image != null;

    /// <summary>
    /// Starts decoding the file on a pool thread, for a picture that is about to be drawn (the first screen's),
    /// so that the decoding goes beside the work before that draw; <see cref="Image"/> then takes the result,
    /// waiting for it if it is not done. The pool thread reads only the file's bytes, which nothing else touches.
    /// Nothing happens when the picture is decoded or being decoded already.
    /// </summary>
    public void BeginDecode()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_image != null || _decoding != null || _encoded == null) return;
        var data = _encoded;
        _encoded = null;
        _decoding = Task.Run(() =>
        {
            using (data)
            {
                var decoded = ToRaster(data);
                // Whether a copy of it is opaque is read from every pixel: done here too, beside the rest of the start.
                if (decoded != null) _opaqueFromDecoding = IsOpaque(decoded);
                return decoded;
            }
        });
    }

    /// <summary>Width in canvas units (one unit per pixel of the picture).</summary>
    public int Width { get; }

    /// <summary>Height in canvas units.</summary>
    public int Height { get; }

    /// <summary>
    /// The picture scaled to <paramref name="width"/> × <paramref name="height"/> pixels in
    /// <paramref name="colorType"/>, marked opaque when no pixel is transparent, so drawing it at that
    /// size copies pixels instead of filtering them. The scaling is the one a direct draw does (linear,
    /// no mipmaps), so both look the same. Kept for the sizes most recently asked for.
    /// </summary>
    public SKImage DrawnCopy(int width, int height, SKColorType colorType)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var stamp = Interlocked.Increment(ref _useClock);
        var oldest = 0;
        for (var i = 0; i < _copies.Length; i++)
        {
            ref var c = ref _copies[i];
            if (c.Image != null && c.Width == width && c.Height == height && c.ColorType == colorType)
            {
                c.LastUse = stamp;
                LetPixelsGo();
                return c.Image;
            }
            if (c.LastUse < _copies[oldest].LastUse) oldest = i;
        }
        ref var slot = ref _copies[oldest];
        slot.Image?.Dispose();
        slot = new Copy(width, height, colorType, MakeCopy(width, height, colorType), stamp);
        return slot.Image!;
    }

    /// <summary>How many scaled copies are held (for tests and memory figures).</summary>
    public int CopyCount
    {
        get
        {
            var n = 0;
            foreach (var c in _copies)
                if (c.Image != null) n++;
            return n;
        }
    }

    // A copy drawn a second time is the size the picture is shown at; the full-size pixels are then only needed
    // for another size, which is rare (a resized window) and can decode the file again.
    private void LetPixelsGo()
    {
        if (_image == null || _file == null || _keepsPixels) return;
        _image.Dispose();
        _image = null;
        _pixelsLetGo = true;
    }

    // Copies of at least this many pixels are drawn in bands side by side: a full-screen picture scaled on one thread
    // takes milliseconds that the first frame waits for.
    private const int BandedCopyPixels = 256 * 1024;
    private const int CopyBandRows = 128;

    private SKImage MakeCopy(int width, int height, SKColorType colorType)
    {
        var source = Image;
        var opaque = _opaque ??= IsOpaque(source);
        var info = new SKImageInfo(width, height, colorType, opaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
        if ((long)width * height < BandedCopyPixels)
        {
            using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"no {width}x{height} surface for '{Name}'");
            DrawScaled(surface.Canvas, source, width, height);
            return surface.Snapshot();
        }
        var bitmap = new SKBitmap();
        if (!bitmap.TryAllocPixels(info))
        {
            bitmap.Dispose();
            throw new InvalidOperationException($"no {width}x{height} pixels for '{Name}'");
        }
        // Each band draws the whole scaling clipped to its own rows, on a canvas of its own over the same pixels: every
        // pixel is drawn by one band, exactly as one drawing of the whole draws it.
        Parallel.For(0, (height + CopyBandRows - 1) / CopyBandRows, band =>
        {
            var top = band * CopyBandRows;
            using var canvas = new SKCanvas(bitmap);
            canvas.ClipRect(SKRect.Create(0, top, width, Math.Min(CopyBandRows, height - top)));
            DrawScaled(canvas, source, width, height);
        });
        bitmap.SetImmutable();
        // An image of immutable pixels shares them; it keeps the bitmap's pixels alive after the bitmap goes.
        var copy = SKImage.FromBitmap(bitmap);
        bitmap.Dispose();
        return copy;
    }

    private void DrawScaled(SKCanvas canvas, SKImage source, int width, int height)
    {
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Clear(SKColors.Transparent);
        canvas.DrawImage(source, new SKRect(0, 0, Width, Height), new SKRect(0, 0, width, height), Sampling, paint);
    }

    private SKImage Decode()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var data = _encoded;
        _encoded = null;
        SKImage? decoded = null;
        if (_decoding != null)
        {
            decoded = TakeDecoded(_decoding);
            _decoding = null;
            _opaque ??= _opaqueFromDecoding;
        }
        else if (data != null)
        {
            using (data) decoded = ToRaster(data);
        }
        else if (_pixelsLetGo && _file != null)
        {
            // Needed again after all: decoded again, and kept from now on, so a picture that goes back and forth
            // between sizes is not decoded at every change.
            _keepsPixels = true;
            using var again = SKData.Create(_file);
            if (again != null) decoded = ToRaster(again);
        }
        if (decoded != null) return decoded;
        Log.Error($"resource picture '{Name}' could not be decoded; drawn as a transparent {Width}x{Height} picture");
        using var blank = SKSurface.Create(new SKImageInfo(Math.Max(1, Width), Math.Max(1, Height)));
        return blank.Snapshot();
    }

    // The first draw needs the pixels now; the decoding began earlier, so this waits at most for its rest (and a
    // continuation of a finished decoding does not wait at all).
#pragma warning disable RS0030
    private static SKImage? TakeDecoded(Task<SKImage?> decoding) => decoding.GetAwaiter().GetResult();
#pragma warning restore RS0030

    // Decoded into memory now, once: a lazily decoded image may be dropped by Skia's cache and decoded again later.
    private static SKImage? ToRaster(SKData data)
    {
        var lazy = SKImage.FromEncodedData(data);
        var decoded = lazy?.ToRasterImage(ensurePixelData: true);
        // Skia hands back the very image when it is already in memory; only a separate original goes.
        if (lazy != null && !ReferenceEquals(decoded, lazy)) lazy.Dispose();
        return decoded;
    }

    private static bool IsOpaque(SKImage image)
    {
        if (image.AlphaType == SKAlphaType.Opaque) return true;
        using var raster = image.IsTextureBacked ? image.ToRasterImage(ensurePixelData: true) : null;
        using var pixmap = (raster ?? image).PeekPixels();
        if (pixmap == null || pixmap.BytesPerPixel != 4) return false;
        for (var y = 0; y < pixmap.Height; y++)
        {
            var row = MemoryMarshal.Cast<byte, uint>(pixmap.GetPixelSpan().Slice(y * pixmap.RowBytes, pixmap.Width * 4));
            // Alpha is the top byte of both 32-bit layouts Skia draws with (RGBA and BGRA, little-endian).
            foreach (var p in row)
                if (p < 0xFF000000u) return false;
        }
        return true;
    }

    /// <summary>Releases the pixels and every copy.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        for (var i = 0; i < _copies.Length; i++)
        {
            _copies[i].Image?.Dispose();
            _copies[i] = default;
        }
        _image?.Dispose();
        _image = null;
        // A decoding still running frees its picture when it ends; nobody will take it.
        _decoding?.ContinueWith(static t => TakeDecoded(t)?.Dispose(), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        _decoding = null;
        _encoded?.Dispose();
        _encoded = null;
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    private record struct Copy(int Width, int Height, SKColorType ColorType, SKImage? Image, long LastUse);
}
