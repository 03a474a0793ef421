using Quillomar.Engine.Logging;

namespace Quillomar.bridge;

// Analytics, web pages and vibration: calls that expect no answer.
public sealed partial class CrossAndroidObject
{
    /// <summary>An analytics event; the native side receives the game's prefix followed by the name.</summary>
    public void LogEvent(string eventName, string content)
    {
        Log.Debug("Point: " + eventName);
        Call("LogEvent", _GameName + eventName, content);
    }

    /// <summary>An analytics event to which the native side attaches the app's version code.</summary>
    public void LogEventWithVersionCode(string eventName)
    {
        Log.Debug("Point: " + eventName);
        Call("LogEventWithVersionCode", _GameName + eventName);
    }

    /// <summary>The cash balance tracking event.</summary>
    public void LogEventForTrackLuckBalance(int i, float j) => Call("LogEventForTrackLuckBalance", i, j);

    /// <summary>The level milestone event.</summary>
    public void LogEventForTrackLevel(int level) => Call("LogEventForTrackLevel", level);

    /// <summary>Opens a web page through the native side.</summary>
    public void webPageShow(string str)
    {
        Log.Debug("webPageShow + " + str);
        Call("webPageShow", str);
    }

    /// <summary>One short vibration: no wait, then 100 ms, no repeat.</summary>
    public void deviceShock()
    {
        Log.Debug("deviceShock");
        Call("startVibrator", new long[] { 0, 100 }, -1);
    }
}
