using System.Numerics;
using Quillomar.automation;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Game;

/// <summary>The motions follow the data: lift, flight across, bouncing drop, follow-up paths and the target's lock.</summary>
[Collection(GameCollection.Name)]
public sealed class MotionTests
{
    private const float Near = 0.01f;

    [Fact]
    public void A_lifted_ball_rises_330_units_over_its_bottle_in_two_tenths_of_a_second_without_a_sound()
    {
        using var game = GameHarness.Levels(new[] { "0,1,1|1,1,1" });
        var ball = game.Board.arr_bottle[0].arrBall[2]!;
        game.Tap(0);
        game.Run(0.1);
        Assert.InRange(ball.Transform.LocalPosition.Y, 50f + Near, 330f - Near);
        game.Run(0.1);
        AssertAt(new Vector2(-200, 330), ball);
        Assert.Null(game.EffectClip);
    }

    [Fact]
    public void Putting_back_during_the_lift_drops_the_ball_from_where_it_is_with_the_drop_sound()
    {
        using var game = GameHarness.Levels(new[] { "0,1,1|1,1,1" });
        var ball = game.Board.arr_bottle[0].arrBall[2]!;
        game.Tap(0);
        game.Run(0.1);
        var midway = ball.Transform.LocalPosition.Y;
        game.Tap(0);
        Assert.False(ball.clickUp);
        Assert.Equal("Sounds/ball_down", game.EffectClip);
        game.Frame();
        Assert.True(ball.Transform.LocalPosition.Y < midway, "the lift goes on after the put-back");
        game.Run(0.2);
        AssertAt(new Vector2(-200, -70), ball);
        Assert.Equal(0, game.Board.arr_bottle[0].selectBall);
    }

    [Fact]
    public void A_run_of_three_flies_into_an_empty_bottle_on_the_timeline_and_locks_it_for_eight_tenths()
    {
        using var game = GameHarness.Levels(new[] { "0,1,1,1,2|1|2,1,2,2,2" });
        var source = game.Board.arr_bottle[0];
        var target = game.Board.arr_bottle[1];
        var (first, second, third) = (source.arrBall[0]!, source.arrBall[1]!, source.arrBall[2]!);
        game.Tap(0);
        game.Run(0.3);
        game.Tap(1);
        Assert.Equal("-1,-1,-1,2|-1,1,1,1|1,2,2,2", game.Contents());
        Assert.Same(first, target.arrBall[3]);
        Assert.Same(second, target.arrBall[2]);
        Assert.Same(third, target.arrBall[1]);
        Assert.True(target.isLock);
        Assert.False(source.isLock);

        // The lifted ball crosses at the lift height in 0.2 s, then drops into the bottom slot with the sound.
        game.Run(0.1);
        Assert.Equal(330f, first.Transform.LocalPosition.Y, 2);
        Assert.InRange(first.Transform.LocalPosition.X, -315f, -Near);
        game.Run(0.1);
        AssertAt(new Vector2(0, 330), first);
        Assert.Equal("Sounds/ball_down", game.EffectClip);
        game.Run(0.2);
        AssertAt(new Vector2(0, -190), first);

        // The followers start 0.05 s apart and each takes 0.6 s: the second lands at 0.65 s, the third at 0.7 s.
        game.Run(0.2);
        Assert.NotEqual(new Vector2(0, -70), second.Transform.LocalPosition2);
        game.Run(0.05);
        AssertAt(new Vector2(0, -70), second);
        Assert.NotEqual(new Vector2(0, 50), third.Transform.LocalPosition2);
        game.Run(0.05);
        AssertAt(new Vector2(0, 50), third);

        game.Run(0.08);
        Assert.True(target.isLock);
        game.Run(0.03);
        Assert.False(target.isLock);
    }

    [Fact]
    public void The_drop_touches_the_slot_early_and_bounces_before_it_settles()
    {
        using var game = GameHarness.Levels(new[] { "0,1,1,1,1|1" });
        var ball = game.Board.arr_bottle[0].arrBall[0]!;
        game.Tap(0, 1);
        game.Run(0.2);
        var heights = new List<float>();
        for (var i = 0; i < 48; i++)
        {
            game.Frame();
            heights.Add(ball.Transform.LocalPosition.Y);
        }
        // Into the empty bottle's bottom slot: it first touches at about 0.07 s, then bounces.
        var touch = heights.FindIndex(y => y <= -190f + 20f);
        Assert.InRange(touch, 12, 20);
        Assert.True(heights.Skip(touch).Max() > -190f + 80f, "no bounce after the first touch");
        Assert.Equal(-190f, heights[^1], 2);
    }

    [Fact]
    public void A_tap_on_a_locked_target_is_ignored()
    {
        using var game = GameHarness.Levels(new[] { "0,1,1,2,2|1|2,1,1,2,2" });
        game.Tap(0, 1, 1);
        Assert.Equal(-1, game.Board.selectBottle);
        game.Run(0.7);
        game.Tap(1);
        Assert.Equal(1, game.Board.selectBottle);
    }

    [Fact]
    public void A_single_ball_move_locks_nothing()
    {
        using var game = GameHarness.Levels(new[] { "0,1,2,2,2|1|2,1,1,1,2" });
        game.Tap(0, 1);
        Assert.All(game.Board.arr_bottle, b => Assert.False(b.isLock));
    }

    [Theory]
    [InlineData(2, -1)] // the lifted ball is put back
    [InlineData(3, 3)]  // a bottle that does not match takes the selection
    public void The_ball_put_back_is_the_lifted_one_while_another_still_lands_under_it(int lastTap, int selected)
    {
        // Two single balls are moved into bottle 2 within the first one's flight, then bottle 2's top ball is
        // lifted and the next tap puts it back.
        using var game = GameHarness.Levels(new[] { "0,0|1,0|2|3,1,1,1,1|4,0,0" });
        foreach (var tap in new[] { 0, 2, 1, 2, 2, lastTap })
        {
            game.Tap(tap);
            game.Frame();
        }
        game.Run(1.0);

        Assert.Equal(selected, game.Board.selectBottle);
        Assert.Empty(BoardCheck.Faults(game.Board));
        Assert.Equal(selected < 0 ? 0 : 1, game.Board.arr_bottle.SelectMany(b => b.arrBall).Count(b => b is { clickUp: true }));
    }

    private static void AssertAt(Vector2 expected, Quillomar.board.Ball ball)
    {
        var p = ball.Transform.LocalPosition2;
        Assert.True(Vector2.Distance(expected, p) < Near, $"expected {expected}, ball at {p}");
    }
}
