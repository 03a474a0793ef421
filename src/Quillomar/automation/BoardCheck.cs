using System.Numerics;
using Quillomar.board;

namespace Quillomar.automation;

/// <summary>
/// Whether the picture of a board that has come to rest agrees with its data: every ball drawn at its slot,
/// the lifted ball (and only it) held over its bottle, and no ball or bottle object the data does not hold. The data is
/// final as soon as a tap is handled, so after the motions have run out the two must agree.
/// </summary>
public static class BoardCheck
{
    /// <summary>How far a resting ball may be from its place, in canvas units.</summary>
    public const float Tolerance = 0.5f;

    /// <summary>Each disagreement found, in words; empty for a board whose picture follows its data.</summary>
    public static List<string> Faults(UIGame board)
    {
        var faults = new List<string>();
        var lifted = board.selectBottle >= 0 ? board.selectBall : null;
        if (board.selectBottle >= board.arr_bottle.Count)
            faults.Add($"selectBottle {board.selectBottle} names no bottle");
        else if (board.selectBottle >= 0 && (lifted == null || !ReferenceEquals(TopBall(board.arr_bottle[board.selectBottle]), lifted)))
            faults.Add($"bottle {board.selectBottle} is selected but its top ball is not the lifted one");
        var inSlots = new HashSet<Ball>();
        for (var i = 0; i < board.arr_bottle.Count; i++)
        {
            var bottle = board.arr_bottle[i];
            for (var j = 0; j < bottle.arrBall.Count; j++)
            {
                if (bottle.arrBall[j] is not { } ball) continue;
                if (ball.IsDestroyed)
                {
                    faults.Add($"bottle {i} slot {j}: ball {ball.n_tag} is destroyed but still in the slot");
                    continue;
                }
                inSlots.Add(ball);
                var isLifted = ReferenceEquals(ball, lifted);
                if (ball.clickUp != isLifted)
                    faults.Add($"bottle {i} slot {j}: ball {ball.n_tag} has clickUp {ball.clickUp} but is {(isLifted ? "" : "not ")}the lifted one");
                var place = isLifted
                    ? bottle.Position + new Vector2(0, Bottle.LiftHeight)
                    : bottle.Position + new Vector2(0, board.ballWithBottlePos[j].Y);
                var drawn = ball.Transform.LocalPosition2;
                if (Vector2.Distance(drawn, place) > Tolerance)
                    faults.Add($"bottle {i} slot {j}: ball {ball.n_tag} is drawn at ({drawn.X:0.#}, {drawn.Y:0.#}), its place is ({place.X:0.#}, {place.Y:0.#})");
            }
        }
        foreach (var child in board.Game.Children)
        {
            if (child.GetComponent<Ball>() is { } stray && !inSlots.Contains(stray))
                faults.Add($"ball object '{child.Name}' at ({child.Transform.LocalPosition.X:0.#}, {child.Transform.LocalPosition.Y:0.#}) is in no slot");
            if (child.GetComponent<Bottle>() is { } bottle && !board.arr_bottle.Contains(bottle))
                faults.Add($"bottle object '{child.Name}' at ({child.Transform.LocalPosition.X:0.#}, {child.Transform.LocalPosition.Y:0.#}) is not on the board's list");
        }
        return faults;
    }

    /// <summary>Balls held at lift height over their bottle although they are not the lifted one.</summary>
    public static int HangingBalls(UIGame board)
    {
        var lifted = board.selectBottle >= 0 ? board.selectBall : null;
        var hanging = 0;
        foreach (var bottle in board.arr_bottle)
            foreach (var ball in bottle.arrBall)
                if (ball != null && !ReferenceEquals(ball, lifted)
                    && Vector2.Distance(ball.Transform.LocalPosition2, bottle.Position + new Vector2(0, Bottle.LiftHeight)) <= Tolerance)
                    hanging++;
        return hanging;
    }

    private static Ball? TopBall(Bottle bottle)
    {
        var top = bottle.TopSlot();
        return top < 0 ? null : bottle.arrBall[top];
    }
}
