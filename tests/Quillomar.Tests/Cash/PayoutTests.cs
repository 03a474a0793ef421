/*
 * Drives the double-reward dialog and its account binding inside a running game, mostly the way a
 * player would: with taps, typed text and elapsed time. A test seeds the key-value store before
 * the game starts, acts, then reads the dialog's fields and the store. The plan stored under
 * StoreKeys.rewardStr, a country key followed by 1 or 2, decides which view opens, which account
 * check applies and under which key the account is saved. Input is only queued until a frame runs,
 * so each step needs Frame or Run before its result can be read.
 */
using Quillomar.cash;
using Quillomar.Engine.Input;
using Quillomar.Engine.Logging;
using Quillomar.Engine.Scene;
using Quillomar.state;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Cash;

/// <summary>The double-reward dialog (the payout plan) and the payout-account binding behind it.</summary>
[Collection(GameCollection.Name)]
public sealed class PayoutTests
{
    /// <summary>
    /// Game repeats this level three times, so level indices 0 to 2 exist. The tests that start
    /// through Game never solve it; it only has to load.
    /// </summary>
    private const string Solvable = "0,0,0,0|1,0|2,1,1,1,1";

    /// <summary>
    /// Starts on level index 1 unless told otherwise, so the first-level binding path stays out of
    /// the way and an unwanted level change would show in LevelIndex.
    /// </summary>
    private static GameHarness Game(string key, Action<Engine.Storage.MemoryKeyValueStore>? store = null, int level = 1)
    {
        return GameHarness.Table(new[] { Solvable, Solvable, Solvable }, level, store: s =>
        {
            // The language is written first and the test's own entries after it, so a test can
            // overwrite it. Both are in the store before the game reads it.
            s.SetString(StoreKeys.Language, key);
            store?.Invoke(s);
        });
    }

    private static DoubleReward Reward(GameHarness game) => game.Ui.DoubleRewardDialog;

    private static BindingCard Binding(GameHarness game) => Reward(game).bindingView.GetComponent<BindingCard>()!;

    // A tap at the centre of an object, as the player's pointer gives it.
    private static void Tap(GameHarness game, GameObject target)
    {
        // Both pointer events use the same world position and are handled in one frame, which
        // makes them a tap. Anything queued earlier is handled in that frame too, ahead of the
        // tap.
        var at = target.Transform.LocalToWorld(target.Transform.LocalRectCenter);
        game.Runtime.Input.Enqueue(new PointerDown(at));
        game.Runtime.Input.Enqueue(new PointerUp(at));
        game.Frame();
    }

    /// <summary>
    /// Opens the binding view directly, without the plan choice that normally leads there. The test
    /// must therefore have seeded rewardStr, or there is no plan to check and save the account
    /// under.
    /// </summary>
    private static void OpenBinding(GameHarness game)
    {
        game.Ui.OpenDialog(Reward(game).bindingView);
        game.Run(0.3);
    }

    // Types into both fields through the pointer and the keyboard, then taps the confirm button.
    private static void TypeAndConfirm(GameHarness game, string account, string confirmation)
    {
        // The wait comes first because a caller may have opened the binding view with a tap just
        // before, and the fields have to be in place before they can be tapped.
        game.Run(0.3);
        var binding = Binding(game);
        foreach (var (field, text) in new[] { (binding.accountInput, account), (binding.confirmInput, confirmation) })
        {
            Tap(game, field.GameObject);
            // Clearing the field lets the helper run twice in one test: without it, a second
            // account would be added to the refused one still standing there.
            field.Text = "";
            game.Runtime.Input.Enqueue(new TextInput(text));
            game.Frame();
        }
        Tap(game, game.Runtime.Scene.Find("btn_confirm")!);
    }

