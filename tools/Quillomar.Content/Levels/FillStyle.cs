namespace Quillomar.Content.Levels;

public enum FillStyle
{
    /// <summary>Every colour's balls fill bottles to the brim; the spare bottles start empty.</summary>
    FullBottles,

    /// <summary>Balls dropped into random bottles, so the free slots are spread out.</summary>
    Scattered,
}
