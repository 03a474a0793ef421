using System.Diagnostics;
using Quillomar.Desktop.AudioOut;
using Quillomar.Desktop.Window;
using Quillomar.Engine;
using Quillomar.Engine.Audio;
using Quillomar.Engine.Rendering;
using SkiaSharp;

namespace Quillomar.Desktop.Hosting;

/// <summary>
/// The desktop window: frames follow the wall clock, capped at the runtime's target frame rate; the
/// window's input reaches the scene; sound plays through the machine's audio device.
/// </summary>
internal sealed class WindowBackend : IHostBackend
{
    // A frame longer than this (a drag of the window, a debugger stop) counts as this long, so game time
    // never jumps far ahead.
    private const double MaxFrameSeconds = 0.25;
    private readonly DesktopWindow _window;
    private readonly IAudioDevice _audio;
    private readonly SceneRenderer _renderer = new();
    private long _lastTick;
    private SKRectI[] _changed = new SKRectI[8];

    private WindowBackend(DesktopWindow window, IAudioDevice audio, FrameStats stats)
    {
        _window = window;
        _audio = audio;
        Stats = stats;
    }

    public static WindowBackend? TryCreate(HostOptions options, out string reason)
    {
        var window = DesktopWindow.TryCreate(new DesktopWindowOptions
        {
            Renderer = options.Renderer == RendererKind.Software ? WindowRenderer.Software : WindowRenderer.Gpu,
            Width = options.Width,
            Height = options.Height,
        }, out reason);
        return window == null ? null : new WindowBackend(window, SdlAudioDevice.OpenOrSilent(), new FrameStats(options.FrameStatsFile));
    }

    public bool IsRealTime => true;

    public Viewport Viewport => _window.Viewport;

    public FrameStats Stats { get; }

    public void Configure(GameRuntime runtime) => runtime.Audio.AttachDevice(_audio);

    public bool RunFrame(GameRuntime runtime)
    {
        if (!_window.PumpEvents(runtime.Input, _window.Viewport)) return false;
        var now = Stopwatch.GetTimestamp();
        var dt = _lastTick == 0 ? 1.0 / 60 : Math.Min(MaxFrameSeconds, (double)(now - _lastTick) / Stopwatch.Frequency);
        _lastTick = now;
        runtime.Frame(dt);
        Present(runtime, capture: false, now);
        Cap(runtime.Time.TargetFrameRate, now);
        return true;
    }

    public SKImage Capture(GameRuntime runtime) => Present(runtime, capture: true, Stopwatch.GetTimestamp())!;

    private SKImage? Present(GameRuntime runtime, bool capture, long frameStart)
    {
        var updated = Stopwatch.GetTimestamp();
        var canvas = _window.BeginFrame(out var viewport);
        // The software window's surface is the host's own and holds the last frame; a GL frame does not survive the swap.
        _renderer.Render(canvas, runtime.Scene, viewport, canvasKeepsFrame: _window.Renderer == Window.WindowRenderer.Software);
        // A GL frame's pixels are gone after the swap, so the picture is taken before it.
        var shot = capture ? _window.Snapshot() : null;
        var drawn = Stopwatch.GetTimestamp();
        var changed = _renderer.ChangedRectCount;
        if (_changed.Length < changed) _changed = new SKRectI[changed];
        for (var i = 0; i < changed; i++) _changed[i] = _renderer.ChangedRect(i);
        _window.EndFrame(_changed.AsSpan(0, changed));
        if (!capture) Stats.Record(frameStart, updated, drawn, Stopwatch.GetTimestamp());
        return shot;
    }

    private static void Cap(int targetFrameRate, long frameStart)
    {
        if (targetFrameRate <= 0) return;
        var budget = Stopwatch.Frequency / targetFrameRate;
        var spent = Stopwatch.GetTimestamp() - frameStart;
        var rest = budget - spent;
        if (rest > 0) Thread.Sleep(TimeSpan.FromTicks(rest * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
    }

    public void Dispose()
    {
        _audio.Dispose();
        // The kept frame lives on the window's GPU context, so it goes first.
        _renderer.Dispose();
        _window.Dispose();
        Stats.Dispose();
    }
}
