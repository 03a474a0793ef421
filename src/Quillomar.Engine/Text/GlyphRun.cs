using SkiaSharp;

namespace Quillomar.Engine.Text;

/// <summary>Positioned glyphs of one font on one line, ready to draw.</summary>
public sealed class GlyphRun
{
    internal GlyphRun(SKTypeface typeface, float fontSize, bool embolden, ushort[] glyphs, SKPoint[] positions, int[] charIndices)
    {
        Typeface = typeface;
        FontSize = fontSize;
        Embolden = embolden;
        GlyphArray = glyphs;
        PositionArray = positions;
        CharIndexArray = charIndices;
    }

    public SKTypeface Typeface { get; }

    public float FontSize { get; }

    /// <summary>Bold was asked for and the typeface is not bold itself.</summary>
    public bool Embolden { get; }

    /// <summary>Glyph ids in drawing order (left to right).</summary>
    public IReadOnlyList<ushort> Glyphs => GlyphArray;

    /// <summary>Baseline origin of each glyph in box coordinates.</summary>
    public IReadOnlyList<SKPoint> Positions => PositionArray;

    /// <summary>Plain-text index of the first character of each glyph's cluster.</summary>
    public IReadOnlyList<int> CharIndices => CharIndexArray;

    internal ushort[] GlyphArray { get; }

    internal SKPoint[] PositionArray { get; }

    internal int[] CharIndexArray { get; }
}
