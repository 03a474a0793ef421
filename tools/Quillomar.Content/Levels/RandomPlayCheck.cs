using Quillomar.Solver;

namespace Quillomar.Content.Levels;

/// <summary>
/// Checks the score against play: a player who taps random legal moves, never walks back into a
/// position seen before and undoes when stuck, plays every level several times; the levels it
/// finishes in the fewest taps should score lowest.
/// </summary>
public static class RandomPlayCheck
{
    public const int PlaysPerLevel = 15;
    public const int MaxTaps = 2_000_000;

    /// <summary>Median taps to the solved board per level, each level's plays seeded by its index.</summary>
    public static int[] MedianTaps(IReadOnlyList<GeneratedLevel> levels)
    {
        var taps = new int[levels.Count];
        var pool = new MeasurerPool();
        Parallel.For(0, levels.Count, ShapeSchedule.Workers, pool.Take, (i, _, tools) =>
        {
            ReachableSpace space = tools.Explorer.Explore(levels[i].Position, Difficulty.MaxReachable, keepMoves: true)
                ?? throw new InvalidOperationException($"Level index {i} cannot be explored again.");
            int[] plays = Enumerable.Range(0, PlaysPerLevel)
                .Select(k => space.PlayRandomly(((ulong)i * 256) + (ulong)k, MaxTaps))
                .Select(t => t < 0 ? MaxTaps : t)
                .Order()
                .ToArray();
            taps[i] = plays[PlaysPerLevel / 2];
            return tools;
        }, pool.Return);
        return taps;
    }

    /// <summary>Spearman's rank correlation: the correlation of the ranks, ties given their mean rank.</summary>
    public static double RankCorrelation(IReadOnlyList<double> a, IReadOnlyList<double> b)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(a.Count, b.Count);
        double[] ra = Ranks(a);
        double[] rb = Ranks(b);
        double ma = ra.Average();
        double mb = rb.Average();
        double num = 0;
        double da = 0;
        double db = 0;
        for (int i = 0; i < ra.Length; i++)
        {
            num += (ra[i] - ma) * (rb[i] - mb);
            da += (ra[i] - ma) * (ra[i] - ma);
            db += (rb[i] - mb) * (rb[i] - mb);
        }

        return num / Math.Sqrt(da * db);
    }

    private static double[] Ranks(IReadOnlyList<double> values)
    {
        int[] order = Enumerable.Range(0, values.Count).OrderBy(i => values[i]).ToArray();
        var ranks = new double[values.Count];
        for (int k = 0; k < order.Length;)
        {
            int j = k;
            while (j + 1 < order.Length && values[order[j + 1]] == values[order[k]])
            {
                j++;
            }

            for (int m = k; m <= j; m++)
            {
                ranks[order[m]] = (k + j) / 2.0;
            }

            k = j + 1;
        }

        return ranks;
    }
}
