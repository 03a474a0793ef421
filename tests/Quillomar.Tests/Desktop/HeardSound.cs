using Quillomar.Engine.Audio;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Desktop;

/// <summary>
/// What the program played, as SDL's disk driver wrote it (32-bit float, stereo, 44.1 kHz), taken apart by content:
/// the music is recognised sample by sample from its first one, and once it is taken away what is left holds the
/// effects, each found by its correlation with its own clip.
/// </summary>
internal sealed class HeardSound
{
    public const int Rate = AudioMixer.DefaultSampleRate;

    // Every clip is mono and spread alike over both channels, so the left one says it all.
    private readonly float[] _left;

    private HeardSound(float[] left) => _left = left;

    public static HeardSound Read(string file)
    {
        var bytes = File.ReadAllBytes(file);
        var frames = bytes.Length / 8;
        var left = new float[frames];
        for (var i = 0; i < frames; i++) left[i] = BitConverter.ToSingle(bytes, i * 8);
        return new HeardSound(left);
    }

    /// <summary>One of the game's sounds from its content folder.</summary>
    public static AudioClip Clip(string name) =>
        WavReader.Read(name, File.ReadAllBytes(Path.Combine(DesktopProgram.ContentRoot, "data", "Sounds", name + ".wav")));

    public int Frames => _left.Length;

    /// <summary>The first sample that is not silent, or −1 when nothing was heard.</summary>
    public int Onset => Array.FindIndex(_left, s => s != 0);

    /// <summary>The largest magnitude in [<paramref name="from"/>, <paramref name="to"/>).</summary>
    public float Peak(long from, long to) => Peak(_left, from, to);

    /// <summary>
    /// The largest difference in [<paramref name="onset"/>, <paramref name="to"/>) from <paramref name="music"/>
    /// played on a loop from <paramref name="onset"/> as the mixer resamples it (linearly).
    /// </summary>
    public float DistanceFromMusic(AudioClip music, int onset, long to) =>
        Peak(WithoutMusic(music, onset), onset, to);

    /// <summary>The sound with <paramref name="music"/>, started at <paramref name="onset"/>, taken away.</summary>
    public float[] WithoutMusic(AudioClip music, int onset)
    {
        var rest = (float[])_left.Clone();
        var step = (double)music.SampleRate / Rate;
        var pos = 0.0;
        for (var i = onset; i < rest.Length; i++)
        {
            var i0 = (int)pos;
            var i1 = i0 + 1 < music.Frames ? i0 + 1 : 0;
            var t = (float)(pos - i0);
            var a = music.Samples[i0 * music.Channels];
            rest[i] -= a + (music.Samples[i1 * music.Channels] - a) * t;
            pos += step;
            if (pos >= music.Frames) pos %= music.Frames;
        }
        return rest;
    }

    /// <summary>
    /// The best normalised correlation of <paramref name="clip"/> (from its first sound on) with
    /// <paramref name="sound"/> starting anywhere in [<paramref name="from"/>, <paramref name="to"/>), and where.
    /// 1 is the clip itself at some loudness; unrelated sound stays near 0.
    /// </summary>
    public static (double Correlation, long At) Find(float[] sound, AudioClip clip, long from, long to)
    {
        var start = Array.FindIndex(clip.Samples, s => s != 0);
        var template = clip.Samples.AsSpan(start).ToArray();
        var templateNorm = Math.Sqrt(template.Sum(s => (double)s * s));
        var best = (Correlation: 0.0, At: -1L);
        from = Math.Max(0, from);
        to = Math.Min(to, sound.Length - template.Length);
        for (var k = from; k < to; k++)
        {
            double dot = 0, energy = 0;
            for (var i = 0; i < template.Length; i++)
            {
                var s = sound[k + i];
                dot += s * template[i];
                energy += s * s;
            }
            if (energy == 0) continue;
            var c = dot / (Math.Sqrt(energy) * templateNorm);
            if (c > best.Correlation) best = (c, k);
        }
        return best;
    }

    /// <summary>The first sample in [<paramref name="from"/>, <paramref name="to"/>) louder than <paramref name="floor"/>, or −1.</summary>
    public static long FirstSound(float[] sound, long from, long to, double floor)
    {
        for (var i = Math.Max(0, from); i < Math.Min(to, sound.Length); i++)
            if (Math.Abs(sound[i]) > floor) return i;
        return -1;
    }

    /// <summary>The clip's length from its first sound on, in frames at the output rate.</summary>
    public static int AudibleFrames(AudioClip clip) =>
        (int)((long)(clip.Frames - Array.FindIndex(clip.Samples, s => s != 0) / clip.Channels) * Rate / clip.SampleRate);

    public static float Peak(float[] sound, long from, long to)
    {
        var peak = 0f;
        for (var i = Math.Max(0, from); i < Math.Min(to, sound.Length); i++) peak = Math.Max(peak, Math.Abs(sound[i]));
        return peak;
    }
}
