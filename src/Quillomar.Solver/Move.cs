namespace Quillomar.Solver;

/// <summary>One move of the game: the top ball of bottle <see cref="Source"/>, with the run of its colour under it, onto bottle <see cref="Target"/>.</summary>
/// <param name="Source">Index of the bottle the balls leave, in the order the board was given.</param>
/// <param name="Target">Index of the bottle they land in.</param>
public readonly record struct Move(int Source, int Target);
