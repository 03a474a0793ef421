namespace Quillomar.Engine.Text;

/// <summary>How an Arabic-script character connects to its neighbours (Unicode joining types).</summary>
internal enum JoiningType
{
    NonJoining,
    RightJoining,
    DualJoining,
    JoinCausing,
    Transparent,
}

/// <summary>The four contextual shapes a joining letter can take.</summary>
internal enum ArabicForm
{
    Isolated,
    Final,
    Initial,
    Medial,
}

/// <summary>
/// Joining types of the Arabic letters (from Unicode's ArabicShaping.txt) and their
/// presentation forms (from the compatibility decompositions of U+FB50–U+FDFF and U+FE70–U+FEFF).
/// </summary>
internal static class ArabicLetters
{
    public const char Lam = '\u0644';
    public const char AlefMaksura = '\u0649';
    public const char ZeroWidthNonJoiner = '\u200C';
    public const char ZeroWidthJoiner = '\u200D';

    // Ranges of ArabicShaping.txt for the Arabic, Arabic Supplement and Arabic Extended blocks:
    // start, end, type (D = dual, R = right, C = join causing). Letters not listed are non-joining;
    // marks and format characters are transparent.
    private static readonly (int Start, int End, char Type)[] JoiningRanges =
    {
        (0x0620, 0x0620, 'D'), (0x0622, 0x0625, 'R'), (0x0626, 0x0626, 'D'), (0x0627, 0x0627, 'R'),
        (0x0628, 0x0628, 'D'), (0x0629, 0x0629, 'R'), (0x062A, 0x062E, 'D'), (0x062F, 0x0632, 'R'),
        (0x0633, 0x063F, 'D'), (0x0640, 0x0640, 'C'), (0x0641, 0x0647, 'D'), (0x0648, 0x0648, 'R'),
        (0x0649, 0x064A, 'D'), (0x066E, 0x066F, 'D'), (0x0671, 0x0673, 'R'), (0x0675, 0x0677, 'R'),
        (0x0678, 0x0687, 'D'), (0x0688, 0x0699, 'R'), (0x069A, 0x06BF, 'D'), (0x06C0, 0x06C0, 'R'),
        (0x06C1, 0x06C2, 'D'), (0x06C3, 0x06CB, 'R'), (0x06CC, 0x06CC, 'D'), (0x06CD, 0x06CD, 'R'),
        (0x06CE, 0x06CE, 'D'), (0x06CF, 0x06CF, 'R'), (0x06D0, 0x06D1, 'D'), (0x06D2, 0x06D3, 'R'),
        (0x06D5, 0x06D5, 'R'), (0x06EE, 0x06EF, 'R'), (0x06FA, 0x06FC, 'D'), (0x06FF, 0x06FF, 'D'),
        (0x074E, 0x0758, 'D'), (0x0759, 0x075B, 'R'), (0x075C, 0x076A, 'D'), (0x076B, 0x076C, 'R'),
        (0x076D, 0x0770, 'D'), (0x0771, 0x0771, 'R'), (0x0772, 0x0772, 'D'), (0x0773, 0x0774, 'R'),
        (0x0775, 0x0777, 'D'), (0x0778, 0x0779, 'R'), (0x077A, 0x077F, 'D'), (0x0870, 0x0882, 'R'),
        (0x0883, 0x0885, 'C'), (0x0886, 0x0886, 'D'), (0x0889, 0x088D, 'D'), (0x088E, 0x088E, 'R'),
        (0x08A0, 0x08A9, 'D'), (0x08AA, 0x08AC, 'R'), (0x08AE, 0x08AE, 'R'), (0x08AF, 0x08B0, 'D'),
        (0x08B1, 0x08B2, 'R'), (0x08B3, 0x08B8, 'D'), (0x08B9, 0x08B9, 'R'), (0x08BA, 0x08C8, 'D'),
    };

