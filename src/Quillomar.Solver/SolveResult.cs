namespace Quillomar.Solver;

public enum SolveOutcome
{
    /// <summary>Solvable; <see cref="SolveResult.MinMoves"/> is proved minimal.</summary>
    Solved,

    /// <summary>Every reachable position was seen and none is solved: the board is dead.</summary>
    Unsolvable,

    /// <summary>The position budget ran out before a proof: nothing is known.</summary>
    GaveUp,

    /// <summary>The caller's cancellation token stopped the search before a proof: nothing is known.</summary>
    Cancelled,
}

/// <param name="Outcome">What was proved.</param>
/// <param name="MinMoves">Fewest moves to a solved board; -1 unless solved.</param>
/// <param name="Positions">Distinct canonical positions the search stored, the start included.</param>
/// <param name="Expanded">Positions whose moves were generated.</param>
public readonly record struct SolveResult(SolveOutcome Outcome, int MinMoves, long Positions, long Expanded)
{
    public bool IsSolved => Outcome == SolveOutcome.Solved;

    /// <summary>Whether the search proved something: a minimum, or that no solution exists.</summary>
    public bool IsDecided => Outcome is SolveOutcome.Solved or SolveOutcome.Unsolvable;
}