    /// <summary>
    /// Follows a choice from the first opening to the second. Tapping B saves "America2", the
    /// country key plus the plan number, and because that plan names the current key, the next
    /// opening skips chooseView and goes straight to cardView.
    /// </summary>
    [Fact]
    public void America_chooses_plan_b_which_the_next_opening_shows_at_once()
    {
        using var game = Game("America");
        // The loading screen's own events come before.
        var before = game.Events().Count();
        game.Ui.doubleRewardAction();
        game.Run(0.3);
        var reward = Reward(game);
        Assert.Same(reward.chooseView, reward.ShownView);
        Assert.Equal("CHOOSE YOUR CARD", reward.chooseTitle.Content);
        Assert.Equal("Tap to continue", reward.chooseTap.Content);
        Tap(game, game.Runtime.Scene.Find("chooseButB")!);
        Assert.Equal("America2", game.Store.GetString(StoreKeys.rewardStr));
        // Skipping the events counted before the action leaves just those of the dialog, so the
        // comparison also proves their order and that there are no others.
        Assert.Equal(new[] { "_Dualgiftcard_click", "_Dualgiftcard_choose2" }, game.Events().Skip(before));
        Assert.Same(reward.cardView, reward.ShownView);
        Assert.Same(reward.rewardPlanB[0], reward.cardImage.Sprite);
        Assert.Equal("You choose this card to redeem\nyour cash", reward.cardContent.Content);

        reward.dismissAction();
        game.Run(0.3);
        Assert.Null(reward.ShownView);
        Assert.False(game.Board.UITips.ActiveSelf);
        game.Ui.doubleRewardAction();
        game.Run(0.3);
        Assert.Same(reward.cardView, reward.ShownView);
        // A dismissal outside binding entry builds no level.
        reward.dismissAction();
        game.Run(2);
        Assert.Equal(1, game.Board.LevelIndex);
        Assert.False(game.Store.HasKey(StoreKeys.firstEnd));
    }

    /// <summary>
    /// The stored "America2" does not name Korea, so the dialog asks again instead of showing a
    /// card the player never chose under this key.
    /// </summary>
    [Fact]
    public void A_plan_of_another_key_does_not_count_and_the_choice_speaks_the_new_key()
    {
        using var game = Game("Korea", s => s.SetString(StoreKeys.rewardStr, "America2"));
        game.Ui.doubleRewardAction();
        var reward = Reward(game);
        Assert.Same(reward.chooseView, reward.ShownView);
        Assert.Equal("카드를 선택하세요", reward.chooseTitle.Content);
        Assert.Same(reward.rewardPlanA[1], reward.chooseImageA.Sprite);
        Assert.Same(reward.rewardPlanB[1], reward.chooseImageB.Sprite);
        // Guards the two picture checks above: if entries 0 and 1 were the same sprite, they would
        // pass even with America's picture on show.
        Assert.NotSame(reward.rewardPlanA[0], reward.rewardPlanA[1]);
    }

    [Theory]
    [InlineData("Germany1", "", "max@example.de", "cardView", "ID:max@example.de")]
    [InlineData("Germany1", "", "", "chooseView", null)]
    [InlineData("Germany1", "old@example.de", "new@example.de", "cardView", "ID:new@example.de")]
    [InlineData("Germany2", "giro@example.de", "", "cardView", "ID:giro@example.de")]
    public void A_binding_country_shows_its_card_only_with_an_account_and_the_second_plan_account_first(
        string plan, string first, string second, string view, string? id)
    {
        using var game = Game("Germany", s =>
        {
            s.SetString(StoreKeys.rewardStr, plan);
            s.SetString(BindingCard.AccountKey("Germany", 1), first);
            s.SetString(BindingCard.AccountKey("Germany", 2), second);
        });
        game.Ui.doubleRewardAction();
        var reward = Reward(game);
        Assert.Equal(view, reward.ShownView!.Name);
        Assert.False(reward.cardContent.GameObject.ActiveSelf);
        Assert.True(reward.cardBindingID.GameObject.ActiveSelf);
        if (id != null) Assert.Equal(id, reward.cardBindingID.Content);
    }

    /// <summary>
    /// The action has to return before it does anything at all: neither a view nor the click event
    /// may appear while the finger is active.
    /// </summary>
    [Fact]
    public void The_double_reward_button_does_nothing_while_the_first_level_finger_shows()
    {
        using var game = Game("America");
        game.Board.GuideFinger.SetActive(true);
        game.Ui.doubleRewardAction();
        Assert.Null(Reward(game).ShownView);
        Assert.DoesNotContain("_Dualgiftcard_click", game.Events());
    }

