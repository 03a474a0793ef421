/*
 * Turns one paragraph into clusters, the pieces that line breaking and placing work with.
 * ShapeParagraph has Itemize cut the text into runs of one font and script, passes each to
 * ShapeItem for its HarfBuzz glyphs, and marks the possible line breaks last, once the clusters of
 * all runs are there. Character positions are indices into the whole text, not the paragraph.
 * ShaperFor caches the HarfBuzz objects per font; Layout and Dispose reach that cache while
 * holding _gate, so it has no lock of its own.
 */
using HarfBuzzSharp;
using SkiaSharp.HarfBuzz;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Quillomar.Engine.Text;

public sealed partial class TextLayoutEngine
{
    // Pair kerning is written for logical order; applied to visual-order Arabic it would kern the
    // wrong pairs, so pre-shaped runs go without it.
    private static readonly Feature[] PreShapedFeatures = { new(new Tag('k', 'e', 'r', 'n'), 0) };

    /// <summary>
    /// Font reads from Face and Face from Blob, so the three live together and are released in
    /// reverse order.
    /// </summary>
    private sealed record Shaper(Blob Blob, Face Face, HbFont Font, float UnitsPerEm);

    /// <summary>
    /// End is exclusive. Script stays Common while the run holds nothing but neutral characters.
    /// </summary>
    private readonly record struct Item(int Start, int End, FontFace Face, ScriptKind Script);

    private readonly Dictionary<FontFace, Shaper> _shapers = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// An empty range gives an empty list. The missing count is added to, not reset, so it runs
    /// over all paragraphs of a layout.
    /// </summary>
    private List<ShapedCluster> ShapeParagraph(string text, int start, int end, bool bold, float size, ref int missing)
    {
        var clusters = new List<ShapedCluster>();
        foreach (var item in Itemize(text, start, end, bold))
        {
            ShapeItem(text, item, bold, size, clusters, ref missing);
        }
        // A line never breaks before the paragraph's first visible character, so leading
        // white space stays with the text it indents.
        bool seenVisible = false;
        for (int k = 0; k < clusters.Count; k++)
        {
            // The flag is tested before this cluster updates it: in "  ab cd" the a gets no break
            // although white space precedes it, while the c does. It also guarantees a character
            // before CharStart, which BreakBefore reads.
            if (seenVisible && BreakBefore(text, clusters[k].CharStart))
            {
                clusters[k] = clusters[k] with { BreakBefore = true };
            }
            seenVisible |= !clusters[k].IsWhitespace;
        }
        return clusters;
    }

    // Runs of one font and one script. Spaces, digits and punctuation stay in the run around them
    // when its font holds them, so a sentence is not cut into pieces at every space.
    private List<Item> Itemize(string text, int start, int end, bool bold)
    {
        var items = new List<Item>();
        int i = start;
        while (i < end)
        {
            int cp = CodePointAt(text, i, out int length);
            var script = TextScripts.Of(cp);
            bool neutral = script is ScriptKind.Common or ScriptKind.Inherited;
            if (items.Count > 0)
            {
                var last = items[^1];
                // Tested before FaceFor is asked, so the current font wins for a neutral character
                // even if the library would pick another.
                if (neutral && (last.Face.Covers(cp) || IsInvisible(cp)))
                {
                    items[^1] = last with { End = i + length };
                    i += length;
                    continue;
                }
                var face = _fonts.FaceFor(cp, bold);
                // A run begun by neutrals takes the first real script that joins it: "(abc" starts
                // as Common and gets the script of a, provided both use the same font.
                if (ReferenceEquals(face, last.Face) && (neutral || last.Script == script || last.Script == ScriptKind.Common))
                {
                    items[^1] = last with { End = i + length, Script = neutral ? last.Script : script };
                    i += length;
                    continue;
                }
                items.Add(new Item(i, i + length, face, neutral ? ScriptKind.Common : script));
            }
            else
            {
                items.Add(new Item(i, i + length, _fonts.FaceFor(cp, bold), neutral ? ScriptKind.Common : script));
            }
            i += length;
        }
        return items;
    }

