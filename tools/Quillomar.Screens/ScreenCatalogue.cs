/*
 * Pairs script lines, which drive the game to a certain state, with a function that reads the dump
 * taken in the same frame as the screenshot. A check returns null when the screen is right and
 * otherwise the text reported as its failure. The scripts are built at once when All fills its
 * list, while the checks run later, after the child process of their screen has ended. Shot puts a
 * language test before each check, and the small helpers near the end hold the tests that several
 * screens share. Screen names must be unique, since outcomes and working folders are keyed by
 * them.
 */
using System.Text.Json;
using Quillomar.cash;
using Quillomar.ui;

namespace Quillomar.Screens;

/// <summary>Every screen the tool takes, each with the script that reaches it and the check of its dump.</summary>
internal static class ScreenCatalogue
{
    /// <summary>
    /// Take places these arguments on the program's command line before the script. The result
    /// screens rely on the attribution value: their checks expect isWangzhuan to be false with 0
    /// and true with 1.
    /// </summary>
    private static readonly string[] Plain = { "--attribution", "0" };
    private static readonly string[] Cash = { "--attribution", "1" };
    private static readonly string[] Adverts = { "--ads", "normal", "--attribution", "0" };

    // The level whose boards the dialogs stand over: five bottles, no tutorial.
    private const int DialogLevel = 4;

    // The second level: a ball into its empty bottle leaves no way out.
    private const int DeadEndLevel = 1;

    /// <summary>The whole list, in the order of the groups; <paramref name="boardLevels"/> from <see cref="BoardLevels.FromStats"/>.</summary>
    public static IReadOnlyList<ScreenShot> All(IReadOnlyDictionary<int, int> boardLevels)
    {
        // AddRange runs each iterator to its end here, so the list holds finished scripts, and a
        // missing bottle count would surface now and not during the runs.
        var list = new List<ScreenShot>();
        list.AddRange(ByKind(StartUp));
        list.AddRange(Boards(boardLevels));
        list.AddRange(ByKind(Dialogs));
        list.AddRange(ByKind(Results));
        list.AddRange(Binding("de", "Germany"));
        list.AddRange(Binding("fr", "French"));
        list.AddRange(WithdrawScreens.Rows.Select(Withdrawal));
        list.AddRange(ByKind(AdvertScreens));
        list.AddRange(ByKind(HintScreens));
        return list;
    }

    // One kind of screen in the seven languages after the other, so that a row of a contact sheet is one screen.
    private static IEnumerable<ScreenShot> ByKind(Func<ScreenLanguage, IEnumerable<ScreenShot>> kinds)
    {
        // The first language sets the count, so a kind must yield the same screens in the same
        // order for every language; a shorter list would throw at shots[k]. StartUp, for example,
        // gives loading in each language and then consent in each language.
        var perLanguage = ScreenLanguage.All.Select(l => kinds(l).ToList()).ToList();
        for (var k = 0; k < perLanguage[0].Count; k++)
        {
            foreach (var shots in perLanguage) yield return shots[k];
        }
    }

    private static IEnumerable<ScreenShot> StartUp(ScreenLanguage l)
    {
        // AtLoading ends with "restart" and has no "loading" line, which OnBoard uses to get past
        // this screen, so the loading screen is still up after the wait.
        yield return Shot($"loading-{l.Suffix}", ScreenGroup.StartUp, $"loading screen with the consent line, {l.Name}", l, Plain,
            [.. GameScript.AtLoading(l.CountryKey), "wait 3"],
            d => d.Member("loading") is { } loading && loading.GetProperty("checkboxShown").GetBoolean() ? null
                : "the loading screen with its consent line is not shown");
        // Contains accepts other dialogs beside policyView, unlike OnlyDialog, which wants the
        // list to hold a single name.
        yield return Shot($"consent-{l.Suffix}", ScreenGroup.StartUp, $"consent dialog, {l.Name}", l, Plain,
            [.. GameScript.AtLoading(l.CountryKey), "wait 0.5", "tap privatySelectBut", "wait 16", "wait 0.6"],
            d => d.Dialogs.Contains("policyView") ? null : "the consent dialog is not open");
    }

