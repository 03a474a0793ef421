using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quillomar.Engine.Audio;
using Quillomar.Engine.Logging;
using SDL;
using static SDL.SDL3;

namespace Quillomar.Desktop.AudioOut;

/// <summary>
/// Sound output through an SDL audio stream on the default playback device, 44.1 kHz stereo float. SDL's audio
/// thread asks for data through a callback, which mixes straight from the attached mixer.
/// </summary>
public sealed unsafe class SdlAudioDevice : IAudioDevice
{
    private const int Channels = 2;

    private readonly SDL_AudioStream* _stream;
    private GCHandle _self;
    private AudioMixer? _mixer;
    private float[] _buffer = new float[4096 * Channels];
    private bool _callbackFailureLogged;
    private bool _disposed;

    private SdlAudioDevice(SDL_AudioStream* stream, string name)
    {
        _stream = stream;
        Name = name;
    }

    /// <inheritdoc />
    public string Name { get; }

    /// <inheritdoc />
    public int SampleRate => AudioMixer.DefaultSampleRate;

    /// <inheritdoc />
    public bool IsRealtime => true;

    /// <summary>
    /// Opens the default playback device, or, when there is none (no sound card, no sound server, no audio
    /// driver), logs why and returns a <see cref="SilentAudioDevice"/>. Never throws for a missing device.
    /// </summary>
    public static IAudioDevice OpenOrSilent()
    {
        var device = TryOpen(out var error);
        return device ?? (IAudioDevice)new SilentAudioDevice(error);
    }

    /// <summary>Opens the default playback device, or returns null with the reason.</summary>
    public static SdlAudioDevice? TryOpen(out string error)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            error = "SDL audio did not start: " + SDL_GetError();
            return null;
        }
        var spec = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = Channels,
            freq = AudioMixer.DefaultSampleRate,
        };
        // Opened without a callback first: the callback's user data must point at the finished object.
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, null, IntPtr.Zero);
        if (stream == null)
        {
            error = $"no playback device: {SDL_GetError()}";
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }
        var device = new SdlAudioDevice(stream, $"SDL {SDL_GetCurrentAudioDriver()}");
        device._self = GCHandle.Alloc(device);
        if (!SDL_SetAudioStreamGetCallback(stream, &OnAudioRequested, GCHandle.ToIntPtr(device._self))
            || !SDL_ResumeAudioStreamDevice(stream))
        {
            error = $"playback device did not start: {SDL_GetError()}";
            device.Dispose();
            return null;
        }
        error = "";
        return device;
    }

    /// <inheritdoc />
    public void Attach(AudioMixer mixer) => Volatile.Write(ref _mixer, mixer);

    /// <inheritdoc />
    public void Detach(AudioMixer mixer) => Interlocked.CompareExchange(ref _mixer, null, mixer);

    /// <summary>Stops the callback and closes the device.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Destroying the stream waits for a running callback and closes the device it opened.
        SDL_DestroyAudioStream(_stream);
        if (_self.IsAllocated) _self.Free();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAudioRequested(IntPtr userdata, SDL_AudioStream* stream, int additionalBytes, int totalBytes)
    {
        if (userdata == IntPtr.Zero || additionalBytes <= 0) return;
        if (GCHandle.FromIntPtr(userdata).Target is SdlAudioDevice device) device.Fill(stream, additionalBytes);
    }

    // Runs on SDL's audio thread. An exception must not cross back into native code, which would end the process.
    private void Fill(SDL_AudioStream* stream, int bytes)
    {
        try
        {
            var floats = bytes / sizeof(float) / Channels * Channels;
            // Grows only when SDL asks for more than ever before, which settles after the first few calls.
            if (_buffer.Length < floats) _buffer = new float[floats];
            var span = _buffer.AsSpan(0, floats);
            var mixer = Volatile.Read(ref _mixer);
            if (mixer != null) mixer.Mix(span, SampleRate);
            else span.Clear();
            fixed (float* p = _buffer)
                SDL_PutAudioStreamData(stream, (IntPtr)p, floats * sizeof(float));
        }
        catch (Exception e)
        {
            if (!_callbackFailureLogged) Log.Error("audio: mixing failed", e);
            _callbackFailureLogged = true;
        }
    }
}
