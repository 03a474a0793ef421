namespace Quillomar.Engine.Audio;

/// <summary>
/// Where mixed sound goes. A real-time device pulls <see cref="AudioMixer.Mix"/> from its own audio thread;
/// a device that is not real time leaves playback to advance on the runtime's frame clock.
/// The host owns the device and disposes it; a runtime only attaches its mixer to it.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>A short name for log lines ("silent", the SDL driver's name).</summary>
    string Name { get; }

    /// <summary>Frames per second the device plays.</summary>
    int SampleRate { get; }

    /// <summary>Whether the device pulls the mixer on its own clock.</summary>
    bool IsRealtime { get; }

    /// <summary>Plays <paramref name="mixer"/> from now on, in place of any other. Safe while the device runs.</summary>
    void Attach(AudioMixer mixer);

    /// <summary>
    /// Stops playing <paramref name="mixer"/> if it is the one attached; another mixer attached since stays.
    /// A runtime that ends after its successor has attached must not silence it.
    /// </summary>
    void Detach(AudioMixer mixer);
}
