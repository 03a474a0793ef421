using Quillomar.Engine.Text;

namespace Quillomar.ui;

/// <summary>
/// A sentence with an amount in it ("{0}", the amount with its currency), in the language of every country key by
/// the pattern of <see cref="LocalizedText"/>. The amount goes in first and the Arabic and Urdu sentences are
/// shaped afterwards, as whole lines, so the amount stands where the right-to-left sentence puts it.
/// </summary>
public sealed class CountryFormat
{
    private const string Slot = "{0}";

    // The amounts stand beside balances drawn in ASCII digits, so the right-to-left sentences keep ASCII digits too.
    private static readonly ArabicShaperOptions Shaping = new(Diacritics: false, HinduDigits: false);

    private readonly LocalizedText _wordings;

    public CountryFormat(string english, string spanish, string arabic, string urdu, IReadOnlyDictionary<string, string> own)
    {
        if (new[] { english, spanish, arabic, urdu }.Concat(own.Values).FirstOrDefault(t => !t.Contains(Slot, StringComparison.Ordinal))
            is { } without)
            throw new ArgumentException($"no place for the amount in \"{without}\"", nameof(own));
        _wordings = new LocalizedText(english, spanish, arabic, urdu, own);
    }

    public string English => _wordings.English;

    /// <summary>The sentence of a country key with <paramref name="amount"/> in its place, ready to draw.</summary>
    public string Format(string? countryKey, string amount)
    {
        if (countryKey != null && LocalizedText.ArabicKeys.Contains(countryKey))
            return ArabicShaper.Shape(_wordings.Arabic.Replace(Slot, amount, StringComparison.Ordinal), Shaping);
        if (countryKey == "Pakistan") return ArabicShaper.Shape(_wordings.Urdu.Replace(Slot, amount, StringComparison.Ordinal), Shaping);
        return _wordings.For(countryKey).Replace(Slot, amount, StringComparison.Ordinal);
    }

    /// <summary>Whether a country key reads the English sentence.</summary>
    public bool IsEnglishFor(string? countryKey) => _wordings.For(countryKey) == English;
}
