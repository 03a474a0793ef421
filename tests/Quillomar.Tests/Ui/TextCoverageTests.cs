using System.Reflection;
using Quillomar.cash;
using Quillomar.Engine.Text;
using Quillomar.startup;
using Quillomar.state;
using Quillomar.Tests.Support;
using Quillomar.ui;

namespace Quillomar.Tests.Ui;

/// <summary>
/// Every text of the game, in every country key's language, draws with the bundled fonts without a
/// missing glyph. The Japanese and Korean fonts are subsets, so a new text with a character outside them
/// fails here until the fonts are subset again (tools/subset-fonts.sh).
/// </summary>
public sealed class TextCoverageTests
{
    // Every digit, for the lines that carry a number.
    private const int AllDigits = 1234567890;

    [Theory]
    [InlineData(typeof(GameTexts))]
    [InlineData(typeof(SpiritTexts))]
    [InlineData(typeof(Quillomar.Desktop.Sdk.AdvertTexts))]
    [InlineData(typeof(Quillomar.startup.StartupTexts))]
    public void Every_game_text_renders_in_every_language_without_a_missing_glyph(Type table)
    {
        // A line with an amount gets one in the key's own currency.
        var texts = table.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (f.Name, Text: f.GetValue(null) switch
            {
                ICountryText t => (Func<string, string>)t.For,
                LocalizedLine<int> t => key => t.For(key, AllDigits),
                LocalizedLine<string> t => key => t.For(key, AllDigits + CurrencyTable.For(key).Symbol),
                _ => null,
            }))
            .Where(t => t.Text != null)
            .SelectMany(t => Public.CountryKeys.Select(k => ($"{t.Name} for {k}", t.Text!(k))))
            .ToList();
        Assert.NotEmpty(texts);
        Assert.Empty(MissingGlyphs(texts));
    }

    [Fact]
    public void The_language_buttons_names_render_without_a_missing_glyph() =>
        Assert.Empty(MissingGlyphs(tips_Language.Choices.Where(c => c.Label != null).Select(c => (c.Command, c.Label!))));

    [Fact]
    public void Every_amount_with_its_currency_symbol_renders_without_a_missing_glyph() =>
        Assert.Empty(MissingGlyphs(CurrencyTable.Rows.Select(r => (r.CountryKey, r.Display(1234.5f)))));

    [Fact]
    public void Every_withdrawal_screen_line_with_its_amounts_and_counts_renders_without_a_missing_glyph() =>
        Assert.Empty(MissingGlyphs(WithdrawScreens.Rows.SelectMany(r => new[] { ("notice", r.Notice), ("minimum", r.MinimumLine) }
            .Concat(Enumerable.Range(1, WithdrawScreen.LevelsPerRound).Select(n => ("levels left", GameTexts.LevelsLeft.For(r.CountryKey, n))))
            .Select(t => ($"{r.Field} {t.Item1}", t.Item2)))));

    private static List<string> MissingGlyphs(IEnumerable<(string What, string Text)> texts)
    {
        using var fonts = FontLibrary.Load(Path.Combine(TestData.RepositoryData, "fonts"));
        using var engine = new TextLayoutEngine(fonts);
        var missing = new List<string>();
        foreach (var (what, text) in texts)
        {
            var plain = RichText.Parse(text).Plain;
            var layout = engine.Layout(new TextLayoutRequest(plain, 40) { Width = 900, Height = 400, Wrap = true });
            if (layout.MissingGlyphCount > 0) missing.Add($"{what}: \"{plain}\" misses {layout.MissingGlyphCount}");
        }
        return missing;
    }
}
