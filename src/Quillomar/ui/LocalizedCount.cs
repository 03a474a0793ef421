using System.Globalization;
using Quillomar.Engine.Text;

namespace Quillomar.ui;

/// <summary>
/// A sentence with a count in every language of the country keys, by the pattern of <see cref="LocalizedText"/>.
/// Each wording holds "{0}" once, where the count goes. The Arabic line is shaped whole, count included; the Urdu
/// line is shaped as its two pieces with the count between them, so the count keeps its Latin digits.
/// </summary>
public sealed class LocalizedCount
{
    private const string Slot = "{0}";

    private readonly LocalizedText _wordings;
    private readonly string _urduBefore;
    private readonly string _urduAfter;

    public LocalizedCount(string english, string spanish, string arabic, string urdu, IReadOnlyDictionary<string, string> own)
    {
        foreach (var wording in new[] { english, spanish, arabic, urdu }.Concat(own.Values))
        {
            var at = wording.IndexOf(Slot, StringComparison.Ordinal);
            if (at < 0 || wording.IndexOf(Slot, at + 1, StringComparison.Ordinal) >= 0)
                throw new ArgumentException($"\"{wording}\" does not hold {Slot} exactly once");
        }
        _wordings = new LocalizedText(english, spanish, arabic, urdu, own);
        var slot = urdu.IndexOf(Slot, StringComparison.Ordinal);
        _urduBefore = ArabicShaper.Shape(urdu[..slot]);
        _urduAfter = ArabicShaper.Shape(urdu[(slot + Slot.Length)..]);
    }

    /// <summary>The sentence for a country key with <paramref name="count"/> in it, ready to draw; English for a key without a wording.</summary>
    public string For(string? countryKey, int count)
    {
        var n = count.ToString(CultureInfo.InvariantCulture);
        if (countryKey != null && LocalizedText.ArabicKeys.Contains(countryKey))
            return ArabicShaper.Shape(_wordings.Arabic.Replace(Slot, n, StringComparison.Ordinal));
        // Drawn left to right, a right-to-left sentence shows its second piece first: the count sits between them.
        if (countryKey == "Pakistan") return _urduAfter + n + _urduBefore;
        return _wordings.For(countryKey).Replace(Slot, n, StringComparison.Ordinal);
    }
}
