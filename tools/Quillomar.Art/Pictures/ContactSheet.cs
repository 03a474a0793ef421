/*
 * Renders the contact sheet to PNG bytes. Layout runs first because the bitmap's height depends on
 * where the last section ends; drawing then goes from back to front: sky, title, mock-ups, and the
 * sections with their cells. Layout only computes rectangles, while DrawCell renders each picture
 * and scales it into its cell, so the two must agree on the box size, which travels in Section.
 * Positions are in sheet pixels, with y growing downwards.
 */
using Quillomar.Art.Core;
using SkiaSharp;

namespace Quillomar.Art.Pictures;

/// <summary>docs/art.png: every picture at most at its own size, with its name, on the game's sky colour.</summary>
internal static class ContactSheet
{
    private const int Width = 2400;
    private const int Margin = 40;
    private const int Gap = 16;
    private const int LabelHeight = 40;

    private const int MockupTop = 110;
    /// <summary>
    /// The 960 px screen starts 50 px below MockupTop, under its title, which leaves 20 px before
    /// the first section.
    /// </summary>
    private const int MockupHeight = 960 + 70;

    public static byte[] Render(IReadOnlyList<PictureGroup> groups, ArtContext art)
    {
        var layout = Layout(groups, MockupTop + MockupHeight);
        // Without groups there is no last section to measure, so a fixed height is used.
        var height = layout.Count == 0 ? 200 : (int)layout[^1].Bottom + Margin;
        using var bitmap = new SKBitmap(new SKImageInfo(Width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using (var sky = new SKPaint { IsDither = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), [Palette.SkyTop, Palette.SkyMid, Palette.SkyLow], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, Width, height, sky);
        }
        art.Text.At(canvas, "Quillomar — pictures", Margin, 76, 48, TextStyle.Plain(Palette.Gold));
        DrawMockups(canvas, groups, art);

        foreach (var section in layout)
        {
            art.Text.At(canvas, $"{section.Group.Title}  ·  {section.Group.Note}", Margin, section.Top + 40, 30, TextStyle.Plain(SKColors.White));
            foreach (var (picture, cell) in section.Cells) DrawCell(canvas, art, picture, cell, section.Box);
        }
        canvas.Flush();
        return PictureRenderer.EncodePng(bitmap);
    }

    private static void DrawCell(SKCanvas canvas, ArtContext art, Picture picture, SKRect cell, int box)
    {
        using (var tile = Draw.RoundRect(new SKRect(cell.Left, cell.Top, cell.Right, cell.Top + box), 12))
            Draw.Fill(canvas, tile, SKColors.White.Alpha(0.06f));
        using var image = PictureRenderer.Render(picture);
        // The 12 px taken off the box leave at least 6 px on each side, and the cap of 1 keeps
        // small pictures from being enlarged: in a 230 px box a 1080×210 picture scales by
        // 218/1080, to about 218×42.
        var scale = Math.Min(1f, Math.Min((box - 12f) / picture.Width, (box - 12f) / picture.Height));
        var w = picture.Width * scale;
        var h = picture.Height * scale;
        var dest = SKRect.Create(cell.MidX - w / 2, cell.Top + (box - h) / 2, w, h);
        using (var paint = new SKPaint { IsAntialias = true })
        using (var img = SKImage.FromBitmap(image))
            canvas.DrawImage(img, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);

        var label = picture.Name.StartsWith("Textures/", StringComparison.Ordinal) ? picture.Name["Textures/".Length..] : picture.Name;
        art.Text.Label(canvas, label, new SKRect(cell.Left, cell.Top + box + 2, cell.Right, cell.Top + box + 22), 17, TextStyle.Plain(Colors.Hex("#C9CEFF")));
        art.Text.Label(canvas, $"{picture.Width}×{picture.Height}", new SKRect(cell.Left, cell.Top + box + 22, cell.Right, cell.Top + box + 38), 14, TextStyle.Plain(Colors.Hex("#8088C8")));
    }

    /// <summary>Mock screens at 540×960, the smallest size the pictures must read at.</summary>
    private static void DrawMockups(SKCanvas canvas, IReadOnlyList<PictureGroup> groups, ArtContext art)
    {
        var x = (float)Margin;
        foreach (var (title, screen) in new ScreenMockups(groups, art).Render())
        {
            art.Text.At(canvas, title + "  (mock-up at 540×960)", x, MockupTop + 30, 26, TextStyle.Plain(SKColors.White));
            canvas.DrawImage(screen, SKRect.Create(x, MockupTop + 50, 540, 960), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            screen.Dispose();
            // Columns step by 580 px, so four screens end at x = 2320 and a fifth would start at
            // 2360, running off the 2400 px sheet.
            x += 540 + 40;
        }
    }

    private static List<Section> Layout(IReadOnlyList<PictureGroup> groups, float start)
    {
        var sections = new List<Section>();
        float y = start;
        foreach (var group in groups)
        {
            var box = group.Pictures.Count > 60 ? 170 : 230;
            // The extra Gap is there because the last column needs none after it: 2336 / 246 gives
            // 9 columns of 230 px, and 2336 / 186 gives 12 of 170 px.
            var perRow = (Width - 2 * Margin + Gap) / (box + Gap);
            var cells = new List<(Picture, SKRect)>();
            var top = y + 60;
            for (var i = 0; i < group.Pictures.Count; i++)
            {
                var col = i % perRow;
                var row = i / perRow;
                var x = Margin + col * (box + Gap);
                var cy = top + row * (box + LabelHeight + Gap);
                cells.Add((group.Pictures[i], new SKRect(x, cy, x + box, cy + box + LabelHeight)));
            }
            // Rounds up, so 15 pictures at 9 per row take 2 rows; an empty group takes none and
            // keeps just its heading.
            var rows = (group.Pictures.Count + perRow - 1) / perRow;
            var bottom = top + rows * (box + LabelHeight + Gap);
            sections.Add(new Section(group, y, bottom, box, cells));
            y = bottom + 20;
        }
        return sections;
    }

    private sealed record Section(PictureGroup Group, float Top, float Bottom, int Box, List<(Picture Picture, SKRect Cell)> Cells);
}
