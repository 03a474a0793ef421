using SkiaSharp;

namespace Quillomar.Screens;

/// <summary>How the committed pictures are written: PNG at the strongest compression, or JPEG at a high quality.</summary>
internal sealed record PictureFormat(string Extension, SKEncodedImageFormat Format, int Quality)
{
    public static readonly PictureFormat Png = new("png", SKEncodedImageFormat.Png, 100);

    /// <summary>Quality 90: text edges stay clean at 540 x 960, at about a third of the best PNG's size.</summary>
    public static readonly PictureFormat Jpeg = new("jpg", SKEncodedImageFormat.Jpeg, 90);

    public static PictureFormat? Named(string name) => name switch
    {
        "png" => Png,
        "jpeg" or "jpg" => Jpeg,
        _ => null,
    };

    /// <summary>Writes <paramref name="pixmap"/> to <paramref name="file"/> (its extension is this format's).</summary>
    public void Write(SKPixmap pixmap, string file)
    {
        using var data = Format == SKEncodedImageFormat.Png
            ? pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, zLibLevel: 9))
            : pixmap.Encode(new SKJpegEncoderOptions(Quality, SKJpegEncoderDownsample.Downsample420, SKJpegEncoderAlphaOption.Ignore));
        if (data == null) throw new InvalidOperationException($"the picture could not be encoded as {Extension}");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }

    /// <summary>Reads a picture the program wrote.</summary>
    public static SKBitmap Read(string file) => SKBitmap.Decode(file) ?? throw new InvalidDataException($"{file} is not a picture");
}
