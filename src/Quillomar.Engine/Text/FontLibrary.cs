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

    private readonly List<Slot> _slots;
    private readonly ConcurrentDictionary<int, int> _slotOfCodePoint = new();
    private readonly FontFace _fallback;
    private readonly ProblemList _problems;
    private bool _disposed;

    private FontLibrary(List<Slot> slots, FontFace fallback, ProblemList problems)
    {
        _slots = slots;
        _fallback = fallback;
        _problems = problems;
    }

    /// <summary>
    /// What went wrong: one line per missing file (found when loading) or unreadable file (found when the
    /// file is first opened).
    /// </summary>
    public IReadOnlyList<string> Problems => _problems.Lines;

    /// <summary>
    /// Loads the bundled fonts from a folder. A missing or unreadable file is reported through
    /// <paramref name="onError"/> and <see cref="Problems"/> and its slot is skipped (a missing
    /// bold file falls back to the regular one, emboldened); with no font at all, characters are
    /// drawn with Skia's default typeface. Only the Latin font is opened now: every other file is
    /// opened when a character first needs it, so a start in one language reads one or two files.
    /// </summary>
    public static FontLibrary Load(string fontsDirectory, Action<string>? onError = null)
    {
        var problems = new ProblemList(onError);
        var slots = new List<Slot>();
        foreach (var (regularName, boldName) in FontFiles)
        {
            var regular = Present(fontsDirectory, regularName, problems);
            var bold = Present(fontsDirectory, boldName, problems);
            if (regular is not null || bold is not null) slots.Add(new Slot(regular, bold, problems));
        }
        // The first slot that opens draws what no font holds, and sets the line height; it is opened now.
        FontFace? fallback = null;
        while (slots.Count > 0 && (fallback = slots[0].Regular) is null) slots.RemoveAt(0);
        return new FontLibrary(slots, fallback ?? new FontFace(string.Empty, SKTypeface.CreateDefault(), isBold: false), problems);
    }

    private static string? Present(string directory, string fileName, ProblemList problems)
    {
        var path = Path.Combine(directory, fileName);
        if (File.Exists(path)) return path;
        problems.Add($"Font file missing: {path}");
        return null;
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
        return bold && faces.Bold is { } b && b.Covers(codePoint) ? b : faces.Regular!;
    }

    internal FontFace Primary => _fallback;

    private int SlotOf(int codePoint)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _slotOfCodePoint.GetOrAdd(codePoint, static (cp, slots) =>
        {
            for (int i = 0; i < slots.Count; i++)
            {
                if (slots[i].Regular?.Covers(cp) == true)
                {
                    return i;
                }
            }
            return -1;
        }, _slots);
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
            slot.Dispose();
        }
        if (_slots.Count == 0)
        {
            _fallback.Dispose();
        }
    }

    /// <summary>One place in the fallback order: a regular and a bold file, each opened on first use.</summary>
    private sealed class Slot(string? regularPath, string? boldPath, ProblemList problems) : IDisposable
    {
        private readonly object _gate = new();
        private FontFace? _regular;
        private FontFace? _bold;
        private bool _regularOpened;
        private bool _boldOpened;

        /// <summary>The regular face, or the bold one where the regular file is missing or unreadable; null if neither opens.</summary>
        public FontFace? Regular
        {
            get
            {
                lock (_gate)
                {
                    if (_regularOpened) return _regular;
                    _regularOpened = true;
                    _regular = TryOpen(regularPath, isBold: false, problems);
                    return _regular ??= BoldLocked();
                }
            }
        }

        /// <summary>The bold face, or null.</summary>
        public FontFace? Bold
        {
            get
            {
                lock (_gate) return BoldLocked();
            }
        }

        private FontFace? BoldLocked()
        {
            if (_boldOpened) return _bold;
            _boldOpened = true;
            return _bold = TryOpen(boldPath, isBold: true, problems);
        }

        public void Dispose()
        {
            lock (_gate)
            {
                _regular?.Dispose();
                if (_bold is not null && !ReferenceEquals(_bold, _regular)) _bold.Dispose();
            }
        }

        private static FontFace? TryOpen(string? path, bool isBold, ProblemList problems)
        {
            if (path is null) return null;
            var typeface = SKTypeface.FromFile(path);
            if (typeface is null)
            {
                problems.Add($"Font file unreadable: {path}");
                return null;
            }
            return new FontFace(path, typeface, isBold);
        }
    }

    /// <summary>The problems found so far, told to the caller's handler as they are found.</summary>
    private sealed class ProblemList(Action<string>? onError)
    {
        private readonly List<string> _lines = new();

        public IReadOnlyList<string> Lines
        {
            get
            {
                lock (_lines) return _lines.ToArray();
            }
        }

        public void Add(string line)
        {
            lock (_lines) _lines.Add(line);
            onError?.Invoke(line);
        }
    }
}
