using Quillomar.Tests.Support;

namespace Quillomar.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class MoveRuleTests
{
    [Theory]
    // The last bottles of each board only hold the rest of each colour's four balls.
    // A run of three into an empty bottle; the ball of another colour under it stays.
    [InlineData("0,1,1,1,2|1|2|3,2,2,2,1", new[] { 0, 1 }, "-1,-1,-1,2|-1,1,1,1|-1,-1,-1,-1|2,2,2,1", -1)]
    // One free slot takes only the lifted ball, however many of its colour wait under it.
    [InlineData("0,1,1,1,2|1,1,3,3|2,2,2,2|3,3,3", new[] { 0, 1 }, "-1,1,1,2|1,1,3,3|-1,2,2,2|-1,-1,3,3", -1)]
    // The run stops at the first ball of another colour.
    [InlineData("0,1,1,2,1|1,1|2,2,2,2", new[] { 0, 1 }, "-1,-1,2,1|-1,1,1,1|-1,2,2,2", -1)]
    // A full target moves the selection there.
    [InlineData("0,1,2|1,3,3,3,3|2,1,1,1|3,2,2,2", new[] { 0, 1 }, "-1,-1,1,2|3,3,3,3|-1,1,1,1|-1,2,2,2", 1)]
    // A top ball of another colour moves the selection, whatever room there is.
    [InlineData("0,1,2|1,3|2,1,1,1|3,2,2,2|4,3,3,3", new[] { 0, 1 }, "-1,-1,1,2|-1,-1,-1,3|-1,1,1,1|-1,2,2,2|-1,3,3,3", 1)]
    // The lifted bottle again puts the ball back.
    [InlineData("0,1,2|1,3|2,1,1,1|3,2,2,2|4,3,3,3", new[] { 0, 0 }, "-1,-1,1,2|-1,-1,-1,3|-1,1,1,1|-1,2,2,2|-1,3,3,3", -1)]
    // Lifting from an empty bottle lifts nothing.
    [InlineData("0|1,2|2,2,2,2", new[] { 0 }, "-1,-1,-1,-1|-1,-1,-1,2|-1,2,2,2", -1)]
    // After a moved selection the next legal target takes the new lifted ball.
    [InlineData("0,1,2|1,3|2|3,1,1,1|4,2,2,2|5,3,3,3", new[] { 0, 1, 2 },
        "-1,-1,1,2|-1,-1,-1,-1|-1,-1,-1,3|-1,1,1,1|-1,2,2,2|-1,3,3,3", -1)]
    public void A_tap_sequence_leaves_the_data_final_when_it_returns(string plugs, int[] taps, string contents, int selected)
    {
        using var game = GameHarness.Levels(new[] { plugs });
        game.Tap(taps);
        Assert.Equal(contents, game.Contents());
        Assert.Equal(selected, game.Board.selectBottle);
        // Once the motions are over, at most one ball is lifted: the lifted bottle's top ball.
        game.Run(1.0);
        var lifted = game.Board.arr_bottle.SelectMany(b => b.arrBall).Where(b => b is { clickUp: true }).ToList();
        if (selected < 0) Assert.Empty(lifted);
        else Assert.Same(game.Board.arr_bottle[selected].arrBall[game.Board.arr_bottle[selected].TopSlot()], Assert.Single(lifted));
    }

    [Fact]
    public void A_tap_while_balls_still_fly_acts_on_the_final_data()
    {
        using var game = GameHarness.Levels(new[] { "0,1,1,2|1|2,2|3,1,1|4,2,2" });
        game.Tap(0, 1);
        game.Run(0.1);
        // The two 1s are still on their way into bottle 1; bottle 0 already shows the 2 on top.
        game.Tap(0, 2);
        Assert.Equal("-1,-1,-1,-1|-1,-1,1,1|-1,-1,2,2|-1,-1,1,1|-1,-1,2,2", game.Contents());
    }

    [Fact]
    public void A_pointer_tap_on_a_ball_reaches_the_bottle_under_it()
    {
        using var game = GameHarness.Levels(new[] { GameHarness.Small });
        var ball = game.Board.arr_bottle[0].arrBall[2]!;
        var at = ball.Transform.LocalToWorld(System.Numerics.Vector2.Zero);
        game.Runtime.Input.Enqueue(new Engine.Input.PointerDown(at));
        game.Runtime.Input.Enqueue(new Engine.Input.PointerUp(at));
        game.Frame();
        Assert.Equal(0, game.Board.selectBottle);
        Assert.True(ball.clickUp);
    }
}