    private static IEnumerable<ScreenShot> Boards(IReadOnlyDictionary<int, int> boardLevels)
    {
        var en = ScreenLanguage.English;
        for (var n = BoardLevels.FewestBottles; n <= BoardLevels.MostBottles; n++)
        {
            // The check runs after the loop has ended and would see the shared loop variable at
            // 11, so it captures a copy made for this turn.
            var bottles = n;
            // FromStats throws unless each count from 2 to 10 has a level, so this lookup finds
            // its key. The index is 0-based and the caption adds one: index 4 reads as level 5.
            var index = boardLevels[n];
            yield return Shot($"board-{n}", ScreenGroup.Boards, $"board of {n} bottles (level {index + 1}), English", en, Plain,
                GameScript.OnBoard(en.CountryKey, index),
                d => BottleCount(d) != bottles ? $"the board has {BottleCount(d)} bottles, not {bottles}"
                    : d.Dialogs.Count > 0 ? $"a dialog covers the board: {string.Join(", ", d.Dialogs)}" : null);
        }
        foreach (var l in ScreenLanguage.All)
        {
            // The script taps one bottle and no second one, so the ball stays lifted and
            // selectBottle still holds 1 when the dump is written.
            yield return Shot($"board-lifted-{l.Suffix}", ScreenGroup.Boards, $"a ball lifted out of its bottle, {l.Name}", l, Plain,
                [.. GameScript.OnBoard(l.CountryKey, DialogLevel), "bottle 1", "wait 0.5"],
                d => d.Game.GetProperty("selectBottle").GetInt32() == 1 ? null : "no ball is lifted out of bottle 1");
        }
    }

    private static IEnumerable<ScreenShot> Dialogs(ScreenLanguage l)
    {
        // The spreads below copy these lines into a new list for each screen, so one screen's
        // extra commands do not reach another's script.
        var board = GameScript.OnBoard(l.CountryKey, DialogLevel);
        yield return Shot($"menu-{l.Suffix}", ScreenGroup.Dialogs, $"settings menu, {l.Name}", l, Plain,
            [.. board, "command btn_menu", "wait 0.6"], d => OnlyDialog(d, "tips_Menu", "the settings menu"));
        // The dialog is reached through the settings menu, and OnlyDialog then also proves that
        // the menu has left the list: tips_Menu beside tips_Language would fail.
        yield return Shot($"language-{l.Suffix}", ScreenGroup.Dialogs, $"language dialog, {l.Name}", l, Plain,
            [.. board, "command btn_menu", "wait 0.6", "command menu_language", "wait 0.8"],
            d => d.Member("languageDialog") is null ? "the language dialog is not open" : OnlyDialog(d, "tips_Language", "the language dialog"));
        // Gold is 0 here in place of the default 500; the same hint command with the default stock
        // gives the finger in HintScreens.
        yield return Shot($"no-gold-{l.Suffix}", ScreenGroup.Dialogs, $"no-gold dialog (a hint with no gold), {l.Name}", l, Plain,
            [.. GameScript.OnBoard(l.CountryKey, DialogLevel, gold: 0), "command btn_hint", "frames 2", "wait 0.6"],
            d => OnlyDialog(d, "tips_NoGold", "the no-gold dialog"));
        yield return Shot($"no-spirit-{l.Suffix}", ScreenGroup.Dialogs, $"no-spirit dialog (a bottle tapped with no spirit), {l.Name}", l, Plain,
            [.. GameScript.OnBoard(l.CountryKey, DialogLevel, spirit: 0), "bottle 1", "wait 0.6"],
            d => OnlyDialog(d, "tips_NoSpirit", "the no-spirit dialog"));
        yield return NoticeShot($"notice-video-{l.Suffix}", $"video-failure notice, {l.Name}", l, [.. board, "native _UI videoFaileTips", "wait 0.4"],
            GameTexts.VideoFailed);
        yield return NoticeShot($"notice-undo-{l.Suffix}", $"refusal notice: nothing to undo, {l.Name}", l, [.. board, "command btn_backspace", "wait 0.4"],
            GameTexts.NothingToUndo);
        yield return NoticeShot($"notice-retry-{l.Suffix}", $"refusal notice: nothing to retry, {l.Name}", l, [.. board, "command btn_repeat", "wait 0.4"],
            GameTexts.NothingToRetry);
    }

