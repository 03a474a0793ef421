/*
 * Runs a whole game through GameHarness and checks what the UI shows at set moments. A test starts
 * a game, triggers something by a UI method, a button command or a native message, then lets game
 * time pass with Run. Successive Run calls add up, so the moment an assertion looks at is the sum
 * since the trigger. Many checks sit just before and just after a change, so altering a UI
 * duration breaks them. Player state is reached through Public.Instance(), and classes in the same
 * xUnit collection do not run in parallel with each other.
 */
using System.Numerics;
using Quillomar.Engine.Mathematics;
using Quillomar.Engine.UI;
using Quillomar.startup;
using Quillomar.state;
using Quillomar.Tests.Support;
using Quillomar.ui;

namespace Quillomar.Tests.Ui;

/// <summary>Gold, the coin burst, the dialog convention, the notice strip's timings and the fade between levels.</summary>
[Collection(GameCollection.Name)]
public sealed class GoldAndDialogTests
{
    /// <summary>
    /// Four bottles split by '|': the first number is the bottle's index and the rest are its
    /// balls, so bottles 2 and 3 start empty and an added one becomes number 4.
    /// </summary>
    private const string Four = "0,1,2,2,2|1,2,1,1,1|2|3";

    [Fact]
    public void A_watched_gold_video_bursts_coins_and_a_second_later_pays_and_closes_the_no_gold_dialog()
    {
        using var game = GameHarness.Levels(new[] { Four }, draws: new ScriptedDraws(0.0));
        game.Ui.showNoGold();
        game.Run(0.3);
        game.Command("gold_receive");
        // Times count from this message: the first coin move is done by 0.29 seconds, the coins
        // are gone by 0.95, the 60 gold is paid by 1.05 and the dialog is closed by 1.25.
        game.Native("WatchRewardVideoComplete");
        var coins = game.Board.UITips.Children.Where(c => c.Name == UI.CoinName).ToList();
        Assert.Equal(UI.CoinCount, coins.Count);
        Assert.All(coins, c => Assert.True(c.ActiveSelf));
        Assert.Equal(new[] { "tips_NoGold" }, game.Automation.Dump()["dialogs"] as List<string>);
        // Every draw is 0, the low end of −150 to 150: each coin springs down and left.
        game.Run(0.29);
        Assert.All(coins, c => Assert.True(Vector2.Distance(new Vector2(-150, -150), c.Transform.LocalPosition2) < 1));
        game.Run(0.66);
        Assert.All(coins, c => Assert.True(c.IsDestroyed));
        Assert.Equal(0, Public.Instance().localStorage.Gold);
        Assert.True(game.Ui.tips_NoGold.ActiveSelf);
        game.Run(0.1);
        Assert.Equal(60, Public.Instance().localStorage.Gold);
        game.Run(0.2);
        Assert.False(game.Ui.tips_NoGold.ActiveSelf);
        Assert.False(game.Board.UITips.ActiveSelf);
        // Closing after a payment clears tipsChoose, whereas a close by the mask leaves it on the
        // closed dialog.
        Assert.Null(game.Ui.tipsChoose);
    }

    [Fact]
    public void A_coin_flies_to_where_the_counter_is_when_its_first_move_ends()
    {
        using var game = GameHarness.Levels(new[] { Four });
        game.Ui.showGetGold();
        var coin = game.Board.UITips.Children.First(c => c.Name == UI.CoinName);
        game.Run(0.1);
        // The counter moves at 0.1 seconds, while the coin is still on its first move. The
        // destination is read when that move ends, so this new place counts.
        game.Ui.goldPosition.Transform.LocalPosition = new Vector3(123, -45, 0);
        game.Run(0.25);
        // Moved again once the coin is on its way: it keeps to where the counter was as it set off.
        var target = game.Ui.GoldDestination();
        game.Ui.goldPosition.Transform.LocalPosition = Vector3.Zero;
        var last = coin.Transform.LocalPosition;
        while (!coin.IsDestroyed)
        {
            // Noting the position before each frame keeps the last one the coin had while it still
            // existed.
            last = coin.Transform.LocalPosition;
            game.Frame();
        }
        // The last frame before the coin goes is a step short of the end.
        Assert.True(Vector3.Distance(target, last) < 1, $"{last} is not at {target}");
        // The destination is the counter's coin as the dialog layer sees it.
        var counter = game.Runtime.Scene.Find("goldIcon")!.Transform.LocalToWorld(new Vector2(123, -45));
        Assert.Equal(counter, game.Board.UITips.Transform.LocalToWorld(new Vector2(target.X, target.Y)));
    }

