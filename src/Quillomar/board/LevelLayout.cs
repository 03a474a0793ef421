using System.Globalization;

namespace Quillomar.board;

/// <summary>
/// Reads a level's layout string: bottles separated by "|", each "label,ball,ball,…" with the balls from top
/// to bottom. The balls of a bottle fill its bottom slots.
/// </summary>
public static class LevelLayout
{
    public const int Slots = 4;
    public const int MinBottles = 2;
    public const int MaxBottles = 10;

    /// <summary>
    /// The bottles of <paramref name="plugs"/>, or null with the reason in <paramref name="error"/> when the
    /// text breaks the grammar or a colour has no ball template (<paramref name="colourCount"/> templates).
    /// </summary>
    public static List<BallType>? Parse(string? plugs, int colourCount, out string? error)
    {
        error = null;
        if (plugs == null)
        {
            error = "the layout is missing";
            return null;
        }
        var bottles = new List<BallType>();
        foreach (var piece in plugs.Split('|'))
        {
            if (piece.Length == 0) continue;
            var bottle = ParsePiece(piece, colourCount, out error);
            if (bottle == null)
            {
                error = $"bottle {bottles.Count} ('{piece}'): {error}";
                return null;
            }
            bottles.Add(bottle);
        }
        if (bottles.Count is < MinBottles or > MaxBottles)
        {
            error = $"{bottles.Count} bottles; a level has {MinBottles} to {MaxBottles}";
            return null;
        }
        return bottles;
    }

    /// <summary>
    /// Why a parsed level cannot be solved, or null: every colour needs exactly one bottle's worth of
    /// balls, and a board without a free slot allows no move.
    /// </summary>
    public static string? Unplayable(IReadOnlyList<BallType> bottles)
    {
        var counts = new SortedDictionary<int, int>();
        var free = 0;
        foreach (var bottle in bottles)
            foreach (var colour in bottle.colors)
            {
                if (colour < 0) free++;
                else counts[colour] = counts.GetValueOrDefault(colour) + 1;
            }
        foreach (var (colour, count) in counts)
            if (count != Slots) return $"colour {colour} has {count} balls; every colour needs {Slots}";
        return free == 0 ? "no free slot, so no move can be made" : null;
    }

    private static BallType? ParsePiece(string piece, int colourCount, out string? error)
    {
        error = null;
        var fields = piece.Split(',');
        if (fields[0].Length == 0 || !char.IsAsciiDigit(fields[0][0]))
        {
            error = "the label is not a digit";
            return null;
        }
        var balls = new List<int>();
        for (var f = 1; f < fields.Length; f++)
        {
            if (fields[f].Length == 0) continue;
            if (!int.TryParse(fields[f], NumberStyles.None, CultureInfo.InvariantCulture, out var colour))
            {
                error = $"'{fields[f]}' is not a colour number";
                return null;
            }
            if (colour >= colourCount)
            {
                error = $"colour {colour} has no ball picture";
                return null;
            }
            balls.Add(colour);
        }
        if (balls.Count > Slots)
        {
            error = $"{balls.Count} balls; a bottle holds {Slots}";
            return null;
        }
        var colors = new[] { -1, -1, -1, -1 };
        for (var k = 0; k < balls.Count; k++) colors[Slots - balls.Count + k] = balls[k];
        return new BallType { index = fields[0][0] - '0', colors = colors };
    }
}
