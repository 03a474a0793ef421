namespace Quillomar.Content.Levels;

/// <summary>
/// The shape of the level table. Levels 1 to 20 teach, one idea at a time, from a fixed list;
/// from there each level has a target score that keeps rising over the table, a small saw-tooth
/// within every ten levels and a breather on every tenth. Which board shape serves a target is
/// left to <see cref="ShapeSchedule"/>.
/// </summary>
public static class DifficultyCurve
{
    /// <summary>Index of the level on which the game gives the extra bottle for free.</summary>
    public const int FreeExtraBottleIndex = 2;

    /// <summary>Levels (by index, the tutorial included) that teach before the curve takes over.</summary>
    public const int TeachingLevels = 20;

    /// <summary>Target score of the first level after the teaching ones.</summary>
    public const double FirstTarget = 16;

    /// <summary>Target score of the last level.</summary>
    public const double LastTarget = 36;

    /// <summary>How much easier than the curve a breather is.</summary>
    public const double BreatherFactor = 0.7;

    // Index 1 to 19: the shape, where in its candidates' score order the level is taken, and the idea.
    private static readonly (LevelShape Shape, double Quantile)[] Teaching =
    [
        (new(0, 0, FillStyle.FullBottles), 0), // index 0, the tutorial, is fixed
        (new(2, 3, FillStyle.FullBottles), 0.5), // sort two colours through an empty bottle
        (new(3, 4, FillStyle.FullBottles), 0.3), // the free extra bottle: solvable without it, easier with it
        (new(3, 5, FillStyle.FullBottles), 0.4), // three colours, two spare bottles
        (new(3, 5, FillStyle.Scattered), 0.4), // free slots spread over the bottles
        (new(4, 6, FillStyle.FullBottles), 0.3), // a fourth colour
        (new(3, 4, FillStyle.Scattered), 0.6), // one bottle of room: the first dead ends
        (new(4, 6, FillStyle.Scattered), 0.5), // four colours, spread
        (new(4, 7, FillStyle.Even), 0.5), // balls dealt evenly over more bottles
        (new(3, 5, FillStyle.FullBottles), 0.2), // breather
        (new(5, 7, FillStyle.FullBottles), 0.3), // a fifth colour
        (new(4, 5, FillStyle.FullBottles), 0.5), // four colours with one bottle of room
        (new(5, 7, FillStyle.Scattered), 0.5), // five colours, spread
        (new(5, 8, FillStyle.Even), 0.5), // long but roomy
        (new(4, 5, FillStyle.Scattered), 0.6), // tight and spread
        (new(6, 8, FillStyle.FullBottles), 0.3), // a sixth colour
        (new(5, 6, FillStyle.FullBottles), 0.5), // five colours with one bottle of room
        (new(6, 8, FillStyle.Scattered), 0.5), // six colours, spread
        (new(6, 9, FillStyle.Even), 0.6), // six colours dealt over nine bottles
        (new(4, 6, FillStyle.FullBottles), 0.2), // breather
    ];

    /// <summary>Every tenth level (index 9, 19, 29, …) lets the player breathe.</summary>
    public static bool IsBreather(int index) => index % 10 == 9;

    /// <summary>Ten bottles leave no room for the extra bottle, so they are kept to one level in ten (index 24, 34, …).</summary>
    public static bool AllowsTenBottles(int index) => index >= TeachingLevels && index % 10 == 4;

    /// <summary>The teaching shape and quantile of index 1 to 19.</summary>
    public static (LevelShape Shape, double Quantile) TeachingLevel(int index)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(index, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, TeachingLevels);
        return Teaching[index];
    }

    /// <summary>
    /// The score level <paramref name="index"/> aims at, from <see cref="TeachingLevels"/> on: a rise
    /// that flattens towards the end, a saw-tooth of ±6 % within each ten levels, and breathers.
    /// </summary>
    public static double Target(int index, int levelCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(index, TeachingLevels);
        double progress = (double)(index - TeachingLevels) / Math.Max(1, levelCount - 1 - TeachingLevels);
        double trend = FirstTarget + ((LastTarget - FirstTarget) * Math.Pow(progress, 0.75));
        return IsBreather(index) ? BreatherFactor * trend : trend * (0.94 + (0.015 * (index % 10)));
    }
}
