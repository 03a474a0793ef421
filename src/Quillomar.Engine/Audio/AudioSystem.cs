using Quillomar.Engine.Logging;
using Quillomar.Engine.Time;

namespace Quillomar.Engine.Audio;

/// <summary>
/// The runtime's sound: one mixer, the listener's pause, and the device the mixer plays on. Until a host
/// attaches a device the mixer runs silent on the frame clock.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private long _lastAdvancedFrame = -1;
    private double _pendingFrames;
    private bool _disposed;

    /// <summary>A system with a silent stand-in device.</summary>
    public AudioSystem() => Device = SilentAudioDevice.Unannounced();

    /// <summary>The mixer every audio source plays through.</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>Pauses all sound, as pausing the listener does; sources keep their place and resume from it.</summary>
    public bool ListenerPaused
    {
        get => Mixer.Paused;
        set => Mixer.Paused = value;
    }

    /// <summary>The device the mixer plays on.</summary>
    public IAudioDevice Device { get; private set; }

    /// <summary>
    /// Plays the mixer on <paramref name="device"/> instead of the current device. The host keeps ownership of
    /// both: the old device is only detached, never disposed.
    /// </summary>
    public void AttachDevice(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (ReferenceEquals(device, Device)) return;
        Device.Detach(Mixer);
        Device = device;
        _pendingFrames = 0;
        device.Attach(Mixer);
        Log.Debug($"audio: playing on {device.Name} at {device.SampleRate} Hz");
    }

    /// <summary>
    /// Moves playback on by the frame's real time when no device pulls the mixer; runs once per frame however
    /// many sources ask.
    /// </summary>
    internal void AdvanceWithoutDevice(GameTime time)
    {
        if (_disposed || Device.IsRealtime || time.FrameCount == _lastAdvancedFrame) return;
        _lastAdvancedFrame = time.FrameCount;
        _pendingFrames += time.UnscaledDeltaTime * Device.SampleRate;
        var whole = (int)Math.Min(_pendingFrames, int.MaxValue);
        _pendingFrames -= whole;
        if (whole > 0) Mixer.Advance(whole, Device.SampleRate);
    }

    /// <summary>Stops every sound and detaches the device.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Mixer.StopAll();
        Device.Detach(Mixer);
    }
}
