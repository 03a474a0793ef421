using Quillomar.Solver;

namespace Quillomar.hint;

/// <summary>What a bounded search can say about a board.</summary>
public enum VerdictKind
{
    /// <summary>A shortest solution was found; its first move is the hint.</summary>
    Solvable,

    /// <summary>Every reachable position was searched and none is solved.</summary>
    Dead,

    /// <summary>The search ran out of its bound (or the board is beyond it) before a proof either way.</summary>
    Undecided,
}

/// <summary>The proof about one board: the first move of a shortest solution and the proved distance, or neither.</summary>
/// <param name="Kind">What was proved.</param>
/// <param name="NextMove">The hint: source and target bottle in the board's own order; null unless solvable and unsolved.</param>
/// <param name="Distance">Fewest moves to a solved board; −1 unless solvable.</param>
public readonly record struct BoardVerdict(VerdictKind Kind, Move? NextMove, int Distance)
{
    public static readonly BoardVerdict Dead = new(VerdictKind.Dead, null, -1);

    public static readonly BoardVerdict Undecided = new(VerdictKind.Undecided, null, -1);
}
