using Quillomar.Solver;

namespace Quillomar.Content.Levels;

/// <summary>
/// Builds the level table. Every level is drawn from its own seeded stream and proved by the
/// solver, so the table does not depend on how the work is spread over threads.
/// </summary>
public static class LevelGenerator
{
    public const ulong DefaultSeed = 0x0B0771E5EED2024UL;
    public const int DefaultLevelCount = 1000;

    /// <summary>Candidates that need more positions than this are dropped unproved, which also bounds each level's proof time.</summary>
    public const long PositionBudget = 250_000;

    /// <summary>The first level: three balls in bottle 0, the fourth in bottle 1; moving it across solves the board.</summary>
    public static Position Tutorial { get; } = new([[0, 0, 0], [0]]);

    public static IReadOnlyList<GeneratedLevel> Generate(int levelCount = DefaultLevelCount, ulong seed = DefaultSeed)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(levelCount, 1);
        var candidates = new Candidate[levelCount][];
        Parallel.For(
            1,
            levelCount,
            () => new ExactSolver(),
            (index, _, solver) =>
            {
                candidates[index] = Prove(DifficultyCurve.For(index, levelCount)!, SeededRandom.ForStream(seed, (ulong)index), solver);
                return solver;
            },
            _ => { });

        var levels = new List<GeneratedLevel>(levelCount) { TutorialLevel() };
        var used = new HashSet<string> { PositionKey.Of(Tutorial) };
        for (int index = 1; index < levelCount; index++)
        {
            LevelPlan plan = DifficultyCurve.For(index, levelCount)!;
            Candidate pick = Pick(candidates[index], plan.Quantile, used)
                ?? throw new InvalidOperationException($"No new provable level for index {index}.");
            used.Add(pick.Key);
            levels.Add(new GeneratedLevel(index, pick.Position, pick.Proof, plan));
        }

        return levels;
    }

    private static GeneratedLevel TutorialLevel()
    {
        SolveResult proof = new ExactSolver().Solve(Tutorial);
        if (proof.MinMoves != 1)
        {
            throw new InvalidOperationException("The tutorial must be solved by its one move.");
        }

        return new GeneratedLevel(0, Tutorial, proof, null);
    }

    private static Candidate[] Prove(LevelPlan plan, SeededRandom random, ExactSolver solver)
    {
        var proved = new List<Candidate>(plan.Candidates);
        for (int i = 0; i < plan.Candidates; i++)
        {
            Position position = CandidateDrawer.Draw(plan, random);
            SolveResult proof = solver.Solve(position, PositionBudget);

            // A board solved in one or two moves is no puzzle beyond the tutorial.
            if (proof.IsSolved && proof.MinMoves >= 3)
            {
                proved.Add(new Candidate(position, proof, GeneratedLevel.Score(proof), PositionKey.Of(position), i));
            }
        }

        proved.Sort((a, b) => a.Score != b.Score ? a.Score.CompareTo(b.Score)
            : a.Key != b.Key ? string.CompareOrdinal(a.Key, b.Key)
            : a.Draw.CompareTo(b.Draw));
        return [.. proved];
    }

    /// <summary>The candidate at the quantile, or the nearest one not shipped yet (harder first).</summary>
    private static Candidate? Pick(Candidate[] sorted, double quantile, HashSet<string> used)
    {
        if (sorted.Length == 0)
        {
            return null;
        }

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

    private sealed record Candidate(Position Position, SolveResult Proof, int Score, string Key, int Draw);
}