    public static TheoryData<string, string, bool> Checks => new()
    {
        // "ten": exactly ten characters, of any kind.
        { "French1", "0123456789", true },
        { "French1", "012345678", false },
        { "French1", "01234567890", false },
        { "French1", "ab cd ef g", true },
        // "mail": one character or more before the first "@" and three or more after it.
        { "French2", "a@bcd", true },
        { "French2", "a@bc", false },
        { "French2", "@abcd", false },
        { "Germany2", "abcde", false },
        { "Germany2", "ä@ö.de@x", true },
        // "mail_phone" takes only the e-mail form; "phone_card" only the phone length.
        { "Germany1", "4915112345678", false },
        { "Germany1", "max@example.de", true },
        { "Mexico2", "0123456789", true },
        { "Mexico2", "012345678", false },
        { "Korea2", "+82 10 1234", true },
    };

    /// <summary>
    /// The game runs under the key French for every row, Germany2 and Mexico2 included, so the
    /// check must be picked by the stored plan and not by the current language.
    /// </summary>
    [Theory]
    [MemberData(nameof(Checks))]
    public void Each_plan_checks_the_form_of_its_account(string plan, string entry, bool valid)
    {
        using var game = Game("French", s => s.SetString(StoreKeys.rewardStr, plan));
        OpenBinding(game);
        Assert.Equal(valid, Binding(game).verification(entry));
    }

    [Fact]
    public void A_plan_without_a_check_accepts_any_account_and_is_logged_once()
    {
        using var game = Game("French", s => s.SetString(StoreKeys.rewardStr, "Atlantis1"));
        OpenBinding(game);
        game.Errors.Expect("\"Atlantis1\" has no account check");
        // Capturing starts only after the view is open, so the single line expected below must
        // come from the confirmation itself. The filter takes lines of any level, so an extra
        // warning about the plan would fail the test as well.
        using var log = Log.Capture();
        TypeAndConfirm(game, "x", "x");
        Assert.Equal("x", game.Store.GetString("Atlantis1BindingStr"));
        var lines = log.Lines.Where(l => l.Message.Contains("Atlantis1", StringComparison.Ordinal)).ToList();
        Assert.Single(lines);
        Assert.Equal(LogLevel.Error, lines[0].Level);
    }

    /// <summary>
    /// Entries that trimming, case folding, Unicode clean-up or markup parsing would alter: outer
    /// spaces, mixed case, right-to-left text, direction marks, a colour tag and surrogate pairs.
    /// The last one is 250 + 5 = 255 characters long and must still be within
    /// BindingCard.MaxAccountLength.
    /// </summary>
    public static TheoryData<string> TypedAccounts => new()
    {
        " Max.Muster@Example.DE ",
        "müller+spiel@例え.jp",
        "حساب@مثال.كوم",
        "a@b\u202Ecde\u200F",
        "<color=#ff0000>x</color>@evil",
        "😀@🎉🎊🎈.de",
        new string('m', 250) + "@x.de",
    };

    /// <summary>
    /// The account is saved at the confirmation, before the waiting view ends: the store is read
    /// first, and only after BindingSeconds does the card show the account. The extra 0.3 leaves
    /// time for the change of view.
    /// </summary>
    [Theory]
    [MemberData(nameof(TypedAccounts))]
    public void A_confirmed_account_is_stored_exactly_as_typed_and_shown_on_the_card(string account)
    {
        using var game = Game("Germany", s => s.SetString(StoreKeys.rewardStr, "Germany2"));
        Reward(game).Open(bindingEnter: false);
        game.Run(0.3);
        Tap(game, game.Runtime.Scene.Find("chooseButB")!);
        TypeAndConfirm(game, account, account);
        Assert.Equal(account, game.Store.GetString(BindingCard.AccountKey("Germany", 2)));
        Assert.Equal("", game.Store.GetString(BindingCard.AccountKey("Germany", 1)));
        Assert.True(game.Session.Bridge.UIWait.GameObject.ActiveSelf);
        game.Run(BindingCard.BindingSeconds + 0.3);
        Assert.False(game.Session.Bridge.UIWait.GameObject.ActiveSelf);
        Assert.Equal("ID:" + account, Reward(game).cardBindingID.Content);
        Assert.Same(Reward(game).cardView, Reward(game).ShownView);
    }

