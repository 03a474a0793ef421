/*
 * Packs each bottle into a code, lets the canonicalizer settle order and colour names, and joins
 * the kept codes with the empty-bottle count.
 */
namespace Quillomar.Solver;

/// <summary>A text that two boards share exactly when the solver treats them as one position.</summary>
public static class PositionKey
{
    public static string Of(Position position)
    {
        ArgumentNullException.ThrowIfNull(position);
        var codes = new ushort[Position.MaxBottles + 1];
        var nibbleOf = new Dictionary<int, int>();
        for (int b = 0; b < position.BottleCount; b++)
        {
            // Colours are numbered from 1 in order of first sight, since 0 marks an empty slot.
            int[] nibbles = position.Bottle(b).Select(c => nibbleOf.TryGetValue(c, out int n) ? n : nibbleOf[c] = nibbleOf.Count + 1).ToArray();
            codes[b] = BottleCode.FromTopDown(nibbles);
        }

        int kept = Canonicalizer.Canonicalize(codes, out _);
        // Complete bottles are not among the kept codes, so they are subtracted too: 6 bottles, 3
        // kept, 1 complete gives "+2".
        int empties = position.BottleCount - kept - position.Bottles.Count(b => b.Count == 4 && b.All(c => c == b[0]));
        return string.Join('.', codes.Take(kept).Select(c => c.ToString("x4", System.Globalization.CultureInfo.InvariantCulture))) + "+" + empties;
    }
}
