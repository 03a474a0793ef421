/*
 * Checks the withdrawal screens by driving a game through GameHarness: each test builds its own
 * game with Game, sets language and balances on Public.Instance(), sends button commands, and
 * reads the labels, notices or automation dump that result. Open sets the language before it
 * presses the country button, because that key decides which screen appears. Time moves only when
 * a test calls Run, so a label is read either right after opening or after enough roll intervals
 * for its digits to settle.
 */
using System.Numerics;
using System.Reflection;
using Quillomar.cash;
using Quillomar.Engine.Text;
using Quillomar.state;
using Quillomar.Tests.Support;
using Quillomar.ui;

namespace Quillomar.Tests.Cash;

/// <summary>The 35 withdrawal screens: one behaviour, the country data of each, the digit roll and the notices.</summary>
[Collection(GameCollection.Name)]
public sealed class WithdrawScreenTests
{
    // The third level's finger, which holds every command, is over.
    private static GameHarness Game(int level = 1, Action<Engine.Storage.MemoryKeyValueStore>? store = null) =>
        GameHarness.Levels(Enumerable.Repeat(GameHarness.Small, 10).ToArray(), level, s =>
        {
            // Set before the caller's own store action, so a test can still override it.
            s.SetString(StoreKeys.GuideFinger1, StoreKeys.GuideFinger1);
            store?.Invoke(s);
        });

    // Opens the screen of a key by the country button.
    private static WithdrawScreen Open(GameHarness game, string key)
    {
        // The language has to be set before the command, which picks the screen by it; a second
        // Open in the same game switches to another country.
        Public.Instance().Language = key;
        game.Command("btn_Country");
        return game.Ui.OpenWithdrawScreen!;
    }

    [Fact]
    public void Every_country_key_and_withdraw_command_has_one_screen_whose_member_type_adds_nothing_to_the_family()
    {
        using var game = Game();
        // Compared in order, so the rows must follow CountryKeys exactly; the commands below are
        // sorted on both sides, where only a missing, extra or doubled one fails.
        Assert.Equal(Public.CountryKeys, WithdrawScreens.Rows.Select(r => r.CountryKey));
        Assert.Equal(UI.WithdrawCommands.OrderBy(c => c), WithdrawScreens.Rows.Select(r => r.Command).OrderBy(c => c));
        Assert.Equal(35, WithdrawScreens.Rows.Select(r => r.Component).Distinct().Count());
        foreach (var row in WithdrawScreens.Rows)
        {
            // DeclaredOnly leaves out what is inherited from WithdrawScreen. Constructors are
            // dropped because even an empty class has one; anything else a country type declares
            // fails the test.
            var own = row.Component.GetMembers(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
                                               BindingFlags.Public | BindingFlags.NonPublic)
                .Where(m => m is not ConstructorInfo);
            Assert.Empty(own);
            var screen = game.Ui.WithdrawScreenOf(row.CountryKey)!;
            Assert.Equal(row.Field, screen.Name);
            // IsType wants the exact type, so a plain WithdrawScreen on the object would not pass.
            Assert.IsType(row.Component, screen.GetComponent<WithdrawScreen>());
            Assert.Same(screen, typeof(UI).GetField(row.Field)!.GetValue(game.Ui));
        }
        Assert.Equal(typeof(tip_franch), WithdrawScreens.ForKey("French")!.Component);
        Assert.Equal(typeof(tip_Italy), WithdrawScreens.ForKey("Italy")!.Component);
        Assert.Null(game.Ui.WithdrawScreenOf("Atlantis"));
    }

    /// <summary>
    /// Levels left come out as 5 - level % 5: level 4 gives 1, level 5 starts over at 5, level 9
    /// gives 1. Small balances show two decimals (12.5 as 12.50) and large ones none (1234.2 as
    /// 1234), while 250 Mex$ has none either. Germany reads the USD balance and only changes the
    /// symbol.
    /// </summary>
    [Theory]
    [InlineData("America", "USD", 12.5f, 0, "12.50$", "5 levels left to get more")]
    [InlineData("America", "USD", 1234.2f, 4, "1234$", "1 levels left to get more")]
    [InlineData("Germany", "USD", 12500.4f, 5, "12500€", "Noch 5 Level, um mehr zu bekommen")]
    [InlineData("Japan", "JPY", 80f, 9, "80.00円", "あと1レベルでさらにもらえる")]
    [InlineData("Mexico", "MXI", 250f, 3, "250Mex$", "Niveles restantes para conseguir más: 2")]
    public void A_screen_shows_the_balance_of_its_currency_and_the_levels_left_of_the_stored_level(
        string key, string code, float balance, int level, string gold, string levelsLeft)
    {
        using var game = Game(level);
        Public.Instance().MoreIntMoney[code] = balance;
        var screen = Open(game, key);
        // Two intervals more than the roll has runs, so the label is read after its digits have
        // settled.
        game.Run(WithdrawScreen.RollInterval * (WithdrawScreen.RollRuns + 2));
        Assert.Equal(gold, screen.lab_gold.Content);
        Assert.Equal(levelsLeft, screen.lab_str.Content);
        Assert.Same(game.Ui.tipsChoose, screen.GameObject);
    }

