using SkiaSharp;

namespace Quillomar.Engine.Text;

/// <summary>
/// Lays out plain text in a box: font fallback across the bundled fonts, shaping by HarfBuzz,
/// word wrap, alignment, and one box per drawn character. Keeps the HarfBuzz and Skia fonts it
/// makes. It may be shared between threads (each game runtime of a test run may use it): layouts
/// are made one at a time.
/// </summary>
/// <remarks>
/// Every run is shaped left to right. Arabic and Urdu must be passed through
/// <see cref="ArabicShaper"/> first: its output is in visual order and is drawn as it stands.
/// </remarks>
public sealed partial class TextLayoutEngine : IDisposable
{
    // Font sizes come from scene settings and tweens do not change them, so the set stays small;
    // the cap only guards against a caller animating the size itself.
    private const int MaxSkiaFonts = 256;

    private readonly FontLibrary _fonts;
    private readonly Dictionary<(SKTypeface Typeface, float Size, bool Embolden), SKFont> _skiaFonts = new();
    private readonly object _gate = new();
    private bool _disposed;

    /// <summary>Creates an engine over the fonts; the library must outlive it.</summary>
    public TextLayoutEngine(FontLibrary fonts)
    {
        _fonts = fonts;
    }

    /// <summary>Lays out the request's text in its box.</summary>
    public TextLayout Layout(in TextLayoutRequest request)
    {
        lock (_gate)
        {
            return LayoutLocked(request);
        }
    }

    private TextLayout LayoutLocked(in TextLayoutRequest request)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        string text = request.Text ?? string.Empty;
        float size = request.FontSize;
        if (!(size > 0) || !float.IsFinite(size))
        {
            return new TextLayout(this, 0, 0, Array.Empty<GlyphRun>(), Array.Empty<GlyphBox>(), Array.Empty<TextLine>(), Array.Empty<CaretStop>(), 0);
        }
        float spacing = request.LineSpacing > 0 && float.IsFinite(request.LineSpacing) ? request.LineSpacing : 1f;
        bool wrap = request.Wrap && request.Width > 0 && float.IsFinite(request.Width);
        string shapingText = ForShaping(text);

