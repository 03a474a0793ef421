using System.Text.Json;
using Quillomar.Engine.Storage;
using Quillomar.Solver;
using Quillomar.state;

namespace Quillomar.Tests.Support;

/// <summary>The shipped level table's measured figures (level-stats.json), and the game started on one of its levels.</summary>
internal static class ShippedLevels
{
    public sealed record Stats(int Index, int Bottles, int MinMoves, int Reachable, int Dead);

    private static readonly Lazy<IReadOnlyList<Stats>> All = new(Read);

    public static IReadOnlyList<Stats> Table => All.Value;

    /// <summary>The game as it ships, at level <paramref name="index"/> with the tutorial over and plenty of gold and spirit.</summary>
    public static GameHarness Play(int index, int gold = 100_000)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(StoreKeys.Level, index);
        store.SetInt(StoreKeys.Gold, gold);
        store.SetInt(StoreKeys.Spirit, 1000);
        store.SetString(StoreKeys.GuideFinger, StoreKeys.GuideFinger);
        store.SetString(StoreKeys.GuideFinger1, StoreKeys.GuideFinger1);
        var game = GameHarness.Shipped(store);
        Assert.Equal(index, game.Board.LevelIndex);
        return game;
    }

    /// <summary>
    /// Builds level <paramref name="index"/> in a running game, as the way to the next level does, with nothing of
    /// the level before left pending (its level end included); the board's first search has ended.
    /// </summary>
    public static void GoTo(GameHarness game, int index)
    {
        game.Board.CancelInvoke();
        Public.Instance().localStorage.Level = index;
        game.Board.GameClear();
        game.Board.init();
        game.Ui.init();
        Assert.Equal(index, game.Board.LevelIndex);
        Settle(game);
    }

    /// <summary>The board on screen as the solver reads it.</summary>
    public static Position PositionOf(GameHarness game) => Position.FromSlots(game.Bottles());

    /// <summary>Makes <paramref name="move"/> by two taps, as a player would: first waiting for both bottles to take taps.</summary>
    public static void TapMove(GameHarness game, Move move)
    {
        TapWhenFree(game, move.Source);
        TapWhenFree(game, move.Target);
    }

    /// <summary>Every move the board takes, by the solver's reading of the rule.</summary>
    public static List<Move> LegalMoves(Position position)
    {
        var moves = new List<Move>();
        for (var s = 0; s < position.BottleCount; s++)
            for (var t = 0; t < position.BottleCount; t++)
                if (position.After(new Move(s, t)) != null) moves.Add(new Move(s, t));
        return moves;
    }

    /// <summary>Lets the board's search of the position on screen start and end (two frames; the harness waits for it).</summary>
    public static void Settle(GameHarness game)
    {
        game.Frame();
        game.Frame();
    }

    /// <summary>Taps bottle <paramref name="tag"/> once it takes taps.</summary>
    public static void TapWhenFree(GameHarness game, int tag)
    {
        var bottle = game.Board.arr_bottle[tag];
        // A bottle that takes balls following the lifted one is locked until they land (under a second).
        for (var i = 0; bottle.isLock && i < 480; i++) game.Frame();
        Assert.False(bottle.isLock, $"bottle {tag} stays locked");
        game.Tap(tag);
    }

    private static List<Stats> Read()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestData.RepositoryData, "JSON", "level-stats.json")));
        return doc.RootElement.GetProperty("levels").EnumerateArray().Select((l, i) => new Stats(i,
            l.GetProperty("bottles").GetInt32(), l.GetProperty("minMoves").GetInt32(),
            l.GetProperty("reachable").GetInt32(), l.GetProperty("dead").GetInt32())).ToList();
    }
}
