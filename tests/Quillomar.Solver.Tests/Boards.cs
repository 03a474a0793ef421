namespace Quillomar.Solver.Tests;

/// <summary>Boards written as level layouts: bottles split by "|", each a label and its balls from the top down.</summary>
internal static class Boards
{
    public static Position Parse(string plugs) =>
        new(plugs.Split('|').Select(bottle => bottle.Split(',').Skip(1).Select(int.Parse)));

    public static string Format(Position position) =>
        string.Join('|', position.Bottles.Select((bottle, b) => string.Join(',', bottle.Prepend(b))));

    /// <summary>Each colour's four balls dropped into random bottles that still have room.</summary>
    public static Position Scattered(Random random, int colours, int bottles)
    {
        var balls = Enumerable.Range(0, colours).SelectMany(c => Enumerable.Repeat(c, 4)).ToArray();
        random.Shuffle(balls);
        var board = Enumerable.Range(0, bottles).Select(_ => new List<int>()).ToList();
        foreach (int ball in balls)
        {
            int target;
            do
            {
                target = random.Next(bottles);
            }
            while (board[target].Count == 4);

            board[target].Add(ball);
        }

        return new Position(board);
    }
}