    private static IEnumerable<ScreenShot> Results(ScreenLanguage l)
    {
        // Both result screens play these same lines; only the attribution option differs, so the
        // checks mirror each other on the cash flag and the cash panel.
        var solved = new List<string>([.. GameScript.OnBoard(l.CountryKey, DialogLevel), "solve level", "wait 1.5"]);
        // The mode is tested first, so a wrong mode is reported as such. OnlyDialog gives null on
        // success, and ?? then moves on to the panel test.
        yield return Shot($"result-plain-{l.Suffix}", ScreenGroup.Results, $"result dialog, {l.Name}", l, Plain, solved,
            d => d.Game.GetProperty("isWangzhuan").GetBoolean() ? "cash mode is on"
                : OnlyDialog(d, "tips_result", "the result dialog") ?? (d.Shows("panel_wangzhuan") ? "the cash panel shows" : null));
        yield return Shot($"result-cash-{l.Suffix}", ScreenGroup.Results, $"result dialog in cash mode, {l.Name}", l, Cash, solved,
            d => !d.Game.GetProperty("isWangzhuan").GetBoolean() ? "cash mode is off"
                : OnlyDialog(d, "tips_result", "the result dialog") ?? (d.Shows("panel_wangzhuan") ? null : "the cash panel is not shown"));
        var choose = new List<string>([.. GameScript.OnBoard(l.CountryKey, DialogLevel), "tap doubleRewardImage", "wait 0.6"]);
        yield return Shot($"double-choose-{l.Suffix}", ScreenGroup.Results, $"double reward: the choice of cards, {l.Name}", l, Cash, choose,
            d => DoubleRewardView(d, "chooseView"));
        // Continues the script of the choice screen, so the card is picked from the very view that
        // double-choose pictures.
        yield return Shot($"double-card-{l.Suffix}", ScreenGroup.Results, $"double reward: the card chosen, {l.Name}", l, Cash,
            [.. choose, "tap chooseButB", "wait 0.6"], d => DoubleRewardView(d, "cardView"));
    }

    // The two countries that bind a payout account; the two entries differ, so the dialog says they do not match.
    private static IEnumerable<ScreenShot> Binding(string suffix, string countryKey)
    {
        // The country key stands in for the display name as well; Shot compares it with the
        // language in the dump.
        var language = new ScreenLanguage(suffix, countryKey, countryKey);
        // FirstRun is needed in place of OnBoard, because it leaves the tutorials ahead and starts
        // at level index 0, whose result leads on to the payout plans. The two typed entries
        // differ only in their ending, and the check wants bindingTips to be true.
        yield return Shot($"binding-mismatch-{suffix}", ScreenGroup.Results, $"binding dialog, the entries differ ({countryKey})", language, Cash,
            [
                .. GameScript.FirstRun(countryKey), "solve level", "wait 1.5", "tap wangzhuangFirstOK", "wait 1.8",
                "tap chooseButB", "wait 0.6", "tap accountInput", "type lena@example.de", "tap confirmInput", "type lena@example.com",
                "tap btn_confirm", "wait 0.4",
            ],
            d => d.Member("binding") is not { } binding ? "the binding dialog is not open"
                : binding.GetProperty("bindingTips").GetBoolean() ? null : "the mismatch message is not shown");
    }

    private static ScreenShot Withdrawal(WithdrawScreenRow row)
    {
        // The suffix is the whole key in lower case, so "Germany" would give withdraw-germany.
        // Rows must therefore not repeat a country key, or their names would collide.
        var language = new ScreenLanguage(row.CountryKey.ToLowerInvariant(), row.CountryKey, row.CountryKey);
        // The tests go from coarse to fine: a screen is open, it is the one the row names, and its
        // balance has stopped rolling, so that no picture catches a figure in mid-change.
        return Shot($"withdraw-{language.Suffix}", ScreenGroup.Withdrawals, $"withdrawal screen {row.Field} ({row.CountryKey})", language, Cash,
            [.. GameScript.OnBoard(row.CountryKey, DialogLevel), "tap btn_Country", "wait 1.5"],
            d => d.Member("withdrawScreen") is not { } screen ? "no withdrawal screen is shown"
                : screen.GetProperty("name").GetString() != row.Field ? $"the withdrawal screen is {screen.GetProperty("name").GetString()}, not {row.Field}"
                : screen.GetProperty("rolling").GetBoolean() ? "the balance is still rolling" : null);
    }

