/*
 * Checks how ResourceStore finds, caches and reports resources, and how a Sprite decodes, releases
 * and scales its pixels. The constructor fills a temporary folder with a text, a good picture and
 * a broken one, and Dispose deletes it; xUnit makes a new instance for each test case, so no case
 * sees another's folder. Picture tests compare raw bytes taken through Pixels, while the failure
 * test captures the log and counts its lines.
 */
using Quillomar.Engine.Logging;
using Quillomar.Engine.Resources;
using SkiaSharp;

namespace Quillomar.Engine.Tests.Core;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quillomar-res-" + Guid.NewGuid().ToString("N"));

    public ResourceStoreTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "JSON"));
        Directory.CreateDirectory(Path.Combine(_root, "UIMain"));
        File.WriteAllText(Path.Combine(_root, "JSON", "level.json"), "{\"level\":[]}");
        // The file exists but holds no picture, which sets a failed decode apart from a missing
        // file.
        File.WriteAllBytes(Path.Combine(_root, "UIMain", "Broken_icon.png"), new byte[] { 1, 2, 3 });
        using var bitmap = new SKBitmap(4, 2);
        bitmap.Erase(SKColors.Red);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(_root, "UIMain", "America_icon.png"), data.ToArray());
        // This lies one level above the root, so "../outside-secret" names a file that does exist.
        // The "not found" expected for it therefore comes from the store keeping to its root.
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "outside-secret.json"), "no");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Resources_load_by_name_without_extension(bool picturesReadAhead)
    {
        using var store = new ResourceStore(_root);
        if (picturesReadAhead) store.BeginOpeningPictures();
        Assert.Equal("{\"level\":[]}", store.LoadText("JSON/level"));
        var sprite = store.LoadSprite("UIMain/America_icon");
        Assert.NotNull(sprite);
        Assert.Equal((4, 2), (sprite!.Width, sprite.Height));
        Assert.Equal("UIMain/America_icon", sprite.Name);
        // A second load must hand back the cached instance, not decode a new one.
        Assert.Same(sprite, store.LoadSprite("UIMain/America_icon"));
        // Only what was loaded counts as loaded, whatever was read ahead.
        Assert.Equal([sprite], store.LoadedSprites);
    }

    [Fact]
    public void A_picture_decoded_ahead_is_the_one_decoded_when_drawn_and_may_be_dropped_while_decoding()
    {
        // A store returns the same sprite for the same name, so three independent sprites need
        // three stores.
        using var plainStore = new ResourceStore(_root);
        using var aheadStore = new ResourceStore(_root);
        using var droppedStore = new ResourceStore(_root);
        var plain = plainStore.LoadSprite("UIMain/America_icon")!;
        var ahead = aheadStore.LoadSprite("UIMain/America_icon")!;
        var dropped = droppedStore.LoadSprite("UIMain/America_icon")!;

        ahead.BeginDecode();
        // Asking twice must be harmless, whether or not the first decode has finished.
        ahead.BeginDecode();
        dropped.BeginDecode();
        // Nothing waits for the decode, so it may still be running when the sprite is disposed.
        dropped.Dispose();

        Assert.Equal(Pixels(plain.Image), Pixels(ahead.Image));
        Assert.True(ahead.IsDecoded);
        Assert.Throws<ObjectDisposedException>(() => dropped.Image);
    }

    [Fact]
    public void A_picture_lets_its_full_pixels_go_once_its_copy_is_drawn_again_and_keeps_them_once_needed_again()
    {
        using var store = new ResourceStore(_root);
        var sprite = store.LoadSprite("UIMain/America_icon")!;
        var full = Pixels(sprite.Image);

        // The first request draws the copy from the full pixels. The second finds it cached, and
        // only then are the full pixels released.
        var copy = sprite.DrawnCopy(2, 1, SKColorType.Rgba8888);
        Assert.True(sprite.IsDecoded);
        Assert.Same(copy, sprite.DrawnCopy(2, 1, SKColorType.Rgba8888));
        Assert.False(sprite.IsDecoded);

        // Another size needs the full pixels: read from the file again, the same, and kept through later copies.
        var other = sprite.DrawnCopy(4, 2, SKColorType.Rgba8888);
        Assert.Equal(full, Pixels(sprite.Image));
        // These are the same two requests that released the pixels above, but now the sprite has
        // had to decode again, so it holds on to them.
        Assert.Same(other, sprite.DrawnCopy(4, 2, SKColorType.Rgba8888));
        Assert.True(sprite.IsDecoded);
    }

    [Fact]
    public void A_picture_made_from_pixels_has_no_file_to_read_again_and_keeps_them()
    {
        using var bitmap = new SKBitmap(4, 2);
        bitmap.Erase(SKColors.Blue);
        using var sprite = new Sprite("made", SKImage.FromBitmap(bitmap));

        var copy = sprite.DrawnCopy(2, 1, SKColorType.Rgba8888);
        // For a sprite read from a file this second request would release the full pixels; here
        // they could not be restored.
        Assert.Same(copy, sprite.DrawnCopy(2, 1, SKColorType.Rgba8888));
        Assert.True(sprite.IsDecoded);
    }

    // A full-screen copy is drawn in bands on several threads: its pixels are those of one drawing of the whole, for a
    // picture with transparency and for an opaque one, in both pixel layouts.
    [Theory]
    [InlineData(false, SKColorType.Rgba8888)]
    [InlineData(true, SKColorType.Rgba8888)]
    [InlineData(true, SKColorType.Bgra8888)]
    public void A_large_copy_drawn_in_bands_is_the_copy_drawn_whole(bool opaque, SKColorType colorType)
    {
        // The width halves exactly, but 1920 / 957 is about 2.006, so target rows drift against
        // source rows. A band that worked out its own source position slightly wrong would change
        // the pixels.
        const int w = 1080, h = 1920, cw = 540, ch = 957;
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, opaque ? SKAlphaType.Opaque : SKAlphaType.Premul));
        // The fixed seed gives the same picture on each run.
        var random = new Random(5);
        for (var y = 0; y < h; y += 3)
        for (var x = 0; x < w; x += 3)
        {
            var a = opaque ? (byte)255 : (byte)random.Next(256);
            bitmap.SetPixel(x, y, new SKColor((byte)random.Next(256), (byte)(y * 255 / h), (byte)(x * 255 / w), a));
        }
        using var sprite = new Sprite("sky", SKImage.FromBitmap(bitmap));

        var banded = sprite.DrawnCopy(cw, ch, colorType);

        // Taking the alpha type from the copy gives both images the same byte layout; whether that
        // type is right is checked separately below.
        using var whole = SKSurface.Create(new SKImageInfo(cw, ch, colorType, banded.AlphaType))!;
        using var paint = new SKPaint { IsAntialias = true };
        whole.Canvas.Clear(SKColors.Transparent);
        // The bytes must match exactly, so the filter and antialiasing here have to agree with
        // those DrawnCopy uses.
        whole.Canvas.DrawImage(sprite.Image, new SKRect(0, 0, w, h), new SKRect(0, 0, cw, ch),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
        using var expected = whole.Snapshot();
        Assert.Equal(opaque ? SKAlphaType.Opaque : SKAlphaType.Premul, banded.AlphaType);
        Assert.Equal(Pixels(expected), Pixels(banded));
    }

    private static byte[] Pixels(SKImage image)
    {
        // The span points into the image's own memory, so the bytes are copied out. That lets a
        // test keep them after the sprite has released its pixels.
        using var pixmap = image.PeekPixels();
        return pixmap.GetPixelSpan().ToArray();
    }

    [Theory]
    [InlineData("text", "JSON/money", "not found")]
    [InlineData("picture", "UIMain/Broken_icon", "could not be decoded")]
    [InlineData("picture", "UIMain/Broken_icon", "could not be decoded", true)]
    [InlineData("picture", "UIMain/None_icon", "not found", true)]
    [InlineData("sound", "Sounds/none", "not found")]
    [InlineData("text", "../outside-secret", "not found")]
    public void Missing_or_broken_resource_gives_null_and_one_error_line(string kind, string name, string reason,
        bool picturesReadAhead = false)
    {
        // Capturing starts before the store exists, so a line logged while opening it or reading
        // ahead would count as well.
        using var capture = Log.Capture();
        using var store = new ResourceStore(_root);
        // Reading ahead reports nothing itself: the load reports what it finds, as without it.
        if (picturesReadAhead) store.BeginOpeningPictures();
        object? result = kind switch
        {
            "text" => store.LoadText(name),
            "picture" => store.LoadSprite(name),
            _ => store.LoadClip(name),
        };
        Assert.Null(result);
        // Single fails on no line and on two, so a failure reported both by the reading ahead and
        // by the load would be caught.
        var line = Assert.Single(capture.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(name, line.Message);
        Assert.Contains(reason, line.Message);
    }
}
