using System.Numerics;
using Quillomar.Engine.Logging;

namespace Quillomar.Desktop.Sdk;

/// <summary>A connected game controller's rumble.</summary>
internal interface IRumble
{
    /// <summary>Rumbles for <paramref name="milliseconds"/>; false when no controller can.</summary>
    bool TryRumble(int milliseconds);
}

/// <summary>
/// Vibration patterns as a phone takes them (durations in milliseconds, off first, then on, off, ...): each "on"
/// rumbles a connected controller, or, without one, shakes the drawn canvas a little for that long.
/// </summary>
internal sealed class Vibration(IRumble? rumble)
{
    // A pattern longer than this is cut: a phone's would run on until cancelled, and nothing here cancels one.
    private const double MaxPatternSeconds = 5;

    // Canvas units of the 1080-wide design canvas: a few pixels in a window, enough to be felt and not to blur.
    private const float ShakeAmplitude = 12;
    private const double ShakeHertz = 28;

    private readonly List<(double Start, double End)> _pulses = new();
    private readonly HashSet<int> _rumbled = new();
    private double _now;
    private double _startedAt;

    /// <summary>Whether the canvas shakes now.</summary>
    public bool Shaking => ShakeOffset() != Vector2.Zero;

    /// <summary>Starts a pattern; the repeat index is honoured only as "no repeat" (−1).</summary>
    public void Start(long[] pattern, int repeat)
    {
        if (repeat != -1) Log.Error($"sdk: vibration repeat index {repeat} not supported; the pattern plays once");
        if (pattern.Length == 0 || pattern.Any(d => d < 0))
        {
            Log.Error($"sdk: vibration pattern [{string.Join(", ", pattern)}] refused: durations must be 0 or more");
            return;
        }
        _pulses.Clear();
        _rumbled.Clear();
        _startedAt = _now;
        var t = 0.0;
        for (var i = 0; i < pattern.Length && t < MaxPatternSeconds; i++)
        {
            var length = Math.Min(pattern[i] / 1000.0, MaxPatternSeconds - t);
            if (i % 2 == 1 && length > 0) _pulses.Add((t, t + length));
            t += length;
        }
        Advance(0);
    }

    public void Advance(double seconds)
    {
        _now += seconds;
        var t = _now - _startedAt;
        for (var i = 0; i < _pulses.Count; i++)
        {
            var (start, end) = _pulses[i];
            if (t < start || _rumbled.Contains(i)) continue;
            _rumbled.Add(i);
            var ms = (int)Math.Round((end - start) * 1000);
            // A pulse that a controller took is not shaken as well; without one it stays to shake the canvas.
            if (rumble?.TryRumble(ms) == true) _pulses[i] = (start, start);
        }
    }

    /// <summary>How far the canvas is moved now, in canvas units (zero when still).</summary>
    public Vector2 ShakeOffset()
    {
        var t = _now - _startedAt;
        foreach (var (start, end) in _pulses)
        {
            if (t < start || t >= end) continue;
            var phase = (t - start) * ShakeHertz * 2 * Math.PI;
            // Fades over the pulse, so it ends at rest rather than with a jump back.
            var fade = (float)(1 - (t - start) / (end - start));
            return new Vector2((float)Math.Sin(phase), (float)Math.Sin(phase * 1.7) * 0.4f) * ShakeAmplitude * fade;
        }
        return Vector2.Zero;
    }
}
