namespace Quillomar.Solver;

/// <summary>
/// Explores reachable spaces one after the other in the same storage, so thousands of them cost
/// no fresh allocation beyond the figures (and the moves, when kept). Not thread-safe: a worker
/// keeps its own, and its storage is freed with it.
/// </summary>
public sealed class SpaceExplorer
{
    private readonly ReachableSpace.Scratch scratch = new();

    /// <inheritdoc cref="ReachableSpace.Explore(Position, int, bool, CancellationToken)"/>
    public ReachableSpace? Explore(Position position, int maxPositions, bool keepMoves = false, CancellationToken cancellation = default) =>
        ReachableSpace.Explore(position, maxPositions, keepMoves, scratch, cancellation);
}