    [Fact]
    public void Gold_added_while_another_dialog_shows_leaves_that_dialog_alone()
    {
        using var game = GameHarness.Levels(new[] { Four }, store: s => s.SetInt(StoreKeys.Gold, 45));
        game.Ui.showMenu();
        game.Run(0.3);
        // 45 − 30 leaves 15. A dialog takes about 0.15 seconds to close, so the 0.3 that follows
        // would show the menu gone if a change of gold closed whatever dialog is current.
        game.Ui.addGold(-30);
        game.Run(0.3);
        Assert.True(game.Ui.tips_Menu.ActiveInHierarchy);
        Assert.Same(game.Ui.tips_Menu, game.Ui.tipsChoose);
        Assert.Equal(15, game.Store.GetInt(StoreKeys.Gold));
    }

    /// <summary>
    /// Germany is a known key without a text for this notice and Atlantis is an unknown key; both
    /// show nothing instead of falling back to English.
    /// </summary>
    [Theory]
    [InlineData("America", "The AD failed to play. Please try again later")]
    [InlineData("Kenya", "Tangazo halikuweza kuchezwa. Tafadhali jaribu tena baadaye")]
    [InlineData("Germany", null)]
    [InlineData("Atlantis", null)]
    public void The_native_layer_reaches_the_video_failure_notice_by_name(string key, string? notice)
    {
        using var game = GameHarness.Levels(new[] { Four });
        Public.Instance().Language = key;
        // The message finds its receiver by object name and method name, so "videoFaileTips" must
        // keep exactly this spelling. It is delivered in the next frame.
        game.Runtime.NativeMessages.Post(UI.ObjectName, "videoFaileTips", null);
        game.Frame();
        Assert.Equal(notice, game.Notice);
    }

    [Fact]
    public void Dialogs_open_and_close_by_one_convention_and_the_current_dialog_outlives_its_close()
    {
        using var game = GameHarness.Levels(new[] { Four });
        game.Command("btn_menu");
        // The opening scales the dialog's first child, from 0 at the command to 1 by 0.21 seconds.
        var panel = game.Ui.tips_Menu.GetChild(0).Transform;
        Assert.True(game.Board.UITips.ActiveSelf);
        Assert.Equal(Vector3.Zero, panel.LocalScale);
        game.Run(0.1);
        Assert.InRange(panel.LocalScale.X, 0.3f, 0.95f);
        game.Run(0.11);
        Assert.Equal(Vector3.One, panel.LocalScale);
        Assert.Same(game.Ui.tips_Menu, game.Ui.tipsChoose);

        game.Command("btn_tipsmask");
        // The event is logged although no interstitial is requested, so the two are checked apart.
        Assert.Contains("_interstitial_show_closemenu", game.Events());
        Assert.Empty(game.CallsOf("showInterstitialAd"));
        // The close ends between 0.14 and 0.16 seconds; the dialog stays active until then, and
        // afterwards the layer is off as well.
        game.Run(0.14);
        Assert.True(game.Ui.tips_Menu.ActiveSelf);
        game.Run(0.02);
        Assert.False(game.Ui.tips_Menu.ActiveSelf);
        Assert.False(game.Board.UITips.ActiveSelf);
        Assert.Same(game.Ui.tips_Menu, game.Ui.tipsChoose);
    }

    [Fact]
    public void The_language_row_swaps_the_menu_for_the_language_dialog_with_the_players_button_selected()
    {
        using var game = GameHarness.Levels(new[] { Four });
        Public.Instance().Language = "Japan";
        game.Command("btn_menu");
        game.Run(0.3);
        game.Command("menu_language");
        // By now the menu has finished closing, but UITips has to stay on because the language
        // dialog sits in the same layer.
        game.Run(0.16);
        Assert.False(game.Ui.tips_Menu.ActiveSelf);
        Assert.True(game.Board.UITips.ActiveSelf);
        Assert.True(game.Ui.tips_Language.ActiveSelf);
        Assert.Same(game.Ui.tips_Language, game.Ui.tipsChoose);
        var languages = game.Ui.tips_Language.GetComponent<tips_Language>()!;
        // Pictures[0] is the selected look and Pictures[1] the plain one.
        Assert.All(languages.ImageButtons(), b =>
            Assert.Same(b.Pictures[b.Key == "Japan" ? 0 : 1], b.Button.Sprite));
        Assert.Equal("Textures/Language/Japan_Selected", languages.riwen.Sprite?.Name);
        game.Run(0.2);
        Assert.Equal(Vector3.One, game.Ui.tips_Language.GetChild(0).Transform.LocalScale);
        // Swapping dialogs does not count as closing the menu, so the event a tap on the mask logs
        // must be absent.
        Assert.DoesNotContain("_interstitial_show_closemenu", game.Events());
    }

