namespace Quillomar.Engine.Text;

/// <summary>Horizontal placement of each line in the box.</summary>
public enum HorizontalTextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>Vertical placement of the block of lines in the box.</summary>
public enum VerticalTextAlignment
{
    Top,
    Middle,
    Bottom,
}

/// <summary>What to lay out and in which box. Sizes are canvas units (like pixels at scale 1).</summary>
/// <param name="Text">Plain text (markup already removed); line feeds start new lines.</param>
/// <param name="FontSize">Font size: the em height in canvas units.</param>
public readonly record struct TextLayoutRequest(string Text, float FontSize)
{
    /// <summary>Bold faces where the font has one, emboldened outlines where not.</summary>
    public bool Bold { get; init; }

    /// <summary>Box width; lines wrap inside it when <see cref="Wrap"/> is set and it is above 0.</summary>
    public float Width { get; init; }

    /// <summary>Box height, used for vertical alignment; text may overflow it.</summary>
    public float Height { get; init; }

    /// <summary>Word wrap inside <see cref="Width"/>.</summary>
    public bool Wrap { get; init; }

    public HorizontalTextAlignment HorizontalAlignment { get; init; }

    public VerticalTextAlignment VerticalAlignment { get; init; }

    /// <summary>Multiplies the distance between baselines; 1 is the fonts' own line height. Values of 0 or less count as 1.</summary>
    public float LineSpacing { get; init; } = 1f;
}
