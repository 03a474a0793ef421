using Quillomar.Engine.Text;

namespace Quillomar.ui;

/// <summary>
/// One text in every language of the country keys: English for "America", "Ghana", "Nigeria" and any key
/// without a text of its own; one Spanish text for the four Spanish-speaking keys; one Arabic text for the five
/// Arabic-speaking keys and an Urdu text for "Pakistan", both shaped for right-to-left display; and a text of
/// its own for each of the other 22 keys.
/// </summary>
public sealed class LocalizedText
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

    public LocalizedText(string english, string spanish, string arabic, string urdu, IReadOnlyDictionary<string, string> own)
    {
        var missing = OwnKeys.Where(k => !own.ContainsKey(k)).ToList();
        if (missing.Count > 0) throw new ArgumentException($"no text for {string.Join(", ", missing)}", nameof(own));
        English = english;
        Spanish = spanish;
        Arabic = arabic;
        Urdu = urdu;
        _own = own;
        _arabicShaped = ArabicShaper.Shape(arabic);
        _urduShaped = ArabicShaper.Shape(urdu);
    }

    public string English { get; }

    public string Spanish { get; }

    /// <summary>The Arabic text in logical order, before shaping.</summary>
    public string Arabic { get; }

    /// <summary>The Urdu text in logical order, before shaping.</summary>
    public string Urdu { get; }

    /// <summary>The text for a country key, ready to draw.</summary>
    public string For(string? countryKey)
    {
        if (countryKey == null) return English;
        if (_own.TryGetValue(countryKey, out var own)) return own;
        if (SpanishKeys.Contains(countryKey)) return Spanish;
        if (ArabicKeys.Contains(countryKey)) return _arabicShaped;
        return countryKey == "Pakistan" ? _urduShaped : English;
    }
}
