using HarfBuzzSharp;
using Quillomar.Engine.Text;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Quillomar.Engine.Tests.Text;

/// <summary>
/// Our shaper followed by our left-to-right drawing must show what HarfBuzz's own Arabic shaping
/// of the logical text shows with the same font: the same glyphs in the same visual order, at the
/// same places.
/// </summary>
/// <remarks>
/// Kerning is off on both sides: pair kerning is written for logical order and the drawing of
/// visual-order text leaves it out. Two differences come from the font, not from the shaper, and
/// the table avoids them: Noto Sans Arabic draws an isolated heh after a non-alef letter with a
/// contextual alternate that no presentation form reaches ("وجوه"), and HarfBuzz places a mark on
/// the lam of a lam-alef ligature on the lam's part, which a ligature taken from the character map
/// does not know ("لَا").
/// </remarks>
[Collection(FontCollection.Name)]
public sealed class ArabicShaperHarfBuzzTests : IDisposable
{
    private const string ArabicFont = "NotoSansArabic-Regular.ttf";

    private readonly FontFixture _fonts;
    private readonly Blob _blob;
    private readonly Face _face;
    private readonly HbFont _font;

    public ArabicShaperHarfBuzzTests(FontFixture fonts)
    {
        _fonts = fonts;
        _blob = Blob.FromFile(TestFonts.PathOf(ArabicFont));
        _face = new Face(_blob, 0);
        _font = new HbFont(_face);
        _font.SetScale(_face.UnitsPerEm, _face.UnitsPerEm);
    }

    public static TheoryData<string, bool> Words => new()
    {
        // Arabic: joining forms, lam-alef in all four shapes, taa marbuta, hamza forms.
        { "مرحبا", false },
        { "السلام عليكم", false },
        { "مدرسة", false },
        { "قطعة ذهبية", false },
        { "سؤال", false },
        { "مسائل", false },
        { "ماء", false },
        { "شيء", false },
        { "أنا", false },
        { "إلى", false },
        { "على", false },
        { "آسف", false },
        { "الآن", false },
        { "لأن", false },
        { "ملأ", false },
        { "الإسلام", false },
        { "لا", false },
        { "مالك", false },
        { "الله", false },
        { "انتباه", false },
        { "شكرا", false },
        { "هل تريد الاستمرار؟", false },
        { "شاهد الفيديو واحصل على مكافأة", false },
        // Diacritics kept.
        { "بَيْت", true },
        { "مُحَمَّد", true },
        { "شُكْرًا كَثِيرًا", true },
        { "عَلَيْكُمْ", true },
        // Urdu letters: ٹ ڈ ڑ ں ہ ھ ے ۓ ک گ ی پ چ ژ.
        { "پاکستان", false },
        { "کیا آپ", false },
        { "ٹھیک ہے", false },
        { "بڑا", false },
        { "ڈاک", false },
        { "گھر", false },
        { "چائے", false },
        { "ژالہ", false },
        { "میں", false },
        { "نہیں", false },
        { "جاۓ", false },
        { "کیلئے", false },
        { "کیا آپ کھیل جاری رکھنا چاہتے ہیں؟", false },
    };

