namespace Quillomar.board;

/// <summary>One bottle of a parsed level: its label and the colour in each slot, slot 0 (top) first, −1 empty.</summary>
public sealed class BallType
{
    public int index { get; set; }

    public int[] colors { get; set; } = { -1, -1, -1, -1 };
}
