namespace Quillomar.board;

/// <summary>One undo snapshot: the colours of every bottle, slot 0 (top) first, −1 for an empty slot.</summary>
public sealed class BottleInfo
{
    public int bottleCount;

    public List<int[]> ballType = new();
}
