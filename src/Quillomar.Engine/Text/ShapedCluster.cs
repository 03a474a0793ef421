namespace Quillomar.Engine.Text;

/// <summary>HarfBuzz output of one run, in canvas units.</summary>
internal sealed class ShapedRun
{
    public ShapedRun(FontFace face, bool embolden, ushort[] glyphs, float[] advances, float[] offsetsX, float[] offsetsY)
    {
        Face = face;
        Embolden = embolden;
        Glyphs = glyphs;
        Advances = advances;
        OffsetsX = offsetsX;
        OffsetsY = offsetsY;
    }

    public FontFace Face { get; }

    public bool Embolden { get; }

    public ushort[] Glyphs { get; }

    public float[] Advances { get; }

    public float[] OffsetsX { get; }

    /// <summary>HarfBuzz offsets, y up.</summary>
    public float[] OffsetsY { get; }
}

/// <summary>
/// The smallest unit a line can be broken around: the characters HarfBuzz shaped together and
/// their glyphs, in left-to-right order.
/// </summary>
internal readonly record struct ShapedCluster(
    int CharStart,
    int CharEnd,
    ShapedRun Run,
    int GlyphStart,
    int GlyphCount,
    float Advance,
    bool IsWhitespace,
    bool BreakBefore);
