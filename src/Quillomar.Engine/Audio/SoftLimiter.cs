namespace Quillomar.Engine.Audio;

/// <summary>
/// Keeps a sum of voices inside −1..1 without the harsh edge of a clamp: samples below the knee pass
/// unchanged, louder ones bend smoothly towards full scale.
/// </summary>
public static class SoftLimiter
{
    /// <summary>Magnitude up to which samples are left as they are.</summary>
    public const float Knee = 0.8f;

    /// <summary>Limits every sample in place.</summary>
    public static void Apply(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            if (s is <= Knee and >= -Knee) continue;
            samples[i] = Limit(s);
        }
    }

    /// <summary>One limited sample.</summary>
    public static float Limit(float s)
    {
        if (float.IsNaN(s)) return 0f;
        var magnitude = Math.Abs(s);
        if (magnitude <= Knee) return s;
        const float headroom = 1f - Knee;
        var bent = Knee + headroom * MathF.Tanh((magnitude - Knee) / headroom);
        return s < 0 ? -bent : bent;
    }
}
