using Quillomar.Tests.Support;

namespace Quillomar.Tests.Game;

/// <summary>A completed bottle vibrates the device when its ball arrives and sparkles 0.3 s later.</summary>
[Collection(GameCollection.Name)]
public sealed class CompletionTests
{
    // Bottle 0's 1 completes bottle 1 (label 1, then three balls of colour 1).
    private const string Completes = "0,1,3|1,1,1,1|2,3,3,3";

    // Bottle 1 is complete from the start.
    private const string Complete = "0,3,3|1,1,1,1,1|2,3,3";

    [Fact]
    public void The_vibration_comes_as_the_ball_arrives_over_its_bottle_and_the_sparkle_three_tenths_later()
    {
        using var game = GameHarness.Levels(new[] { Completes });
        var parti = game.Board.arr_bottle[1].GetComponentInChildrenOfParti();
        game.Tap(0, 1);
        var tapped = game.Now;
        game.Run(0.19);
        Assert.Empty(game.CallsOf("startVibrator"));
        game.Run(0.02);
        var shock = Assert.Single(game.CallsOf("startVibrator"));
        Assert.Equal(new object?[] { new long[] { 0, 100 }, -1 }, shock.Args);
        // Game time is some seconds in by now, so its sums carry a little rounding.
        Assert.InRange(shock.Time - tapped, 0.2 - 1e-9, 0.2 + 2 * GameHarness.Step);
        game.Run(0.28);
        Assert.False(parti.ActiveSelf);
        game.Run(0.03);
        Assert.True(parti.ActiveSelf);
        Assert.True(parti.GetComponent<Engine.Particles.ParticleEffect>()!.IsPlaying);
        game.Run(1.93);
        Assert.True(parti.ActiveSelf);
        game.Run(0.1);
        Assert.False(parti.ActiveSelf);
    }

    [Fact]
    public void With_vibration_off_the_sparkle_still_plays()
    {
        using var game = GameHarness.Levels(new[] { Completes },
            store: s => s.SetString(state.StoreKeys.isShock, state.StoreKeys.False));
        game.Tap(0, 1);
        game.Run(0.6);
        Assert.Empty(game.CallsOf("startVibrator"));
        Assert.True(game.Board.arr_bottle[1].GetComponentInChildrenOfParti().ActiveSelf);
    }

    [Fact]
    public void Putting_back_the_top_ball_of_a_complete_bottle_replays_the_effect_and_the_first_hide_ends_it()
    {
        using var game = GameHarness.Levels(new[] { Complete });
        var parti = game.Board.arr_bottle[1].GetComponentInChildrenOfParti();
        game.Tap(0, 0);
        // Bottle 0 is not complete: no feedback for its put-back.
        Assert.Empty(game.CallsOf("startVibrator"));
        game.Tap(1, 1);
        Assert.Single(game.CallsOf("startVibrator"));
        game.Run(1.0);
        game.Tap(1, 1);
        Assert.Equal(2, game.CallsOf("startVibrator").Count());
        // Played at 0.3 s and again at 1.3 s; the hide of the first play still comes at 2.3 s.
        game.Run(1.25);
        Assert.True(parti.ActiveSelf);
        game.Run(0.1);
        Assert.False(parti.ActiveSelf);
    }

    [Fact]
    public void Four_balls_of_one_colour_only_count_once_all_four_slots_are_filled()
    {
        using var game = GameHarness.Levels(new[] { "0,1,3|1,1,1|2,3,3,3|3,1" });
        game.Tap(0, 1);
        game.Run(0.6);
        Assert.Empty(game.CallsOf("startVibrator"));
        Assert.False(game.Board.checkBottle());
    }
}

internal static class BottleParts
{
    public static Engine.Scene.GameObject GetComponentInChildrenOfParti(this Quillomar.board.Bottle bottle) =>
        bottle.GameObject.Find("Parti")!;
}
