using System.Numerics;
using System.Runtime.InteropServices;
using Quillomar.Engine.Input;
using Quillomar.Engine.Rendering;
using SDL;
using static SDL.SDL3;

namespace Quillomar.Desktop.Window;

// SDL events to engine input records. The game knows a single pointer: the left mouse button or the first finger
// down, whichever comes first; others are ignored until it lifts. SDL also turns touches into mouse events
// (and the other way round), so those synthetic copies are dropped here.
public sealed unsafe partial class DesktopWindow
{
    private enum PointerOwner
    {
        None,
        Mouse,
        Finger,
    }

    private PointerOwner _pointer;
    private SDL_FingerID _finger;
    private Vector2 _lastPointerPixel;
    private bool _textInputOn;
    private bool _closeRequested;
    private Vector2 _mouseToPixels = Vector2.One;

    /// <summary>
    /// Hands every pending SDL event to <paramref name="input"/> as engine records, in canvas coordinates of
    /// <paramref name="viewport"/> (the one the frame on screen was drawn with). Starts or stops SDL text input
    /// to follow the focused text field. Returns false once the window has been closed.
    /// </summary>
    public bool PumpEvents(EventSystem input, Viewport viewport)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        SetTextInput(input.Focused != null);
        _mouseToPixels = MouseToPixelScale(viewport);
        SDL_Event e;
        while (SDL_PollEvent(&e)) Dispatch(e, input, viewport);
        return !_closeRequested;
    }

    /// <summary>Turns one SDL event into engine records; window events other than closing are ignored.</summary>
    internal void Dispatch(in SDL_Event e, EventSystem input, Viewport viewport)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                _closeRequested = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                // The display may have lost what the window showed; the next frame goes out whole.
                _showWhole = true;
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                if (IsRealMouseLeft(e.button) && _pointer == PointerOwner.None)
                    Press(input, viewport, PointerOwner.Mouse, new Vector2(e.button.x, e.button.y) * _mouseToPixels);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                if (e.motion.which != SDL_TOUCH_MOUSEID && _pointer == PointerOwner.Mouse)
                    Move(input, viewport, new Vector2(e.motion.x, e.motion.y) * _mouseToPixels);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                if (IsRealMouseLeft(e.button) && _pointer == PointerOwner.Mouse)
                    Release(input, viewport, new Vector2(e.button.x, e.button.y) * _mouseToPixels);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                if (e.tfinger.touchID != SDL_MOUSE_TOUCHID && _pointer == PointerOwner.None)
                {
                    _finger = e.tfinger.fingerID;
                    Press(input, viewport, PointerOwner.Finger, FingerPixel(e.tfinger, viewport));
                }
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                if (IsOurFinger(e.tfinger)) Move(input, viewport, FingerPixel(e.tfinger, viewport));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                if (IsOurFinger(e.tfinger)) Release(input, viewport, FingerPixel(e.tfinger, viewport));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                // The system took the touch away: end the press where it last was, as a lifted finger would.
                if (IsOurFinger(e.tfinger)) Release(input, viewport, _lastPointerPixel);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                input.Enqueue(new KeyDown(MapKey(e.key.key)));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                var text = Marshal.PtrToStringUTF8((nint)e.text.text);
                if (!string.IsNullOrEmpty(text)) input.Enqueue(new TextInput(text));
                break;
        }
    }

    /// <summary>The engine's name for an SDL key; keys it does not name map to <see cref="Key.Other"/>.</summary>
    internal static Key MapKey(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_RETURN2 or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        _ => Key.Other,
    };

    private static bool IsRealMouseLeft(SDL_MouseButtonEvent b) => b.which != SDL_TOUCH_MOUSEID && b.button == SDL_BUTTON_LEFT;

    private bool IsOurFinger(SDL_TouchFingerEvent f) =>
        _pointer == PointerOwner.Finger && f.touchID != SDL_MOUSE_TOUCHID && f.fingerID == _finger;

    private void Press(EventSystem input, Viewport viewport, PointerOwner owner, Vector2 pixel)
    {
        _pointer = owner;
        _lastPointerPixel = pixel;
        input.Enqueue(new PointerDown(viewport.PixelToCanvas(pixel)));
    }

    private void Move(EventSystem input, Viewport viewport, Vector2 pixel)
    {
        _lastPointerPixel = pixel;
        input.Enqueue(new PointerMove(viewport.PixelToCanvas(pixel)));
    }

    private void Release(EventSystem input, Viewport viewport, Vector2 pixel)
    {
        _pointer = PointerOwner.None;
        input.Enqueue(new PointerUp(viewport.PixelToCanvas(pixel)));
    }

    // Touch positions come normalised to the window, 0..1 on each axis.
    private static Vector2 FingerPixel(SDL_TouchFingerEvent f, Viewport viewport) =>
        new(f.x * viewport.PixelWidth, f.y * viewport.PixelHeight);

    // Mouse positions are in window units, which differ from pixels on a scaled (high-density) display.
    private Vector2 MouseToPixelScale(Viewport viewport)
    {
        int w, h;
        if (!SDL_GetWindowSize(_window, &w, &h) || w <= 0 || h <= 0) return Vector2.One;
        return new Vector2((float)viewport.PixelWidth / w, (float)viewport.PixelHeight / h);
    }

    /// <summary>Whether SDL is delivering text input to the window.</summary>
    internal bool TextInputActive => _window != null && SDL_TextInputActive(_window);

    private void SetTextInput(bool on)
    {
        if (on == _textInputOn) return;
        _textInputOn = on;
        if (on) SDL_StartTextInput(_window);
        else SDL_StopTextInput(_window);
    }

    private void StopTextInput()
    {
        if (_textInputOn && _window != null) SDL_StopTextInput(_window);
        _textInputOn = false;
    }
}
