using Quillomar.Engine.Native;

namespace Quillomar.Desktop.Hosting;

/// <summary>
/// The native SDK layer of a scripted run: the activity answers every call of the game with nothing, and the
/// registry records the calls for the dump. A script plays the native side's part with <c>native</c> lines.
/// </summary>
internal static class ScriptedSdk
{
    /// <summary>The native class the game's bridge looks up, and its static field holding the activity.</summary>
    public const string ClassName = "vorn.SdkActivity";

    public const string ActivityField = "activity";

    // The calls the game makes; any other name still reaches the activity and is logged there as unknown.
    private static readonly string[] Methods =
    {
        "showRewardedVideo", "showInterstitialAd", "LogEvent", "LogEventForTrackLuckBalance", "LogEventForTrackLevel",
        "LogEventWithVersionCode", "webPageShow", "startVibrator", "getCountry", "getAF", "hideLoadingRewardVideoWindow",
    };

    public static void Register(NativeRegistry registry)
    {
        var activity = new ScriptedNativeObject();
        foreach (var m in Methods) activity.On(m, _ => null);
        registry.Register(ClassName, new ScriptedNativeClass().WithStatic(ActivityField, activity));
    }
}
