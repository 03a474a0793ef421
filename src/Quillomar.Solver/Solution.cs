namespace Quillomar.Solver;

/// <summary>A proof together with one shortest way to a solved board.</summary>
/// <param name="Proof">What the search proved.</param>
/// <param name="Moves">The moves of a shortest solution in the bottle order of the board given; empty unless <see cref="SolveResult.IsSolved"/>.</param>
public sealed record Solution(SolveResult Proof, IReadOnlyList<Move> Moves)
{
    /// <summary>The first move of the shortest solution; null when the board is solved already or has no proved solution.</summary>
    public Move? NextMove => Moves.Count > 0 ? Moves[0] : null;
}
