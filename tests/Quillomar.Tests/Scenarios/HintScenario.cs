using System.Text.Json;
using Quillomar.Tests.Scenarios.Support;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Scenarios;

/// <summary>Levels finished by following the hint's finger, paid in gold, from a dead end and through a shortage of gold.</summary>
[Collection(GameCollection.Name)]
public sealed class HintScenario
{
    private const string HintFinger = "_UI/HintFinger";

    [Fact]
    public void Levels_finished_by_hints_take_the_fewest_moves_and_ten_gold_a_hint()
    {
        using var player = new Player("--ads", "normal", "--country", "US");
        player.PassLoading();
        player.SolveLevel();
        player.LeaveResult();

        // The second level: a ball into the empty bottle leaves no way out, and the board says so.
        player.Move(1, 2).Do("frames 2");
        var dead = player.Dump();
        Assert.True(dead.Game.GetProperty("deadEnd").GetBoolean());
        Assert.Equal("No way out from here: undo or restart", dead.Notice);
        player.Do("wait 1.5").Tap("btn_hint").Do("frames 2");
        var noHint = player.Dump();
        Assert.Equal("dead", noHint.Game.GetProperty("hint").GetString());
        Assert.Equal("No way out from here: undo or restart", noHint.Notice);
        Assert.Equal(60, noHint.StoredInt("Gold"));
        player.Tap("btn_backspace").Do("frames 2");
        var undone = player.Dump();
        Assert.False(undone.Game.GetProperty("deadEnd").GetBoolean());
        Assert.Equal(ShippedBoards.Of(1), undone.Bottles);

        // Shown again for the same board, a hint costs nothing more.
        player.Tap("btn_hint").Do("frames 2").Tap("btn_hint").Do("frames 2");
        Assert.Equal(45 - 10, player.Dump().StoredInt("Gold"));
        Assert.Equal(ShippedLevels.Table[1].MinMoves, FinishByHints(player));
        Assert.Equal(45 - 10 * ShippedLevels.Table[1].MinMoves, player.Dump().StoredInt("Gold"));
        var third = player.LeaveResult();

        // The third level with its free bottle: the gold runs out one hint short, and the gold video pays for it.
        player.Tap("btn_addBottle");
        var gold = third.Gold;
        var moves = 0;
        for (; gold >= 10; gold -= 10, moves++) FollowHint(player);
        player.Tap("btn_hint");
        var broke = player.AwaitDialog("tips_NoGold");
        Assert.Equal(JsonValueKind.Null, broke.Game.GetProperty("hint").ValueKind);
        Assert.Equal(gold, broke.StoredInt("Gold"));
        player.Tap("tips_NoGold/panel/btn_receive");
        player.WatchAdvert();
        player.Do("wait 1.3");
        Assert.Equal(gold + 60, player.Dump().StoredInt("Gold"));
        moves += FinishByHints(player);
        Assert.Equal(ShippedLevels.Table[2].MinMoves, moves);
    }

    // Hints followed until the result shows; the moves they took.
    private static int FinishByHints(Player player)
    {
        var moves = 0;
        for (; !player.Dump().Dialogs.Contains("tips_result"); moves++)
        {
            FollowHint(player);
            // A solved board shows its result 0.8 s after the last move.
            player.Do("wait 1");
        }
        return moves;
    }

    // A tap on the hint button and on the bottles its finger points at, one after the other: a move.
    private static void FollowHint(Player player)
    {
        player.Tap("btn_hint").Do("frames 2");
        var shown = player.Dump();
        var hint = shown.Game.GetProperty("hint");
        var (source, target) = (hint.GetProperty("source").GetInt32(), hint.GetProperty("target").GetInt32());
        Assert.Equal(source, Player.PointedAt(shown, HintFinger));
        player.TapBottle(source);
        Assert.Equal(target, Player.PointedAt(player.Dump(), HintFinger));
        player.TapBottle(target);
        Assert.False(player.Dump().Shows(HintFinger), "the finger goes once its move is made");
    }
}
