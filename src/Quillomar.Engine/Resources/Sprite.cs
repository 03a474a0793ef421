using SkiaSharp;

namespace Quillomar.Engine.Resources;

/// <summary>A picture loaded by name, drawn by images.</summary>
public sealed class Sprite
{
    /// <summary>Wraps a decoded picture under its resource name.</summary>
    public Sprite(string name, SKImage image)
    {
        Name = name;
        Image = image;
    }

    /// <summary>The resource name it was loaded by ("UIMain/America_icon").</summary>
    public string Name { get; }

    /// <summary>The decoded pixels.</summary>
    public SKImage Image { get; }

    /// <summary>Width in canvas units (one unit per pixel of the picture).</summary>
    public int Width => Image.Width;

    /// <summary>Height in canvas units.</summary>
    public int Height => Image.Height;

    /// <inheritdoc />
    public override string ToString() => Name;
}
