using System.Numerics;

namespace Quillomar.Engine.Input;

/// <summary>Keys the game and its text fields react to; the host maps its own key codes onto these.</summary>
public enum Key
{
    /// <summary>Any key the engine does not name.</summary>
    Other,
    Backspace,
    Delete,
    Enter,
    Escape,
    Tab,
    Left,
    Right,
    Home,
    End,
    Digit0,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
    B,
    H,
    R,
    Z,
}

/// <summary>Modifier keys held while a key went down.</summary>
[Flags]
public enum KeyModifiers
{
    /// <summary>No modifier.</summary>
    None = 0,

    /// <summary>Either Control key (Command is not mapped onto it).</summary>
    Ctrl = 1,

    /// <summary>Either Shift key.</summary>
    Shift = 2,

    /// <summary>Either Alt key.</summary>
    Alt = 4,
}

/// <summary>One input record from the host, in canvas coordinates (y up, origin at the canvas centre).</summary>
public abstract record InputEvent;

/// <summary>The pointer (mouse button or touch) went down.</summary>
public sealed record PointerDown(Vector2 Position) : InputEvent;

/// <summary>The pointer moved while down.</summary>
public sealed record PointerMove(Vector2 Position) : InputEvent;

/// <summary>The pointer was released.</summary>
public sealed record PointerUp(Vector2 Position) : InputEvent;

/// <summary>Text typed on the keyboard (after the platform's input method) or pasted.</summary>
public sealed record TextInput(string Text) : InputEvent
{
    /// <summary>Names the length only: what a player types (an account, a password) must not reach a log line.</summary>
    public override string ToString() => $"TextInput({Text.Length} characters)";
}

/// <summary>A key went down, with the modifiers held at that moment; <paramref name="Repeat"/> for the system's repeats of a held key.</summary>
public sealed record KeyDown(Key Key, KeyModifiers Modifiers = KeyModifiers.None, bool Repeat = false) : InputEvent;
