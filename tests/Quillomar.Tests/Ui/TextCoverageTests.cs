using System.Reflection;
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
        // A line with a number is drawn with a two-digit one.
        var texts = table.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (f.Name, Text: f.GetValue(null) switch
            {
                ICountryText t => (Func<string, string>)t.For,
                CountLineText t => key => t.For(key, 20),
                _ => null,
            }))
            .Where(t => t.Text != null)
            .ToList();
        Assert.NotEmpty(texts);
        var missing = new List<string>();
        foreach (var (name, text) in texts)
        {
            foreach (var key in Public.CountryKeys)
            {
                var plain = RichText.Parse(text!(key)).Plain;
                var layout = engine.Layout(new TextLayoutRequest(plain, 40) { Width = 900, Height = 400, Wrap = true });
                if (layout.MissingGlyphCount > 0) missing.Add($"{name} for {key}: \"{plain}\" misses {layout.MissingGlyphCount}");
            }
        }
        Assert.Empty(missing);
    }
}
