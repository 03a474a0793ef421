using System.Globalization;
using System.Text.RegularExpressions;
using Quillomar.Engine.Mathematics;

namespace Quillomar.startup;

/// <summary>Which channels a colour text carries.</summary>
public enum ColorType
{
    RGB = 0,
    RGBA = 1,
}

/// <summary>Colours to and from hexadecimal text; the link underline takes its colour from here.</summary>
public static class ColorAlgorithmConversion
{
    /// <summary>The colour texts accepted at all: an optional "#" and three, four, six or eight hexadecimal digits.</summary>
    public const string hexRegex = "^#?(?:[0-9a-fA-F]{3,4}){1,2}$";

    private static readonly Regex HexPattern = new(hexRegex, RegexOptions.CultureInvariant);

    /// <summary>"#" and eight upper-case digits (red, green, blue, alpha) for <see cref="ColorType.RGBA"/>, six without alpha for <see cref="ColorType.RGB"/>.</summary>
    public static string ColorToHex(Color32 color, ColorType colorType)
    {
        var value = unchecked((uint)ColorRGBAToInt(color.ToColor()));
        return colorType == ColorType.RGBA
            ? "#" + value.ToString("X8", CultureInfo.InvariantCulture)
            : "#" + (value / 256).ToString("X6", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The channels × 255, each to the nearest integer with halves to the even one, packed as red × 2^24 + green × 2^16
    /// + blue × 2^8 + alpha. Channels outside 0..1 are held to it, so one channel never spills into the next.
    /// </summary>
    public static int ColorRGBAToInt(Color c) =>
        unchecked((int)((Channel(c.R) << 24) | (Channel(c.G) << 16) | (Channel(c.B) << 8) | Channel(c.A)));

    /// <summary>
    /// Reads a colour text into <paramref name="color"/>: four two-digit channels for <see cref="ColorType.RGBA"/>,
    /// three and an opaque alpha for <see cref="ColorType.RGB"/>, after an optional "#". Any text that is not of
    /// that length, or not a colour text at all, gives opaque black.
    /// </summary>
    public static void HexToColor(string? hex, out Color32 color, ColorType colorType)
    {
        color = new Color32(0, 0, 0, 255);
        if (hex == null || !HexPattern.IsMatch(hex)) return;
        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        var wanted = colorType == ColorType.RGBA ? 8 : 6;
        if (digits.Length != wanted) return;
        var r = Byte(digits, 0);
        var g = Byte(digits, 2);
        var b = Byte(digits, 4);
        var a = colorType == ColorType.RGBA ? Byte(digits, 6) : (byte)255;
        color = new Color32(r, g, b, a);
    }

    /// <summary>
    /// Red, green and blue from the first six hexadecimal digits (no "#"; white space around is ignored), opaque:
    /// "F9F256" is (249, 242, 86) / 255. A text that does not start with six digits gives opaque black.
    /// </summary>
    public static Color HexToColor(string? hex)
    {
        var digits = hex?.Trim() ?? "";
        if (digits.Length < 6 || !digits[..6].All(char.IsAsciiHexDigit)) return Color.Black;
        return Color.FromBytes(Byte(digits, 0), Byte(digits, 2), Byte(digits, 4));
    }

    private static uint Channel(float f) => (uint)Math.Clamp(Math.Round(f * 255.0, MidpointRounding.ToEven), 0, 255);

    private static byte Byte(string digits, int at) =>
        byte.Parse(digits.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
}