    private void ShapeItem(string text, Item item, bool bold, float size, List<ShapedCluster> clusters, ref int missing)
    {
        var shaper = ShaperFor(item.Face);
        using var buffer = new HbBuffer();
        buffer.AddUtf16(text, item.Start, item.End - item.Start);
        // Set explicitly because Arabic arrives in visual order already; shaping it right to left
        // would turn it round again. It also makes cluster values rise along the glyphs, which the
        // grouping below needs.
        buffer.Direction = Direction.LeftToRight;
        buffer.Script = TextScripts.HarfBuzzScript(item.Script);
        // Keeps a base character and its combining marks in one cluster, so a line cannot break
        // between them.
        buffer.ClusterLevel = ClusterLevel.MonotoneGraphemes;
        shaper.Font.Shape(buffer, TextScripts.IsPreShapedRightToLeft(item.Script) ? PreShapedFeatures : Array.Empty<Feature>());

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        int count = infos.Length;
        // HarfBuzz answers in font units: with 1000 units per em and size 20 the scale is 0.02,
        // and an advance of 500 becomes 10.
        float scale = size / shaper.UnitsPerEm;
        var glyphs = new ushort[count];
        var advances = new float[count];
        var offsetsX = new float[count];
        var offsetsY = new float[count];
        for (int g = 0; g < count; g++)
        {
            // After shaping, Codepoint holds a glyph index, no longer a character; index 0 is the
            // font's missing-glyph box.
            glyphs[g] = (ushort)infos[g].Codepoint;
            advances[g] = positions[g].XAdvance * scale;
            offsetsX[g] = positions[g].XOffset * scale;
            offsetsY[g] = positions[g].YOffset * scale;
            if (glyphs[g] == 0)
            {
                missing++;
            }
        }
        // Bold is imitated only when the chosen face is not bold itself. All clusters of the item
        // share this one object, by whose identity AddRuns joins neighbours.
        var run = new ShapedRun(item.Face, bold && !item.Face.IsBold, glyphs, advances, offsetsX, offsetsY);

        int glyphStart = 0;
        while (glyphStart < count)
        {
            uint cluster = infos[glyphStart].Cluster;
            int glyphEnd = glyphStart + 1;
            float advance = advances[glyphStart];
            while (glyphEnd < count && infos[glyphEnd].Cluster == cluster)
            {
                advance += advances[glyphEnd];
                glyphEnd++;
            }
            // A cluster ends where the next begins. If "fi" at 4 and 5 becomes one glyph, the next
            // glyph has cluster 6 and this one covers 4 to 6.
            int charStart = (int)cluster;
            int charEnd = glyphEnd < count ? (int)infos[glyphEnd].Cluster : item.End;
            clusters.Add(new ShapedCluster(
                charStart,
                charEnd,
                run,
                glyphStart,
                glyphEnd - glyphStart,
                advance,
                IsWhitespace(text, charStart, charEnd),
                BreakBefore: false));
            glyphStart = glyphEnd;
        }
    }

    private Shaper ShaperFor(FontFace face)
    {
        if (_shapers.TryGetValue(face, out var shaper))
        {
            return shaper;
        }
        Blob blob;
        int index = 0;
        // With no font file on disk, the data comes from the typeface's own stream, which also
        // sets the index of the face within it.
        if (File.Exists(face.Path))
        {
            blob = Blob.FromFile(face.Path);
        }
        else
        {
            // The blob takes the stream over and releases it with itself.
            var stream = face.Typeface.OpenStream(out index);
            blob = stream?.ToHarfBuzzBlob() ?? Blob.Empty;
        }
        var hbFace = new Face(blob, index);
        var font = new HbFont(hbFace);
        // At least 1, because ShapeItem divides by it. Scaling to the em size makes one shaper
        // serve every font size.
        int unitsPerEm = Math.Max(1, hbFace.UnitsPerEm);
        font.SetScale(unitsPerEm, unitsPerEm);
        shaper = new Shaper(blob, hbFace, font, unitsPerEm);
        _shapers[face] = shaper;
        return shaper;
    }

    /// <summary>
    /// Dispose sets _disposed first, so no later layout can fill the cache again.
    /// </summary>
    private void DisposeShapers()
    {
        foreach (var shaper in _shapers.Values)
        {
            shaper.Font.Dispose();
            shaper.Face.Dispose();
            // The empty blob is a shared HarfBuzzSharp object and not this engine's to release.
            if (!ReferenceEquals(shaper.Blob, Blob.Empty))
            {
                shaper.Blob.Dispose();
            }
        }
        _shapers.Clear();
    }

    private static bool IsWhitespace(string text, int start, int end)
    {
        for (int i = start; i < end; i++)
        {
            if (!TextScripts.IsWhitespace(text[i]))
            {
                return false;
            }
        }
        // An empty range does not count as white space.
        return end > start;
    }

    // A line may break after white space, or between characters the script lets break (CJK, Thai).
    private static bool BreakBefore(string text, int index)
    {
        int current = CodePointAt(text, index, out _);
        // White space stays at the end of the line before it, so "ab  cd" can break only before
        // the c, not between the spaces.
        if (TextScripts.IsWhitespace(current))
        {
            return false;
        }
        int previousIndex = index - 1;
        // Steps back over a surrogate pair so that the whole previous character is judged.
        if (previousIndex > 0 && char.IsLowSurrogate(text[previousIndex]) && char.IsHighSurrogate(text[previousIndex - 1]))
        {
            previousIndex--;
        }
        int previous = CodePointAt(text, previousIndex, out _);
        return TextScripts.IsWhitespace(previous) || TextScripts.MayBreakBetween(previous, current);
    }

    /// <summary>
    /// Characters that draw nothing need no font of their own. ForShaping turns control characters
    /// into U+200B, so these do not split a run either.
    /// </summary>
    private static bool IsInvisible(int cp) => cp is (>= 0x200B and <= 0x200F) or (>= 0x2060 and <= 0x206F) or (>= 0xFE00 and <= 0xFE0F);

    /// <summary>
    /// An unpaired surrogate is returned as it is with length 1, so loops that step by length
    /// always move on.
    /// </summary>
    private static int CodePointAt(string text, int index, out int length)
    {
        char c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }
        length = 1;
        return c;
    }
}
