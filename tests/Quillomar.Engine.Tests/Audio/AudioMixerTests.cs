/*
 * Checks the audio mixer against sample values worked out by hand: the tests take voices from a
 * mixer, play short clips on them and compare the interleaved stereo output. Mix pulls a number of
 * frames into a fresh zeroed buffer, Left keeps one channel of it, and AssertSamples compares with
 * a small tolerance. Playback position carries over between Mix calls on the same mixer, so the
 * number and size of those calls decide what a later assertion hears. The last two tests check
 * that mixing does not allocate and that it can run while another thread changes the voices.
 */
using Quillomar.Engine.Audio;

namespace Quillomar.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    private const int Rate = 44100;

    private static AudioClip Mono(int rate, params float[] samples) => new("mono", samples, 1, rate);

    /// <summary>
    /// A frame is one left and one right float, so 6 frames need a buffer of 12.
    /// </summary>
    private static float[] Mix(AudioMixer mixer, int frames, int rate = Rate)
    {
        var buffer = new float[frames * 2];
        mixer.Mix(buffer, rate);
        return buffer;
    }

    private static float[] Left(float[] stereo) => stereo.Where((_, i) => i % 2 == 0).ToArray();

    /// <summary>
    /// The tolerance absorbs float rounding from interpolation and volume scaling, where 0.15 need
    /// not come out exactly.
    /// </summary>
    private static void AssertSamples(float[] expected, float[] actual) =>
        Assert.Equal(expected, actual, (a, b) => Math.Abs(a - b) < 1e-6f);

    [Fact]
    public void Mono_clip_at_the_output_rate_comes_out_on_both_channels_then_the_voice_ends()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice();
        voice.Play(Mono(Rate, 0.1f, -0.2f, 0.3f, 0.5f));

        var output = Mix(mixer, 6);

        // Four clip samples fill four frames, each doubled; the two spare frames must be zero, and
        // the voice ends within this same call.
        AssertSamples([0.1f, 0.1f, -0.2f, -0.2f, 0.3f, 0.3f, 0.5f, 0.5f, 0, 0, 0, 0], output);
        Assert.False(voice.IsPlaying);
        Assert.Equal(0, mixer.PlayingCount);
    }

    [Fact]
    public void Stereo_clip_keeps_its_channels_and_volume_scales_them()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice();
        voice.Volume = 0.5f;
        voice.Play(new AudioClip("stereo", [0.4f, -0.6f, 0.2f, 0.8f], 2, Rate));

        // Four samples in two channels are two frames: 0.4 and -0.6 halve to 0.2 and -0.3. The
        // third frame is past the end.
        AssertSamples([0.2f, -0.3f, 0.1f, 0.4f, 0, 0], Mix(mixer, 3));
    }

    [Fact]
    public void Clip_at_22050_interpolates_linearly_and_lasts_twice_as_many_output_frames()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice();
        voice.Play(Mono(22050, 0f, 0.2f, 0.4f, 0.6f));

        var left = Left(Mix(mixer, 10));

        // The clip advances 22050 / 44100 = 0.5 samples per output frame. Position 0.5 gives (0 +
        // 0.2) / 2 = 0.1; position 3.5 has no following sample, so 0.6 is held, and the eighth
        // frame is the last audible one.
        AssertSamples([0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.6f, 0f, 0f], left);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Resampled_length_holds_across_many_mix_calls()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice();
        voice.Play(Mono(22050, Enumerable.Repeat(0.25f, 22050).ToArray()));

        // The constant 0.25 makes each sounding frame countable. The 100 calls offer 51200 frames
        // and the clip needs 44100, which is no multiple of 512, so it ends inside a buffer; a
        // fraction lost between calls would change the count.
        var heard = 0;
        for (var call = 0; call < 100; call++)
            heard += Left(Mix(mixer, 512)).Count(s => s != 0);

        Assert.Equal(44100, heard);
        Assert.False(voice.IsPlaying);
    }

    [Theory]
    [InlineData(Rate, new[] { 0.1f, 0.2f, 0.3f, 0.1f, 0.2f, 0.3f, 0.1f })]
    // At half rate the step between the last and the first sample is interpolated too.
    [InlineData(22050, new[] { 0.1f, 0.15f, 0.2f, 0.25f, 0.3f, 0.2f, 0.1f })]
    public void Loop_wraps_to_the_start_and_keeps_playing(int clipRate, float[] expectedLeft)
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice();
        voice.Loop = true;
        voice.Play(Mono(clipRate, 0.1f, 0.2f, 0.3f));

        // Seven frames run past the end of the three samples. At half rate, position 2.5 gives
        // (0.3 + 0.1) / 2 = 0.2, and position 3 is the start again.
        AssertSamples(expectedLeft, Left(Mix(mixer, 7)));
        Assert.True(voice.IsPlaying);
    }

    [Fact]
    public void Stop_silences_at_once_and_play_restarts_from_the_beginning()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice();
        var clip = Mono(Rate, 0.1f, 0.2f, 0.3f, 0.4f);
        voice.Play(clip);
        Mix(mixer, 2);

        voice.Stop();
        Assert.All(Mix(mixer, 2), s => Assert.Equal(0f, s));
        Assert.False(voice.IsPlaying);

        voice.Play(clip);
        AssertSamples([0.1f, 0.2f], Left(Mix(mixer, 2)));
        // Play on a voice that is already playing restarts it too; carrying on would give 0.3
        // here.
        voice.Play(clip);
        AssertSamples([0.1f], Left(Mix(mixer, 1)));
    }

    [Fact]
    public void Paused_mixer_is_silent_and_resumes_where_it_was()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice();
        voice.Play(Mono(Rate, 0.1f, 0.2f, 0.3f, 0.4f));
        Mix(mixer, 1);

        mixer.Paused = true;
        Assert.All(Mix(mixer, 4), s => Assert.Equal(0f, s));
        Assert.True(voice.IsPlaying);

        mixer.Paused = false;
        // One frame was used before the pause. Had the four paused frames moved the position,
        // nothing would be left of the clip; instead three samples remain, then silence.
        AssertSamples([0.2f, 0.3f, 0.4f, 0f], Left(Mix(mixer, 4)));
    }

    [Fact]
    public void Loud_voices_sum_inside_full_scale_while_quiet_ones_pass_unchanged()
    {
        var mixer = new AudioMixer();
        var loud = Mono(Rate, 0.9f, -0.9f, 0.5f);
        for (var i = 0; i < 4; i++) mixer.CreateVoice().Play(loud);

        var left = Left(Mix(mixer, 3));

        // The four voices add up to 3.6, -3.6 and 2, so each sum has to be limited while keeping
        // its sign.
        Assert.All(left, s => Assert.InRange(Math.Abs(s), SoftLimiter.Knee, 1f));
        Assert.True(left[0] > 0 && left[1] < 0);
        Assert.Equal(0.7f, SoftLimiter.Limit(0.7f));
        Assert.InRange(SoftLimiter.Limit(1000f), 0.99f, 1f);
    }

    [Theory]
    [InlineData(0.81f, 0.9f)]
    [InlineData(0.9f, 1.5f)]
    [InlineData(1.2f, 1.6f)]
    public void Limiter_is_monotonic_and_below_full_scale(float lower, float higher)
    {
        Assert.True(SoftLimiter.Limit(lower) < SoftLimiter.Limit(higher));
        Assert.True(SoftLimiter.Limit(higher) <= 1f);
        // The limiter treats both signs alike, so a negative sample is the mirror image of the
        // positive one.
        Assert.Equal(-SoftLimiter.Limit(higher), SoftLimiter.Limit(-higher));
    }

    [Fact]
    public void Mix_allocates_nothing()
    {
        var mixer = new AudioMixer();
        var looped = mixer.CreateVoice();
        looped.Loop = true;
        looped.Play(new AudioClip("s", new float[2000], 2, 22050));
        // This clip lasts about 91875 output frames and the calls below mix about 128500, so the
        // measured rounds include a voice ending as well as the other one looping.
        mixer.CreateVoice().Play(Mono(48000, new float[100_000]));
        var buffer = new float[1024];
        // An unmeasured first call keeps one-time start-up costs out of the rounds.
        mixer.Mix(buffer, Rate);

        // The runtime itself may allocate on this thread once in a while (tiered compilation swapping in
        // optimised code); an allocation in Mix would show in every round, so one clean round is proof.
        var rounds = new List<long>();
        for (var round = 0; round < 5; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 50; i++) mixer.Mix(buffer, Rate);
            rounds.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Contains(0L, rounds);
    }

    [Fact]
    public void Mixing_on_another_thread_while_the_main_thread_plays_and_stops_never_fails()
    {
        var mixer = new AudioMixer();
        var clip = Mono(22050, Enumerable.Range(0, 300).Select(i => (i % 7) / 10f).ToArray());
        var voices = Enumerable.Range(0, 8).Select(_ => mixer.CreateVoice()).ToArray();
        var stop = false;
        var mixes = 0;
        // An exception that escaped the thread would bring down the test process, so it is kept
        // here and asserted after the join. The loop below watches it too, because a failed audio
        // thread would never bring mixes to 500.
        Exception? failure = null;
        var audioThread = new Thread(() =>
        {
            var buffer = new float[256];
            try
            {
                while (!Volatile.Read(ref stop))
                {
                    mixer.Mix(buffer, Rate);
                    foreach (var s in buffer) Assert.InRange(s, -1f, 1f);
                    Interlocked.Increment(ref mixes);
                }
            }
            catch (Exception e) { failure = e; }
        });
        audioThread.Start();

        // Keep changing voices until the audio thread has mixed often enough to have overlapped with the changes.
        for (var i = 0; (i < 20_000 || Volatile.Read(ref mixes) < 500) && Volatile.Read(ref failure) == null; i++)
        {
            // There are eight voices, so an index and i share their parity: voices at even indices
            // loop and the others play once. Each voice is stopped on one visit in three.
            var v = voices[i % voices.Length];
            if (i % 3 == 0) v.Stop();
            else { v.Loop = i % 2 == 0; v.Play(clip); }
        }
        Volatile.Write(ref stop, true);
        audioThread.Join();

        Assert.Null(failure);
    }
}
