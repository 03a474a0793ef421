/*
 * Answers the game's native calls by method name: Call checks that the layer is on and that the
 * arguments match Signatures, then Dispatch routes the call to adverts, analytics, web pages,
 * vibration, country or attribution. Results go back as the returned string or through the bridge
 * callbacks. Advance has to run each frame, because the advert player, the vibration and the
 * interstitial pacing all take their time from it. The advert and attribution modes are read from
 * the host at each use, so a script can switch them during a run.
 */
using System.Globalization;
using Quillomar.Desktop.Settings;
using Quillomar.Engine.Logging;
using Quillomar.Engine.Native;

namespace Quillomar.Desktop.Sdk;

/// <summary>
/// The desktop native layer of one run: the SDK activity the game's bridge calls (class "vorn.SdkActivity",
/// static field "activity"), answering through callbacks to the bridge object. Its clock is the host's real
/// clock, advanced by the host every frame (fixed steps when headless). Calls arrive on the main thread.
/// </summary>
internal sealed partial class DesktopSdk : INativeObject
{
    public const string ClassName = "vorn.SdkActivity";
    public const string FieldName = "activity";

    /// <summary>What <c>getAF()</c> answers while the attribution reply has not been sent.</summary>
    public const string AttributionPending = "waiting";

    private readonly SdkHost _host;
    private readonly BridgeCallbacks _callbacks;
    private readonly Func<string?> _countryKey;
    private readonly InterstitialPacing _pacing;
    private readonly WebPageOpener _web;
    /// <summary>
    /// Set when the reply goes out and not cleared again; a new run starts unsent because it gets a
    /// new instance.
    /// </summary>
    private bool _attributionSent;

    public DesktopSdk(SdkHost host, BridgeCallbacks callbacks, Func<string?> countryKey)
    {
        _host = host;
        _callbacks = callbacks;
        _countryKey = countryKey;
        // Durations are copied out of the settings once, here, so they stay fixed for the run,
        // unlike the modes held by the host.
        var s = host.Settings;
        Adverts = new AdvertPlayer(callbacks, new AdvertTimings(s.Get(SettingsTable.AdLoadSeconds),
            s.Get(SettingsTable.RewardedSeconds), s.Get(SettingsTable.InterstitialSkipSeconds)));
        _pacing = new InterstitialPacing(s.Get(SettingsTable.InterstitialGraceSeconds), s.Get(SettingsTable.InterstitialIntervalSeconds));
        _web = new WebPageOpener(host.Browser, host.ContentFolder);
        Vibration = new Vibration(host.Rumble);
    }

    public AdvertPlayer Adverts { get; }

    public Vibration Vibration { get; }

    /// <summary>Seconds of real time since the run started.</summary>
    public double RunSeconds { get; private set; }

    /// <summary>The country key the game speaks in, for the overlay's texts.</summary>
    public string? CountryKey => _countryKey();

    /// <summary>Advances the layer's clock by one frame of real time.</summary>
    public void Advance(double seconds)
    {
        // Written as a negation so that NaN is turned away too; a plain "seconds <= 0" would let
        // it through and leave RunSeconds NaN for the rest of the run.
        if (!(seconds > 0)) return;
        RunSeconds += seconds;
        Adverts.Advance(seconds);
        Vibration.Advance(seconds);
    }

    /// <summary>
    /// Null comes back for a refused call, for a layer that is off and for methods without a result
    /// alike; only the log tells a refusal apart.
    /// </summary>
    public string? Call(string method, params object?[] args)
    {
        // Tested before the signature, so a run answered by its script logs no errors for calls
        // meant for that script.
        if (!_host.Answers) return null;
        if (!Signatures.TryGetValue(method, out var expected))
        {
            Log.Error($"sdk: {ClassName} has no method {method}");
            return null;
        }
        // Lengths are compared first, so expected[i] stays in range. Types must be identical, with
        // no widening: (3, 0.5) as int and double is refused where int and float are expected. A
        // null argument has no type and so counts as a mismatch too.
        if (args.Length != expected.Length || args.Where((a, i) => a?.GetType() != expected[i]).Any())
        {
            Log.Error($"sdk: {method} takes ({string.Join(", ", expected.Select(TypeName))}), " +
                      $"not ({string.Join(", ", args.Select(a => a == null ? "null" : TypeName(a.GetType())))})");
            return null;
        }
        return Dispatch(method, args);
    }

    /// <summary>Sends the attribution reply of the setting unless one was sent this run.</summary>
    public void OfferAttribution()
    {
        // With None the flag stays unset, so a later switch to Cash or Organic in the same run can
        // still send its reply.
        if (_attributionSent || _host.Attribution == AttributionReply.None) return;
        _attributionSent = true;
        _callbacks.Send(BridgeCallbacks.OnAppsFlyerReturnStatus, _host.Attribution == AttributionReply.Cash ? "1" : "0");
    }

