namespace Quillomar.Engine.Audio;

/// <summary>
/// Sums the playing voices into interleaved stereo floats. <see cref="Mix"/> runs on the device's audio thread
/// while the main thread starts and stops voices, so every voice change and every mix holds one short lock;
/// a mix allocates nothing.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The output rate devices are opened at.</summary>
    public const int DefaultSampleRate = 44100;

    private readonly object _gate = new();
    private readonly List<AudioVoice> _playing = new();
    private float[] _scratch = Array.Empty<float>();
    private bool _paused;

    /// <summary>
    /// Holds every voice where it is and outputs silence, as a paused listener does; playback resumes
    /// where it stopped when cleared.
    /// </summary>
    public bool Paused
    {
        get { lock (_gate) return _paused; }
        set { lock (_gate) _paused = value; }
    }

    /// <summary>Voices currently playing.</summary>
    public int PlayingCount
    {
        get { lock (_gate) return _playing.Count; }
    }

    /// <summary>A voice of this mixer, silent until played.</summary>
    public AudioVoice CreateVoice() => new(this);

    /// <summary>
    /// Fills <paramref name="interleavedStereo"/> (left, right, left, …) with the next stretch of sound at
    /// <paramref name="sampleRate"/> frames per second and advances the voices past it.
    /// </summary>
    public void Mix(Span<float> interleavedStereo, int sampleRate)
    {
        interleavedStereo.Clear();
        if (sampleRate <= 0) return;
        var frames = interleavedStereo.Length / 2;
        lock (_gate)
        {
            if (_paused || _playing.Count == 0) return;
            for (var i = _playing.Count - 1; i >= 0; i--)
            {
                var voice = _playing[i];
                if (!voice.MixInto(interleavedStereo, frames, sampleRate))
                {
                    voice.IsPlayingLocked = false;
                    _playing.RemoveAt(i);
                }
            }
        }
        SoftLimiter.Apply(interleavedStereo);
    }

    /// <summary>Advances the voices by <paramref name="frames"/> output frames without producing sound.</summary>
    public void Advance(int frames, int sampleRate)
    {
        const int chunkFrames = 1024;
        if (_scratch.Length == 0) _scratch = new float[chunkFrames * 2];
        while (frames > 0)
        {
            var n = Math.Min(frames, chunkFrames);
            Mix(_scratch.AsSpan(0, n * 2), sampleRate);
            frames -= n;
        }
    }

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        lock (_gate)
        {
            foreach (var v in _playing) v.IsPlayingLocked = false;
            _playing.Clear();
        }
    }

    internal object Gate => _gate;

    internal void AddPlayingLocked(AudioVoice voice)
    {
        if (!voice.IsPlayingLocked) _playing.Add(voice);
        voice.IsPlayingLocked = true;
    }

    internal void RemovePlayingLocked(AudioVoice voice)
    {
        if (!voice.IsPlayingLocked) return;
        voice.IsPlayingLocked = false;
        _playing.Remove(voice);
    }
}
