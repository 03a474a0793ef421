using Quillomar.Engine;
using Quillomar.Engine.Logging;
using Quillomar.Engine.Native;
using Quillomar.Engine.Scene;
using Quillomar.state;
using Quillomar.ui;

namespace Quillomar.bridge;

/// <summary>
/// The game's only door to the native SDK layer: adverts, attribution, country, analytics, web pages and
/// vibration. The game calls methods of the SDK activity (the static field "activity" of the native class
/// "vorn.SdkActivity", found in the runtime's native registry); the native side answers with messages to the
/// scene object named <see cref="ObjectName"/>, which the engine delivers by method name between frames.
/// Only the Android branch talks to the native side; the iOS and editor branches keep the game-side part.
/// </summary>
public sealed partial class CrossAndroidObject : Component
{
    /// <summary>The name of the object carrying the bridge; the native layer addresses its callbacks to it.</summary>
    public const string ObjectName = "CrossAndroidObject";

    /// <summary>Frames per second the bridge asks the engine for.</summary>
    public const int RequestedFrameRate = 240;

    /// <summary>Seconds between two attribution polls.</summary>
    public const double PollSeconds = 3;

    /// <summary>The poll index whose follow-up ends the poll while the loading screen is still up (at 15 s).</summary>
    public const int PollTimeoutIndex = 4;

    public static CrossAndroidObject? Instance;

    public UIWait UIWait = null!;

    // The loading screen, which removes itself once the game view is up.
    public GameObject? Loading;

    public AdInterstitialView adView = null!;

    private bool isGetAFOver;

    public const string vornActivityName = "vorn.SdkActivity";

    public const string _GameName = "tirra9";

    // Kept on the bridge rather than in a static field, so that runtimes side by side (tests) never share one.
    private INativeObject? activity;

    /// <summary>Whether the attribution reply has arrived (the Android first-reply guard).</summary>
    public bool HasAttributionReply => isGetAFOver;

    private bool IsAndroid => Runtime.Platform == DevicePlatform.Android;

    private bool LoadingExists => Loading is { IsDestroyed: false };

    protected override void Start()
    {
        Instance = this;
        Runtime.Time.TargetFrameRate = RequestedFrameRate;
        if (!IsAndroid) return;
        Log.Debug("Android");
        activity = Runtime.Native.FindClass(vornActivityName)?.GetStatic("activity");
        if (activity == null)
        {
            Log.Debug("CrossAndroid:Init error! vornActivityName was wrong");
            return;
        }
        Log.Debug("Got Android SDK");
        getCountry("LANG_OTH");
        DelayRun(() => getAF(0), 0);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Country detection, at start and as a native callback: the native country code (on Android; the
    /// argument elsewhere) gives the country key, and a stored "Language" wins over it.
    /// </summary>
    public void getCountry(string str)
    {
        if (IsAndroid)
        {
            if (activity == null) return;
            str = activity.Call("getCountry") ?? "";
            Log.Debug("Country:" + str);
            // "LANG_OTH" is the layer's own word for a region it does not know, and no answer says nothing; any other
            // stranger is worth a line in normal play, since it is why the game then speaks English.
            if (str.Length > 0 && str != "LANG_OTH" && !CountryCodes.IsKnown(str))
                Log.Info($"country: the native code \"{str}\" is not in the table; the country key is {CountryCodes.Fallback}");
        }
        var state = Public.Instance();
        state.Language = CountryCodes.KeyOf(str);
        if (Runtime.Store.HasKey(StoreKeys.Language))
            state.Language = Runtime.Store.GetString(StoreKeys.Language, CountryCodes.Fallback);
        if (LoadingExists) changeLogo();
        else GameScreen()?.RefreshCashView();
    }

    /// <summary>The attribution reply: "1" switches cash mode on, "0" off; on Android only the first reply counts.</summary>
    public void OnAppsFlyerReturnStatus(string str)
    {
        if (IsAndroid)
        {
            if (isGetAFOver) return;
            isGetAFOver = true;
        }
        var state = Public.Instance();
        switch (str)
        {
            case "0":
                Log.Debug("no safe");
                state.isWangzhuan = false;
                break;
            case "1":
                Log.Debug("safe");
                state.isWangzhuan = true;
                break;
        }
        // While the loading screen is up, the game view draws the cash view itself when it starts.
        if (!LoadingExists) GameScreen()?.RefreshCashView();
    }

    /// <summary>Runs <paramref name="action"/> once, <paramref name="delaySeconds"/> of game time later.</summary>
    public void DelayRun(Action action, float delaySeconds) => Invoke(action, delaySeconds);

    // Asked at 0, 3, 6, 9 and 12 s; the follow-up of the fifth ask ends the poll if the loading screen is still up.
    private void getAF(int i)
    {
        if (activity == null || isGetAFOver) return;
        var reply = activity.Call("getAF");
        Log.Debug((isGetAFOver ? "True" : "False") + "  " + reply);
        if (reply == null) return;
        DelayRun(() => AfterPoll(i), (float)PollSeconds);
    }

    private void AfterPoll(int i)
    {
        if (i >= PollTimeoutIndex && LoadingExists)
        {
            LogEventWithVersionCode("_loading_timeout");
            Log.Debug("getAF Loading End And getCountry");
            getCountry("LANG_OTH");
            return;
        }
        getAF(i + 1);
    }

    // A native call on the SDK activity; nothing off Android or without an activity.
    private string? Call(string method, params object?[] args) =>
        IsAndroid && activity != null ? activity.Call(method, args) : null;

    private UI? GameScreen() => Runtime.Scene.Find(UI.ObjectName)?.GetComponent<UI>();

    // The loading screen applies the detected key to its consent line and logo (CrossAndroidObject.Loading.cs).
    partial void changeLogo();
}
