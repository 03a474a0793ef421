using Quillomar.Art.Core;

namespace Quillomar.Art.Sounds;

/// <summary>The three short effects, synthesised at 44.1 kHz mono.</summary>
internal static class Effects
{
    public const int Rate = 44100;

    /// <summary>A short bright click: two damped partials over a tiny filtered noise tick.</summary>
    public static WavFile ButtonSelect()
    {
        var x = new double[(int)(0.075 * Rate)];
        var noise = SeededRandom.For("btn_select");
        var tick = new double[x.Length];
        for (var i = 0; i < (int)(0.003 * Rate); i++) tick[i] = (noise.NextDouble() * 2 - 1) * Math.Exp(-i / (0.0008 * Rate));
        Signal.LowPass(tick, Rate, 5000);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (double)Rate;
            x[i] = 0.8 * Math.Sin(2 * Math.PI * 1850 * t) * Math.Exp(-t / 0.014)
                 + 0.35 * Math.Sin(2 * Math.PI * 2950 * t) * Math.Exp(-t / 0.007)
                 + 0.5 * tick[i];
        }
        Signal.FadeEnds(x, Rate, 0.0006, 0.02);
        return new WavFile(Rate, 1, Signal.Quantise(x, -3));
    }

    /// <summary>Hit times of the drop's out-bounce, in seconds after the drop starts.</summary>
    /// <remarks>The drop lasts 0.2 s with an out-bounce ease, which first reaches the slot at 1/2.75 of
    /// its time and bounces twice more; the sound starts with the drop, so the tocks sit on those touches.</remarks>
    public static readonly (double Time, double Gain)[] BounceHits = [(0.2 / 2.75, 1.0), (0.2 * 2 / 2.75, 0.32), (0.2 * 2.5 / 2.75, 0.14)];

    /// <summary>A soft wooden tock on each touch of the bounce.</summary>
    public static WavFile BallDown()
    {
        var x = new double[(int)(0.34 * Rate)];
        var noise = SeededRandom.For("ball_down");
        foreach (var (time, gain) in BounceHits)
        {
            var start = (int)Math.Round(time * Rate);
            var thump = new double[x.Length - start];
            for (var i = 0; i < (int)(0.004 * Rate) && i < thump.Length; i++) thump[i] = (noise.NextDouble() * 2 - 1) * Math.Exp(-i / (0.001 * Rate));
            // Two poles keep the hit's noise in the low mids: a soft tock, not a crack.
            Signal.LowPass(thump, Rate, 1400);
            Signal.LowPass(thump, Rate, 1400);
            double phase = 0, phase2 = 0;
            for (var i = 0; i < thump.Length; i++)
            {
                var t = i / (double)Rate;
                // The pitch falls a little as the hit settles, which reads as a hollow wooden body.
                var f = 560 + 110 * Math.Exp(-t / 0.012);
                phase += 2 * Math.PI * f / Rate;
                phase2 += 2 * Math.PI * f * 2.7 / Rate;
                var attack = 1 - Math.Exp(-t / 0.0007);
                var body = Math.Sin(phase) * Math.Exp(-t / 0.032) + 0.28 * Math.Sin(phase2) * Math.Exp(-t / 0.010)
                         + 0.55 * Math.Sin(2 * Math.PI * 190 * t) * Math.Exp(-t / 0.022);
                x[start + i] += gain * (attack * body + 0.9 * thump[i]);
            }
        }
        Signal.FadeEnds(x, Rate, 0.001, 0.03);
        return new WavFile(Rate, 1, Signal.Quantise(x, -2));
    }

    /// <summary>A light upward blip: a soft sine gliding up an octave.</summary>
    public static WavFile BallUp()
    {
        var x = new double[(int)(0.15 * Rate)];
        double phase = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (double)Rate;
            var f = 430 * Math.Pow(2, Math.Min(1, t / 0.09));
            phase += 2 * Math.PI * f / Rate;
            var env = (1 - Math.Exp(-t / 0.006)) * Math.Exp(-t / 0.045);
            x[i] = env * (Math.Sin(phase) + 0.18 * Math.Sin(2 * phase));
        }
        Signal.FadeEnds(x, Rate, 0.001, 0.03);
        return new WavFile(Rate, 1, Signal.Quantise(x, -3));
    }
}
