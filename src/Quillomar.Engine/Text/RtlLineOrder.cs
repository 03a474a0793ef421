/*
 * Turns a line stored in reading order into the order its characters are drawn from left to right.
 * Reorder cuts the line into units, gives each a class through Classify, has ResolveLevels turn
 * the classes into levels 1 and 2, and orders the units by reversing twice. HasRightToLeft uses
 * the same classes to tell whether a text holds right-to-left characters. No state is kept between
 * calls. The result can be shorter than the line and differently ordered, so an index into one
 * does not fit the other.
 */
using System.Globalization;
using System.Text;

namespace Quillomar.Engine.Text;

/// <summary>
/// Visual order of one right-to-left line: a reduced Unicode bidirectional algorithm with the
/// paragraph level fixed at right to left and no explicit embeddings, which is what shaped UI
/// texts need (Latin words and numbers inside Arabic or Urdu sentences).
/// </summary>
internal static class RtlLineOrder
{
    /// <summary>
    /// L, R and AL are strong directions, EN and AN numbers, ES, ET and CS signs that can join a
    /// number, WS and ON neutrals. ResolveLevels rewrites them step by step until L, R, EN and AN
    /// are the only ones left.
    /// </summary>
    private enum BidiClass : byte
    {
        L,
        R,
        AL,
        EN,
        AN,
        ES,
        ET,
        CS,
        WS,
        ON,
    }

    /// <summary>A code point with the combining marks that follow it, kept together when reordered.</summary>
    private readonly record struct Unit(int Start, int Length, int CodePoint);

