using SDL;
using static SDL.SDL3;

namespace Quillomar.Desktop.Window;

/// <summary>
/// SDL's video, started on the main thread ahead of the window, so that its start (tens of milliseconds: the display
/// connection, its extensions) goes side by side with the program's other start-up work. SDL counts its users, so the
/// window's own start of the video only adds one; disposing this drops the early one again.
/// </summary>
internal sealed class VideoStart : IDisposable
{
    private bool _started;

    private VideoStart(bool started) => _started = started;

    /// <summary>Starts the video; a failure is left for the window's own start to report.</summary>
    public static VideoStart Begin()
    {
        Hosting.StartupTrace.Mark("window: sdl video starting");
        var started = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        Hosting.StartupTrace.Mark("window: sdl video up");
        return new VideoStart(started);
    }

    public void Dispose()
    {
        if (!_started) return;
        _started = false;
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }
}
