using Quillomar.cash;
using Quillomar.Engine.Text;
using Quillomar.Engine.UI;
using Quillomar.startup;
using Quillomar.state;
using Quillomar.Tests.Support;
using Quillomar.ui;

namespace Quillomar.Tests.Ui;

/// <summary>The language dialog's choice and the static labels that follow it.</summary>
[Collection(GameCollection.Name)]
public sealed class LanguageTests
{
    private const string Four = "0,1,2,2,2|1,2,1,1,1|2|3";

    private static GameHarness OpenDialog(string key = "America")
    {
        var game = GameHarness.Levels(new[] { Four });
        Public.Instance().Language = key;
        game.Command("btn_menu");
        game.Run(0.3);
        game.Command("menu_language");
        game.Run(0.4);
        return game;
    }

    // A tap on a language button, through the button itself.
    private static void Choose(GameHarness game, string command)
    {
        game.Runtime.Scene.Find(command)!.GetComponent<Button>()!.Click();
        game.Frame();
    }

    private static tips_Language Dialog(GameHarness game) => game.Ui.tips_Language.GetComponent<tips_Language>()!;

    [Fact]
    public void Choosing_japanese_relabels_every_static_label_at_once_and_leaves_no_english_word_behind()
    {
        using var game = OpenDialog();
        Choose(game, "language_riwen");

        Assert.Equal("Japan", Public.Instance().Language);
        Assert.Equal("Japan", game.Store.GetString(StoreKeys.Language));
        Assert.Equal("レベル 2", game.Ui.lab_Level.Content);
        Assert.Equal("言語", game.Ui.tips_Language.Find("panel/ribbon/title")!.GetComponent<Text>()!.Content);
        // Dialogs not shown since the choice say it too.
        Assert.Equal(GameTexts.NoGoldTitle.For("Japan"), game.Ui.tips_NoGold.Find("panel/ribbon/title")!.GetComponent<Text>()!.Content);
        var menu = game.Ui.tips_Menu.GetComponent<tips_Menu>()!;
        Assert.Equal("プライバシーポリシー", menu.privacyText.Content);

        // Every label of the game view reads Japanese, hidden dialogs included; letters are left only in the
        // language buttons' own names and in the texts that are written when they show: the content-failure
        // message, the rating dialog, the spirit countdown (blank while the stock is full), the cash panel's
        // amount, levels-left line and first-level button, the payout channel's name, the bound account and the
        // typed accounts. A withdrawal screen speaks its own country's language whatever the player's.
        var names = tips_Language.Choices.Select(c => c.Label).ToHashSet();
        var view = game.Board.GameObject.Path + "/";
        var result = game.Ui.tips_result.GetComponent<tips_result>()!;
        var reward = game.Ui.DoubleRewardDialog;
        var binding = reward.bindingView.GetComponent<BindingCard>()!;
        var ownTime = new[]
            {
                game.Board.boardMessage!.GameObject.Path, game.Board.scoreView!.Path + "/", game.Ui.lab_spiritTime.GameObject.Path,
                result.xianjin.GameObject.Path, result.str.GameObject.Path, result.wangzhuangFirstOK.Path + "/",
                binding.bindingTitle.GameObject.Path, binding.accountText.GameObject.Path, binding.confirmText.GameObject.Path,
                reward.cardBindingID.GameObject.Path,
            }
            .Concat(WithdrawScreens.Rows.Select(r => game.Ui.WithdrawScreenOf(r.CountryKey)!.Path + "/"))
            .ToArray();
        var notJapanese = game.Runtime.Scene.Walk(activeOnly: false)
            .Where(o => o.Path.StartsWith(view, StringComparison.Ordinal) && !ownTime.Any(p => o.Path.StartsWith(p, StringComparison.Ordinal)))
            .Select(o => o.GetComponent<Text>())
            .OfType<Text>()
            // Japanese writes the acronym "ID" in Latin letters (the account placeholders).
            .Where(t => t.Content.Length == 0
                        || t.Content.Replace("ID", "", StringComparison.Ordinal).Any(char.IsAsciiLetter) && !names.Contains(t.Content))
            .Select(t => t.GameObject.Path + ": \"" + t.Content + "\"")
            .ToList();
        Assert.Empty(notJapanese);
        // The localization package stays as the scene set it; the country key does not drive it.
        Assert.Equal("English", game.Runtime.Scene.Find("I2Languages")!.GetComponent<LocalizationManager>()!.CurrentLanguage);
    }

