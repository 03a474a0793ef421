/*
 * Runs the loading screen under a simulated clock and checks what it shows, stores and logs on the
 * way to the game. AtLoading builds a harness that stops at that screen, with the store and the
 * SDK prepared by the caller, and RunUntil then steps frames to a chosen time. At the last tick
 * the state of the consent box decides: ticked starts the game, unticked opens the dialog, whose
 * answer either starts the game or quits. The remaining tests cover how the language key selects
 * the texts, link colour and logo, the iOS tracking prompt, and the placing of the box beside the
 * line.
 */
using System.Numerics;
using Quillomar.Engine;
using Quillomar.Engine.Input;
using Quillomar.Engine.Storage;
using Quillomar.Engine.UI;
using Quillomar.startup;
using Quillomar.state;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Startup;

/// <summary>The loading screen from the scene's start: the bar, the consent checkbox, the consent dialog and the country.</summary>
[Collection(GameCollection.Name)]
public sealed class LoadingTests
{
    // The first tick comes half a second after the screen starts (in the first frame, 1/240 s in); the last, 899
    // ticks of 1/60 s after it.
    private const double LastTick = GameHarness.Step + Loading.StartDelay + (Loading.Ticks - 1) * Loading.TickSeconds;

    /// <summary>
    /// startGame: false leaves the harness on the loading screen. The store and sdk callbacks set
    /// up saved values and the detected country for the screen to start with. Tests that read glyph
    /// boxes, link boxes or underlines pass text: true.
    /// </summary>
    private static GameHarness AtLoading(Action<MemoryKeyValueStore>? store = null, Action<ScriptedSdkActivity>? sdk = null,
        DevicePlatform platform = DevicePlatform.Android, bool text = false) =>
        GameHarness.Levels(new[] { GameHarness.Small }, store: store, sdk: sdk, platform: platform, startGame: false, text: text);

    /// <summary>
    /// Steps whole frames, so the clock can end up to one step past the asked time. The 1e-9 keeps
    /// rounding in the summed steps from causing one frame too many.
    /// </summary>
    private static void RunUntil(GameHarness game, double time)
    {
        while (game.Now < time - 1e-9) game.Frame();
    }

    /// <summary>
    /// An active board stands for a started game; the loading screen may still lie over it at that
    /// moment.
    /// </summary>
    private static bool GameStarted(GameHarness game) => game.Board.GameObject.ActiveInHierarchy;

    [Fact]
    public void A_first_run_shows_the_ticked_box_fills_the_bar_in_900_ticks_then_starts_the_game_and_stores_the_consent()
    {
        using var game = AtLoading();
        var loading = game.LoadingScreen;
        Assert.True(loading.privatySelectBut.ActiveSelf);
        Assert.True(Public.loadingPolicyAgree);
        // Image 1 is the ticked box and image 0 the empty one.
        Assert.Same(loading.privatySelectImage[1], loading.privatySelectBut.GetComponent<Image>()!.Sprite);

        // Ticks fall at about 0.504 s and every 1/60 s after that, so six of them fit before 0.6
        // s. The bar is then 6 * 885 / 900 = 5.9 wide.
        RunUntil(game, Loading.StartDelay + 0.1);
        Assert.Equal(6, loading.time);
        Assert.Equal(6 * 885 / 900f, loading.BarWidth, 3);

        // One tick short of the end nothing may have happened yet: no game, no stored consent and
        // no event.
        RunUntil(game, LastTick - 0.001);
        Assert.Equal(899, loading.time);
        Assert.False(GameStarted(game));
        Assert.False(game.Store.HasKey(StoreKeys.loadingPolicyShow));
        Assert.Empty(game.Events());

        RunUntil(game, LastTick + 0.001);
        Assert.True(GameStarted(game));
        Assert.Equal(885, loading.BarWidth);
        Assert.Equal(1, game.Store.GetInt(StoreKeys.loadingPolicyShow));
        // The timeout event comes before the finish event, and both are logged with the name as
        // their sole argument.
        Assert.Equal(new[] { "_loading_timeout", "_loading_finish" }, game.Events());
        Assert.All(game.CallsOf("LogEventWithVersionCode"), c => Assert.Single(c.Args));

        // The screen stays over the started game for one more second.
        RunUntil(game, LastTick + 0.99);
        Assert.NotNull(game.Session.Loading);
        RunUntil(game, LastTick + 1.01);
        Assert.Null(game.Session.Loading);
        Assert.Null(game.Runtime.Scene.Find("Canvas/Loading"));
    }

