using Quillomar.Solver;

namespace Quillomar.Content;

/// <summary>Seeded random boards: every colour's four balls shuffled into full bottles, the rest empty.</summary>
public static class RandomPositions
{
    /// <summary>The fixed measurement set: 12 colours in 14 bottles.</summary>
    public static IReadOnlyList<Position> ReferenceSet(int count = 200) => Create(0x51A7E5EEDUL, count, colours: 12, bottles: 14);

    public static IReadOnlyList<Position> Create(ulong seed, int count, int colours, int bottles)
    {
        var positions = new List<Position>(count);
        for (int i = 0; i < count; i++)
        {
            positions.Add(Shuffled(SeededRandom.ForStream(seed, (ulong)i), colours, bottles));
        }

        return positions;
    }

    /// <summary>Full bottles first, then the empty ones.</summary>
    public static Position Shuffled(SeededRandom random, int colours, int bottles)
    {
        if (bottles < colours || bottles > Position.MaxBottles)
        {
            throw new ArgumentOutOfRangeException(nameof(bottles));
        }

        var balls = new List<int>(colours * 4);
        for (int c = 0; c < colours; c++)
        {
            balls.AddRange(Enumerable.Repeat(c, 4));
        }

        random.Shuffle(balls);
        var result = new List<int[]>();
        for (int b = 0; b < bottles; b++)
        {
            result.Add(b < colours ? balls.GetRange(b * 4, 4).ToArray() : []);
        }

        return new Position(result);
    }
}
