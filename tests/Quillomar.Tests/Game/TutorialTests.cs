/*
 * Drives a harnessed game whose tutorial is on or off and checks where the guide finger stands,
 * which taps it lets through and when it comes back. Taps run the board's own code, and the
 * results are read from selectBottle, GuideIndex and the finger object. The later tests leave the
 * tutorial and check the other states in which the board refuses a tap. The collection attribute
 * keeps these tests from running beside others of that collection.
 */
using System.Numerics;
using Quillomar.state;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Game;

/// <summary>The first level's two-step finger, and the taps the board refuses.</summary>
[Collection(GameCollection.Name)]
public sealed class TutorialTests
{
    [Fact]
    public void The_finger_leads_the_first_move_and_only_its_bottle_takes_taps()
    {
        using var game = GameHarness.Table(new[] { GameHarness.OneMove, GameHarness.OneMove }, tutorial: true);
        var finger = game.Board.GuideFinger;
        Assert.True(finger.ActiveSelf);
        // The tip sits on bottle 1's lower edge: (200, 0) in the container, which sits 60 below the centre.
        Assert.Equal(new Vector2(200, -60 - 260), finger.Transform.LocalPosition2);
        // It pulses between its full size and 0.85, 0.3 s each way.
        var scales = new List<float>();
        // The loop lasts one whole pulse, there and back, so both turning points fall among the
        // samples; comparing to two decimals allows for frames that just miss them.
        for (var i = 0; i < 0.6 / GameHarness.Step; i++)
        {
            game.Frame();
            scales.Add(finger.Transform.LocalScale.X);
        }
        Assert.Equal(0.85f, scales.Min(), 2);
        Assert.Equal(1f, scales.Max(), 2);

        game.Tap(0);
        // -1 means that no bottle is selected, so the tap on bottle 0 was refused.
        Assert.Equal(-1, game.Board.selectBottle);
        // Buttons are ignored while the finger asks for a bottle, without even the click.
        game.Automation.Command("btn_menu");
        Assert.Null(game.EffectClip);

        game.Tap(1);
        Assert.Equal(1, game.Board.selectBottle);
        Assert.Equal(1, game.Board.GuideIndex);
        Assert.Equal(new Vector2(-200, -320), finger.Transform.LocalPosition2);

        game.Tap(0);
        Assert.False(finger.ActiveSelf);
        Assert.Equal(0, game.Board.GuideIndex);
        // Bottle 0 now holds all four balls and bottle 1 only -1, the mark of an empty slot.
        Assert.Equal("0,0,0,0|-1,-1,-1,-1", game.Contents());
        game.Run(1.0);
        Assert.True(game.Ui.tips_result.ActiveInHierarchy);
        Assert.True(game.Store.HasKey(StoreKeys.GuideFinger));
        Assert.Empty(game.CallsOf("showInterstitialAd"));
    }

    [Fact]
    public void On_the_first_level_a_tap_on_bottle_1_brings_the_finger_back_at_step_1()
    {
        using var game = GameHarness.Table(new[] { "0,1|1,1|2|3,1,1" }, tutorial: true);
        game.Tap(1, 0);
        game.Tap(2);
        // The finger must be down here, or its showing after the next tap would prove nothing.
        Assert.False(game.Board.GuideFinger.ActiveSelf);
        game.Tap(1);
        Assert.True(game.Board.GuideFinger.ActiveSelf);
        Assert.Equal(1, game.Board.GuideIndex);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_finger_stays_hidden_once_the_first_result_was_shown_or_past_the_first_level(int level, bool keyStored)
    {
        // Each row removes one condition only: the first stores the key on level 0, the second
        // leaves it out but starts on level 1.
        using var game = GameHarness.Table(new[] { GameHarness.OneMove, GameHarness.OneMove }, level: level, tutorial: !keyStored);
        Assert.False(game.Board.GuideFinger.ActiveSelf);
    }

    [Theory]
    [InlineData("locked")]
    [InlineData("spirit below 0")]
    [InlineData("third-level finger")]
    public void A_refused_tap_changes_nothing_on_the_board(string why)
    {
        using var game = GameHarness.Levels(new[] { GameHarness.Small });
        switch (why)
        {
            case "locked": game.Board.arr_bottle[0].isLock = true; break;
            case "spirit below 0": Public.Instance().localStorage.Spirit = -1; break;
            default: game.Board.GuideFinger1.SetActive(true); break;
        }
        game.Tap(0);
        Assert.Equal(-1, game.Board.selectBottle);
        Assert.False(game.Board.arr_bottle[0].arrBall[2]!.clickUp);
    }

    [Fact]
    public void A_spirit_stock_of_exactly_0_still_plays()
    {
        using var game = GameHarness.Levels(new[] { GameHarness.Small });
        // The boundary of the refusal above: -1 blocks a tap, 0 does not.
        Public.Instance().localStorage.Spirit = 0;
        game.Tap(0);
        Assert.Equal(0, game.Board.selectBottle);
    }
}