    [Fact]
    public void After_a_start_with_consent_the_box_is_hidden_and_its_place_takes_no_tap_but_the_bar_still_takes_900_ticks()
    {
        using var game = AtLoading(store: s => s.SetInt(StoreKeys.loadingPolicyShow, 1));
        var loading = game.LoadingScreen;
        Assert.False(loading.privatySelectBut.ActiveSelf);
        Assert.Equal(1, Public.loadingPolicyShow);

        // Called directly, as a tap on the box would do. With the box hidden it must not untick
        // the consent, or the game would not start at the last tick.
        loading.agreeBut();
        Assert.True(Public.loadingPolicyAgree);
        RunUntil(game, LastTick - 0.001);
        Assert.False(GameStarted(game));
        RunUntil(game, LastTick + 0.001);
        Assert.True(GameStarted(game));
    }

    /// <summary>
    /// The parity of the taps decides the end: an even count leaves the box ticked and starts the
    /// game, an odd one leaves it empty and opens the dialog. The starts value only picks the
    /// expected sprite: true, for one tap, means the empty image 0, and false, for two, the ticked
    /// image 1.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_box_ticks_and_unticks_and_its_last_state_decides_at_the_end(int taps, bool starts)
    {
        using var game = AtLoading();
        var loading = game.LoadingScreen;
        for (var i = 0; i < taps; i++) loading.agreeBut();
        Assert.Same(loading.privatySelectImage[starts ? 0 : 1], loading.privatySelectBut.GetComponent<Image>()!.Sprite);
        // Tapping changes only the state in memory; consent reaches the store when the game
        // starts.
        Assert.False(game.Store.HasKey(StoreKeys.loadingPolicyShow));

        RunUntil(game, LastTick + 0.5);
        Assert.Equal(taps % 2 == 0, GameStarted(game));
        Assert.Equal(taps % 2 == 1, loading.policyView.ActiveSelf);
        Assert.Equal(885, loading.BarWidth);
    }

    [Fact]
    public void Without_consent_the_dialog_asks_and_no_quits_leaving_the_box_to_be_shown_again()
    {
        using var game = AtLoading();
        var loading = game.LoadingScreen;
        loading.agreeBut();
        RunUntil(game, LastTick + 0.5);
        var select = loading.policyView.GetComponent<AgreementSelect>()!;
        // The question ends in U+FF1F, the full-width question mark, written as an escape because
        // it is easily mistaken for the ASCII one.
        Assert.Equal("After agreeing to the Privacy Policy & Terms of Use can we provide you with game services, Confirm the agreement\uFF1F",
            select.content.Content);
        Assert.Equal(("YES", "No"), (select.yesText.Content, select.noText.Content));
        // Half a second after the last tick the panel must stand at its full scale.
        Assert.Equal(1f, loading.policyView.GetChild(0).Transform.LocalScale.X, 3);
        Assert.Equal(new[] { "_loading_timeout", "_loading_finish" }, game.Events());

        // No quits without writing the key, and it is the missing key that makes the next start
        // show the box again.
        loading.policyViewBut(false);
        Assert.True(game.Runtime.QuitRequested);
        Assert.False(GameStarted(game));
        Assert.False(game.Store.HasKey(StoreKeys.loadingPolicyShow));
    }

    [Fact]
    public void Without_consent_yes_starts_the_game_at_once_and_stores_the_consent()
    {
        using var game = AtLoading();
        game.LoadingScreen.agreeBut();
        RunUntil(game, LastTick + 0.5);

        // Unlike a run that ends with the box ticked, where the screen stays for another second,
        // Yes removes the loading screen within a single frame.
        game.LoadingScreen.policyViewBut(true);
        game.Frame();
        Assert.True(Public.loadingPolicyAgree);
        Assert.Equal(1, game.Store.GetInt(StoreKeys.loadingPolicyShow));
        Assert.True(GameStarted(game));
        Assert.Null(game.Session.Loading);
        Assert.False(game.Runtime.QuitRequested);
    }

