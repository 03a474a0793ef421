/*
 * Paints one loading logo per country. Build walks the country table and gives each picture a
 * callback into Paint, which layers halo, ribbon, balls, title and sparkles from back to front.
 * Only the ribbon and the sparkle glow depend on the country. Wave is the shared curve that keeps
 * ribbon bands, outline and tails aligned.
 */
using Quillomar.Art.Core;
using Quillomar.Art.Countries;
using SkiaSharp;

namespace Quillomar.Art.Pictures.Groups;

/// <summary>The loading-screen logos: the game's name over a ribbon in the country's flag colours.</summary>
internal static class LogoPictures
{
    public const int Width = 840;
    public const int Height = 440;
    public const string GameName = "Quillomar";

    /// <summary>
    /// The index in the description is the position in CountryTable.All, while the picture's path
    /// uses the key. Reordering the table therefore changes the descriptions but not the paths.
    /// </summary>
    public static PictureGroup Build(ArtContext art) => new("Country logos",
        "Loading-screen logo (Loading.logoImages), one per country index 0–34, named by country key.",
        [.. CountryTable.All.Select((country, index) => new Picture($"Textures/Country/Logo_{country.Key}", Width, Height,
            $"Loading logo of country index {index} ({country.Key}).", c => Paint(c, art, country)))]);

    private static void Paint(SKCanvas c, ArtContext art, Country country)
    {
        using (var halo = new SKPath())
        {
            // The gradient reaches zero alpha at radius 420, while the oval is 380 wide from its
            // centre, so little colour is left at its left and right ends.
            halo.AddOval(new SKRect(40, 30, Width - 40, Height - 20));
            Draw.Radial(c, halo, new SKPoint(Width / 2f, Height / 2f), Width / 2f,
                [Palette.NebulaViolet.Alpha(0.35f), Palette.NebulaViolet.Alpha(0.12f), Palette.NebulaViolet.Alpha(0)], [0, 0.55f, 1]);
        }
        PaintRibbon(c, country.Flag, new SKRect(70, 270, Width - 70, 350));
        PaintBalls(c);
        PaintTitle(c, art);
        PaintSparkles(c, country);
    }

    private static void PaintTitle(SKCanvas c, ArtContext art)
    {
        // The word is drawn three times at the same size: a translucent copy 12 lower, a version
        // with a broad dark edge, then the gradient face with a thin white edge. The broad edges
        // must come first, or they would cover the face.
        var box = new SKRect(60, 110, Width - 60, 280);
        art.Text.Label(c, GameName, Offset(box, 0, 12), 150, new TextStyle(Palette.Ink.Alpha(0.6f), Palette.Ink.Alpha(0.6f), Palette.Ink.Alpha(0.6f), 34, SKColors.Transparent, 0));
        art.Text.Label(c, GameName, box, 150, new TextStyle(SKColors.White, SKColors.White, Colors.Hex("#2A0F62"), 34, SKColors.Transparent, 0));
        art.Text.Label(c, GameName, box, 150, new TextStyle(Colors.Hex("#FFF7B0"), Colors.Hex("#FF9A1F"), Colors.Hex("#FFFFFF"), 12, SKColors.Transparent, 0));
    }

    private static SKRect Offset(SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right + dx, r.Bottom + dy);