    /// <summary>Whether the text holds a right-to-left letter.</summary>
    public static bool HasRightToLeft(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            // Arabic punctuation such as U+061F and the invisible marks U+200F and U+061C count
            // too, while Arabic-Indic digits alone (AN) do not. Half of a surrogate pair is ON and
            // does not match.
            if (Classify(text[i]) is BidiClass.R or BidiClass.AL)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The line in left-to-right drawing order, with brackets mirrored inside right-to-left runs.</summary>
    public static string Reorder(string line)
    {
        var units = SplitUnits(line);
        int n = units.Count;
        var classes = new BidiClass[n];
        for (int i = 0; i < n; i++)
        {
            classes[i] = Classify(units[i].CodePoint);
        }
        var levels = ResolveLevels(classes);

        // Holds unit indices by drawing position. Reversing the level 2 runs first and then the
        // whole line leaves those runs readable and turns the rest round: two Arabic letters A and
        // B followed by 12 go from A B 1 2 to A B 2 1, then to 1 2 B A.
        var order = Enumerable.Range(0, n).ToArray();
        ReverseRuns(order, levels, minLevel: 2);
        Array.Reverse(order);

        var sb = new StringBuilder(line.Length);
        foreach (int index in order)
        {
            var unit = units[index];
            // Directional marks have had their effect once the levels are resolved and draw
            // nothing, so they are dropped; this is what can shorten the result.
            if (unit.CodePoint is 0x200E or 0x200F or 0x061C)
            {
                continue;
            }
            // Without the swap, reversing a bracketed Hebrew word would leave its brackets facing
            // outwards. A mirrored code point is one UTF-16 unit, so skipping one char leaves just
            // the combining marks to append.
            if (levels[index] == 1 && TryMirror(unit.CodePoint, out char mirrored))
            {
                sb.Append(mirrored);
                sb.Append(line, unit.Start + 1, unit.Length - 1);
            }
            else
            {
                sb.Append(line, unit.Start, unit.Length);
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Units cover the line in order and without gaps. A mark travels with its base, or the
    /// reversal would put it on the neighbouring letter, and the base alone decides the class. A
    /// mark at the very start of the line becomes a base itself.
    /// </summary>
    private static List<Unit> SplitUnits(string line)
    {
        var units = new List<Unit>(line.Length);
        int i = 0;
        while (i < line.Length)
        {
            int start = i;
            int codePoint = line[i];
            // An unpaired surrogate keeps its own value as the code point, since ConvertToUtf32
            // would throw on it.
            if (char.IsHighSurrogate(line[i]) && i + 1 < line.Length && char.IsLowSurrogate(line[i + 1]))
            {
                codePoint = char.ConvertToUtf32(line[i], line[i + 1]);
                i++;
            }
            i++;
            while (i < line.Length && IsCombining(line[i]))
            {
                i++;
            }
            units.Add(new Unit(start, i - start, codePoint));
        }
        return units;
    }

    private static bool IsCombining(char c) => CharUnicodeInfo.GetUnicodeCategory(c)
        is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;

    // Levels 1 (right to left) and 2 (left to right inside it), after the weak, neutral and
    // implicit rules of the bidirectional algorithm; the line starts and ends at level 1.
    private static int[] ResolveLevels(BidiClass[] original)
    {
        int n = original.Length;
        // The steps below depend on their order, each reading the classes the one before left in
        // this copy. The untouched input still tells at the end which units were white space.
        var c = (BidiClass[])original.Clone();

        // W2, W3: European digits after Arabic letters are Arabic numbers; AL counts as R.
        var lastStrong = BidiClass.R;
        // Must run before AL is folded into R, because only AL changes digits. At the end of a
        // line, 5% after an Arabic word has an AN digit that W5 does not join to its sign, giving
        // %5; after a Hebrew word it stays 5%.
        for (int i = 0; i < n; i++)
        {
            if (c[i] == BidiClass.EN && lastStrong == BidiClass.AL)
            {
                c[i] = BidiClass.AN;
            }
            else if (c[i] is BidiClass.L or BidiClass.R or BidiClass.AL)
            {
                lastStrong = c[i];
            }
        }
        for (int i = 0; i < n; i++)
        {
            if (c[i] == BidiClass.AL)
            {
                c[i] = BidiClass.R;
            }
        }

        // W4: a single separator between two numbers of one kind joins them ("1,000", "3.5").
        for (int i = 1; i + 1 < n; i++)
        {
            if (c[i - 1] != c[i + 1])
            {
                continue;
            }
            // Both neighbours are equal here. In "1,,2" neither comma has a number on each side,
            // so both turn neutral later and the line is drawn as "2,,1".
            if ((c[i] == BidiClass.ES && c[i - 1] == BidiClass.EN)
                || (c[i] == BidiClass.CS && c[i - 1] is BidiClass.EN or BidiClass.AN))
            {
                c[i] = c[i - 1];
            }
        }

        // W5: terminators next to European numbers belong to them ("50%", "$5").
        for (int i = 0; i < n; i++)
        {
            if (c[i] != BidiClass.ET)
            {
                continue;
            }
            // The run of terminators is judged as a whole by what stands at its two ends, so both
            // signs in "$$5" join the number.
            int end = i;
            while (end < n && c[end] == BidiClass.ET)
            {
                end++;
            }
            bool touchesNumber = (i > 0 && c[i - 1] == BidiClass.EN) || (end < n && c[end] == BidiClass.EN);
            for (int j = i; j < end; j++)
            {
                c[j] = touchesNumber ? BidiClass.EN : BidiClass.ON;
            }
            i = end - 1;
        }

        // W6, W7.
        lastStrong = BidiClass.R;
        // Digits whose last strong letter is Latin become L, so the space in "v 2" lies between
        // two L and the text is drawn unchanged. Left as EN, the space would take the line's
        // direction and give "2 v".
        for (int i = 0; i < n; i++)
        {
            if (c[i] is BidiClass.ES or BidiClass.CS)
            {
                c[i] = BidiClass.ON;
            }
            else if (c[i] == BidiClass.EN && lastStrong == BidiClass.L)
            {
                c[i] = BidiClass.L;
            }
            else if (c[i] is BidiClass.L or BidiClass.R)
            {
                lastStrong = c[i];
            }
        }

        // N1, N2: neutrals between two runs of one direction take it, others the line's (R).
        for (int i = 0; i < n; i++)
        {
            if (c[i] is not (BidiClass.WS or BidiClass.ON))
            {
                continue;
            }
            int end = i;
            while (end < n && c[end] is BidiClass.WS or BidiClass.ON)
            {
                end++;
            }
            // The line's edges count as right to left, so the full stop that ends the line "abc."
            // resolves to R and is drawn on the left: ".abc".
            var before = i > 0 ? Direction(c[i - 1]) : BidiClass.R;
            var after = end < n ? Direction(c[end]) : BidiClass.R;
            var resolved = before == after ? before : BidiClass.R;
            for (int j = i; j < end; j++)
            {
                c[j] = resolved;
            }
            i = end - 1;
        }

        var levels = new int[n];
        for (int i = 0; i < n; i++)
        {
            // Remaining EN and AN share level 2 with Latin, which keeps the digits of a number in
            // order.
            levels[i] = c[i] == BidiClass.R ? 1 : 2;
        }
        // L1: white space at the end of the line goes back to the line's level.
        for (int i = n - 1; i >= 0 && original[i] == BidiClass.WS; i--)
        {
            levels[i] = 1;
        }
        return levels;
    }

    /// <summary>
    /// Numbers pull neutrals to the right-to-left side: with no Latin before them, "12 34" is drawn
    /// as "34 12", each number intact.
    /// </summary>
    private static BidiClass Direction(BidiClass c) => c == BidiClass.L ? BidiClass.L : BidiClass.R;

    /// <summary>
    /// Reverses in place each unbroken stretch whose levels reach minLevel. Levels belong to units,
    /// not positions, so they are looked up through order.
    /// </summary>
    private static void ReverseRuns(int[] order, int[] levels, int minLevel)
    {
        int i = 0;
        while (i < order.Length)
        {
            if (levels[order[i]] < minLevel)
            {
                i++;
                continue;
            }
            int end = i;
            while (end < order.Length && levels[order[end]] >= minLevel)
            {
                end++;
            }
            Array.Reverse(order, i, end - i);
            i = end;
        }
    }

    /// <summary>
    /// The first matching case wins, so the narrow cases must stay above the wide ranges: the
    /// digits from U+0660 and the comma U+060C lie within U+0600 to U+07BF and would otherwise be
    /// AL.
    /// </summary>
    private static BidiClass Classify(int cp)
    {
        switch (cp)
        {
            case >= '0' and <= '9':
            case >= 0x06F0 and <= 0x06F9:
                return BidiClass.EN;
            case >= 0x0660 and <= 0x0669:
            case 0x066B or 0x066C:
            case >= 0x0600 and <= 0x0605:
            case 0x06DD or 0x08E2:
                return BidiClass.AN;
            case '+' or '-' or 0x2212:
                return BidiClass.ES;
            case ',' or '.' or ':' or '/' or 0x00A0 or 0x060C or 0x202F or 0x2044:
                return BidiClass.CS;
            case '#' or '$' or '%' or 0x00B0 or 0x00B1 or 0x066A or 0x2030 or 0x2031:
                return BidiClass.ET;
            case 0x200E:
                return BidiClass.L;
            case 0x200F:
                return BidiClass.R;
            case 0x061C:
                return BidiClass.AL;
            case >= 0x0590 and <= 0x05FF:
            case >= 0x07C0 and <= 0x085F:
            case >= 0xFB1D and <= 0xFB4F:
                return BidiClass.R;
            case >= 0x0600 and <= 0x07BF:
            case >= 0x0860 and <= 0x08FF:
            case >= 0xFB50 and <= 0xFDFF:
            case >= 0xFE70 and <= 0xFEFE:
                return BidiClass.AL;
            case '\t':
                return BidiClass.WS;
        }
        // Unpaired surrogates do arrive here, from SplitUnits and from the unit-by-unit scan in
        // HasRightToLeft, and are treated as neutral.
        if (cp > 0x10FFFF || cp is >= 0xD800 and <= 0xDFFF)
        {
            return BidiClass.ON;
        }
        // Digits of other scripts, such as Devanagari, act like Latin letters; punctuation and
        // symbols not named above end up neutral.
        return CharUnicodeInfo.GetUnicodeCategory(cp) switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber => BidiClass.L,
            UnicodeCategory.CurrencySymbol => BidiClass.ET,
            UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => BidiClass.WS,
            _ => BidiClass.ON,
        };
    }

    /// <summary>
    /// The null character marks "no partner", so a code point outside these pairs returns false and
    /// is drawn as it is.
    /// </summary>
    private static bool TryMirror(int cp, out char mirrored)
    {
        mirrored = cp switch
        {
            '(' => ')',
            ')' => '(',
            '[' => ']',
            ']' => '[',
            '{' => '}',
            '}' => '{',
            '<' => '>',
            '>' => '<',
            '\u00AB' => '\u00BB',
            '\u00BB' => '\u00AB',
            '\u2039' => '\u203A',
            '\u203A' => '\u2039',
            _ => '\0',
        };
        return mirrored != '\0';
    }
}
