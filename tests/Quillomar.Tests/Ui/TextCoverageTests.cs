using System.Reflection;
using Quillomar.cash;
using Quillomar.Engine.Text;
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
    [Theory]
    [InlineData(typeof(GameTexts))]
    [InlineData(typeof(SpiritTexts))]
    [InlineData(typeof(Quillomar.Desktop.Sdk.AdvertTexts))]
    public void Every_game_text_renders_in_every_language_without_a_missing_glyph(Type table)
    {
        using var fonts = FontLibrary.Load(Path.Combine(TestData.RepositoryData, "fonts"));
        using var engine = new TextLayoutEngine(fonts);
        // A line with a count is drawn with a two-digit one, a line with an amount with one in a currency.
        var texts = table.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (f.Name, Text: f.GetValue(null) switch
            {
                ICountryText t => (Func<string, string>)t.For,
                LocalizedLine<int> t => key => t.For(key, 20),
                LocalizedLine<string> t => key => t.For(key, "50" + CurrencyTable.For(key).Symbol),
                _ => null,
            }))
            .Where(t => t.Text != null)
            .Select(t => (t.Name, Text: t.Text!))
            .ToList();
        Assert.NotEmpty(texts);
        var missing = new List<string>();
        foreach (var (name, text) in texts)
        {
            foreach (var key in Public.CountryKeys)
            {
                var plain = RichText.Parse(text(key)).Plain;
                var layout = engine.Layout(new TextLayoutRequest(plain, 40) { Width = 900, Height = 400, Wrap = true });
                if (layout.MissingGlyphCount > 0) missing.Add($"{name} for {key}: \"{plain}\" misses {layout.MissingGlyphCount}");
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_amount_with_its_currency_symbol_renders_without_a_missing_glyph()
    {
        using var fonts = FontLibrary.Load(Path.Combine(TestData.RepositoryData, "fonts"));
        using var engine = new TextLayoutEngine(fonts);
        var missing = CurrencyTable.Rows
            .Select(r => r.Display(1234.5f))
            .Where(text => engine.Layout(new TextLayoutRequest(text, 40) { Width = 900, Height = 200 }).MissingGlyphCount > 0)
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_withdrawal_screen_line_with_its_amounts_and_counts_renders_without_a_missing_glyph()
    {
        using var fonts = FontLibrary.Load(Path.Combine(TestData.RepositoryData, "fonts"));
        using var engine = new TextLayoutEngine(fonts);
        var lines = WithdrawScreens.Rows.SelectMany(r => new[] { r.Notice, r.MinimumLine }
            .Concat(Enumerable.Range(1, WithdrawScreen.LevelsPerRound).Select(n => GameTexts.LevelsLeft.For(r.CountryKey, n))));
        var missing = lines
            .Where(text => engine.Layout(new TextLayoutRequest(text, 40) { Width = 900, Height = 400, Wrap = true }).MissingGlyphCount > 0)
            .ToList();
        Assert.Empty(missing);
    }
}
