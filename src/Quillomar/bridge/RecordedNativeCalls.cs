using Quillomar.Engine.Logging;

namespace Quillomar.bridge;

/// <summary>Keeps every native call in order, with the game time it was made at; nothing reaches a device.</summary>
public sealed class RecordedNativeCalls : INativeGameCalls
{
    private readonly List<NativeCall> _calls = new();
    private readonly Func<double> _now;

    /// <summary>Records with times read from <paramref name="now"/> (game time).</summary>
    public RecordedNativeCalls(Func<double>? now = null) => _now = now ?? (() => 0);

    /// <summary>The calls so far, oldest first.</summary>
    public IReadOnlyList<NativeCall> Calls => _calls;

    public void deviceShock()
    {
        Log.Debug("deviceShock");
        Add(nameof(deviceShock));
    }

    public void LogEvent(string eventName, string content) => Add(nameof(LogEvent), eventName, content);

    public void LogEventForTrackLevel(int level) => Add(nameof(LogEventForTrackLevel), level);

    public void showInterstitialAd(int placement) => Add(nameof(showInterstitialAd), placement);

    private void Add(string method, params object[] args) => _calls.Add(new NativeCall(method, args, _now()));
}
