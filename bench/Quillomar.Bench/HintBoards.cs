using Quillomar.Solver;

namespace Quillomar.Bench;

/// <summary>
/// Boards a hint is asked for, in the slot form the game hands its search (per bottle, top slot first, −1 empty):
/// the shipped level whose proof stores the most positions, and seeded random mid-game positions of the shipped
/// ten-bottle levels.
/// </summary>
internal static class HintBoards
{
    private const int MidGameCount = 60;

    private static readonly Lazy<int> HardestOnce = new(FindHardest);
    private static readonly Lazy<IReadOnlyList<int[][]>> MidGameOnce = new(MakeMidGame);

    /// <summary>Index of the shipped level whose proof stores the most positions.</summary>
    public static int HardestLevel => HardestOnce.Value;

    public static int[][] Hardest => Slots(ShippedTable.Levels[HardestLevel]);

    public static IReadOnlyList<int[][]> MidGame => MidGameOnce.Value;

    /// <summary>The game's slot arrays of <paramref name="position"/>.</summary>
    public static int[][] Slots(Position position) =>
        position.Bottles.Select(b => Enumerable.Repeat(-1, 4 - b.Count).Concat(b).ToArray()).ToArray();

    private static int FindHardest()
    {
        var solver = new ExactSolver();
        return ShippedTable.Levels.Select((level, index) => (index, solver.Solve(level).Positions))
            .OrderByDescending(l => l.Positions).ThenBy(l => l.index).First().index;
    }

    // Three to twenty random legal moves into a ten-bottle level, solved boards left out; dead ones stay in,
    // since a hint is asked there too.
    private static List<int[][]> MakeMidGame()
    {
        var random = new Random(13);
        var levels = ShippedTable.Levels.Where(l => l.BottleCount == 10).ToList();
        var boards = new List<int[][]>();
        while (boards.Count < MidGameCount)
        {
            var position = levels[random.Next(levels.Count)];
            for (var moves = random.Next(3, 21); moves > 0; moves--)
            {
                var legal = Enumerable.Range(0, position.BottleCount * position.BottleCount)
                    .Select(k => position.After(new Move(k / position.BottleCount, k % position.BottleCount)))
                    .OfType<Position>().ToList();
                if (legal.Count == 0) break;
                position = legal[random.Next(legal.Count)];
            }

            if (!position.IsSolved()) boards.Add(Slots(position));
        }

        return boards;
    }
}