    /// <summary>
    /// Picture 0 stands for on and 1 for off. With nothing stored, vibration is on and the tap
    /// stores "False"; starting from "False", the tap brings back picture 0 and stores "True".
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData("False", 1, 0)]
    public void The_menu_shows_both_switches_as_set_and_the_vibration_switch_flips_and_stores(string? isShock, int shockPicture, int soundPicture)
    {
        using var game = GameHarness.Levels(new[] { Four }, store: s =>
        {
            if (isShock != null) s.SetString(StoreKeys.isShock, isShock);
        });
        game.Command("btn_menu");
        var menu = game.Ui.tips_Menu.GetComponent<tips_Menu>()!;
        Assert.Same(menu.spr_sound[shockPicture], menu.btn_shock.Sprite);
        Assert.Same(menu.spr_sound[soundPicture], menu.btn_sound.Sprite);
        game.Command("menu_shock");
        Assert.Same(menu.spr_sound[1 - shockPicture], menu.btn_shock.Sprite);
        Assert.Equal(shockPicture == 1 ? "True" : "False", game.Store.GetString(StoreKeys.isShock));
        Assert.Equal(shockPicture == 1, Public.Instance().isShock);
    }

    [Fact]
    public void The_notice_text_is_clear_from_three_tenths_to_eleven_tenths_and_its_background_fades_from_eight_tenths()
    {
        using var game = GameHarness.Levels(new[] { Four });
        game.Ui.showTipsText("hello");
        var text = game.Ui.TipsText.GetChild(0).GetComponent<Text>()!;
        var background = game.Ui.TipsText.GetComponent<Image>()!;
        // Later siblings are drawn over earlier ones, so the strip has to be the last child to lie
        // on top.
        Assert.Same(game.Ui.TipsText, game.Ui.TipsText.Parent!.Children[^1]);
        Assert.Equal(new Color(1, 1, 1, 0), text.Color);
        // The checks fall at 0.3, 0.8, 1.1, 1.3 and 1.41 seconds. The background is still at its
        // full 0.6 at 0.8, and the text starts to fade only after 1.1.
        game.Run(0.3);
        Assert.Equal(1f, text.Color.A, 3);
        game.Run(0.5);
        Assert.Equal(0.6f, background.Color.A, 3);
        game.Run(0.3);
        Assert.Equal(1f, text.Color.A, 3);
        Assert.InRange(background.Color.A, 0.1f, 0.55f);
        game.Run(0.2);
        Assert.InRange(text.Color.A, 0.01f, 0.9f);
        Assert.Equal("hello", game.Notice);
        game.Run(0.11);
        Assert.Null(game.Notice);
    }

    [Fact]
    public void The_fade_to_the_next_level_is_black_when_the_level_is_built_at_one_second_and_clear_at_one_and_a_half()
    {
        using var game = GameHarness.Table(new[] { Four, "0,2,2|1,2,2" });
        // As after a level end: the stored level already names the next one.
        Public.Instance().localStorage.Level = 1;
        game.Ui.maskShowNextLevel();
        // The mask stays off for about half a second, is fully black at 1.0 with the old level
        // still in place, and is off again by 1.51. The level is swapped just after 1.0, so the
        // black hides the change.
        game.Run(0.49);
        Assert.False(game.Ui.nextMask.GameObject.ActiveSelf);
        game.Run(0.51);
        Assert.Equal(1f, game.Ui.nextMask.Color.A, 2);
        Assert.Equal(0, game.Board.LevelIndex);
        game.Run(0.1);
        Assert.Equal(1, game.Board.LevelIndex);
        game.Run(0.41);
        Assert.False(game.Ui.nextMask.GameObject.ActiveSelf);
        Assert.False(game.Ui.IsFlying);
    }

    [Fact]
    public void The_board_view_keeps_its_three_children_which_the_extra_bottle_drawing_order_counts_on()
    {
        using var game = GameHarness.Levels(new[] { Four });
        Assert.Equal(new[] { "Game", UI.ObjectName, "UITips" }, game.Board.GameObject.Children.Select(c => c.Name));
        // A dialog, the coins and an extra bottle all add to the scene; they must go inside UITips
        // or Game, not beside them.
        game.Ui.showNoGold();
        game.Ui.showGetGold();
        game.Board.AddBottole();
        Assert.Equal(new[] { "Game", UI.ObjectName, "UITips" }, game.Board.GameObject.Children.Select(c => c.Name));
        // The extra bottle lands right after the first bottle, under every ball.
        Assert.Equal("bottle4", game.Board.Game.Children[1].Name);
    }
}
