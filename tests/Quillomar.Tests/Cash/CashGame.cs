using Quillomar.Engine.Storage;
using Quillomar.state;
using Quillomar.Tests.Support;
using Quillomar.ui;

namespace Quillomar.Tests.Cash;

/// <summary>Games for the cash tests: a table of one-move levels, a country key and, unless told, cash mode on.</summary>
internal static class CashGame
{
    /// <summary>Tapping bottle 1, then bottle 0, solves it.</summary>
    public const string Solvable = "0,0,0,0|1,0|2,1,1,1,1";

    /// <summary>
    /// The game at the stored level <paramref name="level"/> of <paramref name="levels"/> solvable levels, each paying
    /// 0.5 + its index in every currency, with the country key stored and the attribution reply given.
    /// </summary>
    public static GameHarness Start(int levels = 6, int level = 0, string key = "America", bool cash = true,
        Action<MemoryKeyValueStore>? store = null, IRandomDraw? draws = null, bool text = false)
    {
        var game = GameHarness.Table(Enumerable.Repeat(Solvable, levels).ToArray(), level, store: s =>
        {
            s.SetString(StoreKeys.Language, key);
            // The third level's finger holds every command; its tests show it themselves.
            s.SetString(StoreKeys.GuideFinger1, StoreKeys.GuideFinger1);
            store?.Invoke(s);
        }, draws: draws, text: text);
        game.Native("OnAppsFlyerReturnStatus", cash ? "1" : "0");
        return game;
    }

    /// <summary>Solves the level on the board and waits for the result dialog.</summary>
    public static void Solve(this GameHarness game)
    {
        game.Tap(1, 0);
        game.Run(1.0);
        Assert.True(game.Ui.tips_result.ActiveInHierarchy, "the result did not show");
    }

    public static tips_result Result(this GameHarness game) => game.Ui.tips_result.GetComponent<tips_result>()!;

    /// <summary>The currency icons and the coins of the bursts in flight.</summary>
    public static (int Icons, int Coins) Bursts(this GameHarness game) =>
        (game.Board.UITips.Children.Count(c => c.Name == UI.CashIconName && !c.IsDestroyed),
            game.Board.UITips.Children.Count(c => c.Name == UI.CoinName && !c.IsDestroyed));

    /// <summary>The balances stored under "Money" + code.</summary>
    public static Dictionary<string, float> StoredBalances(this GameHarness game) =>
        game.Store.Entries().Where(e => e.Key.StartsWith("Money", StringComparison.Ordinal))
            .ToDictionary(e => e.Key["Money".Length..], e => game.Store.GetFloat(e.Key));
}
