using System.Numerics;
using Quillomar.Engine.Input;
using Quillomar.Engine.Scene;

namespace Quillomar.Engine.UI;

/// <summary>What a pointer handler learns about the press.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in root (canvas) coordinates, y up.</summary>
    public Vector2 Position { get; init; }

    /// <summary>The top-most raycast target under the pointer when it was pressed.</summary>
    public GameObject? PressedTarget { get; init; }
}

/// <summary>Told when the pointer goes down over the object.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down.</summary>
    void OnPointerDown(PointerEventData data);
}

/// <summary>Told when the pointer that went down over the object is released, wherever it is.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer was released.</summary>
    void OnPointerUp(PointerEventData data);
}

/// <summary>Told when the pointer is pressed and released over the same object.</summary>
public interface IPointerClickHandler
{
    /// <summary>A click.</summary>
    void OnPointerClick(PointerEventData data);
}

/// <summary>
/// Told of a key that went down while no text field has the focus. Handlers are asked front-most first (the
/// reverse of drawing order) until one takes the key.
/// </summary>
public interface IKeyDownHandler
{
    /// <summary>A key went down; true when this handler took it, so no handler behind it is asked.</summary>
    bool OnKeyDown(KeyDown key);
}
