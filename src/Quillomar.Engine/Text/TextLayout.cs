using SkiaSharp;

namespace Quillomar.Engine.Text;

/// <summary>Laid-out text: glyph runs to draw, one box per drawn character, and the sizes the text would like.</summary>
public sealed class TextLayout
{
    private readonly TextLayoutEngine _engine;
    private readonly List<Segment> _blobs = new();
    private SKPaint? _paint;
    private SKRect? _inkBounds;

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
    /// A box in box coordinates that holds every pixel <see cref="Draw"/> paints: each glyph's origin widened
    /// by its font's bounding box over all its glyphs.
    /// </summary>
    public SKRect InkBounds => _inkBounds ??= MeasureInk();

    /// <summary>
    /// Draws the glyphs in box coordinates (the caller sets the canvas matrix), each glyph in the
    /// colour of the first character of its cluster. The text blobs are kept for the next draw while the
    /// colours split the glyphs the same way, so drawing an unchanged text makes no garbage.
    /// </summary>
    public void Draw(SKCanvas canvas, Func<int, SKColor> colorOfChar)
    {
        var paint = _paint ??= new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        var segment = 0;
        for (var r = 0; r < Runs.Count; r++)
        {
            var run = Runs[r];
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
                if (color.Alpha > 0 && BlobFor(segment, r, start, end) is { } blob)
                {
                    paint.Color = color;
                    canvas.DrawText(blob, 0, 0, paint);
                }
                segment++;
                start = end;
            }
        }
    }

    private SKTextBlob? BlobFor(int segment, int runIndex, int start, int end)
    {
        while (_blobs.Count <= segment) _blobs.Add(default);
        var cached = _blobs[segment];
        if (cached.Run == runIndex && cached.Start == start && cached.End == end && cached.Blob != null) return cached.Blob;
        cached.Blob?.Dispose();
        var run = Runs[runIndex];
        var font = _engine.SkiaFont(run.Typeface, run.FontSize, run.Embolden);
        using var builder = new SKTextBlobBuilder();
        var buffer = builder.AllocatePositionedRun(font, end - start);
        buffer.SetGlyphs(run.GlyphArray.AsSpan(start, end - start));
        buffer.SetPositions(run.PositionArray.AsSpan(start, end - start));
        var blob = builder.Build();
        _blobs[segment] = new Segment(runIndex, start, end, blob);
        return blob;
    }

    private SKRect MeasureInk()
    {
        var ink = SKRect.Empty;
        foreach (var run in Runs)
        {
            if (run.PositionArray.Length == 0) continue;
            var metrics = _engine.SkiaFont(run.Typeface, run.FontSize, run.Embolden).Metrics;
            // A font whose bounding box is not filled in gets a generous one of its size.
            var size = run.FontSize;
            var left = metrics.XMax > metrics.XMin ? metrics.XMin : -size;
            var right = metrics.XMax > metrics.XMin ? metrics.XMax : 2 * size;
            var top = metrics.Bottom > metrics.Top ? metrics.Top : -2 * size;
            var bottom = metrics.Bottom > metrics.Top ? metrics.Bottom : size;
            // Emboldened outlines grow by a fraction of the size on every side.
            var grow = run.Embolden ? size / 16 : 0;
            foreach (var p in run.PositionArray)
            {
                var glyph = new SKRect(p.X + left - grow, p.Y + top - grow, p.X + right + grow, p.Y + bottom + grow);
                ink = ink.IsEmpty ? glyph : SKRect.Union(ink, glyph);
            }
        }
        return ink;
    }

    private record struct Segment(int Run, int Start, int End, SKTextBlob? Blob);
}
