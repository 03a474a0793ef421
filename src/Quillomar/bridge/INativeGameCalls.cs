namespace Quillomar.bridge;

/// <summary>
/// The calls the board and the result make to the native SDK layer. The bridge component takes this role
/// when it exists; until then <see cref="RecordedNativeCalls"/> keeps the calls for tests and dumps.
/// </summary>
public interface INativeGameCalls
{
    /// <summary>Vibrates the device once (a completed bottle).</summary>
    void deviceShock();

    /// <summary>An analytics event.</summary>
    void LogEvent(string eventName, string content);

    /// <summary>The level-tracking event of a milestone.</summary>
    void LogEventForTrackLevel(int level);

    /// <summary>An interstitial advert at a placement (2: the level end).</summary>
    void showInterstitialAd(int placement);
}
