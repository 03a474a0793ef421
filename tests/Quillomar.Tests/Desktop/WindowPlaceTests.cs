/*
 * Opens the real desktop window on a display with the software renderer and checks where it stands
 * and how it treats keys. The first test moves the window, closes it and opens another on the same
 * data folder, so the place has to travel through the memory file. The second feeds made-up SDL
 * key events straight to Dispatch and watches both the full-screen state and what reaches the
 * game's input callback.
 */
using Quillomar.Desktop.Window;
using Xunit.Abstractions;

namespace Quillomar.Tests.Desktop;

/// <summary>The real window's place on the display (run under xvfb-run -s "-screen 0 1366x768x24" to see a laptop screen).</summary>
[Collection(SdlCollection.Name)]
public sealed class WindowPlaceTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quillomar-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private DesktopWindow Open()
    {
        var window = DesktopWindow.TryCreate(new DesktopWindowOptions { Renderer = WindowRenderer.Software, DataFolder = _dir, CanvasSize = QuillomarGame.CanvasSize }, out var error);
        Assert.True(window != null, $"window did not open: {error}");
        return window!;
    }

    [DisplayFact]
    public void Window_opens_fully_visible_at_its_place_and_comes_back_there()
    {
        ScreenRect first;
        using (var window = Open())
        {
            var areas = DesktopWindow.UsableAreas();
            first = window.Bounds;
            output.WriteLine($"usable {areas[0]}, window {first}");
            Assert.Equal(WindowPlacement.Choose(areas, null), first);
            Assert.True(first.X >= areas[0].X && first.Y >= areas[0].Y && first.Right <= areas[0].Right && first.Bottom <= areas[0].Bottom);
            // Whole-pixel sizes can miss 9:16 slightly: 399 × 711 gives 6384 against 6399, and
            // being one pixel short in width shifts the product by 16.
            Assert.Equal(first.Width * 16, first.Height * 9, tolerance: 16);
            // Moving to half the first X makes the saved place differ from the centred default, so
            // the second window can only match by reading the memory file.
            window.MoveTo(first.X / 2, first.Y);
        }
        Assert.True(File.Exists(Path.Combine(_dir, WindowMemoryFile.FileName)));
        using (var again = Open())
            Assert.Equal(first with { X = first.X / 2 }, again.Bounds);
    }

    [DisplayFact]
    public void F11_asks_for_full_screen_and_back_and_never_reaches_the_game()
    {
        using var window = Open();
        using var runtime = new Quillomar.Engine.GameRuntime(new Quillomar.Engine.RuntimeOptions());
        var seen = new List<Quillomar.Engine.Input.InputEvent>();
        // This call hands over the callback that later Dispatch calls report to, so it has to come
        // before them.
        window.PumpEvents(runtime.Input, window.Viewport, record =>
        {
            seen.Add(record);
            return true;
        });
        var f11 = new SDL.SDL_Event { type = (uint)SDL.SDL_EventType.SDL_EVENT_KEY_DOWN };
        f11.key.key = SDL.SDL_Keycode.SDLK_F11;
        foreach (var expected in new[] { true, false, true })
        {
            window.Dispatch(f11, runtime.Input, window.Viewport);
            Assert.Equal(expected, window.IsFullScreen);
        }
        // A held key repeats; only the press switches.
        f11.key.repeat = true;
        window.Dispatch(f11, runtime.Input, window.Viewport);
        Assert.True(window.IsFullScreen);
        // Escape shows that the callback is live; without it, an empty list would also pass if no
        // key were ever delivered.
        var escape = new SDL.SDL_Event { type = (uint)SDL.SDL_EventType.SDL_EVENT_KEY_DOWN };
        escape.key.key = SDL.SDL_Keycode.SDLK_ESCAPE;
        window.Dispatch(escape, runtime.Input, window.Viewport);
        Assert.Equal([new Quillomar.Engine.Input.KeyDown(Quillomar.Engine.Input.Key.Escape)], seen);
    }
}
