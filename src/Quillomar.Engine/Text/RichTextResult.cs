using SkiaSharp;

namespace Quillomar.Engine.Text;

/// <summary>A colour tag's range in the plain text.</summary>
public readonly record struct ColorSpan(int Start, int Length, SKColor Color)
{
    /// <summary>One past the last character of the span.</summary>
    public int End => Start + Length;
}

/// <summary>A link tag's label range in the plain text and its address.</summary>
public readonly record struct LinkSpan(int Start, int Length, string Address)
{
    /// <summary>One past the last character of the label.</summary>
    public int End => Start + Length;
}

/// <summary>A link's label as a range of glyph indices (see <see cref="RichTextResult.GlyphIndexOf"/>) and its address.</summary>
/// <param name="GlyphStart">The glyph index of the label's first drawn character.</param>
/// <param name="GlyphEnd">One past the glyph index of its last drawn character.</param>
/// <param name="Address">The link's address.</param>
public readonly record struct LinkGlyphs(int GlyphStart, int GlyphEnd, string Address);

/// <summary>Markup parsed by <see cref="RichText.Parse"/>: the text to draw and the ranges the tags covered.</summary>
/// <param name="Plain">The text with its recognised tags removed.</param>
/// <param name="Colors">One span per balanced colour tag pair, in the order the tags open; inner tags come after the tags around them.</param>
/// <param name="Links">One span per balanced link tag pair, in text order.</param>
public sealed record RichTextResult(string Plain, IReadOnlyList<ColorSpan> Colors, IReadOnlyList<LinkSpan> Links)
{
    /// <summary>
    /// The links with their labels as glyph ranges, in text order: the glyph indices that the layout's character
    /// boxes have (one box per character that is neither a space nor a line feed, markup not counted).
    /// </summary>
    public LinkGlyphs[] LinkGlyphRanges() =>
        Links.Select(l => new LinkGlyphs(GlyphIndexOf(l.Start), GlyphIndexOf(l.End), l.Address)).ToArray();

    /// <summary>
    /// The glyph index at a plain-text position: the number of characters before it that are neither spaces nor
    /// line feeds, which is the index of its box in the layout's character boxes when it has one.
    /// </summary>
    public int GlyphIndexOf(int plainIndex)
    {
        var end = Math.Clamp(plainIndex, 0, Plain.Length);
        var count = 0;
        for (var i = 0; i < end; i++)
        {
            if (GlyphBox.IsBoxed(Plain[i]))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The colour of a plain-text character: that of the innermost colour span around it, else <paramref name="baseColor"/>.</summary>
    public SKColor ColorAt(int index, SKColor baseColor)
    {
        var color = baseColor;
        // Indexed, not foreach: this runs for every glyph drawn, and an interface enumerator is garbage.
        for (var i = 0; i < Colors.Count; i++)
        {
            var span = Colors[i];
            if (index >= span.Start && index < span.End)
            {
                color = span.Color;
            }
        }
        return color;
    }
}
