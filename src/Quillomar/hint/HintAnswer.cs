using Quillomar.Solver;

namespace Quillomar.hint;

/// <summary>What the player is told for a hint.</summary>
public enum HintAnswerKind
{
    /// <summary>The next move of a shortest solution.</summary>
    Move,

    /// <summary>No solution is left: undo or restart.</summary>
    DeadEnd,

    /// <summary>Nothing was proved within the search's bound.</summary>
    NotFound,
}

/// <summary>The answer to a hint; <see cref="Move"/> is set only for <see cref="HintAnswerKind.Move"/>.</summary>
public readonly record struct HintAnswer(HintAnswerKind Kind, Move Move);
