using System.Globalization;
using Quillomar.Engine.Text;

namespace Quillomar.ui;

/// <summary>
/// A line with a value in it (a count, or an amount with its currency) in every language of the country keys, by
/// the key groups of <see cref="LocalizedText"/>. A wording is either a function of the value, so the value takes
/// the place its language gives it with the word forms that agree with it, or a text that holds "{0}" once where
/// the value goes. The value goes in first and the Arabic and Urdu lines are shaped afterwards as whole lines, so
/// it stands where the right-to-left line puts it, with their marks kept.
/// </summary>
/// <typeparam name="T">The value: a count, or an amount already written out with its currency.</typeparam>
public sealed class LocalizedLine<T>
{
    private const string Slot = "{0}";

    // Urdu writes digits of its own, not the Arabic-Indic ones, so its lines keep ASCII digits.
    private static readonly ArabicShaperOptions UrduShaping = new(Diacritics: true, HinduDigits: false);

    private readonly Func<T, string> _english;
    private readonly Func<T, string> _spanish;
    private readonly Func<T, string> _arabic;
    private readonly Func<T, string> _urdu;
    private readonly IReadOnlyDictionary<string, Func<T, string>> _own;

    /// <summary>A line whose wordings are functions of the value.</summary>
    /// <param name="english">The wording of "America", "Ghana", "Nigeria" and every key without one of its own.</param>
    /// <param name="spanish">The wording of "Mexico", "Argentina", "Colombia" and "Spain".</param>
    /// <param name="arabic">The wording of the Arabic keys, before shaping.</param>
    /// <param name="urdu">The wording of "Pakistan", before shaping.</param>
    /// <param name="own">The wording of each key of <see cref="LocalizedText.OwnKeys"/>.</param>
    /// <param name="arabicIndicDigits">The Arabic line writes its digits as Arabic-Indic digits rather than ASCII ones.</param>
    public LocalizedLine(Func<T, string> english, Func<T, string> spanish, Func<T, string> arabic, Func<T, string> urdu,
        IReadOnlyDictionary<string, Func<T, string>> own, bool arabicIndicDigits = false)
    {
        var missing = LocalizedText.OwnKeys.Where(k => !own.ContainsKey(k)).ToList();
        if (missing.Count > 0) throw new ArgumentException($"no wording for {string.Join(", ", missing)}", nameof(own));
        var arabicShaping = new ArabicShaperOptions(Diacritics: true, HinduDigits: arabicIndicDigits);
        _english = english;
        _spanish = spanish;
        _arabic = value => ArabicShaper.Shape(arabic(value), arabicShaping);
        _urdu = value => ArabicShaper.Shape(urdu(value), UrduShaping);
        _own = own;
    }

    /// <summary>A line whose wordings each hold "{0}" exactly once, where the value goes.</summary>
    /// <inheritdoc cref="LocalizedLine{T}(Func{T, string}, Func{T, string}, Func{T, string}, Func{T, string}, IReadOnlyDictionary{string, Func{T, string}}, bool)"/>
    public LocalizedLine(string english, string spanish, string arabic, string urdu, IReadOnlyDictionary<string, string> own,
        bool arabicIndicDigits = false)
        : this(Filled(english), Filled(spanish), Filled(arabic), Filled(urdu),
            own.ToDictionary(p => p.Key, p => Filled(p.Value)), arabicIndicDigits)
    {
    }

    /// <summary>The line for a country key with <paramref name="value"/> in it, ready to draw; English for a key without a wording.</summary>
    public string For(string? countryKey, T value) => Wording(countryKey)(value);

    /// <summary>Whether a country key reads the English wording.</summary>
    public bool IsEnglishFor(string? countryKey) => ReferenceEquals(Wording(countryKey), _english);

    private Func<T, string> Wording(string? countryKey) =>
        LocalizedText.ForGroup(countryKey, _english, _spanish, _arabic, _urdu, _own);

    private static Func<T, string> Filled(string wording)
    {
        var at = wording.IndexOf(Slot, StringComparison.Ordinal);
        if (at < 0 || wording.IndexOf(Slot, at + 1, StringComparison.Ordinal) >= 0)
            throw new ArgumentException($"\"{wording}\" does not hold {Slot} exactly once");
        return value => wording.Replace(Slot, Invariant(value), StringComparison.Ordinal);
    }

    private static string Invariant(T value) =>
        value is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : value?.ToString() ?? "";
}
