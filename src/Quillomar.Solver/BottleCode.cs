using System.Numerics;

namespace Quillomar.Solver;

/// <summary>
/// One bottle of four slots packed into 16 bits: nibble k holds the ball at height k
/// (k = 0 is the bottom slot) as colour + 1, and 0 marks an empty slot. Balls always fill
/// the bottom slots, so the occupied nibbles are contiguous from the low end.
/// </summary>
internal static class BottleCode
{
    public const int Capacity = 4;

    /// <summary>Largest colour a nibble can hold (15 values, 0 is reserved for "empty").</summary>
    public const int MaxColour = 14;

    private static readonly byte[] CountTable = new byte[65536];
    private static readonly byte[] TopRunTable = new byte[65536];
    private static readonly byte[] RunsTable = new byte[65536];
    private static readonly ushort[] PatternTable = new ushort[65536];

    static BottleCode()
    {
        for (int code = 0; code < 65536; code++)
        {
            if (!IsWellFormed((ushort)code))
            {
                continue;
            }

            int count = (32 - BitOperations.LeadingZeroCount((uint)code) + 3) >> 2;
            CountTable[code] = (byte)count;
            if (count == 0)
            {
                continue;
            }

            int top = Nibble(code, count - 1);
            int run = 1;
            while (run < count && Nibble(code, count - 1 - run) == top)
            {
                run++;
            }

            int runs = 1;
            for (int k = 1; k < count; k++)
            {
                if (Nibble(code, k) != Nibble(code, k - 1))
                {
                    runs++;
                }
            }

            TopRunTable[code] = (byte)run;
            RunsTable[code] = (byte)runs;
            PatternTable[code] = ColourBlindPattern(code, count);
        }
    }

    /// <summary>Balls in the bottle.</summary>
    public static int Count(ushort code) => CountTable[code];

    /// <summary>The top ball's nibble value (colour + 1), 0 for an empty bottle.</summary>
    public static int Top(ushort code) => code == 0 ? 0 : Nibble(code, CountTable[code] - 1);

    /// <summary>How many balls of the top ball's colour lie together at the top.</summary>
    public static int TopRun(ushort code) => TopRunTable[code];

    /// <summary>Maximal runs of one colour, bottom to top.</summary>
    public static int Runs(ushort code) => RunsTable[code];

    /// <summary>
    /// The bottle with its colours renamed by first appearance from the bottom, so bottles
    /// that differ only by colour names share a pattern.
    /// </summary>
    public static ushort Pattern(ushort code) => PatternTable[code];

    /// <summary>Four balls of one colour.</summary>
    public static bool IsComplete(ushort code) => code != 0 && code == (code & 0xF) * 0x1111;

    public static int Nibble(int code, int height) => (code >> (4 * height)) & 0xF;

    /// <summary>Packs balls listed from top to bottom, as the layout string writes them.</summary>
    public static ushort FromTopDown(ReadOnlySpan<int> nibblesTopDown)
    {
        if (nibblesTopDown.Length > Capacity)
        {
            throw new ArgumentException("A bottle holds at most four balls.", nameof(nibblesTopDown));
        }

        int code = 0;
        for (int k = 0; k < nibblesTopDown.Length; k++)
        {
            int value = nibblesTopDown[nibblesTopDown.Length - 1 - k];
            if (value is < 1 or > 15)
            {
                throw new ArgumentOutOfRangeException(nameof(nibblesTopDown), "Nibble values run from 1 to 15.");
            }

            code |= value << (4 * k);
        }

        return (ushort)code;
    }

    /// <summary>Clears the top <paramref name="k"/> balls.</summary>
    public static ushort RemoveTop(ushort code, int k)
    {
        int keep = CountTable[code] - k;
        return (ushort)(code & ((1 << (4 * keep)) - 1));
    }

    /// <summary>Puts <paramref name="k"/> balls of nibble value <paramref name="value"/> on top.</summary>
    public static ushort AddTop(ushort code, int value, int k)
    {
        int run = value * (0x1111 & ((1 << (4 * k)) - 1));
        return (ushort)(code | (run << (4 * CountTable[code])));
    }

    private static bool IsWellFormed(ushort code)
    {
        bool seenEmpty = false;
        for (int k = 0; k < Capacity; k++)
        {
            bool empty = Nibble(code, k) == 0;
            if (!empty && seenEmpty)
            {
                return false;
            }

            seenEmpty |= empty;
        }

        return true;
    }

    private static ushort ColourBlindPattern(int code, int count)
    {
        Span<int> names = stackalloc int[16];
        int next = 1;
        int pattern = 0;
        for (int k = 0; k < count; k++)
        {
            int colour = Nibble(code, k);
            if (names[colour] == 0)
            {
                names[colour] = next++;
            }

            pattern |= names[colour] << (4 * k);
        }

        return (ushort)pattern;
    }
}
