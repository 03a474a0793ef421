using Quillomar.Engine.Audio;

namespace Quillomar.Desktop.AudioOut;

/// <summary>
/// Stands in for the sound device until the window opens it (after its first frame is shown): it plays nothing and
/// holds playback where it is, since it counts as pulling the mixer on a clock of its own that has not started. So
/// nothing the game plays before the device opens is skipped: the music starts from its first sample on the device,
/// a few frames after the game started it.
/// </summary>
internal sealed class AwaitedAudioDevice : IAudioDevice
{
    public string Name => "awaited";

    public int SampleRate => AudioMixer.DefaultSampleRate;

    public bool IsRealtime => true;

    public void Attach(AudioMixer mixer) { }

    public void Detach(AudioMixer mixer) { }

    public void Dispose() { }
}
