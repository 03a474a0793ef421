namespace Quillomar.Content.Levels;

/// <summary>What a level looks like before its balls are shuffled: colours, bottles and how they are filled.</summary>
public sealed record LevelShape(int Colours, int Bottles, FillStyle Fill)
{
    /// <summary>Free slots on the board: four per bottle, less one per ball.</summary>
    public int FreeSlots => 4 * (Bottles - Colours);

    public override string ToString() => $"{Colours}/{Bottles} {Fill}";
}
