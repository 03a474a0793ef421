using System.Globalization;
using Quillomar.Engine.Text;

namespace Quillomar.Engine.Tests.Text;

public sealed class ArabicShaperTests
{
    private static readonly ArabicShaperOptions WithDiacritics = new(Diacritics: true, HinduDigits: true);
    private static readonly ArabicShaperOptions AsciiDigits = new(Diacritics: false, HinduDigits: false);

    private static string Codes(string s) => string.Join(" ", s.Select(c => ((int)c).ToString("X4", CultureInfo.InvariantCulture)));

    [Theory]
    [InlineData("بيت", "\uFE96\uFEF4\uFE91")] // teh final, yeh medial, beh initial, right to left
    [InlineData("لا", "\uFEFB")] // lam-alef isolated
    [InlineData("سلا", "\uFEFC\uFEB3")] // lam-alef final after a joining seen
    [InlineData("لأ", "\uFEF7")]
    [InlineData("بلإ", "\uFEFA\uFE91")]
    [InlineData("لآ", "\uFEF5")]
    [InlineData("على", "\uFC86\uFECB")] // lam with alef maksura, final
    [InlineData("مدرسة", "\uFE94\uFEB3\u0631\uFEAA\uFEE3")] // taa marbuta final; reh after dal, which joins only to the right
    [InlineData("ماء", "\u0621\uFE8E\uFEE3")] // hamza never joins and stays as it is
    [InlineData("ٹھیک", "\uFB8F\uFBFF\uFBAD\uFB68")] // Urdu tteh, heh doachashmee, farsi yeh, keheh
    [InlineData("گڑ", "\uFB8D\uFB94")] // rreh final after gaf initial
    [InlineData("چاۓ", "\u06D3\uFE8E\uFB7C")] // yeh barree with hamza after alef: isolated
    [InlineData("میں", "\uFB9F\uFBFF\uFEE3")] // noon ghunna final
    [InlineData("پژ", "\uFB8B\uFB58")]
    [InlineData("ہہ", "\uFBA7\uFBA8")] // heh goal initial and final
    public void Letters_take_the_presentation_form_of_their_position_in_visual_order(string logical, string expected)
    {
        Assert.Equal(Codes(expected), Codes(ArabicShaper.Shape(logical)));
    }

    [Fact]
    public void Diacritics_are_removed_by_default_and_kept_after_their_letter_when_asked()
    {
        const string logical = "مُحَمَّد";
        Assert.Equal(ArabicShaper.Shape("محمد"), ArabicShaper.Shape(logical));

        string kept = ArabicShaper.Shape(logical, WithDiacritics);
        // Visual order: dal final, meem medial + fatha + shadda, hah medial + fatha, meem initial + damma.
        Assert.Equal(Codes("\uFEAA\uFEE4\u064E\u0651\uFEA4\u064E\uFEE3\u064F"), Codes(kept));
    }

    [Theory]
    [InlineData("عدد 123", "١٢٣ \u062F\uFEAA\uFECB", "123 \u062F\uFEAA\uFECB")]
    [InlineData("عدد ١٢٣", "١٢٣ \u062F\uFEAA\uFECB", "123 \u062F\uFEAA\uFECB")]
    [InlineData("Level 5", "Level ٥", "Level 5")]
    public void Digits_follow_the_option_and_keep_their_order(string logical, string hindi, string ascii)
    {
        Assert.Equal(Codes(hindi), Codes(ArabicShaper.Shape(logical)));
        Assert.Equal(Codes(ascii), Codes(ArabicShaper.Shape(logical, AsciiDigits)));
    }

    [Fact]
    public void Latin_words_and_numbers_stay_readable_inside_a_right_to_left_sentence()
    {
        string shaped = ArabicShaper.Shape("لديك 25 قطعة في Quillomar Game", AsciiDigits);
        string expected = "Quillomar Game " + ArabicShaper.Shape("في") + " " + ArabicShaper.Shape("قطعة") + " 25 " + ArabicShaper.Shape("لديك");
        Assert.Equal(Codes(expected), Codes(shaped));
    }

    [Theory]
    [InlineData("السعر: 3.5 دولار", "{0} 3.5 :{1}", "دولار", "السعر")] // a decimal point stays inside its number
    [InlineData("العدد 1,000", "1,000 {1}", "", "العدد")]
    [InlineData("(مرحبا)", "({1})", "", "مرحبا")] // brackets mirror, so they still open toward the word
    [InlineData("مرحبا Quillomar 2", "Quillomar 2 {1}", "", "مرحبا")] // a number after a Latin word belongs to it
    public void Neutral_characters_resolve_as_in_the_bidirectional_algorithm(string logical, string pattern, string left, string right)
    {
        string expected = string.Format(CultureInfo.InvariantCulture, pattern, ArabicShaper.Shape(left, AsciiDigits), ArabicShaper.Shape(right, AsciiDigits));
        Assert.Equal(Codes(expected), Codes(ArabicShaper.Shape(logical, AsciiDigits)));
    }

    [Fact]
    public void Each_line_is_shaped_on_its_own_and_the_lines_keep_their_order()
    {
        string[] lines = { "کیا آپ", "گیم جاری", "رکھنا چاہتے", "ہیں؟", "شکریہ" };
        string joinedThenShaped = ArabicShaper.Shape(string.Join("\n", lines));
        string shapedThenJoined = string.Join("\n", lines.Select(line => ArabicShaper.Shape(line)));
        Assert.Equal(shapedThenJoined, joinedThenShaped);
        Assert.Equal(5, joinedThenShaped.Split('\n').Length);
        Assert.Equal(ArabicShaper.Shape("کیا آپ"), joinedThenShaped.Split('\n')[0]);
    }

    [Theory]
    [InlineData("Hello (world), 3.5%")]
    [InlineData("")]
    public void Text_without_right_to_left_letters_is_left_as_it_is(string text)
    {
        Assert.Equal(text, ArabicShaper.Shape(text, AsciiDigits));
    }

    [Fact]
    public void Urdu_letters_that_join_come_out_as_presentation_forms()
    {
        // Every letter that joins a neighbour must come out as a presentation form; only isolated
        // letters may stay nominal.
        const string logical = "ٹ ڈ ڑ ں ہ ھ ے ۓ ک گ ی پ چ ژ ٹٹٹ بڈ بڑ ہہہ ھھھ کککک گگگ ییی پپپ چچچ بژ بے بۓ بں";
        foreach (string word in ArabicShaper.Shape(logical).Split(' ').Where(w => w.Length > 1))
        {
            Assert.All(word, c => Assert.InRange(c, '\uFB50', '\uFEFF'));
        }
    }
}
