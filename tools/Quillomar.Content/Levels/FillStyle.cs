namespace Quillomar.Content.Levels;

/// <summary>How a level's balls are first laid into its bottles.</summary>
public enum FillStyle
{
    /// <summary>Every colour's balls fill bottles to the brim; the spare bottles start empty.</summary>
    FullBottles,

    /// <summary>Balls dropped into random bottles, so the free slots are spread out unevenly.</summary>
    Scattered,

    /// <summary>Balls dealt round the bottles in turn, so every bottle holds about as many and the free slots are spread evenly.</summary>
    Even,
}