    /// <summary>
    /// The casts here rely on Call having matched the arguments already; calling this directly with
    /// others would throw.
    /// </summary>
    private string? Dispatch(string method, object?[] args)
    {
        switch (method)
        {
            case "showRewardedVideo": ShowRewarded((int)args[0]!); return null;
            case "showInterstitialAd": ShowInterstitial((int)args[0]!); return null;
            case "hideLoadingRewardVideoWindow": Adverts.DropLoadingWindow(); return null;
            case "LogEvent": _host.Analytics.Write((string)args[0]!, (string)args[1]!); return null;
            case "LogEventWithVersionCode": _host.Analytics.Write((string)args[0]!, ""); return null;
            case "LogEventForTrackLevel":
                _host.Analytics.Write("track_level", ((int)args[0]!).ToString(CultureInfo.InvariantCulture));
                return null;
            case "LogEventForTrackLuckBalance":
                // The invariant culture keeps the decimal point on any machine: 7 and 0.5 are
                // written as "7 0.5", not "7 0,5".
                _host.Analytics.Write("track_luck_balance",
                    string.Create(CultureInfo.InvariantCulture, $"{(int)args[0]!} {(float)args[1]!}"));
                return null;
            case "webPageShow": _web.Open((string?)args[0]); return null;
            case "startVibrator": Vibration.Start((long[])args[0]!, (int)args[1]!); return null;
            case "getCountry": return CountryCode.ForSetting(_host.Settings.Get(SettingsTable.Country), _host.CountryOfUser);
            case "getAF": return AttributionPoll();
            default: return null;
        }
    }

    /// <summary>
    /// The first poll sends the reply yet still answers "waiting", and the next one answers null.
    /// If the reply went out earlier, even the first poll gets null; under None each poll gets
    /// "waiting".
    /// </summary>
    private string? AttributionPoll()
    {
        if (_attributionSent) return null;
        OfferAttribution();
        return AttributionPending;
    }

    private void ShowRewarded(int placement)
    {
        if (Adverts.IsBusy)
        {
            Log.Debug($"sdk: rewarded advert {placement} refused: an advert is already {Phase()}");
            return;
        }
        switch (_host.Ads)
        {
            // Runs through the callbacks of a whole advert in order without starting the player,
            // so it does not make the player busy for the next request.
            case AdsMode.Instant:
                _callbacks.Send(BridgeCallbacks.ShowLoadingRewardVideoWindow);
                _callbacks.Send(BridgeCallbacks.HideLoadingRewardVideoWindow);
                _callbacks.Send(BridgeCallbacks.WatchRewardVideoComplete);
                break;
            case AdsMode.NoFill:
                Log.Debug($"sdk: rewarded advert {placement}: no fill");
                Adverts.StartRewarded(fills: false);
                break;
            default:
                Adverts.StartRewarded(fills: true);
                break;
        }
    }

    private void ShowInterstitial(int placement)
    {
        if (Adverts.IsBusy)
        {
            Log.Debug($"sdk: interstitial {placement} refused: an advert is already {Phase()}");
            return;
        }
        // Say the grace is 30 s and the interval 60 s: a request at 20 s is refused, one at 40 s
        // may show, the next at 99 s is refused and one at 100 s may show.
        if (_pacing.Refusal(RunSeconds) is { } why)
        {
            Log.Debug($"sdk: interstitial {placement} refused: {why}");
            return;
        }
        if (_host.Ads != AdsMode.Normal)
        {
            Log.Debug($"sdk: interstitial {placement} not shown: adverts are {SettingsTable.Ads.Format(_host.Ads)}");
            return;
        }
        // Recorded only after each check has passed, so a refused request does not push back the
        // next permitted interstitial.
        _pacing.Shown(RunSeconds);
        Adverts.StartInterstitial();
    }

    /// <summary>
    /// Only meaningful while an advert is busy: an idle player would also read as "showing".
    /// </summary>
    private string Phase() => Adverts.Phase == AdvertPhase.Loading ? "loading" : "showing";

    /// <summary>
    /// A new method needs an entry here and a case in Dispatch: without the entry Call refuses it,
    /// without the case it returns null with no log line. Names are case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, Type[]> Signatures = new(StringComparer.Ordinal)
    {
        ["showRewardedVideo"] = [typeof(int)],
        ["showInterstitialAd"] = [typeof(int)],
        ["LogEvent"] = [typeof(string), typeof(string)],
        ["LogEventForTrackLuckBalance"] = [typeof(int), typeof(float)],
        ["LogEventForTrackLevel"] = [typeof(int)],
        ["LogEventWithVersionCode"] = [typeof(string)],
        ["webPageShow"] = [typeof(string)],
        ["startVibrator"] = [typeof(long[]), typeof(int)],
        ["getCountry"] = [],
        ["getAF"] = [],
        ["hideLoadingRewardVideoWindow"] = [],
    };

    /// <summary>
    /// Used only for the mismatch message; a type outside this list appears under its .NET name,
    /// such as "Double".
    /// </summary>
    private static string TypeName(Type t) =>
        t == typeof(int) ? "int" : t == typeof(float) ? "float" : t == typeof(string) ? "String"
        : t == typeof(long[]) ? "long[]" : t == typeof(long) ? "long" : t.Name;
}
