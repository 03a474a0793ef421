namespace Quillomar.cash;

/// <summary>What the result dialog pays for a solved level and how many levels it says remain until "more".</summary>
public static class ResultAward
{
    /// <summary>Levels between two "more" steps of the levels-left line.</summary>
    public const int LevelsPerStep = 5;

    /// <summary>
    /// Whether a solved level pays: only while the level index stored by the last collection is below the last
    /// index of the level table, so the last level pays nothing however often it is solved.
    /// </summary>
    public static bool Pays(int collectedLevel, int levelCount) => collectedLevel < levelCount - 1;

    /// <summary>
    /// The count of the result dialog's levels-left line after solving <paramref name="solvedLevel"/>: the levels
    /// still to solve until the number solved is a multiple of 5 (1 to 5). "Mexico" and "VietNam" count one
    /// level later than the others.
    /// </summary>
    public static int LevelsLeft(int solvedLevel, string? countryKey)
    {
        var counted = countryKey is "Mexico" or "VietNam" ? solvedLevel : solvedLevel + 1;
        return LevelsPerStep - ((counted % LevelsPerStep) + LevelsPerStep) % LevelsPerStep;
    }
}
