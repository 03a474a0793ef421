using SkiaSharp;

namespace Quillomar.Engine.Text;

/// <summary>Laid-out text: glyph runs to draw, one box per drawn character, and the sizes the text would like.</summary>
public sealed class TextLayout
{
    private readonly TextLayoutEngine _engine;

    internal TextLayout(
        TextLayoutEngine engine,
        float preferredWidth,
        float preferredHeight,
        IReadOnlyList<GlyphRun> runs,
        IReadOnlyList<GlyphBox> charBoxes,
        IReadOnlyList<TextLine> lines,
        IReadOnlyList<CaretStop> caretStops,
        int missingGlyphCount)
    {
        _engine = engine;
        PreferredWidth = preferredWidth;
        PreferredHeight = preferredHeight;
        Runs = runs;
        CharBoxes = charBoxes;
        Lines = lines;
        CaretStops = caretStops;
        MissingGlyphCount = missingGlyphCount;
    }

    /// <summary>Width of the widest line without wrapping (white space at line ends not counted).</summary>
    public float PreferredWidth { get; }

    /// <summary>Height of all laid-out lines, after wrapping.</summary>
    public float PreferredHeight { get; }

    /// <summary>Positioned glyphs, line by line, in box coordinates.</summary>
    public IReadOnlyList<GlyphRun> Runs { get; }

    /// <summary>
    /// One box per character of the plain text that is neither a space (U+0020) nor a line feed,
    /// in text order. Characters shaped into one glyph share its width; a character drawn as
    /// several glyphs gets their whole width.
    /// </summary>
    public IReadOnlyList<GlyphBox> CharBoxes { get; }

    /// <summary>The lines from top to bottom.</summary>
    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>
    /// Where a caret can stand, line by line from the top and left to right within a line: one stop before every
    /// cluster, white space included, and one after the last cluster of each line.
    /// </summary>
    public IReadOnlyList<CaretStop> CaretStops { get; }

    /// <summary>
    /// The caret stop for a caret before the character at <paramref name="charIndex"/>: the last stop at or before
    /// that index, so an index inside a cluster stands before the cluster. Where a wrapped line ends and the next
    /// begins at the same index, the caret goes to the start of the next line. Null for a layout with no lines.
    /// </summary>
    public CaretStop? CaretAt(int charIndex)
    {
        CaretStop? best = null;
        foreach (var stop in CaretStops)
        {
            if (stop.CharIndex > charIndex) continue;
            if (best is not { } b || stop.CharIndex >= b.CharIndex) best = stop;
        }
        return best ?? (CaretStops.Count > 0 ? CaretStops[0] : null);
    }

    /// <summary>Glyphs drawn as the missing-glyph box because no bundled font holds the character.</summary>
    public int MissingGlyphCount { get; }

    /// <summary>
    /// Draws the glyphs in box coordinates (the caller sets the canvas matrix), each glyph in the
    /// colour of the first character of its cluster.
    /// </summary>
    public void Draw(SKCanvas canvas, Func<int, SKColor> colorOfChar)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        foreach (var run in Runs)
        {
            var font = _engine.SkiaFont(run.Typeface, run.FontSize, run.Embolden);
            int count = run.GlyphArray.Length;
            int start = 0;
            while (start < count)
            {
                var color = colorOfChar(run.CharIndexArray[start]);
                int end = start + 1;
                while (end < count && colorOfChar(run.CharIndexArray[end]) == color)
                {
                    end++;
                }
                if (color.Alpha > 0)
                {
                    using var builder = new SKTextBlobBuilder();
                    var buffer = builder.AllocatePositionedRun(font, end - start);
                    buffer.SetGlyphs(run.GlyphArray.AsSpan(start, end - start));
                    buffer.SetPositions(run.PositionArray.AsSpan(start, end - start));
                    using var blob = builder.Build();
                    if (blob is not null)
                    {
                        paint.Color = color;
                        canvas.DrawText(blob, 0, 0, paint);
                    }
                }
                start = end;
            }
        }
    }
}
