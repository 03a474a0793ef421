using System.Globalization;
using HarfBuzzSharp;

namespace Quillomar.Engine.Text;

/// <summary>The scripts the layout tells apart, by Unicode block.</summary>
internal enum ScriptKind
{
    /// <summary>Spaces, digits, punctuation and symbols: they join the run around them.</summary>
    Common,

    /// <summary>Combining marks and joiners: they belong to the character before them.</summary>
    Inherited,
    Latin,
    Greek,
    Cyrillic,
    Arabic,
    Hebrew,
    Devanagari,
    Bengali,
    Thai,
    Ethiopic,

    /// <summary>Han ideographs, kana and CJK punctuation of one face.</summary>
    Cjk,
    Hangul,
    Other,
}

/// <summary>Script of a character, its HarfBuzz script, and the line-break rules that depend on it.</summary>
internal static class TextScripts
{
    public static ScriptKind Of(int cp)
    {
        switch (cp)
        {
            case < 0x80:
                return IsAsciiLetter(cp) ? ScriptKind.Latin : ScriptKind.Common;
            case >= 0x0300 and <= 0x036F:
            case >= 0x1AB0 and <= 0x1AFF:
            case >= 0x1DC0 and <= 0x1DFF:
            case >= 0x20D0 and <= 0x20FF:
            case >= 0xFE00 and <= 0xFE0F:
            case >= 0xFE20 and <= 0xFE2F:
            case 0x200C or 0x200D:
                return ScriptKind.Inherited;
            case >= 0x0080 and <= 0x024F:
            case >= 0x0250 and <= 0x02AF:
            case >= 0x1E00 and <= 0x1EFF:
            case >= 0x2C60 and <= 0x2C7F:
            case >= 0xA720 and <= 0xA7FF:
            case >= 0xAB30 and <= 0xAB6F:
                return char.IsLetter((char)cp) ? ScriptKind.Latin : ScriptKind.Common;
            case >= 0x0370 and <= 0x03FF:
            case >= 0x1F00 and <= 0x1FFF:
                return ScriptKind.Greek;
            case >= 0x0400 and <= 0x052F:
            case >= 0x1C80 and <= 0x1C8F:
            case >= 0x2DE0 and <= 0x2DFF:
            case >= 0xA640 and <= 0xA69F:
                return ScriptKind.Cyrillic;
            case >= 0x0590 and <= 0x05FF:
            case >= 0xFB1D and <= 0xFB4F:
                return ScriptKind.Hebrew;
            case >= 0x0600 and <= 0x06FF:
            case >= 0x0750 and <= 0x077F:
            case >= 0x0870 and <= 0x08FF:
            case >= 0xFB50 and <= 0xFDFF:
            case >= 0xFE70 and <= 0xFEFF:
                return ScriptKind.Arabic;
            case >= 0x0900 and <= 0x097F:
            case >= 0xA8E0 and <= 0xA8FF:
            case >= 0x1CD0 and <= 0x1CFF:
                return ScriptKind.Devanagari;
            case >= 0x0980 and <= 0x09FF:
                return ScriptKind.Bengali;
            case >= 0x0E00 and <= 0x0E7F:
                return ScriptKind.Thai;
            case >= 0x1200 and <= 0x139F:
            case >= 0x2D80 and <= 0x2DDF:
            case >= 0xAB00 and <= 0xAB2F:
                return ScriptKind.Ethiopic;
            case >= 0x1100 and <= 0x11FF:
            case >= 0x3130 and <= 0x318F:
            case >= 0xA960 and <= 0xA97F:
            case >= 0xAC00 and <= 0xD7FF:
            case >= 0xFFA0 and <= 0xFFDC:
                return ScriptKind.Hangul;
            case >= 0x2E80 and <= 0x2FDF:
            case >= 0x3000 and <= 0x30FF:
            case >= 0x31C0 and <= 0x31FF:
            case >= 0x3400 and <= 0x4DBF:
            case >= 0x4E00 and <= 0x9FFF:
            case >= 0xF900 and <= 0xFAFF:
            case >= 0xFF00 and <= 0xFF9F:
            case >= 0x20000 and <= 0x3FFFF:
                return ScriptKind.Cjk;
        }
        var category = CharUnicodeInfo.GetUnicodeCategory(cp);
        return category switch
        {
            UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark => ScriptKind.Inherited,
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter => ScriptKind.Other,
            _ => ScriptKind.Common,
        };
    }

