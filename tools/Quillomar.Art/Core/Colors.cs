/*
 * Colour arithmetic for the pictures: parsing, shading, opacity and blending, with the blends
 * worked out channel by channel in Mix.
 */
using SkiaSharp;

namespace Quillomar.Art.Core;

internal static class Colors
{
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>Mixes towards white (amount &gt; 0) or black (amount &lt; 0), keeping the hue.</summary>
    public static SKColor Shade(this SKColor c, float amount)
    {
        // The amount's sign picks the target and its size the share: red 100 shaded by 0.28 gives
        // 100 + 155 * 0.28, rounded to 143.
        var target = amount >= 0 ? 255f : 0f;
        var t = Math.Abs(amount);
        return new SKColor(Mix(c.Red, target, t), Mix(c.Green, target, t), Mix(c.Blue, target, t), c.Alpha);
    }

    /// <summary>
    /// Replaces the colour's own alpha rather than scaling it.
    /// </summary>
    public static SKColor Alpha(this SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255));

    public static SKColor Lerp(SKColor a, SKColor b, float t) => new(
        Mix(a.Red, b.Red, t), Mix(a.Green, b.Green, t), Mix(a.Blue, b.Blue, t), Mix(a.Alpha, b.Alpha, t));

    private static byte Mix(byte from, float to, float t) => (byte)Math.Clamp(MathF.Round(from + (to - from) * t), 0, 255);
}
