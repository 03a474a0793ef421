using System.Globalization;
using Quillomar.Engine.Text;

namespace Quillomar.ui;

/// <summary>
/// A line around a number (a level, a count) in every language of the country keys, following the same key
/// groups as <see cref="LocalizedText"/>. Each language puts the number where its sentence wants it: the
/// templates hold "{0}" at that place. The number is always written in ASCII digits.
/// </summary>
/// <remarks>
/// The right-to-left lines are built differently. The Arabic words and the number are joined first and the
/// whole line is shaped with diacritics kept and ASCII digits, so the number takes its place in the visual
/// order. The Urdu words are shaped alone and the number is put in front of them, which in visual order is
/// where an Urdu reader finishes the line.
/// </remarks>
public sealed class NumberedText
{
    private static readonly ArabicShaperOptions ArabicLine = new(Diacritics: true, HinduDigits: false);

    private readonly string _english;
    private readonly string _spanish;
    private readonly string _arabicWords;
    private readonly string _urduShaped;
    private readonly IReadOnlyDictionary<string, string> _own;

    /// <param name="english">The English template, for "America", "Ghana", "Nigeria" and every key without a line of its own.</param>
    /// <param name="spanish">The template shared by the Spanish-speaking keys.</param>
    /// <param name="arabicWords">The Arabic words in logical order; the number follows them.</param>
    /// <param name="urduWords">The Urdu words in logical order; the number goes in front of the shaped words.</param>
    /// <param name="own">A template for each of the keys with a line of their own.</param>
    public NumberedText(string english, string spanish, string arabicWords, string urduWords, IReadOnlyDictionary<string, string> own)
    {
        var missing = LocalizedText.OwnKeys.Where(k => !own.ContainsKey(k)).ToList();
        if (missing.Count > 0) throw new ArgumentException($"no line for {string.Join(", ", missing)}", nameof(own));
        var badTemplate = new[] { english, spanish }.Concat(own.Values).FirstOrDefault(t => !t.Contains("{0}", StringComparison.Ordinal));
        if (badTemplate != null) throw new ArgumentException($"\"{badTemplate}\" has no place for the number", nameof(own));
        _english = english;
        _spanish = spanish;
        _arabicWords = arabicWords;
        _urduShaped = ArabicShaper.Shape(urduWords);
        _own = own;
    }

    /// <summary>The line for a country key with <paramref name="number"/> in it, ready to draw.</summary>
    public string For(string? countryKey, int number)
    {
        var digits = number.ToString(CultureInfo.InvariantCulture);
        if (countryKey != null)
        {
            if (_own.TryGetValue(countryKey, out var own)) return Fill(own, digits);
            if (LocalizedText.SpanishKeys.Contains(countryKey)) return Fill(_spanish, digits);
            if (LocalizedText.ArabicKeys.Contains(countryKey)) return ArabicShaper.Shape(_arabicWords + digits, ArabicLine);
            if (countryKey == "Pakistan") return digits + " " + _urduShaped;
        }
        return Fill(_english, digits);
    }

    private static string Fill(string template, string digits) => template.Replace("{0}", digits, StringComparison.Ordinal);
}
