using System.Globalization;

namespace Quillomar.TimeServer;

/// <summary>Why a zone text could not be read; the numbers are the <c>code</c> of the reply.</summary>
public enum ZoneError
{
    /// <summary>The zone was read.</summary>
    None = 0,

    /// <summary>No <c>timeZone</c> was given, or it was empty.</summary>
    Missing = 1,

    /// <summary>The text is not of the form GMT, GMT+H, GMT-HH or GMT+H:MM.</summary>
    Unreadable = 2,

    /// <summary>The offset lies outside the offsets zones use, −12:00 to +14:00.</summary>
    OutOfRange = 3,
}

/// <summary>Reads the fixed-offset zones the time endpoint accepts: "GMT+0", "GMT-5", "GMT+5:30", "UTC+05:45".</summary>
public static class ZoneOffset
{
    /// <summary>The most westerly offset in use.</summary>
    public static readonly TimeSpan Min = TimeSpan.FromHours(-12);

    /// <summary>The most easterly offset in use.</summary>
    public static readonly TimeSpan Max = TimeSpan.FromHours(14);

    private const int QuotedLength = 40;

    /// <summary>Reads <paramref name="text"/>; on failure <paramref name="message"/> says what is wrong.</summary>
    public static ZoneError TryParse(string? text, out TimeSpan offset, out string message)
    {
        offset = TimeSpan.Zero;
        message = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            message = "timeZone is missing: give a zone such as GMT+0, GMT-5 or GMT+5:30";
            return ZoneError.Missing;
        }
        var t = text.Trim();
        if (!TryParseOffset(t, out var sign, out var hours, out var minutes))
        {
            message = $"unknown time zone '{Quote(t)}': expected GMT followed by +H, -H or +H:MM, such as GMT+0, GMT-5 or GMT+5:30";
            return ZoneError.Unreadable;
        }
        var value = sign * new TimeSpan(hours, minutes, 0);
        if (value < Min || value > Max)
        {
            message = $"time zone '{Quote(t)}' is out of range: offsets run from GMT-12:00 to GMT+14:00";
            return ZoneError.OutOfRange;
        }
        offset = value;
        return ZoneError.None;
    }

    private static bool TryParseOffset(string t, out int sign, out int hours, out int minutes)
    {
        sign = 1;
        hours = 0;
        minutes = 0;
        if (!t.StartsWith("GMT", StringComparison.OrdinalIgnoreCase) && !t.StartsWith("UTC", StringComparison.OrdinalIgnoreCase))
            return false;
        var rest = t.AsSpan(3);
        if (rest.IsEmpty) return true;
        // A '+' sent unescaped in a query string arrives as a space; read it as the plus it was meant to be.
        sign = rest[0] switch { '+' or ' ' => 1, '-' => -1, _ => 0 };
        if (sign == 0) return false;
        rest = rest[1..];
        var colon = rest.IndexOf(':');
        var h = colon < 0 ? rest : rest[..colon];
        if (!TryDigits(h, 1, 2, out hours)) return false;
        if (colon < 0) return true;
        return TryDigits(rest[(colon + 1)..], 2, 2, out minutes) && minutes < 60;
    }

    private static bool TryDigits(ReadOnlySpan<char> s, int minLength, int maxLength, out int value)
    {
        value = 0;
        if (s.Length < minLength || s.Length > maxLength) return false;
        foreach (var c in s)
            if (c is < '0' or > '9') return false;
        return int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    private static string Quote(string t) => SafeText.Quote(t, QuotedLength);
}
