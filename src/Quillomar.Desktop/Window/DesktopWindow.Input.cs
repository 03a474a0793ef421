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

    private Func<InputEvent, bool>? _intercept;

    /// <summary>
    /// Hands every pending SDL event to <paramref name="input"/> as engine records, in canvas coordinates of
    /// <paramref name="viewport"/> (the one the frame on screen was drawn with), unless
    /// <paramref name="intercept"/> takes the record first (an overlay the host draws over the game). Starts or
    /// stops SDL text input to follow the focused text field. F11 switches full screen. Returns false once the
    /// window has been closed.
    /// </summary>
    public bool PumpEvents(EventSystem input, Viewport viewport, Func<InputEvent, bool>? intercept = null)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _intercept = intercept;
        SetTextInput(input.Focused != null);
        _mouseToPixels = MouseToPixelScale(viewport);
        SDL_Event e;
        while (SDL_PollEvent(&e)) Dispatch(e, input, viewport);
        // A frame the window manager adds late moves the window in the first frames, not once it is full screen.
        if (!_fullScreen) FitFrame();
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
                if (e.key.key == SDL_Keycode.SDLK_F11)
                {
                    if (!e.key.repeat) ToggleFullScreen();
                }
                else if (input.Focused != null && IsPaste(e.key)) Paste(input);
                else Emit(input, new KeyDown(MapKey(e.key.key), MapModifiers(e.key.mod), e.key.repeat));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                var text = Marshal.PtrToStringUTF8((nint)e.text.text);
                if (!string.IsNullOrEmpty(text)) Emit(input, new TextInput(text));
                break;
            default:
                DispatchWindowEvent(e);
                break;
        }
    }

    /// <summary>Ctrl+V, or Shift+Insert, the paste keys of every desktop.</summary>
    internal static bool IsPaste(in SDL_KeyboardEvent key)
    {
        var mods = MapModifiers(key.mod);
        return key.key == SDL_Keycode.SDLK_V && mods == KeyModifiers.Ctrl
               || key.key == SDL_Keycode.SDLK_INSERT && mods == KeyModifiers.Shift;
    }

    // The clipboard's text reaches the focused field as typed text does, at its caret.
    private void Paste(EventSystem input)
    {
        if (!SDL_HasClipboardText()) return;
        var text = SDL_GetClipboardText();
        if (!string.IsNullOrEmpty(text)) Emit(input, new TextInput(text));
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
        SDL_Keycode.SDLK_0 or SDL_Keycode.SDLK_KP_0 => Key.Digit0,
        SDL_Keycode.SDLK_1 or SDL_Keycode.SDLK_KP_1 => Key.Digit1,
        SDL_Keycode.SDLK_2 or SDL_Keycode.SDLK_KP_2 => Key.Digit2,
        SDL_Keycode.SDLK_3 or SDL_Keycode.SDLK_KP_3 => Key.Digit3,
        SDL_Keycode.SDLK_4 or SDL_Keycode.SDLK_KP_4 => Key.Digit4,
        SDL_Keycode.SDLK_5 or SDL_Keycode.SDLK_KP_5 => Key.Digit5,
        SDL_Keycode.SDLK_6 or SDL_Keycode.SDLK_KP_6 => Key.Digit6,
        SDL_Keycode.SDLK_7 or SDL_Keycode.SDLK_KP_7 => Key.Digit7,
        SDL_Keycode.SDLK_8 or SDL_Keycode.SDLK_KP_8 => Key.Digit8,
        SDL_Keycode.SDLK_9 or SDL_Keycode.SDLK_KP_9 => Key.Digit9,
        SDL_Keycode.SDLK_B => Key.B,
        SDL_Keycode.SDLK_H => Key.H,
        SDL_Keycode.SDLK_R => Key.R,
        SDL_Keycode.SDLK_Z => Key.Z,
        _ => Key.Other,
    };

    /// <summary>The engine's modifiers for SDL's; either key of a pair counts.</summary>
    internal static KeyModifiers MapModifiers(SDL_Keymod mod)
    {
        var m = KeyModifiers.None;
        if ((mod & SDL_Keymod.SDL_KMOD_CTRL) != 0) m |= KeyModifiers.Ctrl;
        if ((mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0) m |= KeyModifiers.Shift;
        if ((mod & SDL_Keymod.SDL_KMOD_ALT) != 0) m |= KeyModifiers.Alt;
        return m;
    }

    private void Emit(EventSystem input, InputEvent record)
    {
        if (_intercept?.Invoke(record) != true) input.Enqueue(record);
    }

    private static bool IsRealMouseLeft(SDL_MouseButtonEvent b) => b.which != SDL_TOUCH_MOUSEID && b.button == SDL_BUTTON_LEFT;

    private bool IsOurFinger(SDL_TouchFingerEvent f) =>
        _pointer == PointerOwner.Finger && f.touchID != SDL_MOUSE_TOUCHID && f.fingerID == _finger;

    private void Press(EventSystem input, Viewport viewport, PointerOwner owner, Vector2 pixel)
    {
        _pointer = owner;
        _lastPointerPixel = pixel;
        Emit(input, new PointerDown(viewport.PixelToCanvas(pixel)));
    }

    private void Move(EventSystem input, Viewport viewport, Vector2 pixel)
    {
        _lastPointerPixel = pixel;
        Emit(input, new PointerMove(viewport.PixelToCanvas(pixel)));
    }

    private void Release(EventSystem input, Viewport viewport, Vector2 pixel)
    {
        _pointer = PointerOwner.None;
        Emit(input, new PointerUp(viewport.PixelToCanvas(pixel)));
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
