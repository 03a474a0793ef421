using Quillomar.Engine.Text;

namespace Quillomar.ui;

/// <summary>
/// A line that carries a number, worded for every country key by the same groups as <see cref="LocalizedText"/>.
/// Each wording is a function of the number, so the number takes the place its language gives it, with the
/// word forms that go with it. The Arabic and Urdu lines are joined first and then shaped as a whole, keeping
/// their marks and writing the number in ASCII digits.
/// </summary>
public sealed class CountLineText
{
    private static readonly ArabicShaperOptions JoinedLine = new(Diacritics: true, HinduDigits: false);

    private readonly Func<int, string> _english;
    private readonly Func<int, string> _spanish;
    private readonly Func<int, string> _arabic;
    private readonly Func<int, string> _urdu;
    private readonly IReadOnlyDictionary<string, Func<int, string>> _own;

    public CountLineText(Func<int, string> english, Func<int, string> spanish, Func<int, string> arabic,
        Func<int, string> urdu, IReadOnlyDictionary<string, Func<int, string>> own)
    {
        var missing = LocalizedText.OwnKeys.Where(k => !own.ContainsKey(k)).ToList();
        if (missing.Count > 0) throw new ArgumentException($"no wording for {string.Join(", ", missing)}", nameof(own));
        _english = english;
        _spanish = spanish;
        _arabic = n => ArabicShaper.Shape(arabic(n), JoinedLine);
        _urdu = n => ArabicShaper.Shape(urdu(n), JoinedLine);
        _own = own;
    }

    /// <summary>The line for a country key and a number, ready to draw; English for any key without a wording.</summary>
    public string For(string? countryKey, int number) =>
        LocalizedText.ForGroup(countryKey, _english, _spanish, _arabic, _urdu, _own)(number);
}
