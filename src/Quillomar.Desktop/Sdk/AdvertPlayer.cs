using Quillomar.Engine.Logging;

namespace Quillomar.Desktop.Sdk;

internal enum AdvertKind
{
    Rewarded,
    Interstitial,
}

internal enum AdvertPhase
{
    Idle,
    Loading,
    Showing,
}

/// <summary>
/// One advert at a time, from request to close, on the host's real clock (the game is paused meanwhile).
/// A rewarded advert: "ShowLoadingRewardVideoWindow"; after the load time "HideLoadingRewardVideoWindow" and
/// gamePause "0" as the overlay opens; on closing "WatchRewardVideoComplete" when it played to the end,
/// otherwise "WatchRewardVideoFail", then gamePause "1". An interstitial: gamePause "0" and
/// "showInterstitialView"; after the load time "hiddenInterstitialView" as the overlay opens; it can be closed
/// after the skip time, and closing sends gamePause "1".
/// </summary>
internal sealed class AdvertPlayer(BridgeCallbacks callbacks, AdvertTimings timings)
{
    // Fixed steps of 1/240 s do not add up to whole seconds exactly.
    private const double Epsilon = 1e-9;

    private bool _fills;

    public AdvertKind Kind { get; private set; }

    public AdvertPhase Phase { get; private set; }

    /// <summary>Seconds in the current phase.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Seconds the overlay counts down: the rewarded play time, or the interstitial's skip time.</summary>
    public double CountdownSeconds => Kind == AdvertKind.Rewarded ? timings.RewardedSeconds : timings.InterstitialSkipSeconds;

    /// <summary>Seconds left of the countdown while showing.</summary>
    public double Remaining => Phase == AdvertPhase.Showing ? Math.Max(0, CountdownSeconds - Elapsed) : CountdownSeconds;

    /// <summary>Whether the countdown has run out: the reward is earned, or the interstitial can be closed.</summary>
    public bool CountdownDone => Phase == AdvertPhase.Showing && Elapsed >= CountdownSeconds - Epsilon;

    /// <summary>Whether the close button works now: always on a rewarded advert, after the skip time on an interstitial.</summary>
    public bool CanClose => Phase == AdvertPhase.Showing && (Kind == AdvertKind.Rewarded || CountdownDone);

    public bool IsBusy => Phase != AdvertPhase.Idle;

    /// <summary>Seconds the overlay has been open, for its animation.</summary>
    public double ShowingSeconds => Phase == AdvertPhase.Showing ? Elapsed : 0;

    /// <summary>Starts loading a rewarded advert; with <paramref name="fills"/> false it never finishes loading.</summary>
    public void StartRewarded(bool fills)
    {
        Begin(AdvertKind.Rewarded, fills);
        callbacks.Send(BridgeCallbacks.ShowLoadingRewardVideoWindow);
    }

    /// <summary>Starts preparing an interstitial.</summary>
    public void StartInterstitial()
    {
        Begin(AdvertKind.Interstitial, fills: true);
        callbacks.Send(BridgeCallbacks.GamePause, BridgeCallbacks.Pause);
        callbacks.Send(BridgeCallbacks.ShowInterstitialView);
    }

    /// <summary>
    /// The game gave up waiting for a rewarded advert: loading stops and the game is told its loading window can
    /// go. A playing advert is not affected.
    /// </summary>
    public void DropLoadingWindow()
    {
        if (Phase == AdvertPhase.Showing)
        {
            Log.Debug("sdk: hideLoadingRewardVideoWindow while an advert plays; nothing to hide");
            return;
        }
        if (Phase == AdvertPhase.Loading && Kind == AdvertKind.Rewarded) Phase = AdvertPhase.Idle;
        callbacks.Send(BridgeCallbacks.HideLoadingRewardVideoWindow);
    }

    public void Advance(double seconds)
    {
        if (Phase == AdvertPhase.Idle) return;
        Elapsed += seconds;
        if (Phase == AdvertPhase.Loading && _fills && Elapsed >= timings.LoadSeconds - Epsilon) Open();
    }

    /// <summary>Closes the overlay as its close button does; false when it cannot be closed now.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        var kind = Kind;
        var watched = CountdownDone;
        Phase = AdvertPhase.Idle;
        Elapsed = 0;
        if (kind == AdvertKind.Rewarded)
        {
            Log.Debug(watched ? "sdk: rewarded advert watched to the end" : "sdk: rewarded advert closed early");
            callbacks.Send(watched ? BridgeCallbacks.WatchRewardVideoComplete : BridgeCallbacks.WatchRewardVideoFail);
        }
        callbacks.Send(BridgeCallbacks.GamePause, BridgeCallbacks.Resume);
        return true;
    }

    private void Begin(AdvertKind kind, bool fills)
    {
        Kind = kind;
        Phase = AdvertPhase.Loading;
        Elapsed = 0;
        _fills = fills;
    }

    private void Open()
    {
        Phase = AdvertPhase.Showing;
        Elapsed = 0;
        if (Kind == AdvertKind.Rewarded)
        {
            callbacks.Send(BridgeCallbacks.HideLoadingRewardVideoWindow);
            callbacks.Send(BridgeCallbacks.GamePause, BridgeCallbacks.Pause);
        }
        else callbacks.Send(BridgeCallbacks.HiddenInterstitialView);
    }
}
