using System.Collections.Concurrent;
using SkiaSharp;

namespace Quillomar.Engine.Text;

/// <summary>
/// The bundled fonts in their fixed fallback order: Latin (with Greek, Cyrillic and Vietnamese),
/// Arabic, Devanagari, Bengali, Thai, Ethiopic, Japanese, Korean. A character is drawn with the
/// first font whose character map holds it.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>File names of each fallback slot, regular then bold, in fallback order.</summary>
    public static IReadOnlyList<(string Regular, string Bold)> FontFiles { get; } = new[]
    {
        ("NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
        ("NotoSansArabic-Regular.ttf", "NotoSansArabic-Bold.ttf"),
        ("NotoSansDevanagari-Regular.ttf", "NotoSansDevanagari-Bold.ttf"),
        ("NotoSansBengali-Regular.ttf", "NotoSansBengali-Bold.ttf"),
        ("NotoSansThai-Regular.ttf", "NotoSansThai-Bold.ttf"),
        ("NotoSansEthiopic-Regular.ttf", "NotoSansEthiopic-Bold.ttf"),
        ("NotoSansCJKjp-Regular.subset.otf", "NotoSansCJKjp-Bold.subset.otf"),
        ("NotoSansCJKkr-Regular.subset.otf", "NotoSansCJKkr-Bold.subset.otf"),
    };

    private sealed record Slot(FontFace Regular, FontFace? Bold);

    private readonly List<Slot> _slots;
    private readonly ConcurrentDictionary<int, int> _slotOfCodePoint = new();
    private readonly FontFace _fallback;
    private bool _disposed;

    private FontLibrary(List<Slot> slots, FontFace fallback, IReadOnlyList<string> problems)
    {
        _slots = slots;
        _fallback = fallback;
        Problems = problems;
    }

    /// <summary>What went wrong while loading: one line per missing or unreadable file.</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>
    /// Loads the bundled fonts from a folder. A missing or unreadable file is reported through
    /// <paramref name="onError"/> and <see cref="Problems"/> and its slot is skipped (a missing
    /// bold file falls back to the regular one, emboldened); with no font at all, characters are
    /// drawn with Skia's default typeface.
    /// </summary>
    public static FontLibrary Load(string fontsDirectory, Action<string>? onError = null)
    {
        var problems = new List<string>();
        void Report(string message)
        {
            problems.Add(message);
            onError?.Invoke(message);
        }

        var slots = new List<Slot>();
        foreach (var (regularName, boldName) in FontFiles)
        {
            var regular = TryOpen(fontsDirectory, regularName, isBold: false, Report);
            var bold = TryOpen(fontsDirectory, boldName, isBold: true, Report);
            if (regular is null && bold is null)
            {
                continue;
            }
            slots.Add(regular is null ? new Slot(bold!, bold) : new Slot(regular, bold));
        }
        var fallback = slots.Count > 0
            ? slots[0].Regular
            : new FontFace(string.Empty, SKTypeface.CreateDefault(), isBold: false);
        return new FontLibrary(slots, fallback, problems);
    }

    /// <summary>The typeface that draws the character: the first in fallback order that holds it, else the Latin one.</summary>
    public SKTypeface ForChar(int codePoint, bool bold) => FaceFor(codePoint, bold).Typeface;

    /// <summary>Whether any bundled font holds the character.</summary>
    public bool HasGlyph(int codePoint) => SlotOf(codePoint) >= 0;

    internal FontFace FaceFor(int codePoint, bool bold)
    {
        int slot = SlotOf(codePoint);
        if (slot < 0)
        {
            return _fallback;
        }
        var faces = _slots[slot];
        return bold && faces.Bold is not null && faces.Bold.Covers(codePoint) ? faces.Bold : faces.Regular;
    }

    internal FontFace Primary => _fallback;

    private int SlotOf(int codePoint)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _slotOfCodePoint.GetOrAdd(codePoint, static (cp, slots) =>
        {
            for (int i = 0; i < slots.Count; i++)
            {
                if (slots[i].Regular.Covers(cp))
                {
                    return i;
                }
            }
            return -1;
        }, _slots);
    }

    private static FontFace? TryOpen(string directory, string fileName, bool isBold, Action<string> report)
    {
        string path = Path.Combine(directory, fileName);
        if (!File.Exists(path))
        {
            report($"Font file missing: {path}");
            return null;
        }
        var typeface = SKTypeface.FromFile(path);
        if (typeface is null)
        {
            report($"Font file unreadable: {path}");
            return null;
        }
        return new FontFace(path, typeface, isBold);
    }

    /// <summary>Releases the typefaces.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        foreach (var slot in _slots)
        {
            slot.Regular.Dispose();
            if (slot.Bold is not null && !ReferenceEquals(slot.Bold, slot.Regular))
            {
                slot.Bold.Dispose();
            }
        }
        if (_slots.Count == 0)
        {
            _fallback.Dispose();
        }
    }
}
