using System.Numerics;
using System.Diagnostics;
using System.Globalization;
using Quillomar.Desktop.AudioOut;
using Quillomar.Desktop.Settings;
using Quillomar.Desktop.Window;
using Quillomar.Engine;
using Quillomar.Engine.Audio;
using Quillomar.Engine.Logging;
using Quillomar.Engine.Rendering;
using SkiaSharp;

namespace Quillomar.Desktop.Hosting;

/// <summary>
/// The desktop window: frames follow the wall clock, capped at the runtime's target frame rate; the
/// window's input reaches the scene; sound plays through the machine's audio device, opened once the first frame is
/// shown (until then the game's sound waits for it, see <see cref="AwaitedAudioDevice"/>).
/// </summary>
internal sealed class WindowBackend : IHostBackend
{
    // A frame longer than this (a drag of the window, a debugger stop) counts as this long, so game time
    // never jumps far ahead.
    private const double MaxFrameSeconds = 0.25;
    private readonly DesktopWindow _window;
    private IAudioDevice? _audio;
    private GameRuntime? _configured;
    private readonly SceneRenderer _renderer = new();
    private readonly FramePresenter _presenter = new();
    private long _lastTick;
    private bool _shownFirst;

    private WindowBackend(DesktopWindow window, FrameStats stats)
    {
        _window = window;
        Stats = stats;
    }

    public static WindowBackend? TryCreate(AppServices services, Vector2 canvasSize, HostOptions options, out string reason,
        Action<Viewport, WindowRenderer>? frameExpected = null, Task<WindowMemory?>? rememberedPlace = null)
    {
        var settings = services.Settings;
        var window = DesktopWindow.TryCreate(new DesktopWindowOptions
        {
            Renderer = settings.Get(SettingsTable.Renderer),
            VSync = settings.Get(SettingsTable.VSync),
            FullScreen = settings.Get(SettingsTable.FullScreen),
            DataFolder = services.DataFolder,
            CanvasSize = canvasSize,
            Size = options.SizeGiven ? (options.Width, options.Height) : null,
            FrameExpected = frameExpected,
            RememberedPlace = rememberedPlace,
        }, out reason);
        StartupTrace.Mark("window: open");
        return window == null ? null : new WindowBackend(window, new FrameStats(options.FrameStatsFile));
    }

    /// <summary>
    /// Starts with <paramref name="frame"/>, the game's first frame run ahead (owned from now on): the window's first
    /// frame shows it without running the game again, from its pixels drawn ahead if the window has the size they
    /// were drawn for.
    /// </summary>
    public void StartFrom(FirstFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        _firstFrameRun = true;
        if (frame.Drawn != null) _renderer.Adopt(frame.Drawn);
    }

    private bool _firstFrameRun;

    public bool IsRealTime => true;

    public Viewport Viewport => _window.Viewport;

    public FrameStats Stats { get; }

    private IHostOverlay? _overlay;
    private Func<Engine.Input.InputEvent, bool>? _intercept;

    public Sdk.IRumble? Rumble => _window.Gamepads;

    public void Configure(GameRuntime runtime, IHostOverlay overlay)
    {
        _configured = runtime;
        runtime.Audio.AttachDevice(_audio ?? new AwaitedAudioDevice());
        _overlay = overlay;
        _intercept = e => overlay.Intercept(e, _window.Viewport);
    }

    public bool RunFrame(GameRuntime runtime)
    {
        if (!_window.PumpEvents(runtime.Input, _window.Viewport, _intercept)) return false;
        var now = Stopwatch.GetTimestamp();
        var dt = _lastTick == 0 ? 1.0 / 60 : Math.Min(MaxFrameSeconds, (double)(now - _lastTick) / Stopwatch.Frequency);
        _lastTick = now;
        if (!_shownFirst) StartupTrace.Mark("frame 1: events pumped");
        if (_firstFrameRun) _firstFrameRun = false;
        else runtime.Frame(dt);
        if (!_shownFirst) StartupTrace.Mark("frame 1: updated");
        // The game asked to quit: the window closes without showing the frame of the answer.
        if (runtime.QuitRequested) return false;
        _overlay?.Advance(dt);
        Present(runtime, capture: false, now);
        if (!_shownFirst)
        {
            ReportFirstFrame();
            StartDevices();
        }
        Cap(runtime.Time.TargetFrameRate, now);
        return true;
    }

    public SKImage Capture(GameRuntime runtime) => Present(runtime, capture: true, Stopwatch.GetTimestamp())!;

    private SKImage? Present(GameRuntime runtime, bool capture, long frameStart)
    {
        var updated = Stopwatch.GetTimestamp();
        var canvas = _window.BeginFrame(out var viewport);
        // The software window's surface is the host's own and keeps the last frame; a GL frame does not survive the swap.
        _presenter.Draw(_renderer, canvas, runtime.Scene, viewport, _overlay, surfaceKeepsFrame: _window.Renderer == WindowRenderer.Software);
        // A GL frame's pixels are gone after the swap, so the picture is taken before it.
        var shot = capture ? _window.Snapshot() : null;
        if (!_shownFirst) StartupTrace.Mark("frame 1: drawn");
        var drawn = Stopwatch.GetTimestamp();
        if (_presenter.Whole) _window.EndFrame();
        else _window.EndFrame(_presenter.Changed);
        if (!capture) Stats.Record(frameStart, updated, drawn, Stopwatch.GetTimestamp());
        return shot;
    }

    // The start-up benchmark (bench/loading-first-frame.py) reads this line: the monotonic clock, as its own.
    private void ReportFirstFrame()
    {
        _shownFirst = true;
        StartupTrace.Mark("frame 1: shown");
        Log.Info($"window: {_window.Description}");
        var shown = (long)(Stopwatch.GetTimestamp() * (1_000_000.0 / Stopwatch.Frequency));
        var sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"window: first frame shown {sinceStart:0} ms after the process started (at monotonic {shown} us)"));
        StartupTrace.Print();
    }

    // The sound device and the game controllers take milliseconds to start that the first frame does not wait for.
    private void StartDevices()
    {
        _audio ??= SdlAudioDevice.OpenOrSilent();
        _configured?.Audio.AttachDevice(_audio);
        _window.StartGamepads();
    }

    private static void Cap(int targetFrameRate, long frameStart)
    {
        if (targetFrameRate <= 0) return;
        var budget = Stopwatch.Frequency / targetFrameRate;
        var spent = Stopwatch.GetTimestamp() - frameStart;
        var rest = budget - spent;
        // Sleeping out the frame's budget is the frame-rate cap itself; game time still follows the
        // wall clock measured at the next frame, so nothing in the game waits on this.
#pragma warning disable RS0030
        if (rest > 0) Thread.Sleep(TimeSpan.FromTicks(rest * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
#pragma warning restore RS0030
    }

    public void Dispose()
    {
        _audio?.Dispose();
        // The kept frame lives on the window's GPU context, so it goes first.
        _renderer.Dispose();
        _window.Dispose();
        Stats.Dispose();
    }
}
