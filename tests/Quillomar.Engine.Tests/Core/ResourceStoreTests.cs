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
        File.WriteAllBytes(Path.Combine(_root, "UIMain", "Broken_icon.png"), new byte[] { 1, 2, 3 });
        using var bitmap = new SKBitmap(4, 2);
        bitmap.Erase(SKColors.Red);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(_root, "UIMain", "America_icon.png"), data.ToArray());
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "outside-secret.json"), "no");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Resources_load_by_name_without_extension()
    {
        var store = new ResourceStore(_root);
        Assert.Equal("{\"level\":[]}", store.LoadText("JSON/level"));
        var sprite = store.LoadSprite("UIMain/America_icon");
        Assert.NotNull(sprite);
        Assert.Equal((4, 2), (sprite!.Width, sprite.Height));
        Assert.Equal("UIMain/America_icon", sprite.Name);
        Assert.Same(sprite, store.LoadSprite("UIMain/America_icon"));
    }

    [Fact]
    public void A_picture_decoded_ahead_is_the_one_decoded_when_drawn_and_may_be_dropped_while_decoding()
    {
        using var plainStore = new ResourceStore(_root);
        using var aheadStore = new ResourceStore(_root);
        using var droppedStore = new ResourceStore(_root);
        var plain = plainStore.LoadSprite("UIMain/America_icon")!;
        var ahead = aheadStore.LoadSprite("UIMain/America_icon")!;
        var dropped = droppedStore.LoadSprite("UIMain/America_icon")!;

        ahead.BeginDecode();
        ahead.BeginDecode();
        dropped.BeginDecode();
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

        var copy = sprite.DrawnCopy(2, 1, SKColorType.Rgba8888);
        Assert.True(sprite.IsDecoded);
        Assert.Same(copy, sprite.DrawnCopy(2, 1, SKColorType.Rgba8888));
        Assert.False(sprite.IsDecoded);

        // Another size needs the full pixels: read from the file again, the same, and kept through later copies.
        var other = sprite.DrawnCopy(4, 2, SKColorType.Rgba8888);
        Assert.Equal(full, Pixels(sprite.Image));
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
        Assert.Same(copy, sprite.DrawnCopy(2, 1, SKColorType.Rgba8888));
        Assert.True(sprite.IsDecoded);
    }

    private static byte[] Pixels(SKImage image)
    {
        using var pixmap = image.PeekPixels();
        return pixmap.GetPixelSpan().ToArray();
    }

    [Theory]
    [InlineData("text", "JSON/money", "not found")]
    [InlineData("picture", "UIMain/Broken_icon", "could not be decoded")]
    [InlineData("sound", "Sounds/none", "not found")]
    [InlineData("text", "../outside-secret", "not found")]
    public void Missing_or_broken_resource_gives_null_and_one_error_line(string kind, string name, string reason)
    {
        var store = new ResourceStore(_root);
        using var capture = Log.Capture();
        object? result = kind switch
        {
            "text" => store.LoadText(name),
            "picture" => store.LoadSprite(name),
            _ => store.LoadClip(name),
        };
        Assert.Null(result);
        var line = Assert.Single(capture.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(name, line.Message);
        Assert.Contains(reason, line.Message);
    }
}
