namespace Quillomar.Solver;

/// <summary>
/// The game's move: the source's top ball goes onto the target together with the run of
/// balls of its colour directly under it, as many as the target has room for. A target
/// that is full or shows another colour on top refuses the ball (in the game the tap then
/// only moves the selection, which changes no ball).
/// </summary>
internal static class MoveRule
{
    /// <summary>How many balls a move from <paramref name="source"/> onto <paramref name="target"/> carries; 0 when refused.</summary>
    public static int BallsMoved(ushort source, ushort target)
    {
        int top = BottleCode.Top(source);
        if (top == 0)
        {
            return 0;
        }

        int targetCount = BottleCode.Count(target);
        if (targetCount == BottleCode.Capacity)
        {
            return 0;
        }

        if (targetCount > 0 && BottleCode.Top(target) != top)
        {
            return 0;
        }

        return Math.Min(BottleCode.TopRun(source), BottleCode.Capacity - targetCount);
    }

    /// <summary>Applies the move in place; returns the number of balls moved, 0 (and no change) when refused.</summary>
    public static int Apply(ref ushort source, ref ushort target)
    {
        int moved = BallsMoved(source, target);
        if (moved > 0)
        {
            int colour = BottleCode.Top(source);
            source = BottleCode.RemoveTop(source, moved);
            target = BottleCode.AddTop(target, colour, moved);
        }

        return moved;
    }
}
