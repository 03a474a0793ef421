namespace Quillomar.Desktop.Window;

/// <summary>A rectangle in the display's window units (origin top-left, y down).</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool Contains(int x, int y) => x >= X && x < Right && y >= Y && y < Bottom;
}

/// <summary>Where the window was when the program last ended, and whether the user had resized it.</summary>
public sealed record WindowMemory(int X, int Y, int Width, int Height, bool Resized);

/// <summary>The room the window frame takes around its drawing area, in window units.</summary>
public readonly record struct WindowBorders(int Top, int Left, int Bottom, int Right);

/// <summary>
/// Where the window opens: on the display it was last on (the first display when that one is gone), at the
/// size the user left it at, or else at the largest 9:16 size up to 540 × 960 that fits; never larger than the
/// display's usable area (less the window frame) and never off it; centred unless it remembers its place.
/// </summary>
public static class WindowPlacement
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The drawing area's rectangle; <paramref name="usableAreas"/> lists the displays, the primary first.</summary>
    public static ScreenRect Choose(IReadOnlyList<ScreenRect> usableAreas, WindowMemory? memory, WindowBorders borders = default)
    {
        if (usableAreas.Count == 0) throw new ArgumentException("no display", nameof(usableAreas));
        var remembered = memory == null ? null : AreaHolding(usableAreas, memory);
        var area = Inner(remembered ?? usableAreas[0], borders);
        var (w, h) = memory is { Resized: true } && remembered != null
            ? Shrunk(memory.Width, memory.Height, area)
            : Portrait(area);
        if (remembered != null)
            return new ScreenRect(Math.Clamp(memory!.X, area.X, area.Right - w), Math.Clamp(memory.Y, area.Y, area.Bottom - h), w, h);
        return new ScreenRect(area.X + (area.Width - w) / 2, area.Y + (area.Height - h) / 2, w, h);
    }

    // The display that holds the middle of the remembered window; a window mostly off every display starts afresh.
    private static ScreenRect? AreaHolding(IReadOnlyList<ScreenRect> areas, WindowMemory m)
    {
        var cx = m.X + m.Width / 2;
        var cy = m.Y + m.Height / 2;
        foreach (var a in areas)
            if (a.Contains(cx, cy)) return a;
        return null;
    }

    private static ScreenRect Inner(ScreenRect a, WindowBorders b) =>
        new(a.X + b.Left, a.Y + b.Top, Math.Max(1, a.Width - b.Left - b.Right), Math.Max(1, a.Height - b.Top - b.Bottom));

    private static (int, int) Portrait(ScreenRect area)
    {
        var h = Math.Min(DefaultHeight, Math.Min(area.Height, area.Width * 16 / 9));
        var w = Math.Min(area.Width, h * 9 / 16);
        return (Math.Max(1, w), Math.Max(1, h));
    }

    // A remembered size keeps its shape when a smaller display makes it shrink.
    private static (int, int) Shrunk(int width, int height, ScreenRect area)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width <= area.Width && height <= area.Height) return (width, height);
        var scale = Math.Min((double)area.Width / width, (double)area.Height / height);
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }
}