    private static IEnumerable<ScreenShot> AdvertScreens(ScreenLanguage l)
    {
        var board = GameScript.OnBoard(l.CountryKey, DialogLevel);
        yield return Shot($"advert-rewarded-{l.Suffix}", ScreenGroup.Adverts, $"rewarded advert, its countdown running, {l.Name}", l, Adverts,
            [.. board, "command gold_receive", "wait 3"], d => Advert(d, "rewarded", "showing"));
        // Has options of its own because the shared Adverts set carries attribution 0, while this
        // script goes through the wallet with attribution 1 and a grace of 0 seconds.
        yield return Shot($"advert-interstitial-{l.Suffix}", ScreenGroup.Adverts, $"interstitial advert after the wallet closes, {l.Name}", l,
            ["--ads", "normal", "--attribution", "1", "--interstitial-grace-seconds", "0"],
            [.. board, "tap btn_Country", "wait 1.5", "command btn_withdrawClose", "wait 2"], d => Advert(d, "interstitial", "showing"));
        // Sends the same command as the rewarded advert but waits 0.5 instead of 3, so the phase
        // must still be "loading". The spinner, an object of the game, is checked apart from the
        // advert.
        yield return Shot($"spinner-{l.Suffix}", ScreenGroup.Adverts, $"reward spinner while the advert loads, {l.Name}", l, Adverts,
            [.. board, "command gold_receive", "wait 0.5"],
            d => Advert(d, "rewarded", "loading") ?? (d.Shows("UIWait/loading") ? null : "the spinner is not shown"));
    }

    private static IEnumerable<ScreenShot> HintScreens(ScreenLanguage l)
    {
        // Member returns any value that is not null, so the pattern also demands an object; the
        // finger itself must be among the active objects.
        yield return Shot($"hint-{l.Suffix}", ScreenGroup.Hint, $"hint finger on the move's first bottle, {l.Name}", l, Plain,
            [.. GameScript.OnBoard(l.CountryKey, DialogLevel), "command btn_hint", "frames 2", "wait 0.6"],
            d => d.Member("hint") is { ValueKind: JsonValueKind.Object } && d.Shows("_UI/HintFinger") ? null : "no hint finger is shown");
        // Two taps make the move from bottle 1 to bottle 2. The deadEnd flag is read before the
        // notice, which tells a board that is not stuck from a wrong text.
        yield return Shot($"dead-end-{l.Suffix}", ScreenGroup.Hint, $"dead-end notice, {l.Name}", l, Plain,
            [.. GameScript.OnBoard(l.CountryKey, DeadEndLevel), "bottle 1", "bottle 2", "wait 0.8", "frames 2"],
            d => !d.Game.GetProperty("deadEnd").GetBoolean() ? "the board is not told to be a dead end"
                : NoticeIs(d, GameTexts.DeadEnd, l));
    }

    private static ScreenShot NoticeShot(string name, string caption, ScreenLanguage l, List<string> lines, LocalizedText notice) =>
        Shot(name, ScreenGroup.Dialogs, caption, l, Plain, lines, d => NoticeIs(d, notice, l));

    private static string? NoticeIs(Dump d, LocalizedText notice, ScreenLanguage l)
    {
        var expected = notice.ForCountry(l.CountryKey);
        // The match is exact, in the language of the country key. A notice that is not a string in
        // the dump reads as null and shows as '' in the message.
        return d.Notice == expected ? null : $"the notice strip shows '{d.Notice}', not '{expected}'";
    }

    /// <summary>
    /// An empty list fails as well as a second dialog, and the message lists what was open.
    /// </summary>
    private static string? OnlyDialog(Dump d, string dialog, string what) =>
        d.Dialogs.SequenceEqual([dialog]) ? null : $"{what} is not the one dialog shown (dialogs: {string.Join(", ", d.Dialogs)})";

    private static string? DoubleRewardView(Dump d, string view) =>
        d.Member("doubleReward") is not { } reward ? "the double-reward dialog is not open"
            : reward.GetProperty("view").GetString() == view ? null : $"the double-reward dialog shows {reward.GetProperty("view")}, not {view}";

    /// <summary>
    /// Kind and phase must both match: a rewarded advert still loading, when "showing" is wanted,
    /// gives "the advert is rewarded loading, not rewarded showing".
    /// </summary>
    private static string? Advert(Dump d, string kind, string phase) =>
        d.Advert is not { } advert ? $"no {kind} advert is shown"
            : advert.GetProperty("kind").GetString() != kind || advert.GetProperty("phase").GetString() != phase
                ? $"the advert is {advert.GetProperty("kind")} {advert.GetProperty("phase")}, not {kind} {phase}" : null;

    private static int BottleCount(Dump d) => d.Game.GetProperty("bottles").GetArrayLength();

    // Every screen also checks that the game speaks the language it names.
    private static ScreenShot Shot(string name, string group, string caption, ScreenLanguage language, string[] options,
        List<string> lines, Func<Dump, string?> check) =>
        new(name, group, caption, options, lines,
            d => d.Language != language.CountryKey ? $"the game's language is {d.Language}, not {language.CountryKey}" : check(d));
}
