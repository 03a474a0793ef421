using System.Diagnostics;
using System.Numerics;
using Quillomar.Desktop.TimeService;
using Quillomar.Engine;
using Quillomar.Engine.Audio;
using Quillomar.Engine.Logging;
using Quillomar.Engine.Rendering;
using SkiaSharp;

namespace Quillomar.Desktop.Hosting;

/// <summary>
/// No window: a manual clock advancing 1/240 s per frame, a raster surface (the full design canvas unless
/// a size is given), and no drawing unless a picture or frame statistics are asked for, so scripted runs go
/// as fast as the game logic allows. Server-time replies and background work are waited for (see
/// <see cref="ReplyWait"/>, <see cref="BackgroundWait"/>).
/// </summary>
internal sealed class HeadlessBackend : IHostBackend
{
    public const double Step = 1.0 / 240.0;
    private readonly SceneRenderer _renderer = new();
    private readonly SilentAudioDevice _audio = new("headless");
    private readonly ReplyWait _replies = new();
    private readonly FramePresenter _presenter = new();
    private readonly BackgroundWait _work = new();
    private SKSurface? _surface;
    private IHostOverlay? _overlay;

    /// <summary>
    /// A host whose surface is the whole design canvas of <paramref name="canvasSize"/> units, a pixel each,
    /// or the size the options give.
    /// </summary>
    public HeadlessBackend(Vector2 canvasSize, HostOptions? options = null)
    {
        options ??= HostOptions.Parse([]);
        Viewport = options.SizeGiven
            ? new Viewport(options.Width, options.Height, canvasSize)
            : new Viewport((int)canvasSize.X, (int)canvasSize.Y, canvasSize);
        Stats = new FrameStats(options.FrameStatsFile);
        Log.Info($"headless: fixed 1/240 s frames, drawn in software at {Viewport.PixelWidth}x{Viewport.PixelHeight} px when a picture " +
                 (Stats.WritesFile ? "or frame statistics are asked for" : "is asked for"));
    }

    public bool IsRealTime => false;

    public Viewport Viewport { get; }

    public FrameStats Stats { get; }

    public Sdk.IRumble? Rumble => null;

    public bool RunFrame(GameRuntime runtime)
    {
        // The clock stands still while a server-time reply is on its way, so it lands at the same frame every run.
        _replies.BeforeFrame(runtime);
        // Likewise for the game's searches off the main thread (the hint and the dead-end watch).
        _work.BeforeFrame(runtime);
        var start = Stopwatch.GetTimestamp();
        runtime.Frame(Step);
        _overlay?.Advance(Step);
        var updated = Stopwatch.GetTimestamp();
        // Drawing only when someone measures it keeps scripted runs as fast as the game logic allows.
        if (Stats.WritesFile) Draw(runtime);
        var drawn = Stopwatch.GetTimestamp();
        Stats.Record(start, updated, drawn, drawn);
        return !runtime.QuitRequested;
    }

    /// <summary>
    /// Waits, as before a frame, until the requests to the server-time service in flight have their replies: a script
    /// that steers the service between two frames must not race the answer to a request made before.
    /// </summary>
    public void AwaitReplies(GameRuntime runtime) => _replies.BeforeFrame(runtime);

    public void Configure(GameRuntime runtime, IHostOverlay overlay)
    {
        runtime.Audio.AttachDevice(_audio);
        _overlay = overlay;
    }

    public SKImage Capture(GameRuntime runtime)
    {
        Draw(runtime);
        return _surface!.Snapshot();
    }

    private void Draw(GameRuntime runtime)
    {
        _surface ??= SKSurface.Create(new SKImageInfo(Viewport.PixelWidth, Viewport.PixelHeight, SKImageInfo.PlatformColorType, SKAlphaType.Premul))
                     ?? throw new InvalidOperationException("no raster surface");
        _presenter.Draw(_renderer, _surface.Canvas, runtime.Scene, Viewport, _overlay, surfaceKeepsFrame: true);
        _surface.Canvas.Flush();
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _surface?.Dispose();
        _audio.Dispose();
        Stats.Dispose();
    }
}
