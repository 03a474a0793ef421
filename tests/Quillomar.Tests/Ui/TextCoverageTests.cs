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
    [InlineData(typeof(Quillomar.Desktop.Sdk.AdvertTexts))]
    public void Every_game_text_renders_in_every_language_without_a_missing_glyph(Type table)
    {
        using var fonts = FontLibrary.Load(Path.Combine(TestData.RepositoryData, "fonts"));
        using var engine = new TextLayoutEngine(fonts);
        var fields = table.GetFields(BindingFlags.Public | BindingFlags.Static);
        // A sentence with a count is checked with a count in it.
        var texts = fields.Where(f => typeof(ICountryText).IsAssignableFrom(f.FieldType))
            .Select(f => (f.Name, For: (Func<string, string>)((ICountryText)f.GetValue(null)!).For))
            .Concat(fields.Where(f => f.FieldType == typeof(LocalizedCount))
                .Select(f => (f.Name, For: (Func<string, string>)(key => ((LocalizedCount)f.GetValue(null)!).For(key, 5)))))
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
