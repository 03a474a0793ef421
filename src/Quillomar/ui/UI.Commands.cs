using Quillomar.bridge;
using Quillomar.Engine.Logging;
using Quillomar.startup;
using Quillomar.state;

namespace Quillomar.ui;

// The command dispatcher. Every button of the game screen sends one fixed text here.
public sealed partial class UI
{
    /// <summary>Gold the n-th undo of a level costs, times n.</summary>
    public const int UndoPrice = 15;

    /// <summary>Spirit of a watched refill video.</summary>
    public const int RefillVideoSpirit = 2;

    /// <summary>The withdraw buttons of the 35 withdrawal screens; each only shows its screen's minimum notice.</summary>
    public static readonly IReadOnlyList<string> WithdrawCommands = new[]
    {
        "meiguo_withdraw", "hanguo_withdraw", "riben_withdraw", "eguo_withdraw", "baxi_withdraw", "taiguo_withdraw",
        "feilvbin_withdraw", "yinni_withdraw", "moxige_withdraw", "yuenan_withdraw", "french_withdraw",
        "germany_withdraw", "turkey_withdraw", "india_withdraw", "pakistan_withdraw", "bengal_withdraw",
        "southAfrica_withdraw", "nigeria_withdraw", "colombia_withdraw", "argentina_withdraw",
        "saudiArabia_withdraw", "unitedArabEmirates_withdraw", "ethiopia_withdraw", "kenya_withdraw",
        "ghana_withdraw", "spain_withdraw", "italy_withdraw", "netherlands_withdraw", "romania_withdraw",
        "greece_withdraw", "poland_withdraw", "sweden_withdraw", "qatar_withdraw", "kuwait_withdraw",
        "egypt_withdraw",
    };

    /// <summary>
    /// Every text the command table has a row for, the withdraw buttons' last: what the buttons of the game screen
    /// send, for automation that sends them all.
    /// </summary>
    public static readonly IReadOnlyList<string> CommandTexts = new[]
    {
        "btn_backspace", "btn_repeat", "btn_addBottle", "btn_hint", "gold_receive", "spirit_receive", "result_video",
        "btn_tipsmask", "btn_withdrawClose", "btn_menu", "menu_sound", "menu_shock", "menu_language", "btn_Country", "clean",
    }.Concat(WithdrawCommands).ToArray();

    /// <summary>
    /// Runs the command of a button, then plays the click unless the command ended without one. Every command
    /// is ignored, without a click, while a tutorial finger asks for a bottle tap.
    /// </summary>
    public void onClick(string tag)
    {
        if (uigame.GuideFinger.ActiveInHierarchy) return;
        if (uigame.GuideFinger1.ActiveInHierarchy && tag != "btn_addBottle") return;
        if (RunCommand(tag)) SoundManager.Instance?.PlaySound("btn_select");
    }

    // One row of the command table; false where the row ends without the click.
    private bool RunCommand(string tag)
    {
        switch (tag)
        {
            case "btn_backspace": return Undo();
            case "btn_repeat": return Restart();
            case "btn_addBottle": return ExtraBottle();
            case "btn_hint": return Hint();
            case "gold_receive":
                if (!isFly) GoldVideo();
                return true;
            case "spirit_receive": return SpiritVideo();
            case "result_video": return ResultVideo();
            case "btn_tipsmask":
                if (isFly) return true;
                if (tips_result.ActiveInHierarchy)
                {
                    LeaveResultByMask();
                    return false;
                }
                CloseCurrentDialog();
                return true;
            case "btn_withdrawClose":
                Bridge?.showInterstitialAd(EShowInterstitialADLocation.GameEnd);
                Bridge?.LogEvent("_interstitial_show_closewallet", "");
                CloseCurrentDialog();
                return true;
            case "btn_menu":
                showMenu();
                return true;
            case "menu_sound":
                // The click follows the switch: heard only when the sound is now on.
                tips_Menu.GetComponent<tips_Menu>()?.SwitchSound();
                return true;
            case "menu_shock":
                tips_Menu.GetComponent<tips_Menu>()?.SwitchShock();
                return true;
            case "menu_language":
                OpenLanguageFromMenu();
                return true;
            case "btn_Country":
                showCountry();
                return true;
            case "clean":
                // Values in memory stay and are written again as they change.
                Runtime.Store.DeleteAll();
                return true;
            default:
                if (WithdrawCommands.Contains(tag)) ShowWithdrawNotice(tag);
                return true;
        }
    }

