using SkiaSharp;

namespace Quillomar.Screens;

/// <summary>A grid of thumbnails of one group's screens, each captioned with its name, on a plain dark ground.</summary>
internal static class ContactSheet
{
    // Seven columns: one row of a screen taken in the seven languages.
    public const int Columns = 7;
    private const int ThumbWidth = 180;
    private const int ThumbHeight = 320;
    private const int Gap = 12;
    private const int CaptionHeight = 26;
    private const int TitleHeight = 44;

    /// <summary>Draws the sheet of <paramref name="screens"/> (name and picture file) titled <paramref name="title"/>.</summary>
    public static SKBitmap Draw(string title, IReadOnlyList<(string Name, string Picture)> screens, string fontFile)
    {
        var rows = (screens.Count + Columns - 1) / Columns;
        var width = Gap + Columns * (ThumbWidth + Gap);
        var height = TitleHeight + rows * (ThumbHeight + CaptionHeight + Gap) + Gap;
        var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x20, 0x22, 0x2A));
        using var typeface = SKTypeface.FromFile(fontFile) ?? SKTypeface.Default;
        using var titleFont = new SKFont(typeface, 24);
        using var captionFont = new SKFont(typeface, 13);
        using var ink = new SKPaint { Color = new SKColor(0xEE, 0xEE, 0xF2), IsAntialias = true };
        using var frame = new SKPaint { Color = new SKColor(0x55, 0x58, 0x66), Style = SKPaintStyle.Stroke, StrokeWidth = 1 };
        using var sampling = new SKPaint { IsAntialias = true };
        canvas.DrawText(title, Gap, 30, SKTextAlign.Left, titleFont, ink);
        for (var i = 0; i < screens.Count; i++)
        {
            var x = Gap + i % Columns * (ThumbWidth + Gap);
            var y = TitleHeight + i / Columns * (ThumbHeight + CaptionHeight + Gap);
            var box = SKRect.Create(x, y, ThumbWidth, ThumbHeight);
            using (var picture = PictureFormat.Read(screens[i].Picture))
            using (var image = SKImage.FromBitmap(picture))
                canvas.DrawImage(image, box, new SKSamplingOptions(SKCubicResampler.Mitchell), sampling);
            canvas.DrawRect(box, frame);
            canvas.DrawText(Fit(screens[i].Name, captionFont), x + ThumbWidth / 2f, y + ThumbHeight + 18, SKTextAlign.Center, captionFont, ink);
        }
        return sheet;
    }

    // A caption wider than its thumbnail loses letters from the end.
    private static string Fit(string caption, SKFont font)
    {
        var text = caption;
        while (text.Length > 4 && font.MeasureText(text) > ThumbWidth) text = text[..^2] + "…";
        return text;
    }
}
