/*
 * Composes consent lines with two example addresses and checks their markup, links, colours and
 * glyphs. A line goes from ConsentLines.For through Compose to RichText.Parse, whose Plain text is
 * then laid out with the repository's fonts. Right-to-left lines are compared with the output of
 * ArabicShaper, because they are kept already shaped.
 */
using Quillomar.Engine.Text;
using Quillomar.startup;
using Quillomar.state;
using Quillomar.Tests.Support;
using Quillomar.ui;

namespace Quillomar.Tests.Startup;

/// <summary>The consent line of every country key: its links, their order and colour, and its glyphs in the bundled fonts.</summary>
public sealed class ConsentLineTests
{
    private const string Privacy = "https://example.org/privacy";
    private const string Terms = "https://example.org/terms";

    /// <summary>
    /// Keys whose links must be Amber. A key missing from this list is expected to be Yellow, so a
    /// new amber country has to be added here too.
    /// </summary>
    private static readonly string[] AmberKeys =
    {
        "SaudiArabia", "UnitedArabEmirates", "Qatar", "Kuwait", "Egypt", "SouthAfrica", "Ethiopia", "Kenya", "Italy",
        "Netherlands", "Romania", "Greece", "Poland", "Sweden",
    };

    [Fact]
    public void The_english_line_is_the_five_pieces_with_the_two_addresses()
    {
        Assert.Equal(
            "Agree the <a href=" + Privacy + "><color=#F9F256>Privacy Policy</color></a> & <a href=" + Terms +
            "><color=#F9F256>Terms of Use</color></a>",
            ConsentLines.For("America").Compose(Privacy, Terms));
    }

    [Fact]
    public void Every_key_gets_two_links_in_its_colour_terms_first_when_right_to_left_and_no_missing_glyph()
    {
        using var fonts = FontLibrary.Load(Path.Combine(TestData.RepositoryData, "fonts"));
        using var engine = new TextLayoutEngine(fonts);
        // Problems are gathered over the whole loop and asserted once at the end, so a single run
        // names all the failing keys.
        var wrong = new List<string>();
        foreach (var key in Public.CountryKeys)
        {
            var line = ConsentLines.For(key);
            var rich = RichText.Parse(line.Compose(Privacy, Terms));
            var rightToLeft = key is "Pakistan" || LocalizedText.ArabicKeys.Contains(key);
            var expected = rightToLeft ? new[] { Terms, Privacy } : new[] { Privacy, Terms };
            var color = AmberKeys.Contains(key) ? ConsentLines.Amber : ConsentLines.Yellow;
            if (!rich.Links.Select(l => l.Address).SequenceEqual(expected)) wrong.Add($"{key}: links {string.Join(", ", rich.Links)}");
            if (line.IsRightToLeft != rightToLeft) wrong.Add($"{key}: direction");
            if (rich.Colors.Count != 2 || rich.Colors.Any(c => $"#{c.Color.Red:X2}{c.Color.Green:X2}{c.Color.Blue:X2}" != color))
                wrong.Add($"{key}: colours {string.Join(", ", rich.Colors)}");
            // Zip stops at the shorter list, so this comparison relies on the link and colour
            // counts having been checked above.
            if (rich.Links.Zip(rich.Colors).Any(p => p.First.Start != p.Second.Start || p.First.End != p.Second.End))
                wrong.Add($"{key}: a label is not wholly coloured");
            var layout = engine.Layout(new TextLayoutRequest(rich.Plain, 38) { Width = 860, Height = 140, Wrap = true });
            if (layout.MissingGlyphCount > 0) wrong.Add($"{key}: {layout.MissingGlyphCount} missing glyphs in \"{rich.Plain}\"");
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void Right_to_left_lines_are_stored_shaped_in_visual_order()
    {
        var arabic = RichText.Parse(ConsentLines.Arabic.Compose(Privacy, Terms));
        Assert.Equal(ArabicShaper.Shape("أوافق على سياسة الخصوصية و شروط الاستخدام"), arabic.Plain);
        // The sentence reads privacy first and terms last. In visual order its end stands
        // leftmost, so the stored string opens with the Terms link. The Urdu sentence ends in the
        // words of agreement instead, so its string does not open with a link.
        Assert.StartsWith("<a href=" + Terms, ConsentLines.Arabic.Compose(Privacy, Terms));
        var urdu = RichText.Parse(ConsentLines.Urdu.Compose(Privacy, Terms));
        Assert.Equal(ArabicShaper.Shape("رازداری کی پالیسی اور استعمال کی شرائط سے متفق ہوں"), urdu.Plain);
    }

    [Fact]
    public void Every_key_with_a_text_of_its_own_has_a_line_of_its_own() =>
        Assert.Equal(LocalizedText.OwnKeys.Order(), ConsentLines.OwnKeys.Order());
}
