using System.Numerics;
using Quillomar.Engine.Text;
using SkiaSharp;

namespace Quillomar.Engine.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>Everything that decides how a text element's string is laid out.</summary>
public readonly record struct TextSettings(
    string Markup,
    bool RichText,
    float FontSize,
    bool Bold,
    float Width,
    float Height,
    bool Wrap,
    TextAnchor Alignment,
    float LineSpacing);

/// <summary>The box of one visible character, in the text rectangle's space (origin top-left, y down).</summary>
public readonly record struct CharBox(int CharIndex, SKRect Rect);

/// <summary>
/// A bar a text element draws over its glyphs (a link's underline): a rectangle from <paramref name="Min"/> (lower
/// left) to <paramref name="Max"/> (upper right) in the element's local space, y up, in one colour.
/// </summary>
public readonly record struct TextUnderline(Vector2 Min, Vector2 Max, Mathematics.Color Color);

/// <summary>A laid-out text, ready to draw.</summary>
public abstract class TextBlock
{
    /// <summary>The drawn text with markup removed.</summary>
    public abstract string Plain { get; }

    /// <summary>Width of the widest line without wrapping.</summary>
    public abstract float PreferredWidth { get; }

    /// <summary>Height of all lines.</summary>
    public abstract float PreferredHeight { get; }

    /// <summary>One box per character that is neither a space nor a line feed, in text order.</summary>
    public abstract IReadOnlyList<CharBox> CharBoxes { get; }

    /// <summary>
    /// Where a caret before the plain-text character at <paramref name="plainIndex"/> goes: a rectangle of no width
    /// at its x, from the top to the bottom of its line. An index inside a cluster of characters shaped together
    /// stands before the cluster; the length of the text stands after the last character.
    /// </summary>
    public abstract SKRect CaretAt(int plainIndex);

    /// <summary>
    /// The links of the rich text in text order, each with its address and its label as a range of indices into
    /// <see cref="CharBoxes"/> (markup, spaces and line feeds not counted); empty without rich text.
    /// </summary>
    public abstract IReadOnlyList<LinkGlyphs> Links { get; }

    /// <summary>Characters no bundled font has a glyph for: drawn as empty boxes, or not at all.</summary>
    public abstract int MissingGlyphCount { get; }

    /// <summary>Where a caret after the last character goes (top and bottom of the last line).</summary>
    public SKRect EndCaret => CaretAt(Plain.Length);

    /// <summary>A box that holds every pixel <see cref="Draw"/> paints, in the same space as the character boxes.</summary>
    public abstract SKRect InkBounds { get; }

    /// <summary>Draws the glyphs in <paramref name="baseColor"/> where no colour tag says otherwise, at <paramref name="opacity"/>.</summary>
    public abstract void Draw(SKCanvas canvas, SKColor baseColor, float opacity);
}

/// <summary>Lays out text elements; the runtime's text stack implements it.</summary>
public interface ITextLayouter
{
    /// <summary>Lays out one text.</summary>
    TextBlock Layout(in TextSettings settings);
}
