using Quillomar.bridge;
using Quillomar.state;

namespace Quillomar.ui;

// The result dialog's two ways out: the tap on its background and the video.
public sealed partial class UI
{
    /// <summary>Seconds from leaving the result to the next level being built.</summary>
    public const double NextLevelDelay = 1.5;

    /// <summary>Seconds from leaving the result to its closing behind the black fade.</summary>
    public const double ResultCloseDelay = 1.0;

    /// <summary>Gold for leaving the result by its background.</summary>
    public const int ResultGold = 60;

    /// <summary>Gold for leaving the result by a watched video.</summary>
    public const int ResultVideoGold = 180;

    /// <summary>Opens the result dialog over the board; the stored level still names the solved one.</summary>
    public void showResult()
    {
        var result = tips_result.GetComponent<tips_result>()!;
        OpenDialog(tips_result, result.PanelToShow);
        result.init();
        if (!Runtime.Store.HasKey(StoreKeys.GuideFinger))
        {
            // The first result of an installation shows no advert.
            Runtime.Store.SetString(StoreKeys.GuideFinger, StoreKeys.GuideFinger);
            return;
        }
        Bridge?.showInterstitialAd(EShowInterstitialADLocation.GameEnd);
        Bridge?.LogEvent("_interstitial_show_reward", "");
    }

    // The tap on the result's background: 60 gold, then the next level behind a black fade, or the binding flow.
    private void LeaveResultByMask()
    {
        isFly = true;
        CollectResultAward();
        addGold(ResultGold);
        var binding = firstBindingOK is { ActiveInHierarchy: true };
        if (!binding) DelayRun(BuildNextLevel, (float)NextLevelDelay);
        DelayRun(() =>
        {
            var cash = Public.Instance().isWangzhuan;
            if (cash && binding) EnterBindingFlow();
            else CloseResult(cash ? 1 : 0);
        }, (float)ResultCloseDelay);
        PlayRewardBurst();
    }

    private bool ResultVideo()
    {
        if (isFly) return false;
        Video(EShowRewardADLocation.NextLevel, "result_video fail", () =>
        {
            // The success may come after the player left the result by its background: that way paid already.
            if (isFly || !tips_result.ActiveInHierarchy) return;
            Bridge?.LogEvent("_video_show_reward", "");
            isFly = true;
            CollectResultAward();
            addGold(ResultVideoGold);
            DelayRun(BuildNextLevel, (float)NextLevelDelay);
            DelayRun(() => CloseResult(0), (float)ResultCloseDelay);
            PlayRewardBurst();
        });
        return true;
    }

    // The cash burst when the solved level paid an award, else the gold burst.
    private void PlayRewardBurst()
    {
        var usd = 0f;
        ReadResultAwardUsd(ref usd);
        if (usd > 0) showGetXianJinVFX();
        else showGetGold();
    }

    /// <summary>Shrinks the named panel of the result and fades the screen to black and back.</summary>
    private void CloseResult(int panelIndex)
    {
        CloseDialog(tipsChoose, panelIndex);
        FadeThroughBlack();
    }
}
