/*
 * Checks how engine audio reaches SDL: that opening a device yields either an SDL device or a
 * silent one, and that an opened device pulls the mixer from SDL's own thread. The second test
 * plays a tone through a runtime, waits for playback to advance, disposes the device and expects
 * playback to stand still. It picks SDL's dummy driver, so it needs no sound hardware.
 */
using Quillomar.Desktop.AudioOut;
using Quillomar.Engine;
using Quillomar.Engine.Audio;
using SDL;
using Xunit.Abstractions;

namespace Quillomar.Tests.Desktop;

[Collection(SdlCollection.Name)]
public sealed class SdlAudioDeviceTests(ITestOutputHelper output)
{
    [Fact]
    public void Open_or_silent_gives_a_working_device_or_the_silent_one_but_never_fails()
    {
        using var device = SdlAudioDevice.OpenOrSilent();
        output.WriteLine($"audio device: {device.Name}");

        Assert.True(device is SdlAudioDevice or SilentAudioDevice);
        Assert.Equal(device is SdlAudioDevice, device.IsRealtime);
    }

    [Fact]
    public void On_the_dummy_driver_SDL_pulls_the_mixer_and_stops_when_disposed()
    {
        // SDL reads this hint when its audio starts, so it must be set before TryOpen; it holds
        // for the whole process, hence the reset in the finally block.
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DRIVER, "dummy");
        try
        {
            var device = SdlAudioDevice.TryOpen(out var error);
            Assert.True(device != null, error);
            using var runtime = new GameRuntime(new RuntimeOptions());
            runtime.Audio.AttachDevice(device!);
            var source = runtime.Scene.CreateObject("speaker").AddComponent<AudioSource>();
            // One second of a constant 0.2 (22050 samples at 22050 Hz), looped so the clip cannot
            // run out during the wait and pass for a stopped device.
            source.Clip = new AudioClip("tone", Enumerable.Repeat(0.2f, 22050).ToArray(), 1, 22050);
            source.Loop = true;
            source.Play();

            // SDL's audio thread runs on its own clock; wait (without a time assertion) until it has mixed.
#pragma warning disable RS0030 // a real device's thread is what is waited for
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (source.Time == 0 && DateTime.UtcNow < deadline) Thread.Sleep(10);
            Assert.True(source.Time > 0, "the audio callback never pulled the mixer");

            device!.Dispose();
            var stoppedAt = source.Time;
            Thread.Sleep(200);
#pragma warning restore RS0030
            Assert.Equal(stoppedAt, source.Time);
        }
        finally
        {
            SDL3.SDL_ResetHint(SDL3.SDL_HINT_AUDIO_DRIVER);
        }
    }
}
