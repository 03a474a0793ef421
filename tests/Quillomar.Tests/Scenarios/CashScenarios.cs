using Quillomar.Engine.Text;
using Quillomar.Tests.Scenarios.Support;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Scenarios;

/// <summary>
/// Cash mode as a player of four countries meets it: each level's award in their currency on the result, collected
/// into the balances, their withdrawal screen in their language, a payout plan chosen, and the account bound where
/// the country asks for one.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class CashScenarios
{
    /// <summary>What a country's player sees; amounts after the first level and after the second.</summary>
    public sealed record Country(
        string Region, string Key, string Icon, string Screen, string FirstAward, string FirstLevelsLeft, string Balance,
        string ScreenLevelsLeft, string Notice, string? PlanBChannel, bool Binds)
    {
        public override string ToString() => Key;
    }

    private static readonly ArabicShaperOptions AsciiDigits = new(HinduDigits: false);

    public static TheoryData<Country> Countries() => new()
    {
        new Country("US", "America", "UIMain/America_icon", "tips_meiguo", "0.50$", "4 levels left to get more", "0.99$",
            "3 levels left to get more", "You can't withdraw until you reach $50", "Textures/Country/Channel2_America", Binds: false),
        new Country("JP", "Japan", "UIMain/Japan_icon", "tips_riben", "75.00円", "あと4レベルでさらにもらえる", "149円",
            "あと3レベルでさらにもらえる", "5000円に達するまで出金できません", "Textures/Country/Channel2_Japan", Binds: false),
        // Kuwait counts in the dollar balance under its own symbol, and reads right to left.
        new Country("KW", "Kuwait", "UIMain/Kuwait_icon", "tips_kuwait", "0.50" + ArabicShaper.Shape("د.ك"),
            ArabicShaper.Shape("المستويات المتبقية للحصول على المزيد: 4"), "0.99" + ArabicShaper.Shape("د.ك"),
            ArabicShaper.Shape("المستويات المتبقية للحصول على المزيد: 3"),
            ArabicShaper.Shape("لا يمكنك السحب حتى تصل إلى 50د.ك", AsciiDigits), PlanBChannel: null, Binds: false),
        new Country("DE", "Germany", "UIMain/French_icon", "tips_germany", "0.50€", "Noch 4 Level, um mehr zu bekommen", "0.99€",
            "Noch 3 Level, um mehr zu bekommen", "Du kannst erst ab 50€ auszahlen", "Textures/Country/Channel2_Germany", Binds: true),
    };

    [Theory]
    [MemberData(nameof(Countries))]
    public void Cash_mode_pays_each_level_in_the_players_currency_and_the_wallet_shows_it(Country country)
    {
        using var player = new Player("--ads", "normal", "--country", country.Region, "--attribution", "1");
        var start = player.PassLoading();
        Assert.Equal(country.Icon, start.Picture("_UI/btn_Country"));
        // The binding countries reach the payout plans through their first result instead.
        Assert.Equal(!country.Binds, start.Shows("_UI/doubleRewardImage"));

        var result = player.SolveLevel();
        Assert.Equal(country.FirstAward, result.Text("panel_wangzhuan/di/xianjin"));
        Assert.Equal(country.FirstLevelsLeft, result.Text("panel_wangzhuan/str"));
        Assert.Equal(country.Binds, result.Shows("panel_wangzhuan/wangzhuangFirstOK"));
        Assert.Equal(!country.Binds, result.Shows("panel_wangzhuan/wangzhuangVideo"));

        Screen second;
        if (country.Binds)
        {
            player.Tap("panel_wangzhuan/wangzhuangFirstOK").AwaitDialog("doubleRewardView");
            player.Tap("chooseView/chooseButB").Do("wait 0.5");
            var card = BindAccount(player, "lena@example.de");
            Assert.Equal("ID:lena@example.de", card.Text("cardView/cardBindingIDBox/cardBindingID"));
            player.Tap("cardView/cardTap");
            second = player.AwaitNextLevel();
        }
        else second = player.LeaveResult();

        // The first award sits in all 28 balances, the dollar one told to analytics.
        Assert.Equal(1, second.StoredInt("Level"));
        Assert.Equal(ShippedBoards.Of(1), second.Bottles);
        Assert.Equal(1, second.StoredInt("GetXianjinLevel"));
        Assert.Equal(0.5, second.StoredFloat("MoneyUSD"), 3);
        Assert.Equal(75, second.StoredFloat("MoneyJPY"), 3);
        Assert.Equal(45, second.StoredFloat("MoneyRUB"), 3);
        Assert.Contains(("LogEventForTrackLuckBalance", "[50,0.5]"), player.NativeCalls);
        Assert.True(second.Shows("_UI/doubleRewardImage"));

        if (!country.Binds)
        {
            player.Tap("_UI/doubleRewardImage").Do("wait 0.5");
            var choice = player.Dump();
            Assert.Equal("chooseView", choice.Game.GetProperty("doubleReward").GetProperty("view").GetString());
            player.Tap("chooseView/chooseButB").Do("wait 0.5");
            Assert.Equal("cardView", player.Dump().Game.GetProperty("doubleReward").GetProperty("view").GetString());
            player.Tap("cardView/cardTap").Do("wait 0.5");
        }
        Assert.Equal(country.Key + "2", player.Dump().StoredText("rewardStr"));

        player.SolveLevel();
        player.LeaveResult();
        // The third level's finger lets nothing else be tapped until its free bottle is taken.
        player.Tap("btn_addBottle");
        var wallet = OpenWallet(player, country);
        Assert.Equal(country.Balance, wallet.Text(country.Screen + "/panel/lab_gold"));
        Assert.Equal(country.ScreenLevelsLeft, wallet.Text(country.Screen + "/panel/lab_str"));
        if (country.PlanBChannel != null) Assert.Equal(country.PlanBChannel, wallet.Picture(country.Screen + "/panel/chanleImage"));

        // Withdrawing only names the minimum, whatever the balance; closing the wallet asks for an interstitial.
        player.Tap(country.Screen + "/panel/btn_withdraw");
        var refused = player.Dump();
        Assert.Equal(country.Notice, refused.Notice);
        Assert.Equal(0.99, refused.StoredFloat("MoneyUSD"), 3);
        player.Tap(country.Screen + "/panel/btn_close").Do("wait 0.3");
        var closed = player.Dump();
        Assert.Empty(closed.Dialogs);
        Assert.Equal(new[] { "[2]" }, closed.NativeArgs("showInterstitialAd"));

        // The balances and the plan are the player's across a relaunch.
        player.Relaunch();
        player.PassLoading();
        Assert.Equal(country.Balance, OpenWallet(player, country).Text(country.Screen + "/panel/lab_gold"));
    }

    [Fact]
    public void A_german_player_binds_a_payout_account_only_when_both_entries_match_and_have_the_plans_form()
    {
        using var player = new Player("--ads", "normal", "--country", "DE", "--attribution", "1");
        player.PassLoading();
        player.SolveLevel();
        player.Tap("panel_wangzhuan/wangzhuangFirstOK");
        var choice = player.AwaitDialog("doubleRewardView");
        Assert.Equal("WÄHLE DEINE KARTE", choice.Text("chooseView/ribbon/title"));
        Assert.Equal(60, choice.StoredInt("Gold"));
        Assert.Equal("Level 1", choice.Text("lab_Level"));

        // Plan A, giropay, takes an e-mail address; a phone number does not pass.
        player.Tap("chooseView/chooseButA").Do("wait 0.5");
        var binding = player.Dump();
        Assert.Equal("giropay", binding.Text("bindingView/panel/ribbon/bindingTitle"));
        Assert.Equal("Germany1", binding.StoredText("rewardStr"));
        Type(player, "0151234567", "0151234567");
        Assert.Equal("Ungültiges Kontoformat", player.Dump().Text("bindingView/panel/bindingMessage"));
        Type(player, "lena@example.de", "lena@example.com");
        var mismatch = player.Dump();
        Assert.Equal("Die beiden eingegebenen Kontonummern stimmen nicht überein", mismatch.Text("bindingView/panel/bindingTips"));
        Assert.False(mismatch.Shows("bindingView/panel/bindingMessage"));
        Assert.Empty(mismatch.Game.GetProperty("bindingKeys").EnumerateObject());

        // Closed without an account, the choice comes back; the player takes plan B, Paypal, and binds it.
        player.Tap("bindingView/panel/btn_bindingClose").Do("wait 0.5");
        Assert.Equal("chooseView", player.Dump().Game.GetProperty("doubleReward").GetProperty("view").GetString());
        player.Tap("chooseView/chooseButB").Do("wait 0.5");
        Assert.Equal("Paypal", player.Dump().Text("bindingView/panel/ribbon/bindingTitle"));
        var card = BindAccount(player, "lena@example.de");
        Assert.Equal("BESTÄTIGE DEINE KARTE", card.Text("cardView/ribbon/title"));
        Assert.Equal("ID:lena@example.de", card.Text("cardView/cardBindingIDBox/cardBindingID"));
        Assert.Equal("lena@example.de", card.StoredText("Germany2BindingStr"));
        Assert.Equal("", card.StoredText("Germany1BindingStr"));
        // Only now does the player go on, and the first level's award was paid once.
        Assert.Equal("Level 1", card.Text("lab_Level"));
        player.Tap("cardView/cardTap");
        var next = player.AwaitNextLevel();
        Assert.Equal("Level 2", next.Text("lab_Level"));
        Assert.Equal(ShippedBoards.Of(1), next.Bottles);
        Assert.Equal("firstEnd", next.StoredText("firstEnd"));
        Assert.Equal(0.5, next.StoredFloat("MoneyUSD"), 3);

        // After a relaunch the double-reward button opens straight on the bound card.
        player.Relaunch();
        player.PassLoading();
        player.Tap("_UI/doubleRewardImage").Do("wait 0.5");
        var again = player.Dump();
        Assert.Equal("cardView", again.Game.GetProperty("doubleReward").GetProperty("view").GetString());
        Assert.Equal("ID:lena@example.de", again.Text("cardView/cardBindingIDBox/cardBindingID"));
    }

    // The account typed into both fields and confirmed; after the spinner, the double-reward dialog shows the card.
    private static Screen BindAccount(Player player, string account)
    {
        Type(player, account, account);
        player.Do("wait 2.3");
        var card = player.Dump();
        Assert.Equal("cardView", card.Game.GetProperty("doubleReward").GetProperty("view").GetString());
        return card;
    }

    // Each field emptied first, as a player deletes what an earlier try left there.
    private static void Type(Player player, string account, string confirm) =>
        player.Tap("bindingView/panel/accountInput").Do(["key End", .. Enumerable.Repeat("key Backspace", 40), "type " + account])
            .Tap("bindingView/panel/confirmInput").Do(["key End", .. Enumerable.Repeat("key Backspace", 40), "type " + confirm])
            .Tap("bindingView/panel/btn_confirm");

    // The country button opens the player's withdrawal screen; its balance rolls for a moment and settles.
    private static Screen OpenWallet(Player player, Country country)
    {
        player.Tap("_UI/btn_Country").Do("wait 1.5");
        var wallet = player.Dump();
        Assert.Equal(new[] { country.Screen }, wallet.Dialogs);
        Assert.False(wallet.Game.GetProperty("withdrawScreen").GetProperty("rolling").GetBoolean());
        return wallet;
    }
}
