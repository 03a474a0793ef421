using System.Numerics;

namespace Quillomar.Desktop.Window;

/// <summary>How the window draws.</summary>
public enum WindowRenderer
{
    /// <summary>Skia on an OpenGL context; falls back to <see cref="Software"/> when GL cannot start.</summary>
    Gpu,

    /// <summary>Skia into memory, copied to the window's framebuffer every frame.</summary>
    Software,
}

/// <summary>What the desktop window opens with.</summary>
public sealed record DesktopWindowOptions
{
    /// <summary>Title bar text.</summary>
    public string Title { get; init; } = "Quillomar";

    /// <summary>Width in window units (pixels on a display without scaling) where no display size is known.</summary>
    public int Width { get; init; } = 540;

    /// <summary>Height in window units.</summary>
    public int Height { get; init; } = 960;

    /// <summary>The renderer asked for.</summary>
    public WindowRenderer Renderer { get; init; } = WindowRenderer.Gpu;

    /// <summary>Waits for the display's refresh on swap (GPU renderer only).</summary>
    public bool VSync { get; init; } = true;

    /// <summary>The folder that keeps the window's place between runs; null places it afresh and keeps nothing.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Opens full screen (on the display's desktop mode).</summary>
    public bool FullScreen { get; init; }

    /// <summary>A size in pixels the window opens at whatever the display, for measurements; null chooses one to fit the display.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>The content's design canvas, fitted into the window.</summary>
    public required Vector2 CanvasSize { get; init; }

    /// <summary>
    /// Told, just before the window is made, the viewport and renderer its first frame is expected to have (the size
    /// it opens at, the renderer it tries), so that the frame can be prepared meanwhile. A different outcome (a
    /// fallback to software, a display that scales, a window manager that resizes) only makes that work useless.
    /// </summary>
    public Action<Engine.Rendering.Viewport, WindowRenderer>? FrameExpected { get; init; }

    /// <summary>
    /// The remembered place of <see cref="DataFolder"/>, being read already beside the host's other start-up work
    /// (<see cref="WindowMemoryFile.BeginLoad"/>); null reads it while SDL starts its video.
    /// </summary>
    public Task<WindowMemory?>? RememberedPlace { get; init; }
}
