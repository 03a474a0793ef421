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
}

/// <summary>One input record from the host, in canvas coordinates (y up, origin at the canvas centre).</summary>
public abstract record InputEvent;

/// <summary>The pointer (mouse button or touch) went down.</summary>
public sealed record PointerDown(Vector2 Position) : InputEvent;

/// <summary>The pointer moved while down.</summary>
public sealed record PointerMove(Vector2 Position) : InputEvent;

/// <summary>The pointer was released.</summary>
public sealed record PointerUp(Vector2 Position) : InputEvent;

/// <summary>Text typed on the keyboard (after the platform's input method).</summary>
public sealed record TextInput(string Text) : InputEvent;

/// <summary>A key went down.</summary>
public sealed record KeyDown(Key Key) : InputEvent;
