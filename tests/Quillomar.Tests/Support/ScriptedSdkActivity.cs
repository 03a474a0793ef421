using Quillomar.bridge;
using Quillomar.Engine;
using Quillomar.Engine.Native;

namespace Quillomar.Tests.Support;

/// <summary>
/// The native side of a game test: an SDK activity made of the engine's scripted object, registered as the
/// game's bridge expects it. It records every call with the game time it was made at, answers the country and
/// attribution questions as told, and sends callbacks through the runtime's message queue, as the native layer does.
/// </summary>
internal sealed class ScriptedSdkActivity
{
    private static readonly string[] Methods =
    {
        "showRewardedVideo", "showInterstitialAd", "LogEvent", "LogEventForTrackLuckBalance", "LogEventForTrackLevel",
        "LogEventWithVersionCode", "webPageShow", "startVibrator", "getCountry", "getAF", "hideLoadingRewardVideoWindow",
    };

    private readonly List<SdkCall> _calls = new();
    private Func<double> _now = () => 0;
    private GameRuntime? _runtime;

    /// <summary>The answer of <c>getCountry()</c>.</summary>
    public string? Country { get; set; }

    /// <summary>The answer of <c>getAF()</c>: any text lets the poll go on, null ends it.</summary>
    public string? AttributionPoll { get; set; }

    /// <summary>Every call so far, oldest first.</summary>
    public IReadOnlyList<SdkCall> Calls => _calls;

    /// <summary>Registers the activity in <paramref name="registry"/> under the class name and field the bridge looks up.</summary>
    public void Register(NativeRegistry registry)
    {
        var activity = new ScriptedNativeObject();
        foreach (var method in Methods)
        {
            activity.On(method, args =>
            {
                _calls.Add(new SdkCall(method, args, _now()));
                return method switch
                {
                    "getCountry" => Country,
                    "getAF" => AttributionPoll,
                    _ => null,
                };
            });
        }
        registry.Register(CrossAndroidObject.vornActivityName, new ScriptedNativeClass().WithStatic("activity", activity));
    }

    /// <summary>Times calls by the runtime's game clock and sends callbacks into it.</summary>
    public void Attach(GameRuntime runtime)
    {
        _runtime = runtime;
        _now = () => runtime.Time.Time;
    }

    /// <summary>Posts a callback to the bridge's object; it arrives with the next frame.</summary>
    public void Send(string method, string? argument = null) =>
        _runtime!.NativeMessages.Post(CrossAndroidObject.ObjectName, method, argument);

    public IEnumerable<SdkCall> Of(string method) => _calls.Where(c => c.Method == method);
}

/// <summary>One call the game made on the SDK activity.</summary>
internal sealed record SdkCall(string Method, object?[] Args, double Time);
