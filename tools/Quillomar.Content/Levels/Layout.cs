using System.Globalization;
using System.Text;
using Quillomar.Solver;

namespace Quillomar.Content.Levels;

/// <summary>
/// The level's layout string: bottles separated by "|", each a label digit followed by its
/// balls from top to bottom, comma-separated ("0,1,2,2,1|1,2,1|2"). Parsing follows the
/// game's reader, so whatever it accepts here the board can build.
/// </summary>
public static class Layout
{
    public const int MinBottles = 2;
    public const int MaxBottles = 10;

    /// <summary>Writes <paramref name="position"/> with bottle i labelled i.</summary>
    public static string Format(Position position)
    {
        ArgumentNullException.ThrowIfNull(position);
        if (position.BottleCount > MaxBottles)
        {
            throw new ArgumentException($"A layout has at most {MaxBottles} bottles, because each label is one digit.", nameof(position));
        }

        var text = new StringBuilder();
        for (int b = 0; b < position.BottleCount; b++)
        {
            if (b > 0)
            {
                text.Append('|');
            }

            text.Append((char)('0' + b));
            foreach (int colour in position.Bottle(b))
            {
                text.Append(',').Append(colour.ToString(CultureInfo.InvariantCulture));
            }
        }

        return text.ToString();
    }

    /// <summary>Parses a layout string; on failure <paramref name="error"/> says what is wrong.</summary>
    public static bool TryParse(string plugs, out Position? position, out string? error)
    {
        position = null;
        var bottles = new List<List<int>>();
        foreach (string piece in plugs.Split('|'))
        {
            if (piece.Length == 0)
            {
                continue;
            }

            string[] fields = piece.Split(',');
            if (fields[0].Length == 0 || !char.IsAsciiDigit(fields[0][0]))
            {
                error = $"bottle {bottles.Count}: the label \"{fields[0]}\" does not start with a digit";
                return false;
            }

            var balls = new List<int>();
            foreach (string field in fields.Skip(1))
            {
                if (field.Length == 0)
                {
                    continue;
                }

                if (!int.TryParse(field, NumberStyles.None, CultureInfo.InvariantCulture, out int colour))
                {
                    error = $"bottle {bottles.Count}: \"{field}\" is not a colour number";
                    return false;
                }

                balls.Add(colour);
            }

            if (balls.Count > 4)
            {
                error = $"bottle {bottles.Count} holds {balls.Count} balls";
                return false;
            }

            bottles.Add(balls);
        }

        if (bottles.Count is < MinBottles or > MaxBottles)
        {
            error = $"{bottles.Count} bottles, not {MinBottles} to {MaxBottles}";
            return false;
        }

        position = new Position(bottles);
        error = null;
        return true;
    }
}
