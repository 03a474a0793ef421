using Quillomar.Engine.Logging;
using Quillomar.Engine.Native;

namespace Quillomar.Desktop.Sdk;

/// <summary>The callbacks the layer sends the game's bridge object, by name with one text or none.</summary>
internal sealed class BridgeCallbacks(NativeMessageQueue queue)
{
    /// <summary>The scene object the callbacks are addressed to.</summary>
    public const string BridgeObject = "CrossAndroidObject";

    public const string ShowLoadingRewardVideoWindow = nameof(ShowLoadingRewardVideoWindow);
    public const string HideLoadingRewardVideoWindow = nameof(HideLoadingRewardVideoWindow);
    public const string WatchRewardVideoComplete = nameof(WatchRewardVideoComplete);
    public const string WatchRewardVideoFail = nameof(WatchRewardVideoFail);
    public const string ShowInterstitialView = "showInterstitialView";
    public const string HiddenInterstitialView = "hiddenInterstitialView";
    public const string GamePause = "gamePause";
    public const string OnAppsFlyerReturnStatus = nameof(OnAppsFlyerReturnStatus);

    /// <summary>The argument of <see cref="GamePause"/> that pauses the game.</summary>
    public const string Pause = "0";

    /// <summary>The argument of <see cref="GamePause"/> that resumes it.</summary>
    public const string Resume = "1";

    /// <summary>Queues a callback; the game receives it between its next frames, in the order sent.</summary>
    public void Send(string callback, string? argument = null)
    {
        Log.Debug(argument == null ? $"sdk: {callback}" : $"sdk: {callback} {argument}");
        queue.Post(BridgeObject, callback, argument);
    }
}