    // Letter, isolated, final, initial, medial; 0 where Unicode has no presentation form.
    private static readonly ushort[] FormRows =
    {
        0x0621, 0xFE80, 0, 0, 0,
        0x0622, 0xFE81, 0xFE82, 0, 0,
        0x0623, 0xFE83, 0xFE84, 0, 0,
        0x0624, 0xFE85, 0xFE86, 0, 0,
        0x0625, 0xFE87, 0xFE88, 0, 0,
        0x0626, 0xFE89, 0xFE8A, 0xFE8B, 0xFE8C,
        0x0627, 0xFE8D, 0xFE8E, 0, 0,
        0x0628, 0xFE8F, 0xFE90, 0xFE91, 0xFE92,
        0x0629, 0xFE93, 0xFE94, 0, 0,
        0x062A, 0xFE95, 0xFE96, 0xFE97, 0xFE98,
        0x062B, 0xFE99, 0xFE9A, 0xFE9B, 0xFE9C,
        0x062C, 0xFE9D, 0xFE9E, 0xFE9F, 0xFEA0,
        0x062D, 0xFEA1, 0xFEA2, 0xFEA3, 0xFEA4,
        0x062E, 0xFEA5, 0xFEA6, 0xFEA7, 0xFEA8,
        0x062F, 0xFEA9, 0xFEAA, 0, 0,
        0x0630, 0xFEAB, 0xFEAC, 0, 0,
        0x0631, 0xFEAD, 0xFEAE, 0, 0,
        0x0632, 0xFEAF, 0xFEB0, 0, 0,
        0x0633, 0xFEB1, 0xFEB2, 0xFEB3, 0xFEB4,
        0x0634, 0xFEB5, 0xFEB6, 0xFEB7, 0xFEB8,
        0x0635, 0xFEB9, 0xFEBA, 0xFEBB, 0xFEBC,
        0x0636, 0xFEBD, 0xFEBE, 0xFEBF, 0xFEC0,
        0x0637, 0xFEC1, 0xFEC2, 0xFEC3, 0xFEC4,
        0x0638, 0xFEC5, 0xFEC6, 0xFEC7, 0xFEC8,
        0x0639, 0xFEC9, 0xFECA, 0xFECB, 0xFECC,
        0x063A, 0xFECD, 0xFECE, 0xFECF, 0xFED0,
        0x0641, 0xFED1, 0xFED2, 0xFED3, 0xFED4,
        0x0642, 0xFED5, 0xFED6, 0xFED7, 0xFED8,
        0x0643, 0xFED9, 0xFEDA, 0xFEDB, 0xFEDC,
        0x0644, 0xFEDD, 0xFEDE, 0xFEDF, 0xFEE0,
        0x0645, 0xFEE1, 0xFEE2, 0xFEE3, 0xFEE4,
        0x0646, 0xFEE5, 0xFEE6, 0xFEE7, 0xFEE8,
        0x0647, 0xFEE9, 0xFEEA, 0xFEEB, 0xFEEC,
        0x0648, 0xFEED, 0xFEEE, 0, 0,
        0x0649, 0xFEEF, 0xFEF0, 0xFBE8, 0xFBE9,
        0x064A, 0xFEF1, 0xFEF2, 0xFEF3, 0xFEF4,
        0x0671, 0xFB50, 0xFB51, 0, 0,
        0x0677, 0xFBDD, 0, 0, 0,
        0x0679, 0xFB66, 0xFB67, 0xFB68, 0xFB69,
        0x067A, 0xFB5E, 0xFB5F, 0xFB60, 0xFB61,
        0x067B, 0xFB52, 0xFB53, 0xFB54, 0xFB55,
        0x067E, 0xFB56, 0xFB57, 0xFB58, 0xFB59,
        0x067F, 0xFB62, 0xFB63, 0xFB64, 0xFB65,
        0x0680, 0xFB5A, 0xFB5B, 0xFB5C, 0xFB5D,
        0x0683, 0xFB76, 0xFB77, 0xFB78, 0xFB79,
        0x0684, 0xFB72, 0xFB73, 0xFB74, 0xFB75,
        0x0686, 0xFB7A, 0xFB7B, 0xFB7C, 0xFB7D,
        0x0687, 0xFB7E, 0xFB7F, 0xFB80, 0xFB81,
        0x0688, 0xFB88, 0xFB89, 0, 0,
        0x068C, 0xFB84, 0xFB85, 0, 0,
        0x068D, 0xFB82, 0xFB83, 0, 0,
        0x068E, 0xFB86, 0xFB87, 0, 0,
        0x0691, 0xFB8C, 0xFB8D, 0, 0,
        0x0698, 0xFB8A, 0xFB8B, 0, 0,
        0x06A4, 0xFB6A, 0xFB6B, 0xFB6C, 0xFB6D,
        0x06A6, 0xFB6E, 0xFB6F, 0xFB70, 0xFB71,
        0x06A9, 0xFB8E, 0xFB8F, 0xFB90, 0xFB91,
        0x06AD, 0xFBD3, 0xFBD4, 0xFBD5, 0xFBD6,
        0x06AF, 0xFB92, 0xFB93, 0xFB94, 0xFB95,
        0x06B1, 0xFB9A, 0xFB9B, 0xFB9C, 0xFB9D,
        0x06B3, 0xFB96, 0xFB97, 0xFB98, 0xFB99,
        0x06BA, 0xFB9E, 0xFB9F, 0, 0,
        0x06BB, 0xFBA0, 0xFBA1, 0xFBA2, 0xFBA3,
        0x06BE, 0xFBAA, 0xFBAB, 0xFBAC, 0xFBAD,
        0x06C0, 0xFBA4, 0xFBA5, 0, 0,
        0x06C1, 0xFBA6, 0xFBA7, 0xFBA8, 0xFBA9,
        0x06C5, 0xFBE0, 0xFBE1, 0, 0,
        0x06C6, 0xFBD9, 0xFBDA, 0, 0,
        0x06C7, 0xFBD7, 0xFBD8, 0, 0,
        0x06C8, 0xFBDB, 0xFBDC, 0, 0,
        0x06C9, 0xFBE2, 0xFBE3, 0, 0,
        0x06CB, 0xFBDE, 0xFBDF, 0, 0,
        0x06CC, 0xFBFC, 0xFBFD, 0xFBFE, 0xFBFF,
        0x06D0, 0xFBE4, 0xFBE5, 0xFBE6, 0xFBE7,
        0x06D2, 0xFBAE, 0xFBAF, 0, 0,
        0x06D3, 0xFBB0, 0xFBB1, 0, 0,
    };

