using System.Globalization;
using System.Text;

namespace Quillomar.Content.Levels;

/// <summary>
/// Writes the level table in the game's format, one level per line, and the side file with
/// each level's proof and measured difficulty. Text is built by hand so the bytes never depend
/// on a serializer's defaults.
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

    /// <param name="levels">The generated levels, in table order.</param>
    /// <param name="randomTaps">Per level, the median taps of the random player (<see cref="RandomPlayCheck"/>).</param>
    /// <param name="seed">The seed the table was generated from.</param>
    public static string StatsJson(IReadOnlyList<GeneratedLevel> levels, IReadOnlyList<int> randomTaps, ulong seed)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{{\"seed\":\"0x{seed:X}\",\"solver\":\"A* over canonical positions, no extra bottle; reachable space explored in full\",\"score\":\"minMoves * (1 + dead / reachable)\",\"levels\":[\n");
        for (int i = 0; i < levels.Count; i++)
        {
            GeneratedLevel level = levels[i];
            Difficulty d = level.Difficulty;
            string fill = level.Shape is null ? "tutorial" : level.Shape.Fill switch
            {
                FillStyle.FullBottles => "full",
                FillStyle.Scattered => "scattered",
                _ => "even",
            };
            text.Append(CultureInfo.InvariantCulture,
                $"{{\"id\":\"{IdOf(level.Index)}\",\"bottles\":{level.Position.BottleCount},\"colours\":{level.Colours},\"freeSlots\":{level.Position.FreeSlots},\"fill\":\"{fill}\"")
                .Append(CultureInfo.InvariantCulture,
                $",\"minMoves\":{d.MinMoves},\"positions\":{d.Searched},\"reachable\":{d.Reachable},\"dead\":{d.Dead},\"branching\":{d.Branching / 100.0:F2},\"extraBottleMoves\":{d.ExtraBottleMoves},\"score\":{d.ScoreMilli / 1000.0:F3},\"breather\":{(level.IsBreather ? "true" : "false")},\"randomTaps\":{randomTaps[i]}}}")
                .Append(i + 1 < levels.Count ? ",\n" : "\n");
        }

        return text.Append("]}\n").ToString();
    }
}
