namespace Quillomar.Content.Levels;

/// <summary>
/// The shape of the level table: colours and bottles grow in tiers, and within a tier each
/// level is taken further up the measured difficulty of its candidates. Every tenth level
/// is a breather from the tier below.
/// </summary>
public static class DifficultyCurve
{
    /// <summary>Index of the level on which the game gives the extra bottle for free.</summary>
    public const int FreeExtraBottleIndex = 2;

    // First index, colours, bottles, share of scattered fills, candidates per level.
    private static readonly (int Start, int Colours, int Bottles, double Scattered, int Candidates)[] Tiers =
    [
        (3, 3, 5, 0.0, 96),
        (12, 4, 6, 0.2, 160),
        (40, 5, 7, 0.25, 240),
        (100, 6, 8, 0.25, 320),
        (200, 7, 9, 0.3, 400),
        (350, 8, 10, 0.3, 1600),
    ];

    /// <summary>
    /// The plan for level <paramref name="index"/>; null for index 0, the fixed tutorial.
    /// </summary>
    public static LevelPlan? For(int index, int levelCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        switch (index)
        {
            case 0:
                return null;
            case 1:
                return new LevelPlan(2, 3, 0, 0.5, 48);
            case FreeExtraBottleIndex:
                // One spare bottle only: solvable as it stands, and the free extra bottle the
                // game hands out here makes it noticeably easier.
                return new LevelPlan(3, 4, 0, 0.5, 96);
        }

        int tier = TierOf(index);
        if (index >= 10 && index % 10 == 9 && tier > 0)
        {
            var easier = Tiers[tier - 1];
            return new LevelPlan(easier.Colours, easier.Bottles, easier.Scattered, 0.3, easier.Candidates, IsBreather: true);
        }

        var current = Tiers[tier];
        int end = tier + 1 < Tiers.Length ? Tiers[tier + 1].Start : Math.Max(levelCount, current.Start + 1);
        double progress = (double)(index - current.Start) / Math.Max(1, end - 1 - current.Start);
        bool top = tier == Tiers.Length - 1;
        double quantile = top ? 0.3 + (0.695 * progress) : 0.25 + (0.7 * progress);
        return new LevelPlan(current.Colours, current.Bottles, current.Scattered, quantile, current.Candidates);
    }

    private static int TierOf(int index)
    {
        int tier = 0;
        while (tier + 1 < Tiers.Length && index >= Tiers[tier + 1].Start)
        {
            tier++;
        }

        return tier;
    }
}