    [Fact]
    public void Arabic_script_screens_shape_their_lines_and_the_balance_symbol()
    {
        using var game = Game(level: 2);
        Public.Instance().MoreIntMoney.USD = 80;
        var kuwait = Open(game, "Kuwait");
        Assert.Equal("80.00" + ArabicShaper.Shape("د.ك"), kuwait.lab_gold.Content);
        // The stored level is 2, which leaves 5 - 2 = 3 levels.
        Assert.Equal(GameTexts.LevelsLeft.For("Kuwait", 3), kuwait.lab_str.Content);
        Assert.Contains("50", kuwait.lab_str2!.Content);
        Assert.Equal(ArabicShaper.Shape("سحب"), kuwait.but_str!.Content);
        var pakistan = Open(game, "Pakistan");
        Assert.Equal(2, pakistan.lab_str2!.Content.Split('\n').Length);
        // HinduDigits off keeps 10000 in ASCII digits; the default options could not be used for
        // this expected line.
        Assert.Equal(ArabicShaper.Shape("10000 روپے", new ArabicShaperOptions(HinduDigits: false)), pakistan.lab_str2.Content.Split('\n')[1]);
    }

    [Fact]
    public void The_balance_rolls_only_its_digits_for_sixty_runs_then_settles_and_a_screen_without_the_roll_stays_still()
    {
        using var game = Game();
        Public.Instance().MoreIntMoney.USD = 1234.5f;
        var screen = Open(game, "America");
        // 1234.5 is exact as a float and must round up to 1235; rounding half to even would give
        // 1234.
        Assert.Equal("1235$", screen.lab_gold.Content);
        Public.Instance().MoreIntMoney.USD = 12.5f;
        // Fills the label again from the changed balance, which gives the text that the rolled
        // digits are compared with.
        screen.init();
        var filled = screen.lab_gold.Content;
        Assert.Equal("12.50$", filled);
        game.Run(WithdrawScreen.RollInterval);
        var rolled = screen.lab_gold.Content;
        Assert.Equal(filled.Length, rolled.Length);
        for (var i = 0; i < filled.Length; i++)
        {
            // A digit moves on by one or two and wraps after 9: from 9 to 1 the sum is (-8 + 10) %
            // 10 = 2. Zero is outside the range, so a digit that stood still fails.
            if (char.IsAsciiDigit(filled[i])) Assert.InRange((rolled[i] - filled[i] + 10) % 10, 1, 2);
            else Assert.Equal(filled[i], rolled[i]);
        }
        // With the interval already run this is one more than RollRuns, so the count also shows
        // that the roll stops by itself.
        game.Run(WithdrawScreen.RollInterval * WithdrawScreen.RollRuns);
        Assert.Equal(WithdrawScreen.RollRuns, screen.RollCount);
        Assert.Equal(filled, screen.lab_gold.Content);

        var still = Open(game, "Ghana");
        var shown = still.lab_gold.Content;
        // Long enough for a roll to show, had this screen one; the count of zero rules out a roll
        // that happened to end on the same text.
        game.Run(0.3);
        Assert.Equal(shown, still.lab_gold.Content);
        Assert.Equal(0, still.RollCount);
    }