    /// <summary>A waving ribbon whose stripes are the flag's bands, with folded tails at both ends.</summary>
    public static void PaintRibbon(SKCanvas c, IReadOnlyList<SKColor> flag, SKRect r)
    {
        // The tails reach 56 beyond the rectangle. Paint passes 70 to 770, so they end at 14 and
        // 826, just inside the 840 width.
        var tail = 56f;
        foreach (var dir in new[] { -1, 1 })
        {
            var x = dir < 0 ? r.Left : r.Right;
            using var end = new SKPath();
            // Multiplying by dir mirrors one shape for both ends. Each tail starts 10 inside the
            // ribbon, where the ribbon painted afterwards hides the join, and the point at tail -
            // 22 cuts the notch.
            end.MoveTo(x - dir * 10, r.Top + 22 + Wave(x, r));
            end.LineTo(x + dir * tail, r.Top + 22 + Wave(x, r));
            end.LineTo(x + dir * (tail - 22), r.MidY + 22 + Wave(x, r));
            end.LineTo(x + dir * tail, r.Bottom + 22 + Wave(x, r));
            end.LineTo(x - dir * 10, r.Bottom + 22 + Wave(x, r));
            end.Close();
            Draw.Shadow(c, end, 5, 4, SKColors.Black.Alpha(0.4f));
            // Both tails use the first band's colour, so the flag needs at least one entry.
            Draw.Fill(c, end, flag[0].Shade(-0.45f));
            Draw.Stroke(c, end, 5, Palette.Ink);
        }

        using var outline = WaveStrip(r, 0, 1);
        Draw.Shadow(c, outline, 8, 5, SKColors.Black.Alpha(0.45f));
        for (var i = 0; i < flag.Count; i++)
        {
            // The extra 0.002 makes each band run slightly under the next, which hides seams
            // between antialiased edges. With three bands, the middle one runs from 0.333 to about
            // 0.669 of the height.
            using var strip = WaveStrip(r, i / (float)flag.Count, (i + 1) / (float)flag.Count + 0.002f);
            Draw.Fill(c, strip, flag[i]);
        }
        c.Save();
        c.ClipPath(outline, antialias: true);
        using var shade = WaveStrip(r, 0, 1);
        Draw.Vertical(c, shade, SKColors.White.Alpha(0.28f), SKColors.Black.Alpha(0.22f));
        // The clip has to end before the final stroke, or it would cut off the part of the outline
        // outside the ribbon.
        c.Restore();
        Draw.Stroke(c, outline, 6, Palette.Ink);
    }

    /// <summary>
    /// One full sine period across the rectangle: 12 lower at a quarter of the width, 12 higher at
    /// three quarters, and level at both ends. The width must not be zero.
    /// </summary>
    private static float Wave(float x, SKRect r) => 12 * MathF.Sin((x - r.Left) / r.Width * MathF.PI * 2);

    /// <summary>
    /// From and to are fractions of the height. The path follows the upper edge left to right and
    /// the lower edge back, so the contour does not cross itself.
    /// </summary>
    private static SKPath WaveStrip(SKRect r, float from, float to)
    {
        var p = new SKPath();
        const int steps = 48;
        for (var i = 0; i <= steps; i++)
        {
            var x = r.Left + r.Width * i / steps;
            var y = r.Top + r.Height * from + Wave(x, r);
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        for (var i = steps; i >= 0; i--)
        {
            var x = r.Left + r.Width * i / steps;
            p.LineTo(x, r.Top + r.Height * to + Wave(x, r));
        }
        p.Close();
        return p;
    }

    private static void PaintBalls(SKCanvas c)
    {
        (float X, float Y, float R, int Colour)[] balls = [(150, 96, 34, 0), (236, 66, 28, 4), (604, 66, 28, 1), (690, 96, 34, 3)];
        // The last number of each tuple is an index into BoardPictures.Balls. The positions mirror
        // each other around x = 420, the middle of the picture.
        foreach (var (x, y, r, n) in balls)
        {
            var (_, colour, symbol) = BoardPictures.Balls[n];
            BoardPictures.PaintBall(c, x, y, r, colour, symbol);
        }
        // A bottle peeking between the balls ties the name to the puzzle.
        using var tube = Draw.RoundRect(new SKRect(396, 20, 444, 112), 22);
        Draw.Fill(c, tube, Palette.Glass.Alpha(0.25f));
        Draw.Stroke(c, tube, 4, Colors.Hex("#D6F1FF"));
        var (_, pink, flower) = BoardPictures.Balls[7];
        // The centres are 24 apart with radius 19, so the second ball partly covers the first; its
        // bottom at 109 stays within the tube, which ends at 112.
        BoardPictures.PaintBall(c, 420, 66, 19, pink, flower);
        BoardPictures.PaintBall(c, 420, 90, 19, pink, flower);
    }

    private static void PaintSparkles(SKCanvas c, Country country)
    {
        // The seed text leaves out the country, so the star positions do not depend on it.
        var random = SeededRandom.For("logo-sparkles");
        for (var i = 0; i < 9; i++)
        {
            var x = random.Range(70, Width - 70);
            var y = random.Range(30, 400);
            // Stars that would land on the title area are skipped and not replaced, so fewer than
            // nine may appear: (400, 200) is dropped, (400, 60) is drawn. The skip comes before
            // the radius is drawn, which also shifts the later random values.
            if (y is > 120 and < 360 && x is > 90 and < 750) continue;
            var r = random.Range(7, 15);
            using var star = Draw.Star(x, y, r, r * 0.28f, 4);
            Draw.Glow(c, star, 3, country.Flag[i % country.Flag.Length].Alpha(0.8f));
            Draw.Fill(c, star, SKColors.White);
        }
    }
}
