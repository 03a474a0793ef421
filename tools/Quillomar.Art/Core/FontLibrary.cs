using System.Collections.Concurrent;
using SkiaSharp;

namespace Quillomar.Art.Core;

/// <summary>Finds the Noto faces the pictures are drawn with: the repository's bundled fonts first, then Debian's.</summary>
internal sealed class FontLibrary
{
    private static readonly string[] SystemFolders =
    [
        "/usr/share/fonts/truetype/noto",
        "/usr/share/fonts/opentype/noto",
    ];

    // Order matters: the first face that has a character draws it. Latin first so digits, "$" and
    // punctuation never come out in an Arabic or CJK design.
    private static readonly FaceFile[] BoldChain =
    [
        new("NotoSans-Bold.ttf"),
        new("NotoSansArabic-Bold.ttf"),
        new("NotoSansDevanagari-Bold.ttf"),
        new("NotoSansBengali-Bold.ttf"),
        new("NotoSansThai-Bold.ttf"),
        new("NotoSansEthiopic-Bold.ttf"),
        // Debian's full collection when installed; otherwise the repository's subsets of the same faces.
        new("NotoSansCJK-Bold.ttc", 0, "NotoSansCJKjp-Bold.subset.otf"),
        new("NotoSansCJK-Bold.ttc", 1, "NotoSansCJKkr-Bold.subset.otf"),
    ];

    private readonly string? _bundledFolder;
    private readonly ConcurrentDictionary<FaceFile, SKTypeface> _faces = new();

    public FontLibrary(string? bundledFolder) => _bundledFolder = bundledFolder;

    /// <summary>The faces tried in order for every character of a text.</summary>
    public IReadOnlyList<SKTypeface> Bold => [.. BoldChain.Select(Load)];

    private SKTypeface Load(FaceFile file) => _faces.GetOrAdd(file, f =>
    {
        var (path, index) = Locate(f.FileName) is { } main ? (main, f.Index)
            : f.Subset is not null && Locate(f.Subset) is { } subset ? (subset, 0)
            : throw new FileNotFoundException(
                $"Font {f.FileName} not found in data/fonts or {string.Join(", ", SystemFolders)}; " +
                "install it with: apt-get install -y fonts-noto-core fonts-noto-cjk");
        return SKTypeface.FromFile(path, index)
            ?? throw new InvalidDataException($"Font file {path} (face {index}) could not be read.");
    });

    private string? Locate(string fileName)
    {
        IEnumerable<string> folders = _bundledFolder is null ? SystemFolders : [_bundledFolder, .. SystemFolders];
        return folders.Select(d => Path.Combine(d, fileName)).FirstOrDefault(File.Exists);
    }

    /// <param name="FileName">The font file, looked for in the bundled folder and then the system's.</param>
    /// <param name="Index">The face inside a collection file.</param>
    /// <param name="Subset">A single-face file to use when <paramref name="FileName"/> is nowhere to be found.</param>
    private readonly record struct FaceFile(string FileName, int Index = 0, string? Subset = null);
}