    [Fact]
    public void The_consent_dialogs_buttons_answer_through_a_tap()
    {
        using var game = AtLoading();
        game.LoadingScreen.agreeBut();
        RunUntil(game, LastTick + 0.5);

        // The answer goes through the input queue here, not through policyViewBut, so this also
        // covers the button's place and its wiring. The centre of its rectangle is converted to
        // world space because pointers are given there.
        var no = game.Runtime.Scene.Find("Canvas/Loading/policyView/panel/noBut")!;
        var at = no.Transform.LocalToWorld(no.Transform.LocalRectCenter);
        game.Runtime.Input.Enqueue(new PointerDown(at));
        game.Runtime.Input.Enqueue(new PointerUp(at));
        game.Frame();

        Assert.True(game.Runtime.QuitRequested);
    }

    /// <summary>
    /// The SDK reports Korea throughout, so a stored key has to win over detection. Atlantis is not
    /// a country key: it stays the current language but gets the English line. Pakistan has no
    /// lead-in to check, hence the null.
    /// </summary>
    [Theory]
    [InlineData("Nigeria", "Agree the ", ConsentLines.Yellow)]
    [InlineData("Ghana", "Agree the ", ConsentLines.Yellow)]
    [InlineData("Japan", "<a href=", ConsentLines.Yellow)]
    [InlineData("Italy", "Accetto l'", ConsentLines.Amber)]
    [InlineData("Colombia", "Acepto la ", ConsentLines.Yellow)]
    [InlineData("Kuwait", "<a href=", ConsentLines.Amber)]
    [InlineData("Pakistan", null, ConsentLines.Yellow)]
    [InlineData("Atlantis", "Agree the ", ConsentLines.Yellow)]
    public void The_stored_language_gives_the_consent_line_its_link_colour_and_the_countrys_logo(string key, string? leadIn, string color)
    {
        using var game = AtLoading(store: s => s.SetString(StoreKeys.Language, key), sdk: s => s.Country = "LANG_KR");
        var loading = game.LoadingScreen;
        var line = loading.privatyLabel.Content;

        Assert.Equal(key, Public.Instance().Language);
        Assert.Equal(ConsentLines.For(key).Compose(Public.privateStr, Public.teamStr), line);
        if (leadIn != null) Assert.StartsWith(leadIn, line);
        // Splitting on the colour tag yields one part more than there are tags, so this expects
        // two links in the country's colour.
        Assert.Equal(2, line.Split("<color=" + color + ">").Length - 1);
        // An unknown key gives -1, which Math.Max turns into 0, the first country's logo.
        var index = Math.Max(0, Array.IndexOf(Public.CountryKeys, key));
        Assert.Equal("Textures/Country/Logo_" + Public.CountryKeys[index], loading.logo.Sprite?.Name);
    }

    [Fact]
    public void A_stored_japan_wins_over_a_detected_korea_and_a_later_detection_relabels_the_screen()
    {
        using var game = AtLoading(store: s => s.SetString(StoreKeys.Language, "Japan"), sdk: s => s.Country = "LANG_KR");
        var loading = game.LoadingScreen;
        Assert.Equal("Japan", Public.Instance().Language);
        Assert.Equal("Textures/Country/Logo_Japan", loading.logo.Sprite?.Name);
        Assert.Contains("プライバシーポリシー", loading.privatyLabel.Content);

        // Without a stored choice, the bridge's detection relabels the screen while it is up.
        game.Store.DeleteKey(StoreKeys.Language);
        // The result is Germany although the message itself says LANG_OTH: the country is read
        // from the SDK, and the message only sets the detection off. The stored key had to be
        // deleted first, since it would win again.
        game.Sdk.Country = "LANG_DE";
        game.Native("getCountry", "LANG_OTH");
        Assert.Equal("Germany", Public.Instance().Language);
        Assert.Equal("Textures/Country/Logo_Germany", loading.logo.Sprite?.Name);
        Assert.Contains("Datenschutzerklärung", loading.privatyLabel.Content);
    }

