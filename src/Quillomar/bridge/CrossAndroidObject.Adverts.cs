using Quillomar.Engine;
using Quillomar.Engine.Time;

namespace Quillomar.bridge;

// Rewarded videos, interstitials and the pause around them.
public sealed partial class CrossAndroidObject
{
    /// <summary>Seconds a rewarded video may stay loading before the request counts as failed.</summary>
    public const double RewardTimeoutSeconds = 15;

    /// <summary>The result text of an earned reward; any other text is a failure.</summary>
    public const string Succeed = "succeed";

    /// <summary>The result text of a failed, skipped or timed-out video.</summary>
    public const string Fail = "fail";

    private bool isShowRewardAD;

    private TimerHandle? rewardAD;

    private Action<string>? RewardCallback;

    /// <summary>Whether the waiting spinner of a rewarded video is up; requests are ignored meanwhile.</summary>
    public bool IsShowingRewardLoading => isShowRewardAD;

    /// <summary>
    /// Asks for a rewarded video at <paramref name="enmu"/>; <paramref name="action"/> receives "succeed" or
    /// another text. Ignored while a video loads behind the spinner. A later request's callback replaces an
    /// earlier one's, and a result after a time-out still reaches the callback.
    /// </summary>
    public void showRewardedVideo(EShowRewardADLocation enmu, Action<string> action)
    {
        if (Runtime.Platform == DevicePlatform.Editor)
        {
            action(Succeed);
            return;
        }
        if (isShowRewardAD) return;
        RewardCallback = action;
        if (IsAndroid)
        {
            Call("showRewardedVideo", (int)enmu);
            StartRewardTimeout(() =>
            {
                if (!isShowRewardAD) return;
                Call("hideLoadingRewardVideoWindow");
                RewardCallback?.Invoke(Fail);
            });
            return;
        }
        // iOS has no native side here: the spinner is the bridge's own, and so is taking it down again. Left up,
        // it would cover the screen for good and refuse every later request.
        ShowLoadingRewardVideoWindow();
        StartRewardTimeout(() =>
        {
            if (!isShowRewardAD) return;
            HideLoadingRewardVideoWindow();
            RewardCallback?.Invoke(Fail);
        });
    }

    /// <summary>Asks the native layer for an interstitial at <paramref name="enmu"/>; it decides whether one shows.</summary>
    public void showInterstitialAd(EShowInterstitialADLocation enmu) => Call("showInterstitialAd", (int)enmu);

    /// <summary>Callback: the native layer loads a video; the spinner goes up in front.</summary>
    public void ShowLoadingRewardVideoWindow()
    {
        isShowRewardAD = true;
        UIWait.GameObject.SetAsLastSibling();
        UIWait.open();
    }

    /// <summary>Callback: loading ended; the time-out stops and the spinner goes.</summary>
    public void HideLoadingRewardVideoWindow()
    {
        isShowRewardAD = false;
        Runtime.Scheduler.Cancel(rewardAD);
        rewardAD = null;
        UIWait.close();
    }

    /// <summary>Callback: the reward was earned.</summary>
    public void WatchRewardVideoComplete() => RewardCallback?.Invoke(Succeed);

    /// <summary>Callback: the video failed or was closed early.</summary>
    public void WatchRewardVideoFail() => RewardCallback?.Invoke(Fail);

    /// <summary>Callback: the native layer prepares an interstitial.</summary>
    public void showInterstitialView() => adView.open();

    /// <summary>Callback: the interstitial's preparation ended.</summary>
    public void hiddenInterstitialView() => adView.close();

    /// <summary>Callback: "1" resumes the game, any other text pauses game time and sound.</summary>
    public void gamePause(string pause)
    {
        var resume = pause == "1";
        Runtime.Audio.ListenerPaused = !resume;
        Runtime.Time.TimeScale = resume ? 1 : 0;
    }

    /// <summary>Banners are not shown by this game.</summary>
    public void showBanner() { }

    /// <summary>Banners are not shown by this game.</summary>
    public void hideBanner() { }

    private void StartRewardTimeout(Action timedOut)
    {
        // One time-out at a time: an older one would otherwise fail the newer request early.
        Runtime.Scheduler.Cancel(rewardAD);
        rewardAD = Invoke(timedOut, RewardTimeoutSeconds);
    }
}
