using SkiaSharp;

namespace Quillomar.Engine.Text;

/// <summary>One loaded font file: its typeface and where it came from, so HarfBuzz can open the same file.</summary>
internal sealed class FontFace : IDisposable
{
    public FontFace(string path, SKTypeface typeface, bool isBold)
    {
        Path = path;
        Typeface = typeface;
        IsBold = isBold;
    }

    public string Path { get; }

    public SKTypeface Typeface { get; }

    /// <summary>Whether the file is a bold design; bold text in a face without one is emboldened.</summary>
    public bool IsBold { get; }

    public bool Covers(int codePoint) => Typeface.ContainsGlyph(codePoint);

    public void Dispose() => Typeface.Dispose();
}