    /// <summary>
    /// The title does not follow the question's wording: Colombia and Mexico share the Spanish
    /// question and "SÍ", yet Colombia's title is "Important" and Mexico's "Importante".
    /// </summary>
    [Theory]
    [InlineData("Colombia", "¿Confirmas tu aceptación?", "SÍ", "Important")]
    [InlineData("Mexico", "¿Confirmas tu aceptación?", "SÍ", "Importante")]
    [InlineData("French", "Confirmez-vous votre accord ?", "OUI", "Important")]
    [InlineData("Kenya", "Je, unathibitisha makubaliano?", "NDIYO", "Important")]
    public void The_dialogs_speak_the_country_keys_language(string key, string questionEnd, string yes, string title)
    {
        using var game = AtLoading(store: s => s.SetString(StoreKeys.Language, key));
        var loading = game.LoadingScreen;
        // Both dialogs are switched on by hand, which spares the test the wait for the last tick.
        loading.policyView.SetActive(true);
        loading.agreementView!.SetActive(true);
        var select = loading.policyView.GetComponent<AgreementSelect>()!;
        var prompt = loading.agreementView.GetComponent<AgreementScript>()!;

        Assert.EndsWith(questionEnd, select.content.Content);
        Assert.Equal(yes, select.yesText.Content);
        Assert.Equal(title, prompt.agreementTitle.Content);
    }

    [Fact]
    public void The_arabic_and_urdu_dialogs_are_shaped_and_the_urdu_question_takes_five_lines()
    {
        using var game = AtLoading(store: s => s.SetString(StoreKeys.Language, "Kuwait"));
        var select = game.LoadingScreen.policyView.GetComponent<AgreementSelect>()!;
        game.LoadingScreen.policyView.SetActive(true);
        Assert.Equal(StartupTexts.ConsentQuestion.For("Kuwait"), select.content.Content);
        Assert.Equal(Engine.Text.ArabicShaper.Shape("نعم"), select.yesText.Content);
        Assert.Equal(Engine.Text.ArabicShaper.Shape("لا"), select.noText.Content);
        // Guards against the shaping being left out: the text shown must differ from the plain
        // Arabic held in the table.
        Assert.NotEqual(StartupTexts.ConsentQuestion.Arabic, select.content.Content);

        var urdu = StartupTexts.ConsentQuestion.For("Pakistan");
        Assert.Equal(5, urdu.Split('\n').Length);
        // Each line is shaped by itself and the results are joined again, which keeps the five
        // lines in their order from top to bottom.
        Assert.Equal(string.Join("\n", StartupTexts.ConsentQuestion.Urdu.Split('\n').Select(Engine.Text.ArabicShaper.Shape)), urdu);
    }

    [Fact]
    public void The_no_label_is_underlined_at_every_showing_with_one_underline_made_once()
    {
        using var game = AtLoading(text: true);
        var loading = game.LoadingScreen;
        var select = loading.policyView.GetComponent<AgreementSelect>()!;
        loading.policyView.SetActive(true);
        // The first underline is kept so that the second showing can be checked to reuse that very
        // object instead of adding another child.
        var first = select.noBut.GetComponent<UnderLineText>()!.linkText;
        loading.policyView.SetActive(false);
        loading.policyView.SetActive(true);

        Assert.NotNull(first);
        Assert.Same(first, select.noBut.GetComponent<UnderLineText>()!.linkText);
        Assert.Single(select.noText.GameObject.Children, c => c.Name == UnderLineText.UnderlineName);
        Assert.StartsWith("__", first!.Content);
    }