    /// <summary>
    /// The two entries are compared exactly, so a trailing space or a capital letter is a mismatch.
    /// Equal entries go on to the form check, where Germany1 refuses a phone number. Just one of
    /// the two messages shows in each row, and neither case starts the wait.
    /// </summary>
    [Theory]
    [InlineData("max@example.de", "max@example.de ", true, false)]
    [InlineData("Max@example.de", "max@example.de", true, false)]
    [InlineData("4915112345678", "4915112345678", false, true)]
    [InlineData("", "", false, true)]
    public void Differing_or_ill_formed_entries_show_their_message_and_store_nothing(
        string account, string confirmation, bool mismatch, bool format)
    {
        using var game = Game("Germany", s => s.SetString(StoreKeys.rewardStr, "Germany1"));
        OpenBinding(game);
        TypeAndConfirm(game, account, confirmation);
        var binding = Binding(game);
        Assert.Equal(mismatch, binding.bindingTips.GameObject.ActiveSelf);
        Assert.Equal(format, binding.bindingMessage.GameObject.ActiveSelf);
        Assert.False(game.Store.HasKey(BindingCard.AccountKey("Germany", 1)));
        Assert.False(game.Session.Bridge.UIWait.GameObject.ActiveSelf);
        if (mismatch) Assert.Equal("Die beiden eingegebenen Kontonummern stimmen nicht überein", binding.bindingTips.Content);
    }