    /// <summary>
    /// Only the plan whose name is the screen's own country followed by 2 selects picture 1.
    /// Brazil2 on the VietNam screen, or no stored plan, gives picture 0. Null sizes mean that
    /// position and size are not checked for that row.
    /// </summary>
    [Theory]
    [InlineData("VietNam", "VietNam2", 1, 163, 333, 300, 100)]
    [InlineData("VietNam", "VietNam1", 0, 245, 313, 140, 140)]
    [InlineData("VietNam", "Brazil2", 0, 245, 313, 140, 140)]
    [InlineData("Brazil", "Brazil2", 1, null, null, null, null)]
    [InlineData("Brazil", null, 0, null, null, null, null)]
    public void The_channel_picture_follows_the_stored_plan_each_time_the_screen_shows(
        string key, string? plan, int picture, int? x, int? y, int? width, int? height)
    {
        using var game = Game(store: s => { if (plan != null) s.SetString(StoreKeys.rewardStr, plan); });
        var screen = Open(game, key);
        Assert.Same(screen.chanleImages[picture], screen.chanleImage!.Sprite);
        // Same would also pass if both the slot and the sprite were null.
        Assert.NotNull(screen.chanleImage.Sprite);
        if (x is { } px)
        {
            Assert.Equal(new Vector2(px, y!.Value), screen.chanleImage.Transform.LocalPosition2);
            Assert.Equal(new Vector2(width!.Value, height!.Value), screen.chanleImage.Transform.SizeDelta);
        }
    }

    [Theory]
    [InlineData("meiguo_withdraw", "You can't withdraw until you reach $50")]
    [InlineData("ghana_withdraw", "You can't withdraw until you reach ₵500")]
    [InlineData("nigeria_withdraw", "You can't withdraw until you reach ₦25000")]
    [InlineData("hanguo_withdraw", "5만원이 되어야 출금할 수 있습니다")]
    [InlineData("riben_withdraw", "5000円に達するまで出金できません")]
    [InlineData("germany_withdraw", "Du kannst erst ab 50€ auszahlen")]
    [InlineData("colombia_withdraw", "No puedes retirar hasta alcanzar 250000COL$")]
    public void A_withdraw_button_names_the_minimum_whatever_the_balance_and_pays_nothing(string command, string notice)
    {
        using var game = Game();
        var money = Public.Instance().MoreIntMoney;
        // A million is above each minimum in the rows, the highest being 250000, so the notice
        // cannot come from a balance that is too low.
        foreach (var code in MoreCountryMoney.Codes) money[code] = 1_000_000;
        // Counted after the game has started, so that only calls made by the command itself are
        // looked at.
        var before = game.Sdk.Calls.Count;
        game.Command(command);
        Assert.Equal(notice, game.Notice);
        Assert.All(MoreCountryMoney.Codes, code => Assert.Equal(1_000_000, money[code]));
        Assert.Empty(game.Sdk.Calls.Skip(before));
    }

    [Theory]
    [InlineData("egypt_withdraw", "لا يمكنك السحب حتى تصل إلى E750£")]
    [InlineData("kuwait_withdraw", "لا يمكنك السحب حتى تصل إلى 50د.ك")]
    [InlineData("pakistan_withdraw", "آپ 10000 روپے تک پہنچنے سے پہلے رقم نہیں نکلوا سکتے")]
    public void The_notices_in_arabic_script_are_shaped_whole(string command, string logical)
    {
        using var game = Game();
        game.Command(command);
        // The expected text is shaped in one call, number and symbol included, because joining
        // separately shaped pieces can give other letter forms and another order.
        Assert.Equal(ArabicShaper.Shape(logical, new ArabicShaperOptions(HinduDigits: false)), game.Notice);
    }

    [Fact]
    public void The_close_button_shows_an_interstitial_and_shrinks_the_screen_away_and_the_dump_names_the_open_screen()
    {
        using var game = Game();
        Public.Instance().MoreIntMoney.USD = 3;
        Open(game, "America");
        // Gives the roll time to finish; a dump taken during it would show other digits than 3.00.
        game.Run(1.5);
        var open = (Dictionary<string, object?>)game.Automation.Dump()["withdrawScreen"]!;
        Assert.Equal("tips_meiguo", open["name"]);
        Assert.Equal("3.00$", open["lab_gold"]);
        game.Command("btn_withdrawClose");
        // Covers the shrinking, after which both the screen and its UITips parent must be
        // inactive.
        game.Run(0.2);
        Assert.False(game.Ui.tips_meiguo!.ActiveSelf);
        Assert.False(game.Board.UITips.ActiveSelf);
        Assert.Null(game.Automation.Dump()["withdrawScreen"]);
        // Counts over the whole game, so opening the screen must not have shown an interstitial
        // either.
        Assert.Single(game.CallsOf("showInterstitialAd"));
    }
}
