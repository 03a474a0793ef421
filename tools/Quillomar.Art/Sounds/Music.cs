using Quillomar.Art.Core;

namespace Quillomar.Art.Sounds;

/// <summary>The background music: a calm 32-second loop in F major, mono at 22.05 kHz.</summary>
/// <remarks>Every note is written into a circular buffer of exactly one loop, so a note ringing past the
/// end continues at the start: the last sample flows into the first as any two neighbours do, and the
/// loop has no seam to click at. The reverb runs over two passes and keeps the second, which is the
/// steady state a looping player hears.</remarks>
internal static class Music
{
    public const int Rate = 22050;
    public const int Bpm = 90;
    public const int Bars = 12;
    public const int SamplesPerBeat = Rate * 60 / Bpm;
    public const int LoopSamples = SamplesPerBeat * 4 * Bars;

    private static readonly (int Bass, int[] Pad)[] Chords =
    [
        (41, [53, 57, 60, 64]), // Fmaj7
        (45, [52, 57, 60, 64]), // Am7
        (46, [50, 53, 57, 58]), // B♭maj7
        (48, [48, 52, 55, 60]), // C
        (41, [53, 57, 60, 64]),
        (38, [50, 53, 57, 60]), // Dm7
        (46, [50, 53, 57, 58]),
        (48, [48, 53, 55, 60]), // Csus4
        (38, [50, 53, 57, 60]),
        (46, [50, 53, 58, 62]), // B♭
        (43, [55, 58, 62, 65]), // Gm7
        (48, [48, 52, 55, 58]), // C7, leading back to F at the top of the loop
    ];

    private static readonly int[] Pentatonic = [65, 67, 69, 72, 74, 77, 79, 81];

    public static WavFile Render()
    {
        var loop = new double[LoopSamples];
        var random = SeededRandom.For("bgm");
        for (var bar = 0; bar < Bars; bar++)
        {
            var (bass, pad) = Chords[bar];
            var barStart = bar * 4 * SamplesPerBeat;
            foreach (var note in pad) Pad(loop, barStart, 4 * SamplesPerBeat, Signal.Midi(note), 0.05);
            Pluck(loop, barStart, Signal.Midi(bass), 0.26, 0.9);
            Pluck(loop, barStart + 2 * SamplesPerBeat, Signal.Midi(bass), 0.18, 0.7);
            Pluck(loop, barStart + 3 * SamplesPerBeat + SamplesPerBeat / 2, Signal.Midi(bass + 12), 0.08, 0.35);
            Melody(loop, barStart, pad, random, bar);
        }
        var wet = Reverb(loop);
        for (var i = 0; i < loop.Length; i++) loop[i] = 0.82 * loop[i] + 0.3 * wet[i];
        return new WavFile(Rate, 1, Signal.Quantise(loop, -6));
    }

    /// <summary>Adds a sample to the loop at a position taken modulo its length.</summary>
    private static void Add(double[] loop, long at, double value) => loop[(int)(((at % loop.Length) + loop.Length) % loop.Length)] += value;

    private static void Pad(double[] loop, int start, int length, double f, double gain)
    {
        var attack = 0.7 * Rate;
        var release = 1.2 * Rate;
        for (var i = 0; i < length + release; i++)
        {
            // A raised-cosine release reaches exactly zero, so the chord change never steps.
            var env = Math.Min(1, i / attack) * (i < length ? 1 : 0.5 + 0.5 * Math.Cos(Math.PI * (i - length) / release));
            var t = i / (double)Rate;
            // Three slightly detuned voices give the pad its slow shimmer.
            var v = Math.Sin(2 * Math.PI * f * t) + 0.7 * Math.Sin(2 * Math.PI * f * 1.003 * t + 1.3) + 0.7 * Math.Sin(2 * Math.PI * f * 0.997 * t + 2.1)
                  + 0.15 * Math.Sin(2 * Math.PI * f * 2 * t);
            Add(loop, start + i, gain * env * v);
        }
    }

