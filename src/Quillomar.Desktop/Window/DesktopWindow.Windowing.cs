using Quillomar.Engine.Logging;
using SDL;
using static SDL.SDL3;

namespace Quillomar.Desktop.Window;

// Where the window sits: placed on its display when it opens, F11 full screen, and its windowed place kept in the
// data folder when it closes.
public sealed unsafe partial class DesktopWindow
{
    private string? _memoryFile;
    private WindowMemory? _memory;
    private ScreenRect _windowed;
    private ScreenRect _opened;
    private bool _shown;

    private bool _fullScreen;

    /// <summary>
    /// Whether the window asked to cover its display. The window manager carries it out in its own time (and a
    /// display without one never does), so this is the request rather than what the screen shows.
    /// </summary>
    public bool IsFullScreen => _fullScreen;

    /// <summary>The drawing area's place and size on the screen as the display server reports them, in window units.</summary>
    public ScreenRect Bounds
    {
        get
        {
            int x, y, w, h;
            SDL_GetWindowPosition(_window, &x, &y);
            SDL_GetWindowSize(_window, &w, &h);
            return new ScreenRect(x, y, w, h);
        }
    }

    /// <summary>Switches between full screen and the window's own place.</summary>
    public void ToggleFullScreen()
    {
        var on = !_fullScreen;
        if (on) _windowed = Bounds;
        if (!SDL_SetWindowFullscreen(_window, on))
        {
            Log.Error(SdlError("window: full screen not switched"));
            return;
        }
        _fullScreen = on;
        SDL_SyncWindow(_window);
        Log.Debug(on ? "window: full screen" : "window: windowed");
    }

    private void LoadMemory(string? memoryFile, WindowMemory? memory)
    {
        _memoryFile = memoryFile;
        _memory = memory;
    }

    /// <summary>The place to create the window at, before the display server has told its frame.</summary>
    // A size asked for on the command line stays as it is, frame or no frame.
    private bool _fixedSize;

    private ScreenRect InitialPlace(DesktopWindowOptions options)
    {
        if (options.Size is { } size)
        {
            _fixedSize = true;
            return new ScreenRect(0, 0, size.Width, size.Height);
        }
        var areas = UsableAreas();
        if (areas.Count == 0) return new ScreenRect(0, 0, options.Width, options.Height);
        return WindowPlacement.Choose(areas, _memory);
    }

    // Frames after the window is shown in which a frame the window manager put around it is still looked for. One
    // that frames it does so as it maps it, and says so by the time SDL has seen it mapped, or a moment later.
    private const int FrameFitFrames = 30;
    private int _fitFramesLeft;

    /// <summary>Shows the window and, once its frame is known, moves it so the frame fits the display too.</summary>
    private void ShowPlaced(ScreenRect place)
    {
        SDL_SetWindowPosition(_window, place.X, place.Y);
        Hosting.StartupTrace.Mark("show: positioned");
        // SDL waits here until the display server has mapped the window.
        SDL_ShowWindow(_window);
        Hosting.StartupTrace.Mark("show: shown");
        _opened = _windowed = Bounds;
        _shown = true;
        _fitFramesLeft = _fixedSize ? 0 : FrameFitFrames;
        // Without a frame there is nothing to fit, and nothing to wait for before the first frame.
        FitFrame();
        Log.Debug($"window: placed at {_opened.X},{_opened.Y} size {_opened.Width}x{_opened.Height}");
    }

    /// <summary>
    /// Once the window manager's frame around the window is known, moves and shrinks the window so that the frame
    /// fits the display too, and waits until that is done; looked for when shown and in the frames just after.
    /// </summary>
    private void FitFrame()
    {
        if (_fitFramesLeft == 0) return;
        _fitFramesLeft--;
        int top, left, bottom, right;
        if (!SDL_GetWindowBordersSize(_window, &top, &left, &bottom, &right) || (top | left | bottom | right) == 0) return;
        _fitFramesLeft = 0;
        var areas = UsableAreas();
        if (areas.Count == 0) return;
        var place = WindowPlacement.Choose(areas, _memory, new WindowBorders(top, left, bottom, right));
        SDL_SetWindowSize(_window, place.Width, place.Height);
        SDL_SetWindowPosition(_window, place.X, place.Y);
        SDL_SyncWindow(_window);
        _opened = _windowed = Bounds;
    }

    private void DispatchWindowEvent(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN:
                _fullScreen = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN:
                _fullScreen = false;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOVED:
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                if (!IsFullScreen) _windowed = Bounds;
                break;
            default:
                DispatchGamepadEvent(e);
                break;
        }
    }

    private void SaveMemory()
    {
        // A window that failed before it was shown has no place of its own to remember.
        if (_memoryFile == null || _window == null || !_shown) return;
        var place = IsFullScreen ? _windowed : Bounds;
        var resized = _memory is { Resized: true } || place.Width != _opened.Width || place.Height != _opened.Height;
        WindowMemoryFile.Save(_memoryFile, new WindowMemory(place.X, place.Y, place.Width, place.Height, resized));
    }

    /// <summary>Moves the drawing area's top-left corner and waits until the display server applied it.</summary>
    internal void MoveTo(int x, int y)
    {
        SDL_SetWindowPosition(_window, x, y);
        SDL_SyncWindow(_window);
        if (!IsFullScreen) _windowed = Bounds;
    }

    /// <summary>The usable area of every display, the primary first.</summary>
    internal static List<ScreenRect> UsableAreas()
    {
        var list = new List<ScreenRect>();
        var primary = SDL_GetPrimaryDisplay();
        int count;
        var displays = SDL_GetDisplays(&count);
        var ids = new List<SDL_DisplayID>();
        if (primary != 0) ids.Add(primary);
        if (displays != null)
        {
            for (var i = 0; i < count; i++)
                if (displays[i] != primary) ids.Add(displays[i]);
            SDL_free(displays);
        }
        foreach (var id in ids)
        {
            SDL_Rect r;
            if (SDL_GetDisplayUsableBounds(id, &r) && r.w > 0 && r.h > 0) list.Add(new ScreenRect(r.x, r.y, r.w, r.h));
        }
        return list;
    }
}
