using Quillomar.Solver;

namespace Quillomar.Content.Levels;

/// <summary>Draws random starting boards of a <see cref="LevelShape"/>.</summary>
internal static class CandidateDrawer
{
    /// <summary>Colour numbers that levels use (the ball art has more, kept for the game's own use).</summary>
    public const int ColourNumbers = 10;

    public static Position Draw(LevelShape shape, SeededRandom random)
    {
        while (true)
        {
            List<int>[] bottles = Fill(shape, PickColours(shape.Colours, random), random);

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

    private static List<int>[] Fill(LevelShape shape, List<int> colours, SeededRandom random)
    {
        var balls = colours.SelectMany(c => Enumerable.Repeat(c, 4)).ToList();
        random.Shuffle(balls);
        var bottles = Enumerable.Range(0, shape.Bottles).Select(_ => new List<int>(4)).ToArray();
        for (int i = 0; i < balls.Count; i++)
        {
            int target = shape.Fill switch
            {
                FillStyle.FullBottles => i / 4,
                FillStyle.Even => i % shape.Bottles,
                _ => -1,
            };
            if (target < 0)
            {
                do
                {
                    target = random.Next(shape.Bottles);
                }
                while (bottles[target].Count == 4);
            }

            bottles[target].Add(balls[i]);
        }

        // Dealt in turn, the fuller bottles would always be the first ones; shuffle where they stand.
        if (shape.Fill == FillStyle.Even)
        {
            random.Shuffle(bottles);
        }

        return bottles;
    }
}
