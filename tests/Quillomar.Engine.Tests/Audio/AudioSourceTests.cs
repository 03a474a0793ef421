/*
 * Checks how an audio source's playback follows its object, the frame loop and the attached
 * device. The test framework builds a new instance of the class for each test, so each one has its
 * own runtime, and Dispose ends it. NewSource makes an object with a source and a clip, and RunFor
 * advances the runtime in small frames. Without a real-time device those frames move playback on;
 * PullingDevice claims to be real-time, so with it the position moves only when Pull asks the
 * mixer for samples.
 */
using Quillomar.Engine.Audio;
using Quillomar.Engine.Logging;
using Quillomar.Engine.Scene;

namespace Quillomar.Engine.Tests.Audio;

public sealed class AudioSourceTests : LogCheckedTests
{
    private const double Step = 1.0 / 240;
    private readonly GameRuntime _runtime = new(new RuntimeOptions());

    /// <summary>
    /// Some tests end the runtime themselves, so its Dispose has to accept a second call here.
    /// </summary>
    public override void Dispose()
    {
        _runtime.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The sample count is truncated: 0.5 s at 22050 is 11025 samples, 0.05 s is 1102.
    /// </summary>
    private static AudioClip Seconds(double seconds, int rate = 22050) =>
        new("tone", Enumerable.Repeat(0.3f, (int)(seconds * rate)).ToArray(), 1, rate);

    private (GameObject Object, AudioSource Source) NewSource(AudioClip? clip = null)
    {
        var o = _runtime.Scene.CreateObject("speaker");
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip ?? Seconds(0.5);
        return (o, source);
    }

    private void RunFor(double seconds)
    {
        // The small margin keeps rounding in the summed steps from adding a frame; 0.25 s is meant
        // to be 60 frames.
        for (var t = 0.0; t < seconds - 1e-9; t += Step) _runtime.Frame(Step);
    }

    [Fact]
    public void Does_not_play_by_itself_unless_play_on_awake_is_set()
    {
        var (_, quiet) = NewSource();
        _runtime.Frame(Step);
        Assert.False(quiet.PlayOnAwake);
        Assert.False(quiet.IsPlaying);

        var o = _runtime.Scene.CreateObject("music");
        // The object is inactive while the clip and the flag are set, so activation is what starts
        // playback. It starts inside SetActive, with no frame in between.
        o.SetActive(false);
        var music = o.AddComponent<AudioSource>();
        music.Clip = Seconds(1);
        music.PlayOnAwake = true;
        Assert.False(music.IsPlaying);
        o.SetActive(true);
        Assert.True(music.IsPlaying);
    }

    /// <summary>
    /// The string only labels the case in the test name; the action does the silencing.
    /// </summary>
    public static TheoryData<string, Action<GameObject, AudioSource>> Silencers => new()
    {
        { "object destroyed", (o, _) => o.Destroy() },
        { "object deactivated", (o, _) => o.SetActive(false) },
        { "source disabled", (_, s) => s.Enabled = false },
        { "stopped", (_, s) => s.Stop() },
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void Stops_playing_when(string _, Action<GameObject, AudioSource> silence)
    {
        var (o, source) = NewSource();
        source.Loop = true;
        source.Play();
        Assert.True(source.IsPlaying);

        silence(o, source);

        // No frame has run since the silencing, so it must take effect at once, in the mixer as
        // well as in the source.
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _runtime.Audio.Mixer.PlayingCount);
    }

    [Fact]
    public void Play_on_an_inactive_source_stays_silent()
    {
        var (o, source) = NewSource();
        o.SetActive(false);
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Without_a_device_a_clip_ends_after_its_length_in_real_time_even_with_game_time_stopped()
    {
        var (_, source) = NewSource(Seconds(0.5));
        var (_, looped) = NewSource(Seconds(0.1));
        looped.Loop = true;
        _runtime.Frame(Step);
        _runtime.Time.TimeScale = 0;
        source.Play();
        looped.Play();

        RunFor(0.25);
        Assert.True(source.IsPlaying);
        // The 60 frames add up to 0.25 s although game time stands still, so the position follows
        // the raw frame time.
        Assert.InRange(source.Time, 0.24, 0.26);

        // This brings the total to 0.55 s, past the 0.5 s clip. The looped one has wrapped several
        // times by then, and its time stays within its 0.1 s length.
        RunFor(0.3);
        Assert.False(source.IsPlaying);
        Assert.True(looped.IsPlaying);
        Assert.InRange(looped.Time, 0, 0.1);
    }

    [Fact]
    public void Paused_listener_holds_the_playback_position()
    {
        var (_, source) = NewSource(Seconds(0.5));
        source.Play();
        RunFor(0.1);
        var at = source.Time;

        _runtime.Audio.ListenerPaused = true;
        // The pause lasts twice as long as the clip, so a position that still moved would end it.
        // The comparison below is exact, because a held position has nothing to round.
        RunFor(1);
        Assert.True(source.IsPlaying);
        Assert.Equal(at, source.Time);

        _runtime.Audio.ListenerPaused = false;
        RunFor(0.5);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Mute_and_volume_reach_the_mixer_while_playing()
    {
        var device = new PullingDevice();
        _runtime.Audio.AttachDevice(device);
        // With a constant level, whichever sample is pulled shows the gain in force, wherever the
        // loop stands.
        var (_, source) = NewSource(new AudioClip("dc", Enumerable.Repeat(0.5f, 1000).ToArray(), 1, 44100));
        source.Loop = true;
        source.Play();

        Assert.Equal(0.5f, device.Pull()[0], 5);
        source.Volume = 0.5f;
        Assert.Equal(0.25f, device.Pull()[0], 5);
        source.Mute = true;
        Assert.Equal(0f, device.Pull()[0]);
        // Mute only brings the output to zero; the voice goes on playing.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_copied_source_plays_on_its_own_voice()
    {
        var (template, original) = NewSource();
        original.Play();
        var copy = _runtime.Scene.Instantiate(template, null).GetComponent<AudioSource>()!;

        // The original was playing when it was copied, but the copy takes over only the setup, not
        // the running playback.
        Assert.False(copy.IsPlaying);
        copy.Play();
        original.Stop();

        Assert.True(copy.IsPlaying);
        Assert.False(original.IsPlaying);
    }

    [Fact]
    public void Attached_device_gets_the_mixer_and_loses_it_when_the_runtime_ends()
    {
        var device = new PullingDevice();
        _runtime.Audio.AttachDevice(device);
        Assert.Same(_runtime.Audio.Mixer, device.Mixer);

        // A real-time device owns the clock: frames must not move playback on as well.
        var (_, source) = NewSource(Seconds(0.05));
        source.Play();
        // These frames cover four times the clip's length without a single Pull.
        RunFor(0.2);
        Assert.True(source.IsPlaying);

        _runtime.Dispose();
        Assert.Null(device.Mixer);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_runtime_ending_after_its_successor_attached_leaves_the_device_to_the_successor()
    {
        var device = new PullingDevice();
        _runtime.Audio.AttachDevice(device);
        using var next = new GameRuntime(new RuntimeOptions());
        next.Audio.AttachDevice(device);

        // The older runtime detaches after the newer one has attached, so its request must not
        // clear a mixer that is not its own.
        _runtime.Dispose();

        Assert.Same(next.Audio.Mixer, device.Mixer);
    }

    [Fact]
    public void Silent_device_says_so_once_when_made()
    {
        using var capture = Log.Capture();
        // The device is made inside the capture so that its message is caught; attaching it and
        // running 24 frames must not repeat the message.
        var device = new SilentAudioDevice();
        _runtime.Audio.AttachDevice(device);
        RunFor(0.1);

        Assert.Single(capture.Lines, l => l.Message == SilentAudioDevice.NoDeviceMessage);
        Assert.False(device.IsRealtime);
    }

    private sealed class PullingDevice : IAudioDevice
    {
        public AudioMixer? Mixer { get; private set; }

        public string Name => "test";

        public int SampleRate => 44100;

        public bool IsRealtime => true;

        public void Attach(AudioMixer mixer) => Mixer = mixer;

        public void Detach(AudioMixer mixer)
        {
            // Only the mixer that is attached can be detached, which keeps a late detach from
            // cutting off a successor.
            if (Mixer == mixer) Mixer = null;
        }

        /// <summary>
        /// Plays the part of the audio callback: 64 floats are 32 stereo frames, and with no mixer
        /// attached they stay zero.
        /// </summary>
        public float[] Pull()
        {
            var buffer = new float[64];
            Mixer?.Mix(buffer, SampleRate);
            return buffer;
        }

        public void Dispose() { }
    }
}