    /// <summary>
    /// The HarfBuzz script a run is shaped with. Arabic runs come pre-shaped in visual order, so
    /// they get no script of their own: HarfBuzz's Arabic shaper would join and ligate the
    /// presentation forms a second time in the wrong order.
    /// </summary>
    public static Script HarfBuzzScript(ScriptKind kind) => kind switch
    {
        ScriptKind.Latin => Script.Latin,
        ScriptKind.Greek => Script.Greek,
        ScriptKind.Cyrillic => Script.Cyrillic,
        ScriptKind.Devanagari => Script.Devanagari,
        ScriptKind.Bengali => Script.Bengali,
        ScriptKind.Thai => Script.Thai,
        ScriptKind.Ethiopic => Script.Ethiopic,
        ScriptKind.Cjk => Script.Han,
        ScriptKind.Hangul => Script.Hangul,
        _ => Script.Common,
    };

    /// <summary>Whether a run of this script holds text already in visual right-to-left order.</summary>
    public static bool IsPreShapedRightToLeft(ScriptKind kind) => kind is ScriptKind.Arabic or ScriptKind.Hebrew;

    public static bool IsWhitespace(int cp) => cp is ' ' or '\t' or 0x3000 || (cp is >= 0x2000 and <= 0x200A);

    /// <summary>Whether a line may break between two characters that are not separated by white space.</summary>
    public static bool MayBreakBetween(int before, int after)
    {
        if (NoBreakBefore(after) || NoBreakAfter(before))
        {
            return false;
        }
        var a = Of(before);
        var b = Of(after);
        if (a == ScriptKind.Cjk || b == ScriptKind.Cjk)
        {
            // Ideographs and kana break anywhere, also next to a Latin word.
            return true;
        }
        if (a == ScriptKind.Thai && b == ScriptKind.Thai)
        {
            // No dictionary: break before a consonant or a leading vowel, never after a leading
            // vowel, so syllables stay whole.
            return IsThaiSyllableStart(after) && !IsThaiLeadingVowel(before);
        }
        return false;
    }

    private static bool IsThaiSyllableStart(int cp) => cp is (>= 0x0E01 and <= 0x0E2E) || IsThaiLeadingVowel(cp);

    private static bool IsThaiLeadingVowel(int cp) => cp is >= 0x0E40 and <= 0x0E44;

    // Closing punctuation, small kana and the prolonged sound mark never start a line.
    private static bool NoBreakBefore(int cp) =>
        cp is ')' or ']' or '}' or ',' or '.' or '!' or '?' or ':' or ';' or '%'
            or 0x3001 or 0x3002 or 0x3009 or 0x300B or 0x300D or 0x300F or 0x3011 or 0x3015 or 0x301F
            or 0x30FC or 0x309D or 0x309E or 0x30FD or 0x30FE or 0x30FB
            or 0x3041 or 0x3043 or 0x3045 or 0x3047 or 0x3049 or 0x3063 or 0x3083 or 0x3085 or 0x3087 or 0x308E
            or 0x30A1 or 0x30A3 or 0x30A5 or 0x30A7 or 0x30A9 or 0x30C3 or 0x30E3 or 0x30E5 or 0x30E7 or 0x30EE
            or 0x30F5 or 0x30F6
            or 0xFF09 or 0xFF0C or 0xFF0E or 0xFF01 or 0xFF1F or 0xFF1A or 0xFF1B
        || CharUnicodeInfo.GetUnicodeCategory(cp) is UnicodeCategory.NonSpacingMark
            or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    // Opening brackets never end a line.
    private static bool NoBreakAfter(int cp) =>
        cp is '(' or '[' or '{' or 0x3008 or 0x300A or 0x300C or 0x300E or 0x3010 or 0x3014 or 0x301D or 0xFF08;

    private static bool IsAsciiLetter(int cp) => (uint)((cp | 0x20) - 'a') <= 'z' - 'a';
}