    [Theory]
    [MemberData(nameof(Words))]
    public void Drawing_the_shaped_text_matches_harfbuzz_shaping_the_logical_text(string logical, bool diacritics)
    {
        string shaped = ArabicShaper.Shape(logical, new ArabicShaperOptions(diacritics, HinduDigits: true));
        var expected = MarksAfterTheirBase(ShapeRightToLeft(logical));

        var layout = _fonts.Layout(shaped, size: _face.UnitsPerEm);
        Assert.All(layout.Runs, run => Assert.Equal("Noto Sans Arabic", run.Typeface.FamilyName));
        var drawn = layout.Runs
            .SelectMany(run => run.Glyphs.Select((glyph, i) => new PlacedGlyph(glyph, run.Positions[i].X, layout.Lines[0].Baseline - run.Positions[i].Y)))
            .ToList();

        Assert.DoesNotContain(drawn, g => g.Glyph == 0);
        Assert.Equal(expected.Select(g => g.Glyph), drawn.Select(g => g.Glyph));
        for (int i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i].X, drawn[i].X, 0.01);
            Assert.Equal(expected[i].Y, drawn[i].Y, 0.01);
        }
    }

    public static TheoryData<string, string[]> MixedSentences => new()
    {
        // Logical runs of one direction each; the ones in Latin letters or digits are left to right.
        { "لديك ٢٥ قطعة ذهبية في Quillomar", new[] { "لديك", "٢٥", "قطعة ذهبية في", "Quillomar" } },
        { "العب Quillomar ٢ الآن", new[] { "العب", "Quillomar", "٢", "الآن" } },
        { "کیا آپ Quillomar میں ١٠ سکے جیتنا چاہتے ہیں؟", new[] { "کیا آپ", "Quillomar", "میں", "١٠", "سکے جیتنا چاہتے ہیں؟" } },
    };

    [Theory]
    [MemberData(nameof(MixedSentences))]
    public void Latin_words_and_numbers_inside_a_sentence_match_harfbuzz_run_by_run(string logical, string[] runs)
    {
        string shaped = ArabicShaper.Shape(logical);
        var layout = _fonts.Layout(shaped, size: _face.UnitsPerEm);
        var drawn = layout.Runs
            .SelectMany(run => run.Glyphs.Select((glyph, i) => (Font: run.Typeface.FamilyName, Glyph: glyph, Char: shaped[run.CharIndices[i]])))
            .Where(g => g.Char != ' ')
            .Select(g => (g.Font, g.Glyph))
            .ToList();

        // A right-to-left sentence shows its runs from right to left; HarfBuzz shapes each run in
        // its own direction with the font the fallback picks for it.
        var expected = new List<(string Font, ushort Glyph)>();
        foreach (var run in runs.Reverse())
        {
            bool leftToRight = run.Any(c => c is (>= 'A' and <= 'z') or (>= '0' and <= '9') or (>= '\u0660' and <= '\u0669'));
            var typeface = _fonts.Library.ForChar(run[0], bold: false);
            using var blob = Blob.FromFile(typeface.FamilyName == "Noto Sans Arabic" ? TestFonts.PathOf(ArabicFont) : TestFonts.PathOf("NotoSans-Regular.ttf"));
            using var face = new Face(blob, 0);
            using var font = new HbFont(face);
            using var buffer = new HbBuffer();
            buffer.AddUtf16(run);
            buffer.Direction = leftToRight ? Direction.LeftToRight : Direction.RightToLeft;
            buffer.Script = leftToRight && run[0] < 0x600 ? Script.Latin : Script.Arabic;
            font.Shape(buffer);
            expected.AddRange(buffer.GlyphInfos
                .Where(info => run[(int)info.Cluster] != ' ')
                .Select(info => (typeface.FamilyName, (ushort)info.Codepoint)));
        }

        Assert.Equal(expected, drawn);
    }

    private readonly record struct PlacedGlyph(uint Glyph, double X, double Y, bool IsMark = false);

    private List<PlacedGlyph> ShapeRightToLeft(string logical)
    {
        using var buffer = new HbBuffer();
        buffer.AddUtf16(logical);
        buffer.Direction = Direction.RightToLeft;
        buffer.Script = Script.Arabic;
        _font.Shape(buffer, new[] { Feature.Parse("-kern") });
        var placed = new List<PlacedGlyph>();
        int pen = 0;
        foreach (var (info, position) in buffer.GlyphInfos.Zip(buffer.GlyphPositions))
        {
            placed.Add(new PlacedGlyph(info.Codepoint, pen + position.XOffset, position.YOffset, IsMark: position.XAdvance == 0));
            pen += position.XAdvance;
        }
        return placed;
    }

    // HarfBuzz lists a right-to-left cluster's marks before its base; left-to-right text (our
    // drawing) lists them after it. Same places, other order in the list.
    private static List<PlacedGlyph> MarksAfterTheirBase(List<PlacedGlyph> rightToLeft)
    {
        var result = new List<PlacedGlyph>();
        var marks = new List<PlacedGlyph>();
        foreach (var glyph in rightToLeft)
        {
            if (glyph.IsMark)
            {
                marks.Add(glyph with { IsMark = false });
                continue;
            }
            result.Add(glyph);
            marks.Reverse();
            result.AddRange(marks);
            marks.Clear();
        }
        result.AddRange(marks);
        return result;
    }

    public void Dispose()
    {
        _font.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }
}
