namespace Quillomar.Content.Solving;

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

    public int BottleCount => bottles.Length;

    /// <summary>Bottle <paramref name="index"/>, top ball first.</summary>
    public IReadOnlyList<int> Bottle(int index) => bottles[index];

    public IEnumerable<IReadOnlyList<int>> Bottles => bottles;

    public int FreeSlots => bottles.Sum(b => 4 - b.Length);

    /// <summary>How many balls each colour number has.</summary>
    public IReadOnlyDictionary<int, int> ColourCounts() =>
        bottles.SelectMany(b => b).GroupBy(c => c).ToDictionary(g => g.Key, g => g.Count());

    /// <summary>Every bottle empty or four balls of one colour.</summary>
    public bool IsSolved() => bottles.All(b => b.Length == 0 || (b.Length == 4 && b.All(c => c == b[0])));
}
