using Quillomar.Engine.Audio;

namespace Quillomar.Engine;

public sealed partial class GameRuntime
{
    /// <summary>Sound: the mixer, the listener's pause and the device.</summary>
    public AudioSystem Audio { get; } = new();

    // The hooks below run once per runtime; every service that needs starting or stopping adds its call here.
    partial void InitServices()
    {
    }

    partial void DisposeServices()
    {
        Audio.Dispose();
    }
}
