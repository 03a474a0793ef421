using SkiaSharp;

namespace Quillomar.Engine.Text;

/// <summary>
/// The box of one drawn character: its index in the plain text and its rectangle in box
/// coordinates (origin at the box's top-left corner, y down), spanning the line's height.
/// </summary>
public readonly record struct GlyphBox(int CharIndex, SKRect Rect)
{
    /// <summary>Whether a character gets a box: every character but the space (U+0020) and the line feed.</summary>
    public static bool IsBoxed(char c) => c is not (' ' or '\n');
}
