/*
 * Renders the generated levels as one PNG with two panels over a shared horizontal axis. Write
 * owns the surface and the file, and hands the canvas to Draw, which first fixes the scales and
 * then paints from back to front: grid and labels, score dots, target line, shape dots, captions.
 * Later strokes cover earlier ones, so the order of the steps decides what stays visible.
 */
using SkiaSharp;

namespace Quillomar.Content.Levels;

/// <summary>
/// Draws the curve of the table: the score of every level over its index (breathers in a lighter
/// colour), and below it the colours and bottles of each level, so a reader sees at a glance how the
/// difficulty rises and how the shapes vary.
/// </summary>
public static class CurvePicture
{
    /// <summary>
    /// Pixel layout, with y growing downwards. The score panel is 520 high and the shape panel 250;
    /// the 50 between them hold the lower panel's caption.
    /// </summary>
    private const int Width = 1600;
    private const int Height = 900;
    private const float Left = 70;
    private const float Right = 20;
    private const float ScoreTop = 40;
    private const float ScoreBottom = 560;
    private const float ShapeTop = 610;
    private const float ShapeBottom = 860;

    private static readonly SKColor Background = new(0xFF, 0xFD, 0xF8);
    private static readonly SKColor Grid = new(0xE2, 0xDE, 0xD5);
    private static readonly SKColor Ink = new(0x33, 0x33, 0x33);
    private static readonly SKColor ScoreColour = new(0x2B, 0x6C, 0xB0);
    private static readonly SKColor BreatherColour = new(0x9C, 0xC6, 0xE8);
    private static readonly SKColor TargetColour = new(0xE0, 0x7A, 0x2E);
    private static readonly SKColor ColoursColour = new(0xC0, 0x39, 0x2B);
    private static readonly SKColor BottlesColour = new(0x27, 0x8E, 0x4F);

    /// <summary>
    /// The picture is drawn and encoded before the file is created, so an exception while drawing
    /// leaves an existing picture as it was.
    /// </summary>
    public static void Write(IReadOnlyList<GeneratedLevel> levels, string path)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Draw(surface.Canvas, levels);
        using SKImage image = surface.Snapshot();
        using SKData png = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using FileStream file = File.Create(path);
        png.SaveTo(file);
    }

    private static void Draw(SKCanvas canvas, IReadOnlyList<GeneratedLevel> levels)
    {
        canvas.Clear(Background);
        // The axis ends at the next multiple of ten, so a top score of 35.2 gives 40 and the last
        // grid line falls on the panel's edge. Max throws on an empty list, so at least one level
        // is needed.
        double maxScore = Math.Ceiling(levels.Max(l => l.Difficulty.Score) / 10) * 10;
        // Spreads indices 0 to Count - 1 over 1510 pixels; with 101 levels, index 50 lands at 70 +
        // 755 = 825. Max keeps a single level from dividing by zero. Levels must be numbered from
        // 0 without gaps to stay inside the plot.
        float X(int index) => Left + ((Width - Left - Right) * index / (float)Math.Max(1, levels.Count - 1));
        // Subtracts from the bottom because y grows downwards: with a maximum of 40, a score of 20
        // lies at 560 - 260 = 300.
        float ScoreY(double score) => ScoreBottom - (float)((ScoreBottom - ScoreTop) * score / maxScore);
        // The scale is fixed at ten, the most bottles a layout can have, which makes 25 pixels per
        // step.
        float ShapeY(int count) => ShapeBottom - ((ShapeBottom - ShapeTop) * count / 10f);

        using var font = new SKFont(SKTypeface.Default, 18);
        using var small = new SKFont(SKTypeface.Default, 15);
        using var grid = new SKPaint { Color = Grid, StrokeWidth = 1, IsAntialias = true };
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };

        for (double s = 0; s <= maxScore; s += 10)
        {
            canvas.DrawLine(Left, ScoreY(s), Width - Right, ScoreY(s), grid);
            canvas.DrawText(s.ToString("F0", System.Globalization.CultureInfo.InvariantCulture), Left - 10, ScoreY(s) + 6, SKTextAlign.Right, small, ink);
        }

        for (int count = 0; count <= 10; count += 2)
        {
            canvas.DrawLine(Left, ShapeY(count), Width - Right, ShapeY(count), grid);
            canvas.DrawText(count.ToString(System.Globalization.CultureInfo.InvariantCulture), Left - 10, ShapeY(count) + 6, SKTextAlign.Right, small, ink);
        }

        // Labels count from 1 while indices count from 0, so the lines read 1, 101, 201.
        for (int index = 0; index < levels.Count; index += 100)
        {
            float x = X(index);
            canvas.DrawLine(x, ScoreTop, x, ShapeBottom, grid);
            canvas.DrawText((index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), x, ShapeBottom + 24, SKTextAlign.Center, small, ink);
        }

        using var target = new SKPaint { Color = TargetColour, StrokeWidth = 2, IsAntialias = true, Style = SKPaintStyle.Stroke };
        using var targetPath = new SKPath();
        // Tutorial and teaching levels have no target. Breathers are left out so the line runs
        // straight across them instead of dipping at every tenth level.
        foreach (GeneratedLevel level in levels.Where(l => l.Target is not null && !l.IsBreather))
        {
            // Only the first point finds the path empty and starts the line; the others extend it.
            if (targetPath.IsEmpty)
            {
                targetPath.MoveTo(X(level.Index), ScoreY(level.Target!.Value));
            }
            else
            {
                targetPath.LineTo(X(level.Index), ScoreY(level.Target!.Value));
            }
        }

        using var dot = new SKPaint { Color = ScoreColour, IsAntialias = true };
        using var breather = new SKPaint { Color = BreatherColour, IsAntialias = true };
        foreach (GeneratedLevel level in levels)
        {
            canvas.DrawCircle(X(level.Index), ScoreY(level.Difficulty.Score), 2.6f, level.IsBreather ? breather : dot);
        }

        // Drawn after the dots so that they do not hide it.
        canvas.DrawPath(targetPath, target);

        using var colours = new SKPaint { Color = ColoursColour, StrokeWidth = 1.5f, IsAntialias = true };
        using var bottles = new SKPaint { Color = BottlesColour, StrokeWidth = 1.5f, IsAntialias = true };
        foreach (GeneratedLevel level in levels)
        {
            float x = X(level.Index);
            // Bottles go first, so where both counts are equal the red colour dot covers the green
            // one.
            canvas.DrawCircle(x, ShapeY(level.Position.BottleCount), 1.8f, bottles);
            canvas.DrawCircle(x, ShapeY(level.Colours), 1.8f, colours);
        }

        canvas.DrawText("Score (minimum moves × (1 + dead share)) by level; breathers light, target orange", Left, ScoreTop - 14, SKTextAlign.Left, font, ink);
        canvas.DrawText("Bottles (green) and colours (red) by level", Left, ShapeTop - 14, SKTextAlign.Left, font, ink);
        canvas.DrawText("level", Width - Right, ShapeBottom + 24, SKTextAlign.Right, small, ink);
    }
}