        var lines = new List<LineBuild>();
        float preferredWidth = 0;
        int missing = 0;
        int paragraphStart = 0;
        while (paragraphStart <= text.Length)
        {
            int paragraphEnd = text.IndexOf('\n', paragraphStart);
            if (paragraphEnd < 0)
            {
                paragraphEnd = text.Length;
            }
            var clusters = ShapeParagraph(shapingText, paragraphStart, paragraphEnd, request.Bold, size, ref missing);
            preferredWidth = Math.Max(preferredWidth, LineBreaker.VisibleWidth(clusters, 0, clusters.Count));
            var ranges = wrap
                ? LineBreaker.Break(clusters, request.Width, IsRightToLeft(shapingText, paragraphStart, paragraphEnd))
                : new List<(int Start, int End)> { (0, clusters.Count) };
            foreach (var (start, end) in ranges)
            {
                lines.Add(MeasureLine(clusters, start, end, paragraphStart, size));
            }
            paragraphStart = paragraphEnd + 1;
        }
        return Place(text, lines, request, size, spacing, preferredWidth, missing);
    }

    /// <summary>Releases the HarfBuzz and Skia fonts.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }
            _disposed = true;
            foreach (var font in _skiaFonts.Values)
            {
                font.Dispose();
            }
            _skiaFonts.Clear();
            DisposeShapers();
        }
    }

    internal SKFont SkiaFont(SKTypeface typeface, float size, bool embolden)
    {
        lock (_gate)
        {
            return SkiaFontLocked(typeface, size, embolden);
        }
    }

    private SKFont SkiaFontLocked(SKTypeface typeface, float size, bool embolden)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var key = (typeface, size, embolden);
        if (_skiaFonts.TryGetValue(key, out var font))
        {
            return font;
        }
        if (_skiaFonts.Count >= MaxSkiaFonts)
        {
            // Dropped, not disposed: another thread may be drawing with one; Skia's finaliser frees it.
            _skiaFonts.Clear();
        }
        font = new SKFont(typeface, size)
        {
            Embolden = embolden,
            Subpixel = true,
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
        };
        _skiaFonts[key] = font;
        return font;
    }

    // Same length as the text, so cluster indices stay plain-text indices: a tab is measured as
    // a space, other control characters as an invisible zero-width space.
    private static string ForShaping(string text)
    {
        if (!text.AsSpan().ContainsAnyInRange('\0', '\u001F') && !text.Contains('\u007F'))
        {
            return text;
        }
        return string.Create(text.Length, text, static (span, source) =>
        {
            for (int i = 0; i < source.Length; i++)
            {
                char c = source[i];
                span[i] = c switch
                {
                    '\n' => c,
                    '\t' => ' ',
                    < ' ' or '\u007F' => '\u200B',
                    _ => c,
                };
            }
        });
    }

    private static bool IsRightToLeft(string text, int start, int end)
    {
        for (int i = start; i < end; i++)
        {
            if (TextScripts.IsPreShapedRightToLeft(TextScripts.Of(text[i])) && char.IsLetter(text[i]))
            {
                return true;
            }
        }
        return false;
    }

    private sealed record LineBuild(
        IReadOnlyList<ShapedCluster> Clusters,
        int ClusterStart,
        int ClusterEnd,
        int CharStart,
        int CharEnd,
        float Width,
        float Ascent,
        float Descent);

    // Every line gets the Latin font's height, whatever script it holds, so a box sized for one
    // language fits the others. The Arabic font's own line is half as tall again, for stacked
    // marks that UI texts do not use; with diacritics a kasra can reach about a tenth of an em
    // below the line, into the empty top of the next.
    private LineBuild MeasureLine(List<ShapedCluster> clusters, int start, int end, int paragraphStart, float size)
    {
        var metrics = SkiaFont(_fonts.Primary.Typeface, size, embolden: false).Metrics;
        int charStart = start < end ? clusters[start].CharStart : paragraphStart;
        int charEnd = start < end ? clusters[end - 1].CharEnd : paragraphStart;
        return new LineBuild(clusters, start, end, charStart, charEnd, LineBreaker.VisibleWidth(clusters, start, end), -metrics.Ascent, metrics.Descent);
    }

    private TextLayout Place(
        string text,
        List<LineBuild> lines,
        in TextLayoutRequest request,
        float size,
        float spacing,
        float preferredWidth,
        int missing)
    {
        float height = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            float lineHeight = lines[i].Ascent + lines[i].Descent;
            height += i < lines.Count - 1 ? lineHeight * spacing : lineHeight;
        }
        float top = request.VerticalAlignment switch
        {
            VerticalTextAlignment.Middle => (request.Height - height) / 2,
            VerticalTextAlignment.Bottom => request.Height - height,
            _ => 0,
        };

        var runs = new List<GlyphRun>();
        var boxes = new List<GlyphBox>(text.Length);
        var placed = new List<TextLine>(lines.Count);
        var stops = new List<CaretStop>(text.Length + lines.Count);
        foreach (var line in lines)
        {
            float left = request.HorizontalAlignment switch
            {
                HorizontalTextAlignment.Center => (request.Width - line.Width) / 2,
                HorizontalTextAlignment.Right => request.Width - line.Width,
                _ => 0,
            };
            float baseline = top + line.Ascent;
            float bottom = baseline + line.Descent;
            AddRuns(line, left, baseline, size, runs);
            AddBoxes(text, line, left, top, bottom, boxes);
            AddCaretStops(line, left, top, bottom, stops);
            placed.Add(new TextLine(line.CharStart, line.CharEnd - line.CharStart, left, line.Width, top, baseline, bottom));
            top += (line.Ascent + line.Descent) * spacing;
        }
        // Right-to-left paragraphs put their later characters on the upper lines.
        boxes.Sort((a, b) => a.CharIndex.CompareTo(b.CharIndex));
        return new TextLayout(this, preferredWidth, height, runs, boxes, placed, stops, missing);
    }

    private static void AddRuns(LineBuild line, float left, float baseline, float size, List<GlyphRun> runs)
    {
        float pen = left;
        int i = line.ClusterStart;
        while (i < line.ClusterEnd)
        {
            var run = line.Clusters[i].Run;
            int end = i;
            int glyphCount = 0;
            while (end < line.ClusterEnd && ReferenceEquals(line.Clusters[end].Run, run))
            {
                glyphCount += line.Clusters[end].GlyphCount;
                end++;
            }
            var glyphs = new ushort[glyphCount];
            var positions = new SKPoint[glyphCount];
            var charIndices = new int[glyphCount];
            int g = 0;
            for (int c = i; c < end; c++)
            {
                var cluster = line.Clusters[c];
                float x = pen;
                for (int k = cluster.GlyphStart; k < cluster.GlyphStart + cluster.GlyphCount; k++)
                {
                    glyphs[g] = run.Glyphs[k];
                    positions[g] = new SKPoint(x + run.OffsetsX[k], baseline - run.OffsetsY[k]);
                    charIndices[g] = cluster.CharStart;
                    x += run.Advances[k];
                    g++;
                }
                pen += cluster.Advance;
            }
            runs.Add(new GlyphRun(run.Face.Typeface, size, run.Embolden, glyphs, positions, charIndices));
            i = end;
        }
    }

    private static void AddBoxes(string text, LineBuild line, float left, float top, float bottom, List<GlyphBox> boxes)
    {
        float pen = left;
        for (int c = line.ClusterStart; c < line.ClusterEnd; c++)
        {
            var cluster = line.Clusters[c];
            int drawn = 0;
            for (int k = cluster.CharStart; k < cluster.CharEnd; k++)
            {
                drawn += GlyphBox.IsBoxed(text[k]) ? 1 : 0;
            }
            if (drawn > 0)
            {
                float share = cluster.Advance / drawn;
                int n = 0;
                for (int k = cluster.CharStart; k < cluster.CharEnd; k++)
                {
                    if (GlyphBox.IsBoxed(text[k]))
                    {
                        float x = pen + share * n++;
                        boxes.Add(new GlyphBox(k, new SKRect(x, top, x + share, bottom)));
                    }
                }
            }
            pen += cluster.Advance;
        }
    }

    // Unlike the line's width, the pen here counts white space at the line's end, so a caret after a typed space
    // stands after it.
    private static void AddCaretStops(LineBuild line, float left, float top, float bottom, List<CaretStop> stops)
    {
        float pen = left;
        for (int c = line.ClusterStart; c < line.ClusterEnd; c++)
        {
            stops.Add(new CaretStop(line.Clusters[c].CharStart, pen, top, bottom));
            pen += line.Clusters[c].Advance;
        }
        stops.Add(new CaretStop(line.CharEnd, pen, top, bottom));
    }
}
