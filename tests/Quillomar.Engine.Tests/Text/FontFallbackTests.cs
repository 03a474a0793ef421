/*
 * Checks which bundled font serves each character and what happens when font files are absent. The
 * language and character tests use the shared FontFixture library and engine, while the two
 * failure tests load a library of their own from a temporary path and dispose it. Sentences feeds
 * the layout test. Its Arabic and Urdu entries go through ArabicShaper first, because the layout
 * engine is given text that is already shaped, and the other languages go in as written.
 */
using Quillomar.Engine.Text;
using SkiaSharp;

namespace Quillomar.Engine.Tests.Text;

[Collection(FontCollection.Name)]
public sealed class FontFallbackTests
{
    private readonly FontFixture _fonts;

    public FontFallbackTests(FontFixture fonts)
    {
        _fonts = fonts;
    }

    // One sentence per language of the game, with the letters that language adds to its script.
    // The Japanese and Korean ones are in tools/cjk-extra-chars.txt, so the subsets hold them.
    public static TheoryData<string, string> Sentences => new()
    {
        { "English", "Level complete! You earned 60 gold coins." },
        { "Spanish", "¡Nivel completado! Ganaste 60 monedas de oro. ¿Continuar? Año, niño." },
        { "Portuguese", "Nível concluído! Você ganhou 60 moedas de ouro. Ação, coração, avó." },
        { "French", "Niveau terminé ! Vous avez gagné 60 pièces d’or. « Œuvre », ça, où, île." },
        { "German", "Level geschafft! Du hast 60 Goldmünzen verdient. Größe, Straße, Ärger, Übung." },
        { "Italian", "Livello completato! Hai guadagnato 60 monete d'oro. Perché è così? Più." },
        { "Dutch", "Level voltooid! Je hebt 60 gouden munten verdiend. Één café, geïnd." },
        { "Polish", "Poziom ukończony! Zdobyłeś 60 złotych monet. Zażółć gęślą jaźń." },
        { "Romanian", "Nivel terminat! Ai câștigat 60 de monede de aur. Încă o țară, șir, ă." },
        { "Swedish", "Nivån klar! Du har tjänat 60 guldmynt. Även öl, här." },
        { "Turkish", "Seviye tamamlandı! 60 altın kazandın. Işık, şeker, çiğ, güneş, İstanbul." },
        { "Indonesian", "Level selesai! Kamu mendapatkan 60 koin emas." },
        { "Filipino", "Tapos na ang antas! Nakakuha ka ng 60 gintong barya. Niño." },
        { "Swahili", "Kiwango kimekamilika! Umepata sarafu 60 za dhahabu." },
        { "Afrikaans", "Vlak voltooi! Jy het 60 goue munte verdien. Êrens, hê, ô." },
        { "Vietnamese", "Hoàn thành cấp độ! Bạn đã nhận được 60 đồng vàng. Tiếng Việt, ưu tiên, quả." },
        { "Greek", "Το επίπεδο ολοκληρώθηκε! Κέρδισες 60 χρυσά νομίσματα. Ώρα, ΐ, ς." },
        { "Russian", "Уровень пройден! Вы заработали 60 золотых монет. Ещё ёлка, Ъ." },
        { "Arabic", ArabicShaper.Shape("اكتمل المستوى! لقد ربحت 60 قطعة ذهبية. هل تريد المتابعة؟") },
        { "Urdu", ArabicShaper.Shape("سطح مکمل! آپ نے 60 سونے کے سکے جیتے۔ کیا آپ کھیل جاری رکھنا چاہتے ہیں؟") },
        { "Hindi", "स्तर पूरा हुआ! आपने 60 सोने के सिक्के कमाए। क्षमा, श्री, हिन्दी।" },
        { "Bengali", "স্তর সম্পূর্ণ! আপনি ৬০টি সোনার মুদ্রা পেয়েছেন। ক্ষমা, বাংলা।" },
        { "Thai", "ผ่านด่านแล้ว! คุณได้รับเหรียญทอง 60 เหรียญ ภาษาไทย" },
        { "Amharic", "ደረጃው ተጠናቋል! 60 የወርቅ ሳንቲሞችን አግኝተዋል። አማርኛ" },
        { "Japanese", "ボールを色ごとに瓶に分けよう！ 日本語 こんにちは、世界。" },
        { "Korean", "공을 색깔별로 병에 나누세요! 한국어 안녕하세요, 세계." },
    };

    [Theory]
    [MemberData(nameof(Sentences))]
    public void Every_language_of_the_game_lays_out_without_a_missing_glyph(string language, string sentence)
    {
        // Both weights are laid out, since a regular face that covers a language does not prove
        // that the bold face does.
        foreach (bool bold in new[] { false, true })
        {
            // No width is given and wrapping is not requested, so the result depends on font
            // coverage and not on line breaking.
            var layout = _fonts.Engine.Layout(new TextLayoutRequest(sentence, 40) { Bold = bold });
            Assert.True(layout.MissingGlyphCount == 0, $"{language} (bold {bold}): {layout.MissingGlyphCount} missing glyphs");
            // Asks the library about each character separately, so a failure names the code point,
            // which the count above cannot do. Spaces and line feeds are left out because they get
            // no drawn glyph. The query takes no weight, so it gives the same answer in both
            // passes of the loop.
            Assert.All(sentence.Where(c => c is not (' ' or '\n')), c => Assert.True(_fonts.Library.HasGlyph(c), $"{language}: U+{(int)c:X4}"));
        }
    }

