using Quillomar.Solver;

namespace Quillomar.Content.Levels;

/// <summary>Draws random starting boards for a <see cref="LevelPlan"/>.</summary>
internal static class CandidateDrawer
{
    /// <summary>Colour numbers that have a ball picture.</summary>
    public const int ColourNumbers = 10;

    public static Position Draw(LevelPlan plan, SeededRandom random)
    {
        while (true)
        {
            FillStyle style = random.NextDouble() < plan.ScatteredShare ? FillStyle.Scattered : FillStyle.FullBottles;
            List<int>[] bottles = Fill(plan, style, PickColours(plan.Colours, random), random);

            // A bottle that starts complete is a colour the player never has to sort.
            if (!bottles.Any(b => b.Count == 4 && b.All(c => c == b[0])))
            {
                return new Position(bottles);
            }
        }
    }

    private static List<int> PickColours(int count, SeededRandom random)
    {
        var colours = Enumerable.Range(0, ColourNumbers).ToList();
        random.Shuffle(colours);
        return colours.GetRange(0, count);
    }

    private static List<int>[] Fill(LevelPlan plan, FillStyle style, List<int> colours, SeededRandom random)
    {
        var balls = colours.SelectMany(c => Enumerable.Repeat(c, 4)).ToList();
        random.Shuffle(balls);
        var bottles = Enumerable.Range(0, plan.Bottles).Select(_ => new List<int>(4)).ToArray();
        for (int i = 0; i < balls.Count; i++)
        {
            int target = i / 4;
            if (style == FillStyle.Scattered)
            {
                do
                {
                    target = random.Next(plan.Bottles);
                }
                while (bottles[target].Count == 4);
            }

            bottles[target].Add(balls[i]);
        }

        return bottles;
    }
}