    /// <summary>
    /// The limit is inclusive: MaxAccountLength characters are stored, one more is refused.
    /// </summary>
    [Theory]
    [InlineData(BindingCard.MaxAccountLength, true)]
    [InlineData(BindingCard.MaxAccountLength + 1, false)]
    [InlineData(5000, false)]
    public void An_account_longer_than_the_bound_is_refused_with_the_format_message(int length, bool stored)
    {
        using var game = Game("Germany", s => s.SetString(StoreKeys.rewardStr, "Germany2"));
        OpenBinding(game);
        // The prefix "a@" takes two characters, so the total is exactly the wanted length. The
        // form is a valid e-mail entry, which leaves the length as the only possible ground for
        // refusal.
        var account = "a@" + new string('b', length - 2);
        TypeAndConfirm(game, account, account);
        Assert.Equal(stored, game.Store.HasKey(BindingCard.AccountKey("Germany", 2)));
        Assert.Equal(!stored, Binding(game).bindingMessage.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The comparison runs when Enter ends the second entry, with no tap on the confirm button. The
    /// entries first differ in their last digit, 9 against 8; Backspace and "9" make them equal,
    /// and the message has to go.
    /// </summary>
    [Fact]
    public void The_mismatch_message_follows_the_end_of_the_second_entry()
    {
        using var game = Game("French", s => s.SetString(StoreKeys.rewardStr, "French1"));
        OpenBinding(game);
        var binding = Binding(game);
        Tap(game, binding.accountInput.GameObject);
        Assert.True(binding.accountInput.IsFocused);
        // No frame is run here: the tap on the next line runs one, and the text is handled before
        // that tap moves the focus to the other field.
        game.Runtime.Input.Enqueue(new TextInput("0123456789"));
        Tap(game, binding.confirmInput.GameObject);
        game.Runtime.Input.Enqueue(new TextInput("0123456788"));
        game.Runtime.Input.Enqueue(new KeyDown(Key.Enter));
        game.Frame();
        Assert.True(binding.bindingTips.GameObject.ActiveSelf);
        Tap(game, binding.confirmInput.GameObject);
        game.Runtime.Input.Enqueue(new KeyDown(Key.Backspace));
        game.Runtime.Input.Enqueue(new TextInput("9"));
        game.Runtime.Input.Enqueue(new KeyDown(Key.Enter));
        game.Frame();
        Assert.False(binding.bindingTips.GameObject.ActiveSelf);
        Assert.Equal("Paylib", binding.bindingTitle.Content);
        Assert.Same(binding.channle1[10], binding.bindingChannle.Sprite);
    }

    [Fact]
    public void Binding_plan_one_after_plan_two_stores_the_new_account_and_forgets_the_old()
    {
        using var game = Game("Germany", s =>
        {
            s.SetString(StoreKeys.rewardStr, "Germany1");
            s.SetString(BindingCard.AccountKey("Germany", 2), "paypal@example.de");
        });
        OpenBinding(game);
        TypeAndConfirm(game, "giro@example.de", "giro@example.de");
        Assert.Equal("giro@example.de", game.Store.GetString(BindingCard.AccountKey("Germany", 1)));
        Assert.Equal("", game.Store.GetString(BindingCard.AccountKey("Germany", 2)));
        Assert.Equal("giropay", Binding(game).bindingTitle.Content);
    }

    /// <summary>
    /// Walks the whole binding path, in which isBindingEnter is handed from the result to the
    /// dialog and on to the binding card. The flag is what makes the final tap on the card build
    /// the next level; a dismissal without it leaves the level alone.
    /// </summary>
    [Fact]
    public void The_first_level_of_germany_goes_from_plan_choice_through_a_refused_and_an_accepted_account_to_the_next_level()
    {
        const string account = "Lena.Schmidt@Beispiel.de";
        // Capturing begins before the game starts, so the privacy check at the end covers the log
        // lines of loading too.
        using var log = Log.Capture();
        using var game = CashGame.Start(key: "Germany");
        game.Solve();
        game.Run(0.3);
        // The OK button of the first level's result leads into the binding path after a second.
        Tap(game, game.Result().wangzhuangFirstOK);
        game.Run(1.3);
        Assert.False(game.Ui.tips_result.ActiveSelf);
        Assert.True(Reward(game).isBindingEnter);
        Assert.Equal("chooseView", Reward(game).ShownView!.Name);
        Assert.Equal("WÄHLE DEINE KARTE", Reward(game).chooseTitle.Content);

        Tap(game, game.Runtime.Scene.Find("chooseButA")!);
        Assert.Equal("Germany1", game.Store.GetString(StoreKeys.rewardStr));
        Assert.True(Binding(game).GameObject.ActiveSelf);
        Assert.True(Binding(game).isBindingEnter);
        TypeAndConfirm(game, "017612345678", "017612345678");
        Assert.Equal("Ungültiges Kontoformat", Binding(game).bindingMessage.Content);
        Assert.True(Binding(game).bindingMessage.GameObject.ActiveSelf);
        TypeAndConfirm(game, account, account);
        game.Run(BindingCard.BindingSeconds + 0.3);

        var reward = Reward(game);
        Assert.Equal("cardView", reward.ShownView!.Name);
        Assert.Equal("ID:" + account, reward.cardBindingID.Content);
        Assert.True(reward.isBindingEnter);
        // Binding alone does not advance the game. The level index stays 0 until the card is
        // tapped, and that tap also writes firstEnd and clears the flag.
        Assert.Equal(0, game.Board.LevelIndex);
        game.Run(0.3);
        Tap(game, game.Runtime.Scene.Find("cardTap")!);
        game.Run(1.5);
        Assert.Equal(1, game.Board.LevelIndex);
        Assert.False(game.Ui.IsFlying);
        Assert.Equal("firstEnd", game.Store.GetString(StoreKeys.firstEnd));
        Assert.False(reward.isBindingEnter);
        Assert.Null(reward.ShownView);

        // The account stays on the device: no log line and no call to the native layer carries it.
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains(account, StringComparison.Ordinal));
        // Arguments are compared as text, so the account would also be found inside a longer
        // string such as a JSON payload. A null argument counts as no match.
        Assert.DoesNotContain(game.Sdk.Calls, c => c.Args.Any(a => a?.ToString()?.Contains(account, StringComparison.Ordinal) == true));
        // Serializing the entry lets the key name be found as plain text, whatever shape the dump
        // gives its list.
        var dump = System.Text.Json.JsonSerializer.Serialize(game.Automation.Dump()["bindingKeys"]);
        Assert.Contains("Germany1BindingStr", dump);
    }
}
