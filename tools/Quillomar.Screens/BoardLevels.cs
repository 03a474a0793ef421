using System.Text.Json;

namespace Quillomar.Screens;

/// <summary>The level shown for each bottle count: the first level of the shipped table with that many bottles.</summary>
internal static class BoardLevels
{
    public const int FewestBottles = 2;
    public const int MostBottles = 10;

    /// <summary>Bottle count to level index (0-based, as the store's "Level"), read from level-stats.json.</summary>
    public static IReadOnlyDictionary<int, int> FromStats(string levelStatsJson)
    {
        using var doc = JsonDocument.Parse(levelStatsJson);
        var first = new SortedDictionary<int, int>();
        foreach (var level in doc.RootElement.GetProperty("levels").EnumerateArray())
        {
            var bottles = level.GetProperty("bottles").GetInt32();
            var index = int.Parse(level.GetProperty("id").GetString()!, System.Globalization.CultureInfo.InvariantCulture) - 1;
            if (!first.TryGetValue(bottles, out var known) || index < known) first[bottles] = index;
        }
        for (var n = FewestBottles; n <= MostBottles; n++)
        {
            if (!first.ContainsKey(n)) throw new InvalidDataException($"the level table has no level of {n} bottles");
        }
        return first;
    }
}
