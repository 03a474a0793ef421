/*
 * Pins down how ZoneOffset.TryParse turns a zone text into an offset, an error code and a message.
 * One theory covers texts that are read, one covers refusals, and a last test looks at the message
 * alone. Success means ZoneError.None with an empty message; a refusal leaves the offset at zero.
 */
namespace Quillomar.TimeServer.Tests;

public sealed class ZoneOffsetTests
{
    /// <summary>
    /// The sign covers the minutes as well as the hours: "GMT-03:30" is -(3 * 60 + 30) = -210. Case
    /// and outer spaces don't matter, and a bare "GMT" is zero.
    /// </summary>
    [Theory]
    [InlineData("GMT+0", 0)]
    [InlineData("GMT-0", 0)]
    [InlineData("GMT", 0)]
    [InlineData("gmt+0", 0)]
    [InlineData("UTC+0", 0)]
    [InlineData(" GMT+0 ", 0)]
    [InlineData("GMT 0", 0)]
    [InlineData("GMT-5", -300)]
    [InlineData("GMT+5:30", 330)]
    [InlineData("GMT+05:45", 345)]
    [InlineData("GMT-03:30", -210)]
    [InlineData("GMT+14", 840)]
    [InlineData("GMT-12:00", -720)]
    public void Reads_fixed_offset_zones(string text, int minutes)
    {
        Assert.Equal(ZoneError.None, ZoneOffset.TryParse(text, out var offset, out var message));
        Assert.Equal(TimeSpan.FromMinutes(minutes), offset);
        Assert.Equal("", message);
    }

    /// <summary>
    /// Form is judged before range: "GMT-99" is well formed and so out of range, while three hour
    /// digits, a single minute digit or minute 60 are unreadable. The accepted range ends exactly
    /// at +14:00, so one minute more is refused. The non-ASCII digit is a case that char.IsDigit
    /// would let through.
    /// </summary>
    [Theory]
    [InlineData(null, ZoneError.Missing, "missing")]
    [InlineData("", ZoneError.Missing, "missing")]
    [InlineData("  ", ZoneError.Missing, "missing")]
    [InlineData("EST", ZoneError.Unreadable, "'EST'")]
    [InlineData("Europe/Paris", ZoneError.Unreadable, "unknown time zone")]
    [InlineData("GMT+", ZoneError.Unreadable, "unknown time zone")]
    [InlineData("GMT++1", ZoneError.Unreadable, "unknown time zone")]
    [InlineData("GMT*1", ZoneError.Unreadable, "unknown time zone")]
    [InlineData("GMT+123", ZoneError.Unreadable, "unknown time zone")]
    [InlineData("GMT+5:3", ZoneError.Unreadable, "unknown time zone")]
    [InlineData("GMT+5:60", ZoneError.Unreadable, "unknown time zone")]
    [InlineData("GMT+5:", ZoneError.Unreadable, "unknown time zone")]
    [InlineData("GMT+٣", ZoneError.Unreadable, "unknown time zone")]
    [InlineData("GMT+1x", ZoneError.Unreadable, "unknown time zone")]
    [InlineData("GMT+15", ZoneError.OutOfRange, "out of range")]
    [InlineData("GMT+14:01", ZoneError.OutOfRange, "out of range")]
    [InlineData("GMT-12:30", ZoneError.OutOfRange, "out of range")]
    [InlineData("GMT-99", ZoneError.OutOfRange, "out of range")]
    public void Refuses_what_is_not_a_zone_with_a_code_and_a_message(string? text, ZoneError error, string says)
    {
        Assert.Equal(error, ZoneOffset.TryParse(text, out var offset, out var message));
        Assert.Equal(TimeSpan.Zero, offset);
        Assert.Contains(says, message);
    }

    [Fact]
    public void A_long_zone_is_cut_and_control_characters_are_kept_out_of_the_message()
    {
        // The input is 504 characters long, so a message that quoted it whole would break the 200
        // limit below.
        ZoneOffset.TryParse("GMT\n" + new string('x', 500), out _, out var message);

        Assert.DoesNotContain('\n', message);
        Assert.True(message.Length < 200, message);
    }
}
