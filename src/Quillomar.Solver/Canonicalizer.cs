namespace Quillomar.Solver;

/// <summary>
/// Brings a board to its search key: complete bottles are dropped (nothing can enter them and
/// emptying one into an empty bottle gives the same board), empty bottles are implied by the
/// bottle count, the rest are sorted, and colours are renamed 1, 2, 3 ... in order of first
/// appearance. The first sort is by a colour-blind pattern, so boards that differ only by
/// colour names usually meet under one key; a key is always a true renaming of the board, so
/// an imperfect merge costs a duplicate position, never a wrong distance.
/// </summary>
internal static class Canonicalizer
{
    /// <summary>
    /// Canonicalises <paramref name="codes"/> (empty and complete entries allowed) in place;
    /// returns the number of bottles kept and the lower bound on the moves still needed.
    /// </summary>
    public static int Canonicalize(Span<ushort> codes, out int lowerBound)
    {
        Span<uint> keys = stackalloc uint[Position.MaxBottles + 1];
        int n = 0;
        for (int i = 0; i < codes.Length; i++)
        {
            ushort code = codes[i];
            if (code != 0 && !BottleCode.IsComplete(code))
            {
                keys[n++] = ((uint)BottleCode.Pattern(code) << 16) | code;
            }
        }

        SortDescending(keys[..n]);

        Span<byte> rename = stackalloc byte[16];
        rename.Clear();
        int next = 1;
        int runs = 0;
        int bottoms = 0;
        for (int i = 0; i < n; i++)
        {
            int code = (int)(keys[i] & 0xFFFF);
            int count = BottleCode.Count((ushort)code);
            int renamed = 0;
            for (int k = 0; k < count; k++)
            {
                int colour = BottleCode.Nibble(code, k);
                if (rename[colour] == 0)
                {
                    rename[colour] = (byte)next++;
                }

                renamed |= rename[colour] << (4 * k);
            }

            runs += BottleCode.Runs((ushort)code);
            bottoms |= 1 << (renamed & 0xF);
            keys[i] = (uint)renamed;
        }

        SortDescending(keys[..n]);
        for (int i = 0; i < n; i++)
        {
            codes[i] = (ushort)keys[i];
        }

        codes[n..].Clear();
        lowerBound = runs - System.Numerics.BitOperations.PopCount((uint)bottoms);
        return n;
    }

    /// <summary>
    /// The same result as <see cref="Canonicalize"/>, and <paramref name="origin"/> (one entry per code)
    /// is permuted along with the codes, so each kept bottle can be traced to where it came from.
    /// Slower; used only to read a solution back.
    /// </summary>
    public static int CanonicalizeTracked(Span<ushort> codes, Span<int> origin)
    {
        var kept = new List<(ushort Code, int Origin)>();
        for (int i = 0; i < codes.Length; i++)
        {
            if (codes[i] != 0 && !BottleCode.IsComplete(codes[i]))
            {
                kept.Add((codes[i], origin[i]));
            }
        }

        // Equal sort keys are equal codes, so the order among ties cannot change the result.
        kept.Sort((a, b) => ((uint)BottleCode.Pattern(b.Code) << 16 | b.Code).CompareTo((uint)BottleCode.Pattern(a.Code) << 16 | a.Code));
        Span<byte> rename = stackalloc byte[16];
        rename.Clear();
        int next = 1;
        for (int i = 0; i < kept.Count; i++)
        {
            int code = kept[i].Code;
            int renamed = 0;
            for (int k = 0; k < BottleCode.Count((ushort)code); k++)
            {
                int colour = BottleCode.Nibble(code, k);
                if (rename[colour] == 0)
                {
                    rename[colour] = (byte)next++;
                }

                renamed |= rename[colour] << (4 * k);
            }

            kept[i] = ((ushort)renamed, kept[i].Origin);
        }

        kept.Sort((a, b) => b.Code.CompareTo(a.Code));
        codes.Clear();
        for (int i = 0; i < kept.Count; i++)
        {
            codes[i] = kept[i].Code;
            origin[i] = kept[i].Origin;
        }

        return kept.Count;
    }

    /// <summary>
    /// Moves still needed, at least: every move joins at most two runs into one, and every
    /// colour that is at the bottom of no bottle must first be poured into an empty bottle,
    /// a move that joins nothing. A solved board has one run per colour, each at a bottom;
    /// complete bottles are already dropped, so this is runs minus distinct bottom colours.
    /// A move lowers it by at most one, so the bound is consistent.
    /// </summary>
    public static int LowerBound(ReadOnlySpan<ushort> canonical)
    {
        int runs = 0;
        int bottoms = 0;
        foreach (ushort code in canonical)
        {
            if (code == 0)
            {
                break;
            }

            runs += BottleCode.Runs(code);
            bottoms |= 1 << (code & 0xF);
        }

        return runs - System.Numerics.BitOperations.PopCount((uint)bottoms);
    }

    private static void SortDescending(Span<uint> keys)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            uint key = keys[i];
            int j = i - 1;
            while (j >= 0 && keys[j] < key)
            {
                keys[j + 1] = keys[j];
                j--;
            }

            keys[j + 1] = key;
        }
    }
}
