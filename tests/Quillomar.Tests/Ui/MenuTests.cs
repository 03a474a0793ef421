/*
 * Plays the settings menu inside a running game: its document buttons, its vibration switch and
 * the underlines below its document labels. Commands and clicks go in through the harness, which
 * then runs the game for a moment before the next step. Results are read from the recorded bridge
 * calls, the store and the scene's own objects.
 */
using Quillomar.Engine.UI;
using Quillomar.startup;
using Quillomar.state;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Ui;

/// <summary>The settings menu's document buttons and its vibration switch as the game plays.</summary>
[Collection(GameCollection.Name)]
public sealed class MenuTests
{
    // Bottle 0's 1 completes bottle 1.
    private const string Completes = "0,1,3|1,1,1,1|2,3,3,3";

    [Theory]
    [InlineData("privacyBut", "https://example.org/privacy")]
    [InlineData("teamBut", "https://example.org/terms")]
    public void A_document_button_opens_its_address_through_the_bridge_and_the_menu_stays_open(string button, string address)
    {
        using var game = GameHarness.Levels(new[] { Completes });
        // These are static fields set after the game has started, so the click has to read the
        // address at that moment and not one kept from start-up.
        Public.privateStr = "https://example.org/privacy";
        Public.teamStr = "https://example.org/terms";
        game.Command("btn_menu");
        game.Run(0.3);
        game.Ui.tips_Menu.Find("panel/" + button)!.GetComponent<Button>()!.Click();
        // Single fails on a second call as well as on none, so one click must open one page.
        var call = Assert.Single(game.CallsOf("webPageShow"));
        Assert.Equal(new object?[] { address }, call.Args);
        game.Run(0.3);
        Assert.True(game.Ui.tips_Menu.ActiveInHierarchy);
        Assert.Equal("Sounds/btn_select", game.EffectClip);
    }

    [Fact]
    public void The_vibration_switch_decides_whether_a_completed_bottle_vibrates_from_the_next_bottle_on()
    {
        using var game = GameHarness.Levels(new[] { Completes, Completes });
        var menu = game.Ui.tips_Menu.GetComponent<tips_Menu>()!;
        game.Command("btn_menu");
        // The command toggles the setting. The first one turns vibration off, which the second
        // sprite shows, and the one further down turns it on again.
        game.Command("menu_shock");
        Assert.Same(menu.spr_sound[1], menu.btn_shock.Sprite);
        game.Command("btn_tipsmask");
        game.Run(0.3);
        game.Move(0, 1);
        Assert.Empty(game.CallsOf("startVibrator"));

        game.Command("btn_menu");
        game.Command("menu_shock");
        Assert.Equal("True", game.Store.GetString(StoreKeys.isShock));
        game.Command("btn_tipsmask");
        game.Run(0.3);
        // The first half has already completed the bottle, so the level is set up again to let the
        // same move complete it once more.
        game.Board.RepeatNowLevel();
        game.Run(0.1);
        game.Move(0, 1);
        // The list of calls covers the whole game and was empty after the first move, so this one
        // call belongs to the second.
        Assert.Single(game.CallsOf("startVibrator"));
    }

    [Fact]
    public void The_document_labels_are_underlined_to_their_width_and_the_underline_follows_a_language_change()
    {
        using var game = GameHarness.Levels(new[] { Completes });
        var menu = game.Ui.tips_Menu.GetComponent<tips_Menu>()!;
        void AssertUnderlined(Text label)
        {
            var underline = Assert.Single(label.GameObject.Children, c => c.Name == UnderLineText.UnderlineName).GetComponent<Text>()!;
            // The width of one underline character is the tolerance, as the underline is made of
            // whole characters: with 10 a character, a label 205 wide accepts 195 to 215. The zero
            // case keeps an empty underline from turning the bounds into NaN.
            var one = underline.Content.Length == 0 ? 0 : underline.PreferredWidth / underline.Content.Length;
            Assert.InRange(underline.PreferredWidth, label.PreferredWidth - one, label.PreferredWidth + one);
        }

        game.Command("btn_menu");
        game.Run(0.3);
        AssertUnderlined(menu.privacyText);
        AssertUnderlined(menu.teamText);

        game.Command("menu_language");
        game.Run(0.4);
        game.Ui.tips_Language.GetComponent<tips_Language>()!.onClick("language_ewen");
        game.Command("btn_tipsmask");
        game.Run(0.3);
        game.Command("btn_menu");
        game.Run(0.3);
        // The new wording is checked first, so the underline checks after it are known to measure
        // the Russian labels.
        Assert.Equal("Политика конфиденциальности", menu.privacyText.Content);
        AssertUnderlined(menu.privacyText);
        AssertUnderlined(menu.teamText);
    }
}
