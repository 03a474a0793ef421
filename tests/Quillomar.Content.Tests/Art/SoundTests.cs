using Quillomar.Art.Sounds;

namespace Quillomar.Content.Tests.Art;

public class SoundTests
{
    public static TheoryData<string, int, double, double> Levels => new()
    {
        // name, sample rate, lowest and highest allowed peak in dBFS
        { "btn_select", 44100, -4, -0.5 },
        { "ball_down", 44100, -4, -0.5 },
        { "ball_up", 44100, -4, -0.5 },
        { "bgm", 22050, -9, -3 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Committed_sound_is_mono_16_bit_at_its_rate_and_level_without_clipping(string name, int rate, double minPeakDb, double maxPeakDb)
    {
        var wav = WavFile.Parse(File.ReadAllBytes(SoundCatalog.PathOf(ArtRepository.Data, name)));
        Assert.Equal(rate, wav.SampleRate);
        Assert.Equal(1, wav.Channels);
        var peak = wav.Samples.Max(s => Math.Abs((int)s));
        Assert.True(peak < 32767, $"{name} reaches full scale");
        var peakDb = 20 * Math.Log10(peak / 32768.0);
        Assert.InRange(peakDb, minPeakDb, maxPeakDb);
        if (name != "bgm")
        {
            // An effect that starts or stops away from zero clicks.
            Assert.InRange(Math.Abs((int)wav.Samples[0]), 0, 100);
            Assert.InRange(Math.Abs((int)wav.Samples[^1]), 0, 100);
        }
    }

    [Fact]
    public void Music_loops_for_at_least_30_seconds_without_a_step_at_the_seam()
    {
        var x = WavFile.Parse(File.ReadAllBytes(SoundCatalog.PathOf(ArtRepository.Data, "bgm"))).Samples;
        Assert.True(x.Length / 22050.0 >= 30);
        // Predict each sample from the two before it. A seamless loop misses at the seam as it does
        // between any two neighbours inside; a cut in the wrong place misses like the worst of them.
        var n = x.Length;
        double Miss(int i) => Math.Abs(x[i % n] - (2.0 * x[(i - 1 + n) % n] - x[(i - 2 + n) % n]));
        var inside = Enumerable.Range(2, n - 2).Select(Miss).Order().ToArray();
        var typicalHigh = inside[(int)(inside.Length * 0.99)];
        var seam = Math.Max(Miss(n), Miss(n + 1));
        Assert.True(seam <= typicalHigh, $"seam misses by {seam}; 99 % of the neighbours inside by at most {typicalHigh}");
    }

    [Fact]
    public void Regenerated_effects_equal_the_committed_files()
    {
        foreach (var (name, _, make) in SoundCatalog.All.Where(s => s.Name != "bgm"))
            Assert.True(make().ToBytes().AsSpan().SequenceEqual(File.ReadAllBytes(SoundCatalog.PathOf(ArtRepository.Data, name))), name);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E', (byte)'d', (byte)'a', (byte)'t', (byte)'a', 255, 0, 0, 0 })]
    public void Malformed_wav_is_rejected_with_a_clear_error(byte[] bytes)
    {
        Assert.Throws<InvalidDataException>(() => WavFile.Parse(bytes));
    }
}
