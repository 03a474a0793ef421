using Quillomar.Solver;

namespace Quillomar.Content.Levels;

/// <summary>A shipped level with its measured difficulty.</summary>
/// <param name="Index">0-based level index.</param>
/// <param name="Position">The starting board.</param>
/// <param name="Difficulty">What the solver measured; the level is always proved solvable.</param>
/// <param name="Shape">The shape it was drawn in; null for the tutorial.</param>
/// <param name="Target">The score the curve asked for; null for the tutorial and the teaching levels.</param>
public sealed record GeneratedLevel(int Index, Position Position, Difficulty Difficulty, LevelShape? Shape, double? Target)
{
    public int Colours => Position.ColourCounts().Count;

    public bool IsBreather => Index > 0 && DifficultyCurve.IsBreather(Index);
}
