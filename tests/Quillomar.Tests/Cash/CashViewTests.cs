using System.Numerics;
using Quillomar.Engine.UI;
using Quillomar.state;
using Quillomar.Tests.Support;
using Quillomar.ui;

namespace Quillomar.Tests.Cash;

/// <summary>The cash view of the game screen, the third level's finger, the cash burst and the balance event.</summary>
[Collection(GameCollection.Name)]
public sealed class CashViewTests
{
    [Theory]
    [InlineData("Mexico", 1, true, "UIMain/Moxico_icon", true)]
    [InlineData("Germany", 1, true, "UIMain/French_icon", true)]
    [InlineData("Brazil", 0, true, "UIMain/Baxi_icon", true)]
    [InlineData("French", 0, true, "UIMain/French_icon", false)] // its first level reaches the double reward from the result
    [InlineData("Atlantis", 1, true, null, true)]
    [InlineData("Japan", 1, false, null, false)]
    public void The_cash_view_shows_the_country_button_with_its_icon_and_the_double_reward_button_in_cash_mode(
        string key, int level, bool cash, string? icon, bool doubleReward)
    {
        using var game = CashGame.Start(level: level, key: key, cash: cash);
        // The level is built with the mode known, as after the loading screen.
        game.Ui.init();
        var button = game.Ui.btn_Country!;
        Assert.Equal(cash, button.ActiveSelf);
        Assert.Equal(doubleReward, game.Ui.doubleRewardImage!.ActiveSelf);
        Assert.Equal(cash, game.Events().Contains("_balance_display"));
        if (!cash) return;
        var image = button.GetComponent<Image>()!;
        Assert.Equal(icon, image.Sprite?.Name);
        // Without a picture the button's own square is not drawn.
        Assert.Equal(icon == null ? 0f : 1f, image.Color.A);
    }

    [Fact]
    public void Switching_cash_mode_off_hides_the_cash_view_again()
    {
        using var game = CashGame.Start(level: 1);
        game.Ui.RefreshCashView();
        Public.Instance().isWangzhuan = false;
        game.Ui.RefreshCashView();
        Assert.False(game.Ui.btn_Country!.ActiveSelf);
        Assert.False(game.Ui.doubleRewardImage!.ActiveSelf);
    }

    [Fact]
    public void On_the_third_level_the_finger_bobs_over_the_free_extra_bottle_until_it_is_taken()
    {
        using var game = GameHarness.Table(Enumerable.Repeat(CashGame.Solvable, 4).ToArray(), level: 2);
        var finger = game.Board.GuideFinger1;
        Assert.True(finger.ActiveSelf);
        // The loading screen took its time, so the finger is somewhere in its bob; a redraw puts it where it rests.
        game.Ui.RefreshCashView();
        var home = finger.Transform.LocalPosition.Y;
        // Redrawing the view restarts the bob from where the finger rests, never from where it happens to be.
        game.Run(0.1);
        game.Ui.RefreshCashView();
        game.Run(0.2);
        Assert.Equal(home - UI.FingerBobDepth, finger.Transform.LocalPosition.Y, 1);
        game.Run(0.2);
        Assert.Equal(home, finger.Transform.LocalPosition.Y, 1);
        game.Run(0.2 * 5);
        Assert.Equal(home - UI.FingerBobDepth, finger.Transform.LocalPosition.Y, 1);

        game.Command("btn_addBottle");
        Assert.Empty(game.CallsOf("showRewardedVideo"));
        Assert.Equal(4, game.Board.arr_bottle.Count);
        game.Ui.RefreshCashView();
        Assert.False(finger.ActiveSelf);
        Assert.Equal(home, finger.Transform.LocalPosition.Y);
    }

    // The chaos run found the free extra bottle taken between two levels, with no board to add it to: it threw.
    [Fact]
    public void Between_two_levels_the_free_extra_bottle_waits_for_the_next_board()
    {
        using var game = GameHarness.Table(Enumerable.Repeat(CashGame.Solvable, 4).ToArray(), level: 2);
        game.Board.GameClear();
        game.Command("btn_addBottle");
        Assert.Empty(game.Board.arr_bottle);
        Assert.True(game.Board.GuideFinger1.ActiveSelf);
        Assert.False(game.Store.HasKey(StoreKeys.GuideFinger1));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_finger_shows_only_on_the_third_level_and_only_before_its_key_is_stored(int level, bool stored)
    {
        using var game = GameHarness.Table(Enumerable.Repeat(CashGame.Solvable, 4).ToArray(), level: level, store: s =>
        {
            if (stored) s.SetString(StoreKeys.GuideFinger1, StoreKeys.GuideFinger1);
        });
        Assert.False(game.Board.GuideFinger1.ActiveSelf);
    }

    [Fact]
    public void The_cash_burst_springs_twenty_currency_icons_out_and_flies_them_down_where_they_vanish()
    {
        using var game = CashGame.Start(key: "Turkey", draws: new ScriptedDraws(0.0));
        game.Ui.showGetXianJinVFX();
        Assert.True(game.Ui.IsFlying);
        var icons = game.Board.UITips.Children.Where(c => c.Name == UI.CashIconName).ToList();
        Assert.Equal(UI.CashIconCount, icons.Count);
        Assert.All(icons, i =>
        {
            Assert.Equal("Textures/Country/Cash_Turkey", i.GetComponent<Image>()!.Sprite?.Name);
            Assert.Equal(new Vector3(1.2f, 1.2f, 1), i.Transform.LocalScale);
        });
        // Every draw is 0: each icon springs to (−200, −200) at an even pace, then takes the shortest flight, 0.5 s.
        game.Run(0.15);
        Assert.All(icons, i => Assert.True(Vector2.Distance(new Vector2(-100, -100), i.Transform.LocalPosition2) < 2));
        game.Run(0.15);
        Assert.All(icons, i => Assert.True(Vector2.Distance(new Vector2(-200, -200), i.Transform.LocalPosition2) < 2));
        game.Run(0.25);
        Assert.All(icons, i => Assert.True(Vector2.Distance(new Vector2(-100, -447.5f), i.Transform.LocalPosition2) < 3));
        game.Run(0.3);
        Assert.All(icons, i => Assert.True(i.IsDestroyed));
        // The burst leaves the flight set: the result's next-level step ends it.
        Assert.True(game.Ui.IsFlying);
    }

    [Fact]
    public void Outside_cash_mode_the_cash_burst_does_nothing()
    {
        using var game = CashGame.Start(cash: false);
        game.Ui.showGetXianJinVFX();
        Assert.False(game.Ui.IsFlying);
        Assert.Equal((0, 0), game.Bursts());
    }

    [Theory]
    [InlineData("Japan")]
    [InlineData("Kuwait")]
    public void The_balance_event_carries_the_USD_balance_whatever_the_key(string key)
    {
        using var game = CashGame.Start(key: key, store: s =>
        {
            s.SetFloat("MoneyUSD", 10f);
            s.SetFloat("MoneyJPY", 1000f);
        });
        game.Solve();
        game.Command("btn_tipsmask");
        Assert.Equal(new object?[] { 50, 10.5f }, Assert.Single(game.CallsOf("LogEventForTrackLuckBalance")).Args);
        Assert.Equal(1000.5f, game.StoredBalances()["JPY"]);
    }
}
