/*
 * Checks which wording the game's texts give for a country key: English, the shared Spanish and
 * Arabic groups, shaped Urdu, or a wording of the key's own. Reflection over two text tables fills
 * one array, and the group tests loop over it, so a new public static text in those tables is
 * tested without a change here. Other tests build small texts by hand to pin what the constructors
 * refuse, or compare lines that carry a number with the full expected string.
 */
using System.Reflection;
using Quillomar.Engine.Text;
using Quillomar.ui;

namespace Quillomar.Tests.Ui;

/// <summary>
/// The shared array takes only fields whose type is exactly LocalizedText, so lines with a slot for
/// a value are left out of it and have tests of their own below. Equal texts reached through two
/// fields count once.
/// </summary>
public sealed class LocalizedTextTests
{
    /// <summary>Every text of the game that follows the key groups.</summary>
    public static readonly LocalizedText[] All = new[] { typeof(GameTexts), typeof(SpiritTexts) }
        .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
        .Where(f => f.FieldType == typeof(LocalizedText))
        .Select(f => (LocalizedText)f.GetValue(null)!)
        .Distinct()
        .ToArray();

    /// <summary>
    /// Atlantis and the empty string are keys without a text and must fall back to English, with
    /// the same result as the keys that are served English on purpose.
    /// </summary>
    [Theory]
    [InlineData("America")]
    [InlineData("Ghana")]
    [InlineData("Nigeria")]
    [InlineData("Atlantis")]
    [InlineData("")]
    public void English_serves_its_keys_and_every_key_without_a_text(string key) =>
        Assert.All(All, t => Assert.Equal(t.English, t.For(key)));

    [Fact]
    public void The_language_groups_share_their_text_and_the_right_to_left_ones_are_shaped()
    {
        // Guards the loop below: if the reflection filter found nothing, the loop would pass
        // without having checked a single text.
        Assert.True(All.Length >= 10);
        foreach (var t in All)
        {
            Assert.All(LocalizedText.SpanishKeys, k => Assert.Equal(t.Spanish, t.For(k)));
            Assert.All(LocalizedText.ArabicKeys, k => Assert.Equal(ArabicShaper.Shape(t.Arabic), t.For(k)));
            // The shaped string must differ from the raw one; if they were equal, the check above
            // could not show that shaping took place.
            Assert.NotEqual(t.Arabic, t.For("Kuwait"));
            Assert.Equal(ArabicShaper.Shape(t.Urdu), t.For("Pakistan"));
        }
    }

    [Fact]
    public void Each_of_the_other_keys_has_its_own_wording()
    {
        foreach (var t in All)
        {
            // Silent keys and keys read in English have no wording of their own for this text, so
            // they are taken out before the rest are compared.
            var own = LocalizedText.OwnKeys.Except(t.SilentKeys).Except(t.EnglishKeys).Select(k => t.For(k)).ToList();
            // A wording copied from one key to another makes the distinct count smaller: three
            // wordings of which two match give 3 against 2.
            Assert.Equal(own.Count, own.Distinct().Count());
            Assert.DoesNotContain(t.English, own);
            Assert.DoesNotContain(t.Spanish, own);
        }
    }

