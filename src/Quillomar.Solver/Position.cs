namespace Quillomar.Solver;

/// <summary>
/// A board: bottles of four slots, each listing its colour numbers from the top ball down
/// (the order the layout string writes them). Colour numbers are any non-negative integers.
/// </summary>
public sealed class Position
{
    public const int MaxBottles = 16;

    private readonly int[][] bottles;

    public Position(IEnumerable<IEnumerable<int>> bottlesTopDown)
    {
        bottles = bottlesTopDown.Select(b => b.ToArray()).ToArray();
        if (bottles.Length is < 1 or > MaxBottles)
        {
            throw new ArgumentException($"A position has 1 to {MaxBottles} bottles, not {bottles.Length}.", nameof(bottlesTopDown));
        }

        foreach (int[] bottle in bottles)
        {
            if (bottle.Length > 4)
            {
                throw new ArgumentException("A bottle holds at most four balls.", nameof(bottlesTopDown));
            }

            if (bottle.Any(c => c < 0))
            {
                throw new ArgumentException("Colour numbers are 0 or more.", nameof(bottlesTopDown));
            }
        }
    }

    /// <summary>
    /// A board read from slot arrays, slot 0 (the top) first and −1 for an empty slot, the form the game
    /// keeps its bottles and undo snapshots in. A lifted ball is still in its slot, so it counts in its bottle.
    /// </summary>
    public static Position FromSlots(IEnumerable<IReadOnlyList<int>> slotsTopFirst)
    {
        ArgumentNullException.ThrowIfNull(slotsTopFirst);
        var bottles = new List<int[]>();
        foreach (IReadOnlyList<int> slots in slotsTopFirst)
        {
            int firstBall = 0;
            while (firstBall < slots.Count && slots[firstBall] < 0)
            {
                firstBall++;
            }

            var balls = new int[slots.Count - firstBall];
            for (int k = 0; k < balls.Length; k++)
            {
                balls[k] = slots[firstBall + k];
                if (balls[k] < 0)
                {
                    throw new ArgumentException($"Bottle {bottles.Count} has an empty slot under a ball.", nameof(slotsTopFirst));
                }
            }

            bottles.Add(balls);
        }

        return new Position(bottles);
    }

    public int BottleCount => bottles.Length;

    /// <summary>Bottle <paramref name="index"/>, top ball first.</summary>
    public IReadOnlyList<int> Bottle(int index) => bottles[index];

    public IEnumerable<IReadOnlyList<int>> Bottles => bottles;

    public int FreeSlots => bottles.Sum(b => 4 - b.Length);

    /// <summary>How many balls each colour number has.</summary>
    public IReadOnlyDictionary<int, int> ColourCounts() =>
        bottles.SelectMany(b => b).GroupBy(c => c).ToDictionary(g => g.Key, g => g.Count());

    /// <summary>The board after <paramref name="move"/>, by the game's rule; null when the target refuses the ball.</summary>
    public Position? After(Move move)
    {
        if (move.Source == move.Target || (uint)move.Source >= (uint)bottles.Length || (uint)move.Target >= (uint)bottles.Length)
        {
            return null;
        }

        // Both bottles in one local naming of colours, so the packed rule can judge them.
        var colours = bottles[move.Source].Concat(bottles[move.Target]).Distinct().ToList();
        ushort source = Pack(bottles[move.Source], colours);
        ushort target = Pack(bottles[move.Target], colours);
        if (MoveRule.Apply(ref source, ref target) == 0)
        {
            return null;
        }

        int[][] after = [.. bottles];
        after[move.Source] = Unpack(source, colours);
        after[move.Target] = Unpack(target, colours);
        return new Position(after);
    }

    /// <summary>Every bottle empty or four balls of one colour.</summary>
    public bool IsSolved() => bottles.All(b => b.Length == 0 || (b.Length == 4 && b.All(c => c == b[0])));

    private static ushort Pack(int[] bottle, List<int> colours) =>
        BottleCode.FromTopDown(bottle.Select(c => colours.IndexOf(c) + 1).ToArray());

    private static int[] Unpack(ushort code, List<int> colours)
    {
        int count = BottleCode.Count(code);
        return Enumerable.Range(0, count).Select(k => colours[BottleCode.Nibble(code, count - 1 - k) - 1]).ToArray();
    }
}
