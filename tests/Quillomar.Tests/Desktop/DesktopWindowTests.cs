/*
 * Opens real SDL windows and checks both directions of their work: the scene drawn out to pixels,
 * and SDL events turned into engine input. For drawing, a window is pumped, a frame begun, the
 * scene rendered, a snapshot taken and the frame ended, and single pixels or whole pictures are
 * compared. For input, hand-made events go through Dispatch into the runtime's input, and a
 * runtime frame follows before the pointer log or the text field is read. Tests that open a window
 * carry the Display attributes; the key mapping needs none and is a plain theory.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Quillomar.Desktop.Window;
using Quillomar.Engine;
using Quillomar.Engine.Rendering;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using SDL;
using SkiaSharp;
using Xunit.Abstractions;
using Color = Quillomar.Engine.Mathematics.Color;

namespace Quillomar.Tests.Desktop;

/// <summary>
/// xunit creates a new instance for each test case, so each starts with its own runtime, scene and
/// empty pointer log. SDL's state belongs to the whole process, which is why the class sits in a
/// collection whose classes do not run in parallel.
/// </summary>
[Collection(SdlCollection.Name)]
public sealed class DesktopWindowTests : IDisposable
{
    /// <summary>
    /// The two colours lie far apart, 210 in red and 120 in blue, and both are far from the black
    /// of the bars, so the small tolerance of AssertNear cannot mix them up.
    /// </summary>
    private static readonly SKColor Backdrop = new(20, 50, 150);
    private static readonly SKColor BoxColor = new(230, 40, 30);

    /// <summary>
    /// Canvas coordinates have their origin in the centre with y pointing up, so this canvas runs
    /// from -540 to 540 and from -960 to 960.
    /// </summary>
    private static readonly Vector2 Canvas = new(1080, 1920);

    private readonly ITestOutputHelper _output;
    private readonly GameRuntime _runtime = new(new RuntimeOptions());
    private readonly SceneRenderer _renderer = new();
    private readonly PointerLog _pointer;

    public DesktopWindowTests(ITestOutputHelper output)
    {
        _output = output;
        // A backdrop over the whole design canvas and a 400 x 400 box above its centre.
        var backdrop = _runtime.Scene.CreateObject("backdrop");
        backdrop.Transform.SizeDelta = Canvas;
        backdrop.AddComponent<Image>().Color = Color.FromSKColor(Backdrop);
        // The log sits on the backdrop because that covers the whole canvas: a press anywhere on
        // it leaves a line.
        _pointer = backdrop.AddComponent<PointerLog>();
        var box = _runtime.Scene.CreateObject("box", backdrop);
        box.Transform.SizeDelta = new Vector2(400, 400);
        // The box covers x from -200 to 200 and y from 100 to 500, so canvas point (0, 300) is its
        // middle.
        box.Transform.LocalPosition = new Vector3(0, 300, 0);
        var image = box.AddComponent<Image>();
        image.Color = Color.FromSKColor(BoxColor);
        // The pointer test presses at (0, 300), inside the box. With the box out of the raycast,
        // the backdrop behind it is what gets hit.
        image.RaycastTarget = false;
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The environment variable chooses the folder, with the temp folder as fallback.
    /// CreateDirectory does nothing when the folder exists, so the method may be called repeatedly
    /// for the same name.
    /// </summary>
    private static string OutputFile(string name)
    {
        var dir = Environment.GetEnvironmentVariable("QUILLOMAR_TEST_OUTPUT")
                  ?? Path.Combine(Path.GetTempPath(), "quillomar-window-tests");
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, name);
    }

    /// <summary>
    /// TryCreate reports failure by a null window and an error text, which goes into the assertion
    /// message. The caller owns the window and disposes it. VSync is off, so frames need not wait
    /// for the display.
    /// </summary>
    private static DesktopWindow Open(WindowRenderer renderer)
    {
        var window = DesktopWindow.TryCreate(new DesktopWindowOptions { Renderer = renderer, VSync = false, CanvasSize = Canvas }, out var error);
        Assert.True(window != null, $"window did not open: {error}");
        // The window opens at the size that suits the display; these tests reason in pixels of 540 x 960.
        window!.Resize(540, 960);
        return window;
    }

    /// <summary>
    /// Runs full frames, with the runtime advancing a sixtieth of a second each time, and returns
    /// the picture of the last one, which the caller disposes. The count must be at least 1, or
    /// there is no picture to encode.
    /// </summary>
    private SKImage DrawFrames(DesktopWindow window, int frames, string png)
    {
        SKImage? shot = null;
        for (var i = 0; i < frames; i++)
        {
            Assert.True(window.PumpEvents(_runtime.Input, window.Viewport));
            _runtime.Frame(1.0 / 60);
            var canvas = window.BeginFrame(out var viewport);
            _renderer.Render(canvas, _runtime.Scene, viewport);
            // The snapshot is taken before EndFrame, while the drawn frame is still the current
            // one.
            if (i == frames - 1) shot = window.Snapshot();
            window.EndFrame();
        }
        // The picture is written before the caller checks any pixel, so a failed check leaves a
        // file to look at.
        using (var data = shot!.Encode(SKEncodedImageFormat.Png, 100))
        using (var file = File.Create(OutputFile(png)))
            data.SaveTo(file);
        _output.WriteLine($"{window.Renderer} frame {shot.Width}x{shot.Height} written to {OutputFile(png)}");
        return shot;
    }

    /// <summary>
    /// The fraction of the coordinate is cut off, not rounded, so the points tested should lie well
    /// inside an area. The pixel must be within the image.
    /// </summary>
    private static SKColor PixelAt(SKImage image, Vector2 pixel)
    {
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel((int)pixel.X, (int)pixel.Y);
    }

    /// <summary>
    /// Allows a difference of 2 in each of red, green and blue, for rounding while drawing. Alpha
    /// is not compared.
    /// </summary>
    private static void AssertNear(SKColor expected, SKColor actual)
    {
        var close = Math.Abs(expected.Red - actual.Red) <= 2 && Math.Abs(expected.Green - actual.Green) <= 2
                    && Math.Abs(expected.Blue - actual.Blue) <= 2;
        Assert.True(close, $"expected {expected}, got {actual}");
    }

    // The window's first frame, drawn in memory ahead, is shown as it is; on the GPU the next frame is the GPU's own
    // drawing of the whole, the very frame a window that never adopted anything draws. A scene changed after the
    // drawing ahead has the change drawn in the first frame already: on the GPU by drawing that frame whole.
    [DisplayTheory]
    [InlineData(WindowRenderer.Gpu, false)]
    [InlineData(WindowRenderer.Software, false)]
    [InlineData(WindowRenderer.Gpu, true)]
    [InlineData(WindowRenderer.Software, true)]
    public void A_first_frame_drawn_ahead_is_shown_and_the_gpu_then_draws_the_frame_itself(WindowRenderer renderer,
        bool changedSince)
    {
        using var window = Open(renderer);
        _runtime.Frame(1.0 / 60);
        // What is adopted here is a drawing of the scene as it stands now. The colour change below
        // comes after it, so the adopted picture is then out of date.
        _renderer.Adopt(SceneRenderer.Prepare(_runtime.Scene, window.Viewport, renderer == WindowRenderer.Gpu));
        var box = _runtime.Scene.Find("box")!.GetComponent<Image>()!;
        if (changedSince) box.Color = Color.FromBytes(20, 200, 60);

        using var first = Frame(window, _renderer);
        // Read at once, because the next render by the same renderer reports a new last frame.
        var drewFirst = _renderer.LastFrame;
        // A renderer that adopted nothing supplies the reference picture, drawn in the same window
        // from the same scene.
        using var own = new SceneRenderer();
        using var drawnWhole = Frame(window, own);
        using var second = Frame(window, _renderer);

        // An unchanged scene needs no drawing, hence 0 items. After a change the GPU draws
        // everything, while the software window keeps the adopted picture and does not draw the
        // whole.
        if (!changedSince) Assert.Equal(0, drewFirst.ItemsDrawn);
        else Assert.Equal(renderer == WindowRenderer.Gpu, drewFirst.Whole);
        // Only the GPU with an unchanged scene still owes a whole drawing in its second frame.
        // With a change it made that drawing in the first, and the software renderer does not need
        // one.
        Assert.Equal(renderer == WindowRenderer.Gpu && !changedSince, _renderer.LastFrame.Whole);
        Assert.True(PixelDifference.Of(second, drawnWhole).Max == 0, "the second frame is the window's own drawing");
        Assert.True(PixelDifference.Of(first, drawnWhole).Max <= 16, "the first frame stands in for it closely");
    }

    /// <summary>
    /// Unlike DrawFrames this does not advance the runtime, so pictures taken one after another
    /// show the same scene and can be compared pixel by pixel.
    /// </summary>
    private SKImage Frame(DesktopWindow window, SceneRenderer renderer)
    {
        Assert.True(window.PumpEvents(_runtime.Input, window.Viewport));
        var canvas = window.BeginFrame(out var viewport);
        renderer.Render(canvas, _runtime.Scene, viewport);
        var shot = window.Snapshot();
        window.EndFrame();
        return shot;
    }

    [DisplayTheory]
    [InlineData(WindowRenderer.Gpu)]
    [InlineData(WindowRenderer.Software)]
    public void Draws_the_scene_fitted_to_the_window_and_follows_a_resize(WindowRenderer renderer)
    {
        using var window = Open(renderer);
        // The window must really use the renderer asked for; a fallback to the other would leave
        // one of them untested.
        Assert.Equal(renderer, window.Renderer);
        Assert.Equal((540, 960), (window.PixelWidth, window.PixelHeight));

        using (var shot = DrawFrames(window, 3, $"window-{renderer}.png"))
        {
            Assert.Equal((540, 960), (shot.Width, shot.Height));
            var view = window.Viewport;
            AssertNear(BoxColor, PixelAt(shot, view.CanvasToPixel(new Vector2(0, 300))));
            // At half size this point is pixel (70, 880), near the lower left corner and far from
            // the box.
            AssertNear(Backdrop, PixelAt(shot, view.CanvasToPixel(new Vector2(-400, -800))));
        }

        // Landscape: the portrait canvas is letterboxed with bars left and right.
        window.Resize(800, 600);
        using (var shot = DrawFrames(window, 3, $"window-{renderer}-resized.png"))
        {
            Assert.Equal((800, 600), (shot.Width, shot.Height));
            // The viewport is fetched again, since the earlier one maps to 540 x 960. The scale is
            // now 600 / 1920 = 0.3125, which makes the canvas 337.5 pixels wide with a bar of
            // 231.25 on either side.
            var view = window.Viewport;
            AssertNear(BoxColor, PixelAt(shot, view.CanvasToPixel(new Vector2(0, 300))));
            // This is pixel x 243.75, barely 13 pixels inside the left edge of the canvas, so a
            // canvas placed or scaled wrongly would show black here.
            AssertNear(Backdrop, PixelAt(shot, view.CanvasToPixel(new Vector2(-500, -900))));
            AssertNear(SKColors.Black, PixelAt(shot, new Vector2(10, 300)));
            AssertNear(SKColors.Black, PixelAt(shot, new Vector2(790, 300)));
        }
    }

    /// <summary>
    /// Whichever of mouse and finger presses first owns the pointer until it is released; presses
    /// by others in the meantime are dropped. Ten events go in and six lines must come out.
    /// </summary>
    [DisplayFact]
    public void Mouse_and_finger_become_one_pointer_in_canvas_coordinates()
    {
        using var window = Open(WindowRenderer.Gpu);
        var view = window.Viewport;

        // 540 x 960 shows the canvas at half size: window pixel (270, 330) is canvas (0, 300).
        window.Dispatch(MouseButton(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 270, 330), _runtime.Input, view);
        // The mouse button is still held, so this finger is ignored. The same finger id must work
        // again later, once the pointer is free.
        window.Dispatch(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 7, 0.1f, 0.1f), _runtime.Input, view);
        // Moves to canvas (60, 300) and leaves no line, since the log has no handler for movement.
        // The release back at the start still counts as a click.
        window.Dispatch(MouseMotion(300, 330), _runtime.Input, view);
        window.Dispatch(MouseButton(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, 270, 330), _runtime.Input, view);
        // Right button, and the mouse copy SDL makes of a touch, are not the pointer.
        window.Dispatch(MouseButton(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 10, 10, button: 3), _runtime.Input, view);
        window.Dispatch(MouseButton(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 10, 10, which: SDL3.SDL_TOUCH_MOUSEID), _runtime.Input, view);
        // A finger at the middle of the upper quarter: canvas (0, 480).
        window.Dispatch(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 7, 0.5f, 0.25f), _runtime.Input, view);
        // A second finger while finger 7 is down: its press would read "down 432,-768" if it got
        // through, and its release must not end the press of finger 7.
        window.Dispatch(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 8, 0.9f, 0.9f), _runtime.Input, view);
        window.Dispatch(Finger(SDL_EventType.SDL_EVENT_FINGER_UP, 8, 0.9f, 0.9f), _runtime.Input, view);
        window.Dispatch(Finger(SDL_EventType.SDL_EVENT_FINGER_UP, 7, 0.5f, 0.25f), _runtime.Input, view);
        _runtime.Frame(1.0 / 60);

        // One frame delivers everything in the order of dispatch, so a press and release within
        // the same frame must not be lost or merged.
        Assert.Equal(["down 0,300", "up 0,300", "click", "down 0,480", "up 0,480", "click"], _pointer.Lines);
    }

    /// <summary>
    /// The window switches SDL's text input on or off while pumping, according to whether a field
    /// has focus, so a pump has to follow each change of focus. Backspace takes the last letter of
    /// "héllo", and Return ends the editing.
    /// </summary>
    [DisplayFact]
    public void Keys_and_typed_text_reach_the_focused_field_and_text_input_follows_focus()
    {
        using var window = Open(WindowRenderer.Gpu);
        var field = _runtime.Scene.CreateObject("field").AddComponent<InputField>();
        _runtime.Frame(1.0 / 60);
        field.Focus();

        Assert.True(window.PumpEvents(_runtime.Input, window.Viewport));
        Assert.True(window.TextInputActive);
        // The event only points to its text, so the native memory must live until Dispatch has
        // returned.
        using (var typed = TextEvent("héllo"))
            window.Dispatch(typed.Event, _runtime.Input, window.Viewport);
        window.Dispatch(Key(SDL_Keycode.SDLK_BACKSPACE), _runtime.Input, window.Viewport);
        window.Dispatch(Key(SDL_Keycode.SDLK_RETURN), _runtime.Input, window.Viewport);
        _runtime.Frame(1.0 / 60);

        Assert.Equal("héll", field.Text);
        Assert.False(field.IsFocused);
        Assert.True(window.PumpEvents(_runtime.Input, window.Viewport));
        Assert.False(window.TextInputActive);
    }

    /// <summary>
    /// Typing "&lt;&gt;" and going one step left puts the caret between the brackets. Ctrl+V and
    /// Shift+Insert each paste there, the second after the first because the caret moves past the
    /// pasted text.
    /// </summary>
    [DisplayFact]
    public void Ctrl_V_pastes_the_clipboard_at_the_caret_of_the_focused_field()
    {
        using var window = Open(WindowRenderer.Software);
        var field = _runtime.Scene.CreateObject("field").AddComponent<InputField>();
        _runtime.Frame(1.0 / 60);
        field.Focus();
        // The line end must not reach the field, as the expected text shows, and the "ä" checks
        // that text beyond ASCII survives the clipboard.
        Assert.True(SDL3.SDL_SetClipboardText("name@exämple.de\n"));
        using (var typed = TextEvent("<>"))
            window.Dispatch(typed.Event, _runtime.Input, window.Viewport);
        window.Dispatch(Key(SDL_Keycode.SDLK_LEFT), _runtime.Input, window.Viewport);
        window.Dispatch(Key(SDL_Keycode.SDLK_V, SDL_Keymod.SDL_KMOD_LCTRL), _runtime.Input, window.Viewport);
        window.Dispatch(Key(SDL_Keycode.SDLK_INSERT, SDL_Keymod.SDL_KMOD_RSHIFT), _runtime.Input, window.Viewport);
        // V without Ctrl is a plain key, which the field does not take as text (text comes as text input).
        window.Dispatch(Key(SDL_Keycode.SDLK_V), _runtime.Input, window.Viewport);
        _runtime.Frame(1.0 / 60);

        Assert.Equal("<name@exämple.dename@exämple.de>", field.Text);
    }

    /// <summary>
    /// Keys that mean the same share a name: the keypad 0 is Digit0, and left and right modifiers
    /// are one. A key without a name of its own, such as Q here, becomes Other.
    /// </summary>
    [Theory]
    [InlineData(SDL_Keycode.SDLK_1, SDL_Keymod.SDL_KMOD_NONE, Engine.Input.Key.Digit1, Engine.Input.KeyModifiers.None)]
    [InlineData(SDL_Keycode.SDLK_KP_0, SDL_Keymod.SDL_KMOD_NONE, Engine.Input.Key.Digit0, Engine.Input.KeyModifiers.None)]
    [InlineData(SDL_Keycode.SDLK_Z, SDL_Keymod.SDL_KMOD_LCTRL, Engine.Input.Key.Z, Engine.Input.KeyModifiers.Ctrl)]
    [InlineData(SDL_Keycode.SDLK_R, SDL_Keymod.SDL_KMOD_RCTRL | SDL_Keymod.SDL_KMOD_LSHIFT, Engine.Input.Key.R,
        Engine.Input.KeyModifiers.Ctrl | Engine.Input.KeyModifiers.Shift)]
    [InlineData(SDL_Keycode.SDLK_B, SDL_Keymod.SDL_KMOD_RALT, Engine.Input.Key.B, Engine.Input.KeyModifiers.Alt)]
    [InlineData(SDL_Keycode.SDLK_H, SDL_Keymod.SDL_KMOD_NONE, Engine.Input.Key.H, Engine.Input.KeyModifiers.None)]
    [InlineData(SDL_Keycode.SDLK_Q, SDL_Keymod.SDL_KMOD_NONE, Engine.Input.Key.Other, Engine.Input.KeyModifiers.None)]
    public void Sdl_keys_and_modifiers_map_to_the_engines_names(SDL_Keycode key, SDL_Keymod mod, Engine.Input.Key expected,
        Engine.Input.KeyModifiers modifiers)
    {
        Assert.Equal(expected, DesktopWindow.MapKey(key));
        Assert.Equal(modifiers, DesktopWindow.MapModifiers(mod));
    }

    /// <summary>
    /// The first pump proves that the window runs normally. The close request is only noted by
    /// Dispatch and shows in the result of the next pump.
    /// </summary>
    [DisplayFact]
    public void Closing_the_window_ends_the_pump()
    {
        using var window = Open(WindowRenderer.Software);
        Assert.True(window.PumpEvents(_runtime.Input, window.Viewport));

        window.Dispatch(new SDL_Event { window = new SDL_WindowEvent { type = SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED } },
            _runtime.Input, window.Viewport);

        Assert.False(window.PumpEvents(_runtime.Input, window.Viewport));
    }

    /// <summary>
    /// SDL_Event is a union whose members all begin with the type, so setting it in the inner
    /// struct also sets it for the event. Positions are in window coordinates from the top left.
    /// </summary>
    private static SDL_Event MouseButton(SDL_EventType type, float x, float y, int button = 1, SDL_MouseID which = (SDL_MouseID)1) =>
        new()
        {
            button = new SDL_MouseButtonEvent
            {
                type = type, which = which, button = (byte)button, down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN,
                x = x, y = y,
            },
        };

    private static SDL_Event MouseMotion(float x, float y) =>
        new() { motion = new SDL_MouseMotionEvent { type = SDL_EventType.SDL_EVENT_MOUSE_MOTION, which = (SDL_MouseID)1, x = x, y = y } };

    /// <summary>
    /// SDL gives finger positions as fractions of the window, not pixels: 0.25 of 960 is y 240,
    /// which is canvas y (480 - 240) x 2 = 480. The fingers share one touch device and differ by
    /// their id.
    /// </summary>
    private static SDL_Event Finger(SDL_EventType type, ulong finger, float x, float y) =>
        new()
        {
            tfinger = new SDL_TouchFingerEvent
            {
                type = type, touchID = (SDL_TouchID)42, fingerID = (SDL_FingerID)finger, x = x, y = y, pressure = 1,
            },
        };

    /// <summary>
    /// Sets the key code but no scan code, so these tests depend on the window going by the key
    /// code.
    /// </summary>
    private static SDL_Event Key(SDL_Keycode key, SDL_Keymod mod = SDL_Keymod.SDL_KMOD_NONE) =>
        new() { key = new SDL_KeyboardEvent { type = SDL_EventType.SDL_EVENT_KEY_DOWN, key = key, mod = mod, down = true } };

    // The event's text is a native UTF-8 pointer; writing it through the event's bytes avoids unsafe code here.
    private static NativeText TextEvent(string text)
    {
        var utf8 = Marshal.StringToCoTaskMemUTF8(text);
        var e = new SDL_Event { text = new SDL_TextInputEvent { type = SDL_EventType.SDL_EVENT_TEXT_INPUT } };
        // The members of the union start at offset 0, so the field's offset within its struct is
        // also its offset within the event.
        var offset = (int)Marshal.OffsetOf<SDL_TextInputEvent>(nameof(SDL_TextInputEvent.text));
        // The pointer has to be written before the event is handed on, because SDL_Event is a
        // struct and NativeText receives a copy.
        MemoryMarshal.Write(MemoryMarshal.AsBytes(MemoryMarshal.CreateSpan(ref e, 1))[offset..], utf8);
        return new NativeText(e, utf8);
    }

    /// <summary>
    /// Keeps the event together with the memory it points to and frees that memory on Dispose. The
    /// event must not be used after that, as its text pointer is then stale.
    /// </summary>
    private sealed class NativeText(SDL_Event e, IntPtr memory) : IDisposable
    {
        public SDL_Event Event { get; } = e;

        public void Dispose() => Marshal.FreeCoTaskMem(memory);
    }

    /// <summary>
    /// Writes down what the scene's handlers receive, in order, so that a test can compare the
    /// whole sequence, including events that should not have come.
    /// </summary>
    private sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Lines { get; } = new();

        public void OnPointerDown(PointerEventData data) => Lines.Add($"down {Format(data.Position)}");

        public void OnPointerUp(PointerEventData data) => Lines.Add($"up {Format(data.Position)}");

        public void OnPointerClick(PointerEventData data) => Lines.Add("click");

        /// <summary>
        /// Rounding to whole canvas units removes the small float errors of the way from window
        /// pixels to the canvas.
        /// </summary>
        private static string Format(Vector2 p) => $"{MathF.Round(p.X)},{MathF.Round(p.Y)}";
    }
}
