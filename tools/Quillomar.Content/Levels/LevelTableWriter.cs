using System.Globalization;
using System.Text;

namespace Quillomar.Content.Levels;

/// <summary>
/// Writes the level table in the game's format, one level per line, and the side file with
/// each level's proof. Text is built by hand so the bytes never depend on a serializer's
/// defaults.
/// </summary>
public static class LevelTableWriter
{
    /// <summary>The screen numbers levels from 1, so level index k has the id k + 1.</summary>
    public static string IdOf(int index) => (index + 1).ToString(CultureInfo.InvariantCulture);

    public static string LevelJson(IReadOnlyList<GeneratedLevel> levels)
    {
        var text = new StringBuilder("{\"level\":[\n");
        for (int i = 0; i < levels.Count; i++)
        {
            text.Append("{\"id\":\"").Append(IdOf(levels[i].Index)).Append("\",\"plugs\":\"")
                .Append(Layout.Format(levels[i].Position)).Append("\"}")
                .Append(i + 1 < levels.Count ? ",\n" : "\n");
        }

        return text.Append("]}\n").ToString();
    }

    public static string StatsJson(IReadOnlyList<GeneratedLevel> levels, ulong seed)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{{\"seed\":\"0x{seed:X}\",\"solver\":\"A* over canonical positions, no extra bottle\",\"levels\":[\n");
        for (int i = 0; i < levels.Count; i++)
        {
            GeneratedLevel level = levels[i];
            text.Append(CultureInfo.InvariantCulture,
                $"{{\"id\":\"{IdOf(level.Index)}\",\"bottles\":{level.Position.BottleCount},\"colours\":{level.Colours},\"freeSlots\":{level.Position.FreeSlots},\"minMoves\":{level.Proof.MinMoves},\"positions\":{level.Proof.Positions},\"breather\":{(level.Plan?.IsBreather == true ? "true" : "false")}}}")
                .Append(i + 1 < levels.Count ? ",\n" : "\n");
        }

        return text.Append("]}\n").ToString();
    }
}