    [Theory]
    // A picture button takes the highlight from the one before it.
    [InlineData("America", new[] { "language_riwen" }, "Japan", "Japan")]
    // Tapping the highlighted one again keeps the key and stores it again.
    [InlineData("Japan", new[] { "language_riwen" }, "Japan", "Japan")]
    // A plain button changes the key and leaves the highlight where it was.
    [InlineData("Japan", new[] { "language_Italy" }, "Italy", "Japan")]
    // The still highlighted button brings its own language back.
    [InlineData("Japan", new[] { "language_Italy", "language_riwen" }, "Japan", "Japan")]
    [InlineData("Italy", new[] { "language_Kuwait", "language_moxige" }, "Mexico", "Mexico")]
    // A command outside the table changes nothing but the stored key is written all the same.
    [InlineData("Korea", new[] { "language_klingon" }, "Korea", "Korea")]
    public void Language_taps_set_the_key_store_it_and_move_the_highlight(string start, string[] commands, string key, string? highlighted)
    {
        using var game = OpenDialog(start);
        foreach (var command in commands) Dialog(game).onClick(command);
        Assert.Equal(key, Public.Instance().Language);
        Assert.Equal(key, game.Store.GetString(StoreKeys.Language));
        Assert.Equal(highlighted, Dialog(game).SelectedKey);
        Assert.Equal(GameTexts.LevelLine.For(key, 2), game.Ui.lab_Level.Content);
        Assert.Equal(GameTexts.LanguageTitle.For(key), game.Ui.changeCountry!.tip_language_title!.Content);
    }

    [Theory]
    [InlineData("America", 5, "Level 5")]
    [InlineData("Nigeria", 12, "Level 12")]
    [InlineData("Atlantis", 1, "Level 1")]
    [InlineData("Argentina", 3, "Nivel 3")]
    [InlineData("Brazil", 3, "Fase 3")]
    [InlineData("Japan", 20, "レベル 20")]
    public void The_level_line_puts_the_number_where_its_language_does(string key, int number, string level) =>
        Assert.Equal(level, GameTexts.LevelLine.For(key, number));

    [Fact]
    public void The_right_to_left_level_lines_are_shaped_whole_with_ascii_digits_and_the_number_drawn_first()
    {
        var joined = new ArabicShaperOptions(Diacritics: true, HinduDigits: false);
        Assert.Equal(ArabicShaper.Shape("المستوى 15", joined), GameTexts.LevelLine.For("Kuwait", 15));
        // In the drawn string the number comes first, at the left, where a right-to-left reader ends the line.
        Assert.StartsWith("15 ", GameTexts.LevelLine.For("Qatar", 15));
        Assert.Equal("15 " + ArabicShaper.Shape("لیول"), GameTexts.LevelLine.For("Pakistan", 15));
    }

    [Fact]
    public void A_key_outside_the_table_gets_english_labels_but_the_menu_keeps_the_words_it_has()
    {
        using var game = OpenDialog("Germany");
        Dialog(game).onClick("language_germany");
        var menu = game.Ui.tips_Menu.GetComponent<tips_Menu>()!;
        Assert.Equal("Datenschutzerklärung", menu.privacyText.Content);
        Public.Instance().Language = "Atlantis";
        game.Ui.changeCountry!.change();
        Assert.Equal("Datenschutzerklärung", menu.privacyText.Content);
        Assert.Equal("Sprache", menu.languageText.Content);
        Assert.Equal("Level 2", game.Ui.lab_Level.Content);
        Assert.Equal("Language", game.Ui.changeCountry.tip_language_title!.Content);
    }

    [Fact]
    public void Every_level_set_up_writes_the_level_in_the_players_language()
    {
        using var game = GameHarness.Levels(new[] { Four, Four }, store: s => s.SetString(StoreKeys.Language, "Greece"));
        // The bridge reads the stored key before the game view starts.
        Assert.Equal("Επίπεδο 2", game.Ui.lab_Level.Content);
        Public.Instance().localStorage.Level = 2;
        game.Board.NextLevel();
        game.Run(0.1);
        Assert.Equal("Επίπεδο 3", game.Ui.lab_Level.Content);
    }
}
