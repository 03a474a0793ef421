using Quillomar.Content;
using Quillomar.Engine;
using Quillomar.Engine.Storage;

namespace Quillomar.Bench;

/// <summary>The real game on the fullest board of the shipped table, headless on an in-memory store.</summary>
internal static class FullestBoard
{
    /// <summary>The index of the first shipped level with ten bottles and the most balls.</summary>
    public static int Level() =>
        ShippedTable.Levels.Select((level, index) => (Index: index, Balls: level.Bottles.Sum(b => b.Count), level.BottleCount))
            .Where(l => l.BottleCount == 10).OrderByDescending(l => l.Balls).ThenBy(l => l.Index).First().Index;

    /// <summary>
    /// Starts the game on that board and runs it for <paramref name="seconds"/> at 60 frames a second, which must
    /// outlast the loading screen (0.5 s, 900 ticks of 1/60 s, one more second).
    /// </summary>
    public static (GameRuntime Runtime, GameSession Session) Start(double seconds)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Level", Level());
        var dataRoot = Path.Combine(ContentPaths.FindRepositoryRoot()
                                    ?? throw new InvalidOperationException("Run the benchmarks inside the repository."), "data");
        var runtime = new GameRuntime(new RuntimeOptions
        {
            Store = store,
            DataRoot = dataRoot,
            TextLayouter = TextStackLayouter.ForDataRoot(dataRoot),
        });
        var session = QuillomarGame.Start(runtime, new GameOptions("https://example.org/privacy", "https://example.org/terms"));
        for (var i = 0; i < seconds * 60; i++) runtime.Frame(1 / 60.0);
        return (runtime, session);
    }
}
