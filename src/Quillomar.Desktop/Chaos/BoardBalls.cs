using Quillomar.board;

namespace Quillomar.Desktop.Chaos;

/// <summary>
/// What holds for the board's data after every action, flights or not: every colour has its four balls, and in
/// every bottle the balls lie on each other from the bottom up, with no empty slot under a ball.
/// </summary>
internal static class BoardBalls
{
    /// <summary>The first thing wrong with the board, or null.</summary>
    public static string? Fault(UIGame board)
    {
        var counts = new Dictionary<int, int>();
        foreach (var bottle in board.arr_bottle)
        {
            if (bottle.IsDestroyed) return $"bottle {bottle.n_tag} is destroyed but still on the board";
            if (bottle.arrBall.Count != LevelLayout.Slots)
                return $"bottle {bottle.n_tag} has {bottle.arrBall.Count} slots, not {LevelLayout.Slots}";
            // Slot 0 is the top: once a ball is met, every slot under it must hold one too.
            var ballAbove = -1;
            for (var j = 0; j < bottle.arrBall.Count; j++)
            {
                if (bottle.arrBall[j] is { } ball)
                {
                    if (ball.IsDestroyed) return $"bottle {bottle.n_tag} slot {j}: ball {ball.n_tag} is destroyed but still in the slot";
                    counts[ball.n_tag] = counts.GetValueOrDefault(ball.n_tag) + 1;
                    if (ballAbove < 0) ballAbove = j;
                }
                else if (ballAbove >= 0)
                    return $"bottle {bottle.n_tag}: slot {j} is empty under the ball in slot {ballAbove} ({Contents(bottle)})";
            }
        }
        foreach (var (colour, count) in counts.OrderBy(c => c.Key))
            if (count != LevelLayout.Slots) return $"colour {colour} has {count} balls on the board, not {LevelLayout.Slots}";
        return null;
    }

    private static string Contents(Bottle bottle) =>
        "[" + string.Join(",", bottle.arrBall.Select(b => b?.n_tag ?? -1)) + "]";
}