    [Theory]
    [InlineData("America", true)]
    [InlineData("Kuwait", true)]
    [InlineData("Germany", false)]
    [InlineData("Atlantis", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_key_outside_the_table_or_a_silent_key_is_told_nothing(string? key, bool told)
    {
        // ForCountry answers null for a key such as Atlantis, where For would fall back to
        // English, so a caller can tell that nothing is to be said. Silence belongs to the text
        // and not to the key: Germany gets null from VideoFailed but a wording from NothingToUndo.
        Assert.Equal(told, GameTexts.VideoFailed.ForCountry(key) != null);
        if (told) Assert.Equal(GameTexts.VideoFailed.For(key), GameTexts.VideoFailed.ForCountry(key));
        Assert.Equal(key is "America" or "Kuwait" or "Germany", GameTexts.NothingToUndo.ForCountry(key) != null);
    }

    [Theory]
    [InlineData("Japan", "レビューを書く", "評価する")]
    [InlineData("Germany", "Bewertung schreiben", "Bewerten")]
    [InlineData("Brazil", "Write a review", "Evaluation")]
    [InlineData("Mexico", "Write a review", "Evaluation")]
    public void The_rating_texts_have_their_own_wording_for_five_keys_and_english_for_the_rest(string key, string title, string button)
    {
        Assert.Equal(title, GameTexts.RatingTitle.For(key));
        Assert.Equal(button, GameTexts.RatingButton.For(key));
    }

    [Theory]
    [InlineData("Niveles restantes")]
    [InlineData("{0} de {0}")]
    public void A_sentence_with_a_count_holds_its_slot_exactly_once(string spanish)
    {
        // Each own key gets a valid wording with one slot, so the Spanish argument is the only one
        // the constructor can object to.
        var own = LocalizedText.OwnKeys.ToDictionary(k => k, k => k + " {0}");
        Assert.Throws<ArgumentException>(() => new LocalizedLine<int>("{0} left", spanish, "{0}", "{0}", own));
        // With one slot everywhere the line is accepted, and a key without a text fills the
        // English one: "{0} left" with 3 gives "3 left".
        Assert.Equal("3 left", new LocalizedLine<int>("{0} left", "{0}", "{0}", "{0}", own).For("Atlantis", 3));
    }

    // The count line words its number as each language must (Russian and Greek agree with it); the Arabic and
    // Urdu lines are shaped whole, count included, in ASCII digits unless the line asks for Arabic-Indic ones.
    public static TheoryData<string, int, string> CountLines() => new()
    {
        { "Russia", 1, "Осталось 1 раз" },
        { "Russia", 3, "Осталось 3 раза" },
        { "Russia", 12, "Осталось 12 раз" },
        { "Russia", 22, "Осталось 22 раза" },
        { "Greece", 1, "Απομένει 1 φορά" },
        { "Greece", 20, "Απομένουν 20 φορές" },
        { "Japan", 20, "残り20回" },
        { "Atlantis", 20, "remaining times: 20" },
        { "Kuwait", 20, ArabicShaper.Shape("المرات المتبقية: 20", new ArabicShaperOptions(HinduDigits: false)) },
        { "Pakistan", 20, ArabicShaper.Shape("20 بار باقی ہیں", new ArabicShaperOptions(HinduDigits: false)) },
    };

    /// <summary>
    /// The Russian rows cover the rule that the last digit picks the word, except from 11 to 14: 22
    /// is worded like 3, but 12 is not worded like 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(CountLines))]
    public void A_count_line_puts_the_count_where_its_language_does(string key, int count, string line) =>
        Assert.Equal(line, SpiritTexts.CountLine(key, count));

    /// <summary>
    /// A null key is accepted here and counts as English, just as an unknown key does.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("America", true)]
    [InlineData("Atlantis", true)]
    [InlineData("Philippines", false)]
    [InlineData("Colombia", false)]
    [InlineData("Egypt", false)]
    [InlineData("Pakistan", false)]
    public void A_line_with_a_value_reads_english_where_the_key_groups_give_english(string? key, bool english) =>
        Assert.Equal(english, GameTexts.WithdrawNotice.IsEnglishFor(key));

    [Fact]
    public void A_key_read_in_english_is_a_key_with_a_text_of_its_own_and_given_none()
    {
        var own = LocalizedText.OwnKeys.ToDictionary(k => k, k => k);
        // The dictionary still holds a wording for Japan, so naming Japan as read in English as
        // well is a contradiction, and the constructor refuses it.
        Assert.Throws<ArgumentException>(() => new LocalizedText("a", "b", "c", "d", own, englishFor: new[] { "Japan" }));
        Assert.Throws<ArgumentException>(() => new LocalizedText("a", "b", "c", "d", own, englishFor: new[] { "Mexico" }));
        // With its wording removed, Japan may be listed as read in English, and the same arguments
        // now give "a".
        own.Remove("Japan");
        Assert.Equal("a", new LocalizedText("a", "b", "c", "d", own, englishFor: new[] { "Japan" }).For("Japan"));
    }
}
