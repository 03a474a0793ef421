using Quillomar.Engine.Scene;

namespace Quillomar.Engine.Audio;

/// <summary>
/// Plays one clip at a time through the runtime's mixer. Sound runs on real time, not game time; a source
/// goes quiet when it is disabled, its object deactivated, or either destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioVoice? _voice;
    private bool _loop;
    private float _volume = 1f;
    private bool _mute;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Starts the clip whenever the source becomes active and enabled; off by default.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Wraps to the clip's start at its end; takes effect at once while playing.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != null) _voice.Loop = value;
        }
    }

    /// <summary>Gain from 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyGain();
        }
    }

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyGain();
        }
    }

    /// <summary>Whether the clip is playing (still true while the listener is paused).</summary>
    public bool IsPlaying => _voice?.IsPlaying ?? false;

    /// <summary>Seconds into the clip; 0 when stopped.</summary>
    public double Time => _voice?.Time ?? 0;

    /// <summary>
    /// Plays <see cref="Clip"/> from its start, cutting off what the source was playing. Does nothing without a
    /// clip or while the source is not active and enabled.
    /// </summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        var voice = _voice ??= Runtime.Audio.Mixer.CreateVoice();
        voice.Loop = _loop;
        ApplyGain();
        voice.Play(Clip);
    }

    /// <summary>Stops playback.</summary>
    public void Stop() => _voice?.Stop();

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc />
    protected internal override void Update() => Runtime.Audio.AdvanceWithoutDevice(Runtime.Time);

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();

    /// <inheritdoc />
    protected internal override void OnDestroy() => Stop();

    /// <inheritdoc />
    protected internal override void OnCopied(Component original) => _voice = null;

    private void ApplyGain()
    {
        if (_voice != null) _voice.Volume = _mute ? 0f : _volume;
    }
}
