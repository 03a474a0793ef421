using Quillomar.Engine.Text;
using Quillomar.state;

namespace Quillomar.ui;

/// <summary>A game text chosen by the country key.</summary>
public interface ICountryText
{
    /// <summary>The text for a country key, ready to draw.</summary>
    string For(string? countryKey);
}

/// <summary>
/// One text in every language of the country keys: English for "America", "Ghana", "Nigeria" and any key
/// without a text of its own; one Spanish text for the four Spanish-speaking keys; one Arabic text for the five
/// Arabic-speaking keys and an Urdu text for "Pakistan", both shaped for right-to-left display; and a text of
/// its own for each of the other 22 keys. A text may be silent for some keys: those keys are told nothing.
/// </summary>
public sealed class LocalizedText : ICountryText
{
    /// <summary>The keys that share the Spanish text.</summary>
    public static readonly IReadOnlyList<string> SpanishKeys = new[] { "Mexico", "Argentina", "Colombia", "Spain" };

    /// <summary>The keys that share the Arabic text.</summary>
    public static readonly IReadOnlyList<string> ArabicKeys =
        new[] { "SaudiArabia", "UnitedArabEmirates", "Qatar", "Kuwait", "Egypt" };

    /// <summary>The keys with a text of their own.</summary>
    public static readonly IReadOnlyList<string> OwnKeys = new[]
    {
        "Turkey", "Ethiopia", "Germany", "SouthAfrica", "Italy", "Poland", "Korea", "Russia", "Indonesia", "Bengal",
        "Kenya", "Netherlands", "French", "Brazil", "Philippines", "Romania", "India", "Japan", "Thailand", "Sweden",
        "Greece", "VietNam",
    };

    private readonly IReadOnlyDictionary<string, string> _own;
    private readonly string _arabicShaped;
    private readonly string _urduShaped;

    /// <param name="english">The text of "America", "Ghana", "Nigeria" and every key without a text of its own.</param>
    /// <param name="spanish">The text of "Mexico", "Argentina", "Colombia" and "Spain".</param>
    /// <param name="arabic">The text of the Arabic keys, before shaping.</param>
    /// <param name="urdu">The text of "Pakistan", before shaping.</param>
    /// <param name="own">The text of each key that has one of its own.</param>
    /// <param name="silentFor">Keys shown nothing at all; they need no text of their own.</param>
    /// <param name="englishFor">Keys of <see cref="OwnKeys"/> that are shown the English text instead of one of their own.</param>
    public LocalizedText(string english, string spanish, string arabic, string urdu, IReadOnlyDictionary<string, string> own,
        IReadOnlyCollection<string>? silentFor = null, IReadOnlyCollection<string>? englishFor = null)
    {
        SilentKeys = silentFor ?? Array.Empty<string>();
        EnglishKeys = englishFor ?? Array.Empty<string>();
        var missing = OwnKeys.Where(k => !own.ContainsKey(k) && !SilentKeys.Contains(k) && !EnglishKeys.Contains(k)).ToList();
        if (missing.Count > 0) throw new ArgumentException($"no text for {string.Join(", ", missing)}", nameof(own));
        // The key groups read a key in English only where it is no group's and has no text of its own.
        var notEnglish = EnglishKeys.Where(k => !OwnKeys.Contains(k) || own.ContainsKey(k)).ToList();
        if (notEnglish.Count > 0)
            throw new ArgumentException($"{string.Join(", ", notEnglish)} cannot read English: not a key with a text of its own, or given one", nameof(englishFor));
        English = english;
        Spanish = spanish;
        Arabic = arabic;
        Urdu = urdu;
        _own = own;
        _arabicShaped = ArabicShaper.Shape(arabic);
        _urduShaped = ArabicShaper.Shape(urdu);
    }

    public string English { get; }

    /// <summary>Keys that are shown nothing (<see cref="ForCountry"/> gives null for them).</summary>
    public IReadOnlyCollection<string> SilentKeys { get; }

    /// <summary>Keys of <see cref="OwnKeys"/> shown the English text.</summary>
    public IReadOnlyCollection<string> EnglishKeys { get; }

    public string Spanish { get; }

    /// <summary>The Arabic text in logical order, before shaping.</summary>
    public string Arabic { get; }

    /// <summary>The Urdu text in logical order, before shaping.</summary>
    public string Urdu { get; }

    /// <summary>The same text with another English wording (another capitalisation, say), every other wording as it is.</summary>
    public LocalizedText WithEnglish(string english) => new(english, Spanish, Arabic, Urdu, _own, SilentKeys, EnglishKeys);

    /// <summary>
    /// The text for a key of the country key table, ready to draw; null for a key outside the table and for a
    /// silent key, which are shown nothing.
    /// </summary>
    public string? ForCountry(string? countryKey) =>
        countryKey != null && Array.IndexOf(Public.CountryKeys, countryKey) >= 0 && !SilentKeys.Contains(countryKey)
            ? For(countryKey)
            : null;

    /// <summary>The text for a country key, ready to draw; English for any key without one (a silent key included).</summary>
    public string For(string? countryKey) =>
        ForGroup(countryKey, English, Spanish, _arabicShaped, _urduShaped, _own);

    /// <summary>
    /// What a country key reads of one text's wordings: its own, else the Spanish, Arabic or Urdu one of its group,
    /// else the English one.
    /// </summary>
    internal static T ForGroup<T>(string? countryKey, T english, T spanish, T arabic, T urdu, IReadOnlyDictionary<string, T> own)
    {
        if (countryKey == null) return english;
        if (own.TryGetValue(countryKey, out var text)) return text;
        if (SpanishKeys.Contains(countryKey)) return spanish;
        if (ArabicKeys.Contains(countryKey)) return arabic;
        return countryKey == "Pakistan" ? urdu : english;
    }
}
