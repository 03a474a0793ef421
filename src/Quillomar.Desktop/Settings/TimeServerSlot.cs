namespace Quillomar.Desktop.Settings;

/// <summary>The rule of the time-service host setting: off, or an http(s) address.</summary>
internal static class TimeServerSlot
{
    public const string Off = "off";

    public static bool Parse(string text, out string value, out string error)
    {
        value = text.Trim();
        if (value == Off || SettingParsers.IsWebAddress(value))
        {
            error = "";
            return true;
        }
        error = $"takes an http or https address or off, not '{text}'";
        value = Off;
        return false;
    }
}