    private static readonly Dictionary<char, ushort[]> Forms = BuildForms();

    /// <summary>The joining type Unicode gives the character.</summary>
    public static JoiningType UnicodeJoiningType(char c)
    {
        if (c == ZeroWidthJoiner)
        {
            return JoiningType.JoinCausing;
        }
        if (c == ZeroWidthNonJoiner)
        {
            return JoiningType.NonJoining;
        }
        if (c >= 0x0620 && c <= 0x08C8)
        {
            foreach (var (start, end, type) in JoiningRanges)
            {
                if (c < start)
                {
                    break;
                }
                if (c <= end)
                {
                    return type switch
                    {
                        'D' => JoiningType.DualJoining,
                        'R' => JoiningType.RightJoining,
                        _ => JoiningType.JoinCausing,
                    };
                }
            }
        }
        return char.GetUnicodeCategory(c) switch
        {
            System.Globalization.UnicodeCategory.NonSpacingMark => JoiningType.Transparent,
            System.Globalization.UnicodeCategory.EnclosingMark => JoiningType.Transparent,
            System.Globalization.UnicodeCategory.Format => JoiningType.Transparent,
            _ => JoiningType.NonJoining,
        };
    }

    /// <summary>
    /// The joining type the shaper acts on: Unicode's type, narrowed to the shapes that have
    /// presentation forms. A letter we can only draw in its nominal shape must not pull its
    /// neighbours into joined shapes, or they would show a connection to nothing.
    /// </summary>
    public static JoiningType EffectiveJoiningType(char c)
    {
        var type = UnicodeJoiningType(c);
        if (type is not (JoiningType.DualJoining or JoiningType.RightJoining))
        {
            return type;
        }
        if (!Forms.TryGetValue(c, out var forms) || forms[(int)ArabicForm.Final] == 0)
        {
            return JoiningType.NonJoining;
        }
        if (type == JoiningType.DualJoining
            && (forms[(int)ArabicForm.Initial] == 0 || forms[(int)ArabicForm.Medial] == 0))
        {
            return JoiningType.RightJoining;
        }
        return type;
    }

    /// <summary>The presentation form of the letter in the given shape, or the letter itself.</summary>
    public static char FormOf(char letter, ArabicForm form)
    {
        if (Forms.TryGetValue(letter, out var forms) && forms[(int)form] != 0)
        {
            return (char)forms[(int)form];
        }
        return letter;
    }

    /// <summary>
    /// The lam ligature with the letter after it (the lam-alef forms and lam with alef maksura),
    /// isolated or final by whether the lam joins the letter before it; 0 when there is none.
    /// </summary>
    public static char LamLigature(char second, bool lamJoinsPrevious) => second switch
    {
        '\u0622' => lamJoinsPrevious ? '\uFEF6' : '\uFEF5',
        '\u0623' => lamJoinsPrevious ? '\uFEF8' : '\uFEF7',
        '\u0625' => lamJoinsPrevious ? '\uFEFA' : '\uFEF9',
        '\u0627' => lamJoinsPrevious ? '\uFEFC' : '\uFEFB',
        AlefMaksura => lamJoinsPrevious ? '\uFC86' : '\uFC43',
        _ => '\0',
    };

    /// <summary>Harakat, Quranic annotation marks and the superscript alef: what "diacritics off" removes.</summary>
    public static bool IsDiacritic(char c) =>
        c is (>= '\u0610' and <= '\u061A')
            or (>= '\u064B' and <= '\u065F')
            or '\u0670'
            or (>= '\u06D6' and <= '\u06DC')
            or (>= '\u06DF' and <= '\u06E4')
            or '\u06E7' or '\u06E8'
            or (>= '\u06EA' and <= '\u06ED')
            or (>= '\u08CA' and <= '\u08E1')
            or (>= '\u08E3' and <= '\u08FF');

    private static Dictionary<char, ushort[]> BuildForms()
    {
        var forms = new Dictionary<char, ushort[]>(FormRows.Length / 5);
        for (int i = 0; i < FormRows.Length; i += 5)
        {
            forms[(char)FormRows[i]] = new[] { FormRows[i + 1], FormRows[i + 2], FormRows[i + 3], FormRows[i + 4] };
        }
        return forms;
    }
}
