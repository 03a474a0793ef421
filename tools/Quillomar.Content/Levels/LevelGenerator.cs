using Quillomar.Solver;

namespace Quillomar.Content.Levels;

/// <summary>
/// Builds the level table. Shapes are measured and scheduled first; then every level draws its
/// candidates from its own seeded stream and measures them on any thread, and the picks are made in
/// index order, so the table does not depend on how the work is spread over threads.
/// </summary>
public static class LevelGenerator
{
    public const ulong DefaultSeed = 0x0B0771E5EED2024UL;
    public const int DefaultLevelCount = 1200;

    /// <summary>A proof that stores more positions than this shows a space too large to measure, so it stops there.</summary>
    public const long PositionBudget = Difficulty.MaxReachable;

    /// <summary>A board solved in one or two moves is no puzzle beyond the tutorial.</summary>
    public const int MinimumMoves = 3;

    private const int CandidatesWanted = 16;

    // Candidates are measured in full only when their proved minimum allows a score this near the target.
    private const double TargetTolerance = 0.2;
    private const int TeachingCandidates = 48;
    private const int MaxDraws = 6000;
    private const ulong CalibrationStream = 0xCA11B4A7E0000000UL;

    /// <summary>The first level: three balls in bottle 0, the fourth in bottle 1; moving it across solves the board.</summary>
    public static Position Tutorial { get; } = new([[0, 0, 0], [0]]);

    public static IReadOnlyList<GeneratedLevel> Generate(int levelCount = DefaultLevelCount, ulong seed = DefaultSeed)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(levelCount, 1);
        IReadOnlyDictionary<LevelShape, ShapeRange> ranges = ShapeSchedule.Calibrate(seed ^ CalibrationStream);
        LevelShape[] shapes = ShapeSchedule.Choose(ranges, levelCount);

        var candidates = new Candidate[levelCount][];
        var pool = new MeasurerPool();
        Parallel.For(
            1,
            levelCount,
            ShapeSchedule.Workers,
            pool.Take,
            (index, _, tools) =>
            {
                int wanted = index < DifficultyCurve.TeachingLevels ? TeachingCandidates : CandidatesWanted;
                double acceptance = ranges.TryGetValue(shapes[index], out ShapeRange? range) ? range.Acceptance : 1;
                int maxDraws = (int)Math.Clamp(Math.Ceiling(2 * wanted / Math.Max(acceptance, 1e-3)), wanted, MaxDraws);
                (long, long)? window = null;
                if (index >= DifficultyCurve.TeachingLevels)
                {
                    double target = DifficultyCurve.Target(index, levelCount) * 1000;
                    window = ((long)(target * (1 - TargetTolerance)), (long)(target * (1 + TargetTolerance)));
                }

                candidates[index] = Draw(shapes[index], wanted, maxDraws, window, SeededRandom.ForStream(seed, (ulong)index), tools);
                return tools;
            },
            pool.Return);

        var levels = new List<GeneratedLevel>(levelCount) { TutorialLevel() };
        var used = new HashSet<string> { PositionKey.Of(Tutorial) };
        for (int index = 1; index < levelCount; index++)
        {
            bool teaching = index < DifficultyCurve.TeachingLevels;
            double? target = teaching ? null : DifficultyCurve.Target(index, levelCount);
            Candidate pick = (teaching
                ? PickAtQuantile(candidates[index], DifficultyCurve.TeachingLevel(index).Quantile, used)
                : PickNearest(candidates[index], (long)Math.Round(target!.Value * 1000), used))
                ?? throw new InvalidOperationException($"No new provable level of shape {shapes[index]} for index {index}.");
            used.Add(pick.Key);
            levels.Add(new GeneratedLevel(index, pick.Position, pick.Difficulty, shapes[index], target));
        }

        // The extra bottle's part is measured for the shipped levels only.
        var solver = new ExactSolver();
        for (int index = 0; index < levels.Count; index++)
        {
            levels[index] = levels[index] with { Difficulty = levels[index].Difficulty.WithExtraBottle(levels[index].Position, solver) };
        }

        return levels;
    }

    private static GeneratedLevel TutorialLevel()
    {
        // The tutorial is below the minimum of a drawn level, so it is measured directly.
        SolveResult proof = new ExactSolver().Solve(Tutorial);
        ReachableSpace space = ReachableSpace.Explore(Tutorial, Difficulty.MaxReachable)!;
        return proof.MinMoves == 1
            ? new GeneratedLevel(0, Tutorial, new Difficulty(1, proof.Positions, space.Positions, space.DeadPositions, (int)Math.Round(space.OptimalBranching * 100), -1), null, null)
            : throw new InvalidOperationException("The tutorial must be solved by its one move.");
    }

    private static Candidate[] Draw(LevelShape shape, int wanted, int maxDraws, (long, long)? window, SeededRandom random, Measurer tools)
    {
        var measured = new List<Candidate>(wanted);
        for (int draw = 0; draw < maxDraws && measured.Count < wanted; draw++)
        {
            Position position = CandidateDrawer.Draw(shape, random);
            Difficulty? difficulty = Difficulty.Measure(position, tools, PositionBudget, window);
            if (difficulty is not null)
            {
                measured.Add(new Candidate(position, difficulty, PositionKey.Of(position), draw));
            }
        }

        measured.Sort((a, b) => a.Difficulty.ScoreMilli != b.Difficulty.ScoreMilli ? a.Difficulty.ScoreMilli.CompareTo(b.Difficulty.ScoreMilli)
            : a.Key != b.Key ? string.CompareOrdinal(a.Key, b.Key)
            : a.Draw.CompareTo(b.Draw));
        return [.. measured];
    }

    /// <summary>The candidate at the quantile of the score order, or the nearest one not shipped yet (harder first).</summary>
    private static Candidate? PickAtQuantile(Candidate[] sorted, double quantile, HashSet<string> used)
    {
        int at = (int)Math.Round(quantile * (sorted.Length - 1));
        for (int offset = 0; offset < sorted.Length; offset++)
        {
            foreach (int i in (int[])[at + offset, at - offset])
            {
                if (i >= 0 && i < sorted.Length && !used.Contains(sorted[i].Key))
                {
                    return sorted[i];
                }
            }
        }

        return null;
    }

    /// <summary>The candidate whose score is nearest the target and that is not shipped yet; the easier one on a tie.</summary>
    private static Candidate? PickNearest(Candidate[] sorted, long target, HashSet<string> used) =>
        sorted.Where(c => !used.Contains(c.Key)).OrderBy(c => Math.Abs(c.Difficulty.ScoreMilli - target)).FirstOrDefault();

    private sealed record Candidate(Position Position, Difficulty Difficulty, string Key, int Draw);
}
