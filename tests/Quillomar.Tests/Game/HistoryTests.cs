using System.Numerics;
using Quillomar.automation;
using Quillomar.board;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Game;

/// <summary>Undo, restart and the extra bottle, as the UI controller calls them.</summary>
[Collection(GameCollection.Name)]
public sealed class HistoryTests
{
    // Three legal moves are 0→2, 0→3 and 1→0; the last three bottles hold the rest of each colour.
    private const string Four = "0,1,2|1,3|2|3|4,1,1,1|5,2,2,2|6,3,3,3";
    private const string FourStart = "-1,-1,1,2|-1,-1,-1,3|-1,-1,-1,-1|-1,-1,-1,-1|-1,1,1,1|-1,2,2,2|-1,3,3,3";

    [Fact]
    public void Each_undo_goes_one_move_back_down_to_the_start_and_then_does_nothing()
    {
        using var game = GameHarness.Levels(new[] { Four });
        var states = new List<string> { game.Contents() };
        foreach (var (from, to) in new[] { (0, 2), (0, 3), (1, 0) })
        {
            game.Tap(from, to);
            states.Add(game.Contents());
        }
        Assert.Equal(3, game.Board.arr_LastBottle.Count);
        for (var k = 2; k >= 0; k--)
        {
            game.Board.BackupLastAction();
            Assert.Equal(states[k], game.Contents());
            Assert.Equal(k, game.Board.arr_LastBottle.Count);
        }
        Assert.Equal(FourStart, game.Contents());
        game.Board.BackupLastAction();
        Assert.Equal(FourStart, game.Contents());
        Assert.Same(game.Board.UITips, game.Board.GameObject.Children[^1]);
    }

    [Fact]
    public void An_undo_during_flights_rebuilds_the_balls_at_rest_and_drops_the_lifted_one()
    {
        using var game = GameHarness.Levels(new[] { "0,1,1,1,2|1|2,1,2,2,2" });
        game.Tap(0, 1);
        game.Run(0.1);
        game.Tap(0);
        Assert.Equal(0, game.Board.selectBottle);
        game.Board.BackupLastAction();
        Assert.Equal(-1, game.Board.selectBottle);
        Assert.Null(game.Board.selectBall);
        game.Run(1.0);
        var balls = game.Board.arr_bottle[0].arrBall;
        Assert.Equal(new Vector2(-315, 170), balls[0]!.Transform.LocalPosition2);
        Assert.All(game.Board.arr_bottle, b => Assert.False(b.isLock));
        // Three bottles and eight balls: nothing of the old board is left behind.
        Assert.Equal(11, game.Board.Game.Children.Count);
    }

    [Fact]
    public void A_restart_gives_the_starting_layout_with_an_empty_history_and_a_second_one_does_nothing()
    {
        using var game = GameHarness.Levels(new[] { Four });
        game.Tap(0, 2, 0, 3);
        game.Board.RepeatNowLevel();
        Assert.Equal(FourStart, game.Contents());
        Assert.Empty(game.Board.arr_LastBottle);
        game.Tap(1, 2);
        var after = game.Contents();
        game.Board.arr_LastBottle.Clear();
        game.Board.RepeatNowLevel();
        Assert.Equal(after, game.Contents());
    }

    // Bottle 0 holds a 1 over a 2, bottle 1 a 2, bottle 2 is empty; the rest of each colour lies further on.
    private const string FiveStart = "0,1,2|1,2|2|3,1,1,1|4,2,2";

    public static TheoryData<int, string, float, float[]> Extra => new()
    {
        // Five bottles become the six-bottle table, the new one bottom right, all at 1.0.
        { 5, FiveStart, 1.0f, new float[] { -260, 400, 0, 400, 260, 400, -260, -290, 0, -290, 260, -290 } },
        // Seven become the eight-bottle table at 0.95, and the balls shrink with their bottles.
        { 7, FiveStart + "|5|6", 0.95f,
            new float[] { -375, 400, -125, 400, 125, 400, 375, 400, -375, -290, -125, -290, 125, -290, 375, -290 } },
    };

