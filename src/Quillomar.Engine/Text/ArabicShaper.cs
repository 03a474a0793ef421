using System.Text;

namespace Quillomar.Engine.Text;

/// <summary>
/// Turns Arabic and Urdu text in logical order into presentation forms in visual order, for a
/// renderer that draws left to right and never reorders the text itself.
/// </summary>
/// <remarks>
/// Each line (split at line feeds) is shaped on its own and the lines keep their order. A line
/// that holds any right-to-left character is laid out right to left: Latin words and numbers
/// inside it keep their own left-to-right order, and brackets are mirrored. A line without one
/// is returned as it stands, apart from the digit option.
/// </remarks>
public static class ArabicShaper
{
    /// <summary>Shapes with <see cref="ArabicShaperOptions.Default"/>.</summary>
    public static string Shape(string logical) => Shape(logical, ArabicShaperOptions.Default);

    /// <summary>Shapes logical-order text into visual-order presentation forms.</summary>
    public static string Shape(string logical, ArabicShaperOptions options)
    {
        if (string.IsNullOrEmpty(logical))
        {
            return string.Empty;
        }
        var lines = logical.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i] = ShapeLine(lines[i], options);
        }
        return string.Join('\n', lines);
    }

    private static string ShapeLine(string line, ArabicShaperOptions options)
    {
        bool carriageReturn = line.EndsWith('\r');
        if (carriageReturn)
        {
            line = line[..^1];
        }
        string prepared = Prepare(Compose(line), options);
        string joined = Join(prepared);
        string visual = RtlLineOrder.HasRightToLeft(joined) ? RtlLineOrder.Reorder(joined) : joined;
        return carriageReturn ? visual + '\r' : visual;
    }

    // Composition turns alef + madda or hamza marks into the precomposed letters that have
    // presentation forms. Text with broken surrogates cannot be normalised; shape it as it is.
    private static string Compose(string line)
    {
        try
        {
            return line.Normalize(NormalizationForm.FormC);
        }
        catch (ArgumentException)
        {
            return line;
        }
    }

    private static string Prepare(string line, ArabicShaperOptions options)
    {
        var sb = new StringBuilder(line.Length);
        foreach (char c in line)
        {
            if (!options.Diacritics && ArabicLetters.IsDiacritic(c))
            {
                continue;
            }
            sb.Append(MapDigit(c, options.HinduDigits));
        }
        return sb.ToString();
    }

    private static char MapDigit(char c, bool hinduDigits)
    {
        if (hinduDigits)
        {
            return c is >= '0' and <= '9' ? (char)('\u0660' + (c - '0')) : c;
        }
        return c switch
        {
            >= '\u0660' and <= '\u0669' => (char)('0' + (c - '\u0660')),
            >= '\u06F0' and <= '\u06F9' => (char)('0' + (c - '\u06F0')),
            _ => c,
        };
    }

    private static string Join(string text)
    {
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c is ArabicLetters.ZeroWidthJoiner or ArabicLetters.ZeroWidthNonJoiner)
            {
                // They steer the joining of their neighbours below; drawn, they would only be
                // invisible characters that still count as glyphs.
                continue;
            }
            var type = ArabicLetters.EffectiveJoiningType(c);
            if (type is JoiningType.NonJoining or JoiningType.Transparent or JoiningType.JoinCausing)
            {
                sb.Append(c);
                continue;
            }

            int previous = NeighbourIndex(text, i, -1);
            bool joinsPrevious = previous >= 0 && JoinsToward(text[previous], towardNext: true);
            int next = NeighbourIndex(text, i, +1);

            if (c == ArabicLetters.Lam && next >= 0)
            {
                char ligature = ArabicLetters.LamLigature(text[next], joinsPrevious);
                bool secondJoinsOn = text[next] == ArabicLetters.AlefMaksura && JoinsNext(text, next);
                if (ligature != '\0' && !secondJoinsOn)
                {
                    sb.Append(ligature);
                    // The lam's own marks; the second letter's marks follow it in the text.
                    sb.Append(text, i + 1, next - i - 1);
                    i = next;
                    continue;
                }
            }

            bool joinsNext = JoinsNext(text, i);
            var form = (joinsPrevious, joinsNext) switch
            {
                (true, true) => ArabicForm.Medial,
                (true, false) => ArabicForm.Final,
                (false, true) => ArabicForm.Initial,
                _ => ArabicForm.Isolated,
            };
            // An isolated letter stays as it is: its own code point is its isolated shape, and
            // fonts draw it from there (HarfBuzz does too), while some give the isolated
            // presentation form a glyph of its own with other spacing.
            sb.Append(form == ArabicForm.Isolated ? c : ArabicLetters.FormOf(c, form));
        }
        return sb.ToString();
    }

    private static bool JoinsNext(string text, int index)
    {
        if (!JoinsToward(text[index], towardNext: true))
        {
            return false;
        }
        int next = NeighbourIndex(text, index, +1);
        return next >= 0 && JoinsToward(text[next], towardNext: false);
    }

    // Whether the letter connects on its left (toward the next letter in logical order)
    // or on its right (toward the previous one).
    private static bool JoinsToward(char c, bool towardNext) => ArabicLetters.EffectiveJoiningType(c) switch
    {
        JoiningType.DualJoining or JoiningType.JoinCausing => true,
        JoiningType.RightJoining => !towardNext,
        _ => false,
    };

    private static int NeighbourIndex(string text, int index, int step)
    {
        for (int j = index + step; j >= 0 && j < text.Length; j += step)
        {
            if (ArabicLetters.EffectiveJoiningType(text[j]) != JoiningType.Transparent)
            {
                return j;
            }
        }
        return -1;
    }
}
