using System.Globalization;
using Quillomar.Engine.Text;

namespace Quillomar.ui;

/// <summary>
/// A sentence with one value in it ("{0}": an amount, a count), in the language of every country key by the same
/// groups as <see cref="LocalizedText"/>. The value goes in first and the Arabic and Urdu sentences are shaped
/// afterwards, as whole lines, so the value stands where the right-to-left sentence puts it.
/// </summary>
public sealed class CountryFormat
{
    // The values are amounts and counts that stand beside balances drawn in ASCII digits, so the right-to-left
    // sentences keep ASCII digits too.
    private static readonly ArabicShaperOptions Shaping = new(Diacritics: false, HinduDigits: false);

    private readonly IReadOnlyDictionary<string, string> _own;

    public CountryFormat(string english, string spanish, string arabic, string urdu, IReadOnlyDictionary<string, string> own)
    {
        var missing = LocalizedText.OwnKeys.Where(k => !own.ContainsKey(k)).ToList();
        if (missing.Count > 0) throw new ArgumentException($"no sentence for {string.Join(", ", missing)}", nameof(own));
        var all = new[] { english, spanish, arabic, urdu }.Concat(own.Values);
        if (all.FirstOrDefault(t => !t.Contains("{0}", StringComparison.Ordinal)) is { } without)
            throw new ArgumentException($"no place for the value in \"{without}\"", nameof(own));
        English = english;
        Spanish = spanish;
        Arabic = arabic;
        Urdu = urdu;
        _own = own;
    }

    public string English { get; }

    public string Spanish { get; }

    /// <summary>The Arabic sentence in logical order, before shaping.</summary>
    public string Arabic { get; }

    /// <summary>The Urdu sentence in logical order, before shaping.</summary>
    public string Urdu { get; }

    /// <summary>The sentence of a country key with <paramref name="value"/> in its place, ready to draw.</summary>
    public string Format(string? countryKey, string value)
    {
        var text = Template(countryKey).Replace("{0}", value, StringComparison.Ordinal);
        return IsRightToLeft(countryKey) ? ArabicShaper.Shape(text, Shaping) : text;
    }

    /// <summary>The sentence of a country key with a whole number in its place.</summary>
    public string Format(string? countryKey, int value) => Format(countryKey, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The sentence of a country key in logical order, with "{0}" where the value goes.</summary>
    public string Template(string? countryKey)
    {
        if (countryKey == null) return English;
        if (_own.TryGetValue(countryKey, out var own)) return own;
        if (LocalizedText.SpanishKeys.Contains(countryKey)) return Spanish;
        if (LocalizedText.ArabicKeys.Contains(countryKey)) return Arabic;
        return countryKey == "Pakistan" ? Urdu : English;
    }

    private static bool IsRightToLeft(string? countryKey) =>
        countryKey != null && (countryKey == "Pakistan" || LocalizedText.ArabicKeys.Contains(countryKey));
}