    /// <summary>
    /// With hasShowAgreement already true, the ticks begin right after the start delay and the
    /// prompt stays hidden. The two methods return the flags as numbers: 1 for shown, 0 for no
    /// tracking.
    /// </summary>
    [Fact]
    public void On_ios_the_screen_sets_the_tracking_flags_itself_so_the_pre_prompt_is_never_shown()
    {
        using var game = AtLoading(platform: DevicePlatform.IPhonePlayer);
        var loading = game.LoadingScreen;
        Assert.True(Public.hasShowAgreement);
        Assert.False(Public.isATTUser);
        RunUntil(game, Loading.StartDelay + 0.1);
        Assert.False(loading.agreementView!.ActiveSelf);
        Assert.True(loading.time > 0);
        Assert.Equal((1, 0), (loading.iOSIDFAHasShow(), loading.iOSATTUser()));
    }

    [Fact]
    public void The_pre_prompt_if_ever_shown_hides_at_its_button_and_lets_the_loading_go_on()
    {
        using var game = AtLoading(platform: DevicePlatform.IPhonePlayer);
        var loading = game.LoadingScreen;
        // The flag has to be cleared before the start delay is over, because the choice between
        // the prompt and the ticks is made then. While the prompt is up, time stays at 0.
        Public.hasShowAgreement = false;
        RunUntil(game, Loading.StartDelay + 0.1);
        Assert.True(loading.agreementView!.ActiveSelf);
        Assert.Equal(0, loading.time);
        Assert.Equal("NEXT", loading.agreementView.GetComponent<AgreementScript>()!.agreementBut.Content);

        game.Runtime.Scene.Find("Canvas/Loading/agreementView/panel/agreementBut")!.GetComponent<Button>()!.Click();
        game.Frame();
        Assert.False(loading.agreementView.ActiveSelf);
        Assert.True(loading.time > 0);
    }

    [Fact]
    public void A_click_on_each_link_of_the_english_line_opens_its_address()
    {
        using var game = AtLoading(text: true);
        // The extra frame lays the label out; its links and their boxes are read straight
        // afterwards.
        game.Frame();
        var label = game.LoadingScreen.privatyLabel;
        var links = label._hyperlinkInfoList;
        Assert.Equal(new[] { (8, 21), (22, 32) }, links.Select(l => (l.StartIndex, l.EndIndex)));

        foreach (var link in links)
        {
            var box = Assert.Single(link.BoxList);
            var at = label.Transform.LocalToWorld(new Vector2(box.x + box.width / 2, box.y + box.height / 2));
            game.Runtime.Input.Enqueue(new PointerDown(at));
            game.Runtime.Input.Enqueue(new PointerUp(at));
            game.Frame();
        }
        Assert.Equal(new[] { GameHarness.Documents.PrivacyPolicy, GameHarness.Documents.TermsOfUse },
            game.CallsOf("webPageShow").Select(c => (string)c.Args[0]!));
    }

    [Fact]
    public void The_checkbox_stands_in_front_of_the_line_left_for_left_to_right_and_right_for_right_to_left()
    {
        foreach (var (key, rightToLeft) in new[] { ("America", false), ("Kuwait", true) })
        {
            // Declared inside the loop, so the first harness is disposed before the second is
            // built; both work on the same static state.
            using var game = AtLoading(store: s => s.SetString(StoreKeys.Language, key), text: true);
            game.Frame();
            var label = game.LoadingScreen.privatyLabel;
            var box = game.LoadingScreen.privatySelectBut.Transform.LocalPosition.X;
            // The outermost glyphs are searched for by their edges, so the check does not depend
            // on the order in which the glyphs are listed. Adding the label's LocalPosition puts
            // the text edges in the parent's space, so the comparison holds as long as the label
            // and the checkbox share a parent.
            var glyphs = label.Block!.CharBoxes;
            var textLeft = label.Transform.LocalPosition.X + label.BoxToLocal(glyphs.MinBy(g => g.Rect.Left).Rect).Min.X;
            var textRight = label.Transform.LocalPosition.X + label.BoxToLocal(glyphs.MaxBy(g => g.Rect.Right).Rect).Max.X;
            if (rightToLeft) Assert.True(box > textRight, $"{key}: box at {box}, text ends at {textRight}");
            else Assert.True(box < textLeft, $"{key}: box at {box}, text starts at {textLeft}");
        }
    }
}