    private static void Pluck(double[] loop, int start, double f, double gain, double decaySeconds)
    {
        var n = (int)(decaySeconds * 4 * Rate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Rate;
            var env = (1 - Math.Exp(-t / 0.004)) * Math.Exp(-t / decaySeconds) * Tail(i, n);
            Add(loop, start + i, gain * env * (Math.Sin(2 * Math.PI * f * t) + 0.25 * Math.Sin(4 * Math.PI * f * t)));
        }
    }

    /// <summary>A kalimba-like bell: a fundamental and an inharmonic partial that dies sooner.</summary>
    private static void Bell(double[] loop, int start, double f, double gain)
    {
        var n = (int)(2.2 * Rate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Rate;
            var attack = 1 - Math.Exp(-t / 0.002);
            var v = Math.Sin(2 * Math.PI * f * t) * Math.Exp(-t / 0.55) + 0.3 * Math.Sin(2 * Math.PI * f * 3.9 * t) * Math.Exp(-t / 0.08)
                  + 0.12 * Math.Sin(2 * Math.PI * f * 2 * t) * Math.Exp(-t / 0.3);
            Add(loop, start + i, gain * attack * v * Tail(i, n));
        }
    }

    /// <summary>Fades the last 0.1 s of a note to zero, so cutting it off makes no step.</summary>
    private static double Tail(int i, int n) => Math.Min(1, (n - i) / (0.1 * Rate));

    private static void Melody(double[] loop, int barStart, int[] chord, SeededRandom random, int bar)
    {
        var eighth = SamplesPerBeat / 2;
        var chordClasses = chord.Select(n => n % 12).ToHashSet();
        var last = 3;
        for (var step = 0; step < 8; step++)
        {
            var strong = step % 4 == 0;
            // The last bar thins out so the return to the first chord breathes.
            var chance = bar == Bars - 1 ? (step < 4 ? 0.5 : 0.15) : strong ? 0.9 : step % 2 == 0 ? 0.55 : 0.3;
            if (random.NextDouble() > chance) continue;
            var move = random.Next(-2, 3);
            var index = Math.Clamp(last + move, 0, Pentatonic.Length - 1);
            if (strong)
            {
                // Strong beats land on a chord tone, the nearest to where the line is.
                var candidates = Enumerable.Range(0, Pentatonic.Length).Where(k => chordClasses.Contains(Pentatonic[k] % 12)).ToList();
                if (candidates.Count > 0) index = candidates.MinBy(k => Math.Abs(k - index));
            }
            last = index;
            Bell(loop, barStart + step * eighth, Signal.Midi(Pentatonic[index]), strong ? 0.16 : 0.11);
        }
    }

    private static double[] Reverb(double[] dry)
    {
        int[] combs = [1116, 1188, 1277, 1356];
        int[] allpasses = [556, 441];
        var n = dry.Length;
        var output = new double[n];
        foreach (var delay in combs.Select(d => d * Rate / 44100))
        {
            var buffer = new double[delay];
            var idx = 0;
            double filtered = 0;
            for (var pass = 0; pass < 2; pass++)
            {
                for (var i = 0; i < n; i++)
                {
                    var y = buffer[idx];
                    filtered = y * 0.7 + filtered * 0.3;
                    buffer[idx] = dry[i] + filtered * 0.8;
                    idx = (idx + 1) % delay;
                    if (pass == 1) output[i] += y * 0.25;
                }
            }
        }
        foreach (var delay in allpasses.Select(d => d * Rate / 44100))
        {
            var buffer = new double[delay];
            var idx = 0;
            var input = (double[])output.Clone();
            for (var pass = 0; pass < 2; pass++)
            {
                for (var i = 0; i < n; i++)
                {
                    var b = buffer[idx];
                    var y = -input[i] + b;
                    buffer[idx] = input[i] + b * 0.5;
                    idx = (idx + 1) % delay;
                    if (pass == 1) output[i] = y;
                }
            }
        }
        return output;
    }
}
