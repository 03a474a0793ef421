using System.Diagnostics;
using Quillomar.Engine;
using Quillomar.Engine.Audio;
using Quillomar.Engine.Rendering;
using SkiaSharp;

namespace Quillomar.Desktop.Hosting;

/// <summary>
/// No window: a manual clock advancing 1/240 s per frame, a raster surface (the full design canvas unless
/// a size is given), and no drawing unless a picture or frame statistics are asked for, so scripted runs go
/// as fast as the game logic allows.
/// </summary>
internal sealed class HeadlessBackend : IHostBackend
{
    public const double Step = 1.0 / 240.0;
    private readonly SceneRenderer _renderer = new();
    private readonly SilentAudioDevice _audio = new("headless");
    private SKSurface? _surface;

    public HeadlessBackend(HostOptions options)
    {
        Viewport = options.SizeGiven
            ? new Viewport(options.Width, options.Height, Viewport.DesignCanvas)
            : new Viewport((int)Viewport.DesignCanvas.X, (int)Viewport.DesignCanvas.Y, Viewport.DesignCanvas);
        Stats = new FrameStats(options.FrameStatsFile);
    }

    public bool IsRealTime => false;

    public Viewport Viewport { get; }

    public FrameStats Stats { get; }

    public bool RunFrame(GameRuntime runtime)
    {
        var start = Stopwatch.GetTimestamp();
        runtime.Frame(Step);
        var updated = Stopwatch.GetTimestamp();
        // Drawing only when someone measures it keeps scripted runs as fast as the game logic allows.
        if (Stats.WritesFile) Draw(runtime);
        var drawn = Stopwatch.GetTimestamp();
        Stats.Record(start, updated, drawn, drawn);
        return true;
    }

    public void Configure(GameRuntime runtime) => runtime.Audio.AttachDevice(_audio);

    public SKImage Capture(GameRuntime runtime)
    {
        Draw(runtime);
        return _surface!.Snapshot();
    }

    private void Draw(GameRuntime runtime)
    {
        _surface ??= SKSurface.Create(new SKImageInfo(Viewport.PixelWidth, Viewport.PixelHeight, SKImageInfo.PlatformColorType, SKAlphaType.Premul))
                     ?? throw new InvalidOperationException("no raster surface");
        _renderer.Render(_surface.Canvas, runtime.Scene, Viewport, canvasKeepsFrame: true);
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