    [Theory]
    [MemberData(nameof(Extra))]
    public void The_extra_bottle_lays_the_board_out_for_one_bottle_more(int n, string plugs, float scale, float[] xy)
    {
        using var game = GameHarness.Levels(new[] { plugs });
        game.Tap(0, 2);
        game.Board.AddBottole();
        var bottles = game.Board.arr_bottle;
        Assert.Equal(n + 1, bottles.Count);
        Assert.Equal(n, bottles[^1].n_tag);
        Assert.All(bottles[^1].arrBall, Assert.Null);
        Assert.Equal(scale, game.Board.BottleScale);
        var slotY = new[] { 170f, 50f, -70f, -190f };
        for (var i = 0; i <= n; i++)
        {
            var at = new Vector2(xy[2 * i], xy[2 * i + 1]);
            Assert.Equal(at, bottles[i].Position);
            Assert.Equal(scale, bottles[i].Transform.LocalScale.X);
            for (var j = 0; j < 4; j++)
            {
                if (bottles[i].arrBall[j] is not { } ball) continue;
                Assert.Equal(at + new Vector2(0, slotY[j] * scale), ball.Transform.LocalPosition2);
                Assert.Equal(scale, ball.Transform.LocalScale.X);
            }
        }
        // Drawn after the first bottle and before every ball.
        Assert.Equal(1, bottles[^1].GameObject.SiblingIndex);
        Assert.Single(game.Board.arr_LastBottle);
        // An undo right after it takes back the move before it and keeps the extra bottle, empty.
        game.Board.BackupLastAction();
        Assert.Equal(n + 1, game.Board.arr_bottle.Count);
        Assert.Equal(string.Join("|", new[] { "-1,-1,1,2", "-1,-1,-1,2", "-1,-1,-1,-1", "-1,1,1,1", "-1,-1,2,2" }
                .Concat(Enumerable.Repeat("-1,-1,-1,-1", n - 4))), game.Contents());
    }

    [Theory]
    [InlineData(0.3)] // lifted and resting over its bottle
    [InlineData(0.1)] // still rising
    public void A_ball_lifted_when_the_extra_bottle_arrives_stays_lifted_over_its_bottles_new_place(double liftedFor)
    {
        using var game = GameHarness.Levels(new[] { "0,0,0,1,1|1,1,1,0,0|2,2,2,2,2|3,3,3,3,3|4|5|6" });
        var ball = game.Board.arr_bottle[0].arrBall[0]!;
        game.Tap(0);
        game.Run(liftedFor);
        game.Board.AddBottole();
        game.Run(0.5);
        Assert.Equal(0, game.Board.selectBottle);
        Assert.True(ball.clickUp);
        Assert.Empty(BoardCheck.Faults(game.Board));
        Assert.Equal(new Vector2(-375, 400 + Bottle.LiftHeight), ball.Transform.LocalPosition2);

        // Put back, it drops into its slot at the new place and size.
        game.Tap(0);
        game.Run(0.5);
        Assert.Equal(new Vector2(-375, 400 + 170 * 0.95f), ball.Transform.LocalPosition2);
        Assert.Empty(BoardCheck.Faults(game.Board));
    }

    [Fact]
    public void Undo_and_restart_empty_the_extra_bottle_again_and_keep_it()
    {
        using var game = GameHarness.Levels(new[] { FiveStart });
        game.Tap(0, 2);
        game.Board.AddBottole();
        game.Tap(1, 5);
        Assert.Equal("-1,-1,-1,2", string.Join(",", game.Bottles()[5]));
        game.Board.BackupLastAction();
        Assert.Equal("-1,-1,-1,-1", string.Join(",", game.Bottles()[5]));
        Assert.Equal("-1,-1,-1,2", string.Join(",", game.Bottles()[1]));
        game.Tap(1, 5);
        game.Board.RepeatNowLevel();
        Assert.Equal(6, game.Board.arr_bottle.Count);
        Assert.Equal("-1,-1,1,2|-1,-1,-1,2|-1,-1,-1,-1|-1,1,1,1|-1,-1,2,2|-1,-1,-1,-1", game.Contents());
        Assert.Equal(1.0f, game.Board.BottleScale);
    }
}
