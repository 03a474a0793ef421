using System.Text.Json;
using Quillomar.board;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Scenarios.Support;

/// <summary>The boards of the shipped level table as a new level shows them, slot 0 of each bottle first.</summary>
internal static class ShippedBoards
{
    private static readonly Lazy<IReadOnlyList<string>> Layouts = new(() =>
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestData.RepositoryData, "JSON", "level.json")));
        return doc.RootElement.GetProperty("level").EnumerateArray().Select(l => l.GetProperty("plugs").GetString()!).ToList();
    });

    /// <summary>The board of level index <paramref name="level"/>.</summary>
    public static int[][] Of(int level)
    {
        var bottles = LevelLayout.Parse(Layouts.Value[level], colourCount: 16, out var error)
                      ?? throw new InvalidOperationException($"level index {level}: {error}");
        return bottles.Select(b => b.colors).ToArray();
    }
}
