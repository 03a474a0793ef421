using Quillomar.Solver;

namespace Quillomar.Content.Levels;

/// <summary>A shipped level with its proof.</summary>
/// <param name="Index">0-based level index.</param>
/// <param name="Position">The starting board.</param>
/// <param name="Proof">The solver's result: always solved, with the minimum moves and the positions searched.</param>
/// <param name="Plan">The plan it was drawn for; null for the tutorial.</param>
public sealed record GeneratedLevel(int Index, Position Position, SolveResult Proof, LevelPlan? Plan)
{
    /// <summary>
    /// Difficulty used to order candidates, in quarter moves: the minimum moves plus twice the
    /// bits of search effort (log2 of the positions searched). Whole numbers only, so that
    /// the order cannot differ between machines.
    /// </summary>
    public static int Score(SolveResult proof)
    {
        UInt128 p = (UInt128)proof.Positions;
        UInt128 p4 = p * p * p * p;
        int quarterBits = 127 - (int)UInt128.LeadingZeroCount(p4);
        return (4 * proof.MinMoves) + (2 * quarterBits);
    }

    public int Colours => Position.ColourCounts().Count;
}
