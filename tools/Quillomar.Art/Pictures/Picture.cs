using SkiaSharp;

namespace Quillomar.Art.Pictures;

/// <summary>One picture the game loads by name.</summary>
/// <param name="Name">Resource name: the path under data/ without ".png", e.g. "Textures/Board/Ball_0".</param>
/// <param name="Width">Width in pixels, which is also its size in canvas units.</param>
/// <param name="Height">Height in pixels.</param>
/// <param name="Purpose">What the game uses it for, as written in docs/art.md.</param>
/// <param name="Paint">Draws the picture onto a transparent canvas of exactly Width by Height.</param>
internal sealed record Picture(string Name, int Width, int Height, string Purpose, Action<SKCanvas> Paint);

/// <summary>Pictures shown together in docs/art.md and on the contact sheet.</summary>
internal sealed record PictureGroup(string Title, string Note, IReadOnlyList<Picture> Pictures);
