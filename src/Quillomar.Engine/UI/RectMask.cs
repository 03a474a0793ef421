namespace Quillomar.Engine.UI;

/// <summary>Clips the drawing of its object's children to the object's rectangle.</summary>
public sealed class RectMask : Scene.Component
{
}
