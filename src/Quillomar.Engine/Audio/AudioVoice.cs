namespace Quillomar.Engine.Audio;

/// <summary>
/// One playback position in a clip, owned by a mixer. Plays a clip from its start, optionally looping,
/// at a volume; changes take effect from the next mix.
/// </summary>
public sealed class AudioVoice
{
    private readonly AudioMixer _mixer;
    private AudioClip? _clip;
    private double _position;
    private bool _loop;
    private float _volume = 1f;

    internal AudioVoice(AudioMixer mixer) => _mixer = mixer;

    // Only touched with the mixer's lock held.
    internal bool IsPlayingLocked { get; set; }

    /// <summary>Whether the voice is playing (a paused listener does not stop it).</summary>
    public bool IsPlaying
    {
        get { lock (_mixer.Gate) return IsPlayingLocked; }
    }

    /// <summary>Wraps to the clip's start at its end instead of stopping.</summary>
    public bool Loop
    {
        get { lock (_mixer.Gate) return _loop; }
        set { lock (_mixer.Gate) _loop = value; }
    }

    /// <summary>Gain from 0 to 1.</summary>
    public float Volume
    {
        get { lock (_mixer.Gate) return _volume; }
        set { lock (_mixer.Gate) _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Seconds into the clip; 0 when stopped.</summary>
    public double Time
    {
        get
        {
            lock (_mixer.Gate) return IsPlayingLocked && _clip != null ? _position / _clip.SampleRate : 0;
        }
    }

    /// <summary>Plays <paramref name="clip"/> from its start, cutting off whatever the voice was playing.</summary>
    public void Play(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        lock (_mixer.Gate)
        {
            _clip = clip;
            _position = 0;
            if (clip.Frames > 0) _mixer.AddPlayingLocked(this);
            else _mixer.RemovePlayingLocked(this);
        }
    }

    /// <summary>Stops the voice; the next play starts from the beginning.</summary>
    public void Stop()
    {
        lock (_mixer.Gate)
        {
            _mixer.RemovePlayingLocked(this);
            _position = 0;
        }
    }

    /// <summary>
    /// Adds this voice into <paramref name="output"/>, resampling linearly from the clip's rate and spreading mono
    /// over both channels. Returns false when a clip without loop ran out. Called with the mixer's lock held.
    /// </summary>
    internal bool MixInto(Span<float> output, int frames, int sampleRate)
    {
        var clip = _clip;
        if (clip == null) return false;
        var data = clip.Samples;
        var length = clip.Frames;
        if (length == 0) return false;
        var step = (double)clip.SampleRate / sampleRate;
        var stereo = clip.Channels == 2;
        var gain = _volume;
        var pos = _position;
        for (var i = 0; i < frames; i++)
        {
            var i0 = (int)pos;
            var t = (float)(pos - i0);
            // Past the last frame a loop blends into the first one; a one-shot holds its last value.
            var i1 = i0 + 1 < length ? i0 + 1 : (_loop ? 0 : i0);
            float left, right;
            if (stereo)
            {
                left = Lerp(data[2 * i0], data[2 * i1], t);
                right = Lerp(data[2 * i0 + 1], data[2 * i1 + 1], t);
            }
            else
            {
                left = right = Lerp(data[i0], data[i1], t);
            }
            output[2 * i] += left * gain;
            output[2 * i + 1] += right * gain;
            pos += step;
            if (pos >= length)
            {
                if (!_loop)
                {
                    _position = 0;
                    return false;
                }
                pos %= length;
            }
        }
        _position = pos;
        return true;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