    /// <summary>
    /// The Arabic row uses the presentation form U+FE91 because shaping replaces plain letters with
    /// such forms before layout. The Han character 語 must resolve to the Japanese font and the
    /// Hangul 한 to the Korean one, so changing the fallback order can break these rows even when
    /// the glyphs are still present.
    /// </summary>
    [Theory]
    [InlineData('A', "Noto Sans")]
    [InlineData('ế', "Noto Sans")]
    [InlineData('Ж', "Noto Sans")]
    [InlineData('\uFE91', "Noto Sans Arabic")]
    [InlineData('क', "Noto Sans Devanagari")]
    [InlineData('ক', "Noto Sans Bengali")]
    [InlineData('ก', "Noto Sans Thai")]
    [InlineData('ሀ', "Noto Sans Ethiopic")]
    [InlineData('あ', "Noto Sans CJK JP")]
    [InlineData('語', "Noto Sans CJK JP")]
    [InlineData('한', "Noto Sans CJK KR")]
    public void Characters_go_to_the_first_font_of_the_fallback_order_that_holds_them(char c, string family)
    {
        Assert.Equal(family, _fonts.Library.ForChar(c, bold: false).FamilyName);
        // The bold lookup must stay in the same family and return a face whose own weight is Bold.
        // A regular face returned for a bold request would pass the family check but fail the
        // weight check.
        var bold = _fonts.Library.ForChar(c, bold: true);
        Assert.Equal(family, bold.FamilyName);
        Assert.Equal((int)SKFontStyleWeight.Bold, bold.FontWeight);
    }

    [Fact]
    public void The_bundled_folder_loads_without_problems()
    {
        Assert.Empty(_fonts.Problems);
        // U+E000 is in the Unicode private use area, so no script assigns it a character. It shows
        // that HasGlyph can answer false and does not simply accept everything.
        Assert.False(_fonts.Library.HasGlyph(0xE000));
    }

    [Fact]
    public void Missing_font_files_are_reported_and_the_rest_still_lays_out()
    {
        // The random name keeps parallel or repeated runs from sharing a folder, which matters
        // because the finally block deletes it with its contents.
        string folder = Path.Combine(Path.GetTempPath(), "quillomar-fonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // One good file and one corrupt file are set up, and the remaining font files are
            // absent. This covers both kinds of problem in a single load.
            File.Copy(TestFonts.PathOf("NotoSans-Regular.ttf"), Path.Combine(folder, "NotoSans-Regular.ttf"));
            File.WriteAllText(Path.Combine(folder, "NotoSansArabic-Regular.ttf"), "not a font");
            var reported = new List<string>();

            // Declared inside the try block, so the engine and then the library are disposed
            // before the finally block deletes the folder they were loaded from.
            using var library = FontLibrary.Load(folder, reported.Add);
            using var engine = new TextLayoutEngine(library);
            var layout = engine.Layout(new TextLayoutRequest("Bold ب", 30) { Bold = true });

            // FontFiles counts for two files per entry, a regular and a bold one. Only the copied
            // regular Noto Sans loads, so one is subtracted. The corrupt Arabic file still counts
            // as a single problem, reported as unreadable.
            Assert.Equal(FontLibrary.FontFiles.Count * 2 - 1, reported.Count);
            Assert.Contains(reported, line => line.Contains("unreadable") && line.Contains("NotoSansArabic-Regular.ttf"));
            Assert.Equal(reported, library.Problems);
            Assert.True(library.HasGlyph('B'));
            Assert.False(library.HasGlyph('ب'));
            // "Bold ب" has six characters. The space gets no box, which leaves five boxes, and the
            // Arabic letter keeps its box although no loaded font holds it, so it is also the one
            // missing glyph.
            Assert.Equal(1, layout.MissingGlyphCount);
            Assert.Equal(5, layout.CharBoxes.Count);
            // Bold was requested but no bold file was loaded, so the runs must be marked for
            // synthetic emboldening of the regular face.
            Assert.All(layout.Runs, run => Assert.True(run.Embolden));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_missing_fonts_folder_gives_an_empty_library_that_still_lays_out()
    {
        var reported = new List<string>();
        using var library = FontLibrary.Load(Path.Combine(Path.GetTempPath(), "no-such-fonts-" + Guid.NewGuid().ToString("N")), reported.Add);
        using var engine = new TextLayoutEngine(library);

        var layout = engine.Layout(new TextLayoutRequest("Hi there", 20));

        // With the folder itself absent, both files of each entry are reported one by one, and
        // Load returns an empty library without throwing.
        Assert.Equal(FontLibrary.FontFiles.Count * 2, reported.Count);
        // "Hi there" has eight characters and one space, hence seven boxes. ForChar must still
        // return a typeface here, so callers need no null check even when nothing was loaded.
        Assert.Equal(7, layout.CharBoxes.Count);
        Assert.NotNull(library.ForChar('H', bold: false));
    }
}
