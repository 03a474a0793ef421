
namespace Quillomar.Solver.Tests;

/// <summary>
/// A deliberately plain oracle: breadth-first search over boards kept in their given bottle
/// order, with the move rule written out again on lists. It shares nothing with the solver
/// but the board type, so agreement on many boards is evidence for both.
/// </summary>
internal static class ExhaustiveSearch
{
    /// <summary>The fewest moves to a solved board, or -1 when none is reachable.</summary>
    public static int MinMoves(Position position)
    {
        List<List<int>> start = position.Bottles.Select(b => b.Reverse().ToList()).ToList();
        if (IsSolved(start))
        {
            return 0;
        }

        var seen = new HashSet<string> { Key(start) };
        var frontier = new List<List<List<int>>> { start };
        for (int depth = 1; frontier.Count > 0; depth++)
        {
            var next = new List<List<List<int>>>();
            foreach (List<List<int>> board in frontier)
            {
                for (int s = 0; s < board.Count; s++)
                {
                    for (int t = 0; t < board.Count; t++)
                    {
                        List<List<int>>? after = Move(board, s, t);
                        if (after is null || !seen.Add(Key(after)))
                        {
                            continue;
                        }

                        if (IsSolved(after))
                        {
                            return depth;
                        }

                        next.Add(after);
                    }
                }
            }

            frontier = next;
        }

        return -1;
    }

    /// <summary>Whether <paramref name="moves"/> are legal one after the other and leave the board solved.</summary>
    public static bool Solves(Position position, IReadOnlyList<Move> moves)
    {
        List<List<int>>? board = position.Bottles.Select(b => b.Reverse().ToList()).ToList();
        foreach (Move move in moves)
        {
            board = Move(board, move.Source, move.Target);
            if (board is null)
            {
                return false;
            }
        }

        return IsSolved(board);
    }

    /// <summary>The board after one legal move.</summary>
    public static Position After(Position position, Move move)
    {
        List<List<int>> board = Move(position.Bottles.Select(b => b.Reverse().ToList()).ToList(), move.Source, move.Target)
            ?? throw new ArgumentException($"{move} is no move on this board.", nameof(move));
        return new Position(board.Select(b => Enumerable.Reverse(b)));
    }

    // Bottles are bottom-first lists here, so the top ball is the last element.
    private static List<List<int>>? Move(List<List<int>> board, int s, int t)
    {
        if (s == t || board[s].Count == 0 || board[t].Count == 4 || (board[t].Count > 0 && board[t][^1] != board[s][^1]))
        {
            return null;
        }

        List<List<int>> after = board.Select(b => b.ToList()).ToList();
        int colour = after[s][^1];
        while (after[s].Count > 0 && after[s][^1] == colour && after[t].Count < 4)
        {
            after[s].RemoveAt(after[s].Count - 1);
            after[t].Add(colour);
        }

        return after;
    }

    private static bool IsSolved(List<List<int>> board) => board.All(b => b.Count == 0 || (b.Count == 4 && b.All(c => c == b[0])));

    private static string Key(List<List<int>> board) => string.Join('|', board.Select(b => string.Join(',', b)));
}
