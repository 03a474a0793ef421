using Quillomar.Engine.Logging;

namespace Quillomar.Engine.Audio;

/// <summary>
/// The device of the headless host and of machines without sound output: nothing is heard, and playback
/// positions advance on the frame clock so that clips still end and loops still wrap.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    /// <summary>The line logged when a host falls back to this device.</summary>
    public const string NoDeviceMessage = "audio: no device, running silent";

    /// <summary>
    /// A silent device; logs <see cref="NoDeviceMessage"/> once, here, followed by <paramref name="reason"/> in
    /// brackets when one is given (why the real device did not open).
    /// </summary>
    public SilentAudioDevice(string? reason = null) : this(announce: true, reason) { }

    private SilentAudioDevice(bool announce, string? reason)
    {
        if (announce) Log.Debug(string.IsNullOrWhiteSpace(reason) ? NoDeviceMessage : $"{NoDeviceMessage} ({reason})");
    }

    // The stand-in a runtime holds before its host attaches a device; it says nothing because the host
    // usually attaches a real one right after the runtime is built.
    internal static SilentAudioDevice Unannounced() => new(announce: false, null);

    /// <inheritdoc />
    public string Name => "silent";

    /// <inheritdoc />
    public int SampleRate => AudioMixer.DefaultSampleRate;

    /// <inheritdoc />
    public bool IsRealtime => false;

    /// <inheritdoc />
    public void Attach(AudioMixer mixer) { }

    /// <inheritdoc />
    public void Detach(AudioMixer mixer) { }

    /// <inheritdoc />
    public void Dispose() { }
}
