namespace Quillomar.Tests.Support;

/// <summary>
/// The game keeps process-wide state (its shared state object, the sound player, the native seam), so every
/// test that starts it runs in this collection, one at a time and apart from the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}