    private bool Undo()
    {
        if (uigame.arr_LastBottle.Count == 0) return Refuse(GameTexts.NothingToUndo);
        var price = UndoPrice * btn_backClickCount;
        if (Public.Instance().localStorage.Gold - price < 0)
        {
            showNoGold();
            return true;
        }
        uigame.BackupLastAction();
        addGold(-price);
        btn_backClickCount++;
        return true;
    }

    private bool Restart()
    {
        if (uigame.arr_LastBottle.Count == 0) return Refuse(GameTexts.NothingToRetry);
        Video(EShowRewardADLocation.Btn_Repeat, "btn_repeat fail", () =>
        {
            uigame.RepeatNowLevel();
            Bridge?.LogEvent("_video_show_retry", "");
        });
        return true;
    }

    private bool ExtraBottle()
    {
        // Between two levels there is no board to add to (the finger of the third level may already show).
        if (uigame.arr_bottle.Count == 0) return false;
        if (uigame.isAddBottle) return Refuse(GameTexts.BottleAlreadyAdded);
        if (ExtraBottleUnavailable()) return Refuse(GameTexts.ExtraBottleUnavailable);
        if (Public.Instance().localStorage.Level == 2 && uigame.GuideFinger1.ActiveInHierarchy)
        {
            // The third level's tutorial gives its extra bottle for free.
            uigame.AddBottole();
            uigame.isAddBottle = true;
            Runtime.Store.SetString(StoreKeys.GuideFinger1, StoreKeys.GuideFinger1);
            uigame.GuideFinger1.SetActive(false);
            return true;
        }
        Video(EShowRewardADLocation.Btn_AddBottle, "btn_addBottle fail", () =>
        {
            // The result can come long after the request, and more than once (a late success after the time-out's
            // failure reaches the callback again): the once-per-level rule and the room for a bottle are asked again.
            if (uigame.isAddBottle || ExtraBottleUnavailable() || uigame.arr_bottle.Count == 0) return;
            uigame.AddBottole();
            uigame.isAddBottle = true;
            Bridge?.LogEvent("_video_show_addbottle", "");
        });
        return true;
    }

    private void GoldVideo() =>
        Video(EShowRewardADLocation.Btn_AddGold, "gold_receive fail", () =>
        {
            showGetGold();
            Bridge?.LogEvent("_video_show_addgold", "");
            DelayRun(() =>
            {
                addGold(GoldVideoGold);
                isFly = false;
            }, 1f);
        });

    private bool SpiritVideo()
    {
        if (Public.Instance().ShowADCount < 1) return false;
        Video(EShowRewardADLocation.Btn_AddSpirit, "spirit_receive fail", () =>
        {
            addSpirit(RefillVideoSpirit);
            CountRefillVideo();
            Bridge?.LogEvent("_video_show_addpower", "");
        });
        return true;
    }

    /// <summary>The generic close: the current dialog's panel shrinks, then the dialog and the layer hide.</summary>
    private void CloseCurrentDialog()
    {
        if (tips_Menu.ActiveInHierarchy) Bridge?.LogEvent("_interstitial_show_closemenu", "");
        CloseDialog(tipsChoose);
    }

    // The menu closes and the language dialog opens in its place; the layer stays up.
    private void OpenLanguageFromMenu()
    {
        var languages = tips_Language.GetComponent<tips_Language>()!;
        languages.resetBut();
        languages.Select(Public.Instance().Language);
        CloseDialog(tipsChoose, then: () => OpenDialog(tips_Language));
    }

    // A refused command: its notice in the player's language (none for a key outside the table), and no click.
    private bool Refuse(LocalizedText notice)
    {
        if (notice.ForCountry(Public.Instance().Language) is { } text) showTipsText(text);
        return false;
    }

    // A rewarded video: "succeed" runs the reward, any other result only writes its line to the log. The callback
    // stays the bridge's until the next request, so a late success after the time-out's failure still pays; a
    // second success of the same request does not pay again: one video, one reward.
    private static void Video(EShowRewardADLocation at, string failLine, Action reward)
    {
        var paid = false;
        Bridge?.showRewardedVideo(at, result =>
        {
            if (result != CrossAndroidObject.Succeed) Log.Debug(failLine);
            else if (!paid)
            {
                paid = true;
                reward();
            }
        });
    }
}
