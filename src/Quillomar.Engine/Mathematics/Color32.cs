namespace Quillomar.Engine.Mathematics;

/// <summary>A colour with 8-bit channels, as colour texts and pictures store it.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>The same colour with float channels.</summary>
    public Color ToColor() => Color.FromBytes(R, G, B, A);
}
