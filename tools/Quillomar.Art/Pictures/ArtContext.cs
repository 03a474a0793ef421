using Quillomar.Art.Core;

namespace Quillomar.Art.Pictures;

/// <summary>What every picture group draws with.</summary>
internal sealed class ArtContext(FontLibrary fonts)
{
    public Typesetter Text { get; } = new(new ShapedText(fonts));

    /// <summary>Fonts from data/fonts when that folder exists under <paramref name="repoRoot"/>, else the system's.</summary>
    public static ArtContext ForRepository(string repoRoot)
    {
        var bundled = Path.Combine(repoRoot, "data", "fonts");
        return new ArtContext(new FontLibrary(Directory.Exists(bundled) ? bundled : null));
    }
}
