using Quillomar.Art.Core;
using SkiaSharp;

namespace Quillomar.Art.Countries;

/// <summary>A country's flag colours as equal bands: the motif of its logo, cards and icon.</summary>
internal static class Flags
{
    /// <summary>The euro icon is shared by six keys, so it wears the euro's own blue and gold.</summary>
    public static readonly SKColor[] Euro = [Colors.Hex("#003399"), Colors.Hex("#FFCC00"), Colors.Hex("#003399")];

    public static SKColor[] IconColours(Country country) => country.IconName == "French" ? Euro : country.Flag;

    /// <summary>Fills <paramref name="clip"/> with the bands laid across it at <paramref name="degrees"/> (0 = horizontal bands).</summary>
    public static void Bands(SKCanvas c, SKPath clip, IReadOnlyList<SKColor> colours, float degrees = 0)
    {
        var b = clip.Bounds;
        c.Save();
        c.ClipPath(clip, antialias: true);
        c.RotateDegrees(degrees, b.MidX, b.MidY);
        // The bands share the clip's extent across them, so every colour shows whatever the angle.
        var a = degrees * MathF.PI / 180;
        var across = MathF.Abs(b.Width * MathF.Sin(a)) + MathF.Abs(b.Height * MathF.Cos(a));
        var along = b.Width + b.Height;
        var band = across / colours.Count;
        var top = b.MidY - across / 2;
        for (var i = 0; i < colours.Count; i++)
        {
            using var paint = new SKPaint { IsAntialias = true, Color = colours[i] };
            // Overlap the next band by a pixel so no background shows at the seams; the outer bands run past the clip.
            var y0 = i == 0 ? top - along : top + i * band;
            var y1 = i == colours.Count - 1 ? top + across + along : top + (i + 1) * band + 1;
            c.DrawRect(new SKRect(b.MidX - along, y0, b.MidX + along, y1), paint);
        }
        c.Restore();
    }
}
