using Quillomar.Solver;

namespace Quillomar.Tests.Scenarios.Support;

// Playing levels: the tutorial, the solver's moves, the result and the way to the next board.
internal sealed partial class Player
{
    /// <summary>The first level's tutorial finger.</summary>
    public const string TutorialFinger = "_UI/GuideFinger";

    /// <summary>The black fade between two levels, over the board while it is built.</summary>
    public const string BlackFade = "_UI/nextMask";

    /// <summary>The third level's finger at the extra-bottle button.</summary>
    public const string ExtraBottleFinger = "_UI/GuideFinger1";

    private readonly ExactSolver _solver = new();

    /// <summary>
    /// Solves the board on screen by a shortest solution of the exact solver, tap by tap, each move checked on the
    /// board, and waits for the result dialog; what the player sees then.
    /// </summary>
    public Screen SolveLevel()
    {
        // Where the tutorial's finger points, a player taps.
        for (var screen = Dump(); screen.Shows(TutorialFinger); screen = Dump()) Do($"bottle {PointedAt(screen, TutorialFinger)}");
        var position = Position.FromSlots(Dump().Bottles);
        var solution = _solver.FindSolution(position);
        Assert.True(solution.Proof.IsSolved, "the board on screen should have a solution");
        foreach (var move in solution.Moves)
        {
            var screen = MoveAndSettle(move.Source, move.Target);
            position = position.After(move)!;
            Assert.True(Same(position, Position.FromSlots(screen.Bottles)),
                $"the move {move.Source}→{move.Target} should have left the board as the rule says, not {screen.Game.GetProperty("bottles")} " +
                $"(lifted: {screen.Game.GetProperty("selectBottle")}, dialogs: [{string.Join(", ", screen.Dialogs)}])");
        }
        AwaitDialog("tips_result");
        CloseInterstitial();
        return Dump();
    }

    /// <summary>The bottle under the finger at <paramref name="finger"/>: the one whose centre it stands under.</summary>
    public static int PointedAt(Screen screen, string finger)
    {
        var x = screen.Position(finger).X;
        return Enumerable.Range(0, screen.Bottles.Length).Single(i => screen.Position($"Game/bottle{i}").X == x);
    }

    /// <summary>Runs the game until <paramref name="dialog"/> is shown; what the player sees then.</summary>
    public Screen AwaitDialog(string dialog) =>
        Until(s => s.Dialogs.Contains(dialog), s => $"{dialog} did not show; the dialogs are [{string.Join(", ", s.Dialogs)}]", stepFrames: 48);

    /// <summary>
    /// Leaves the result dialog by a tap on its "tap to continue" and waits for the next board, built behind the black
    /// fade; what the player sees once the fade has gone.
    /// </summary>
    public Screen LeaveResult()
    {
        Tap("tips_result/" + (Dump().Game.GetProperty("isWangzhuan").GetBoolean() ? "panel_wangzhuan" : "panel") + "/continue");
        return AwaitNextLevel();
    }

    /// <summary>Runs the game until the black fade between two levels has come and gone; what the player sees then.</summary>
    public Screen AwaitNextLevel()
    {
        // The fade starts a second after the way out and ends a second later, half a second after the new board.
        Do("wait 1.9");
        return Until(s => !s.Shows(BlackFade), _ => "the black fade between levels stays");
    }

    private static bool Same(Position a, Position b) =>
        a.BottleCount == b.BottleCount && Enumerable.Range(0, a.BottleCount).All(i => a.Bottle(i).SequenceEqual(b.Bottle(i)));
}
