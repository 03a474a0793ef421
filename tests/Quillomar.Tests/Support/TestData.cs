using System.Globalization;
using System.Text;
using Quillomar.cash;

namespace Quillomar.Tests.Support;

/// <summary>
/// A data folder for one test: its own level and currency tables, with the repository's pictures and sounds
/// linked in so that the scene is built as it ships.
/// </summary>
internal sealed class TestData : IDisposable
{
    private TestData(string root) => Root = root;

    public string Root { get; }

    public static string RepositoryData
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Quillomar.sln"))) return Path.Combine(dir.FullName, "data");
            throw new InvalidOperationException("no repository above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>Tables with one level per layout string and a currency row for each.</summary>
    /// <summary>The index of the shipped level with ten bottles and the most balls: the busiest board to draw.</summary>
    public static int FullestShippedLevel()
    {
        var levels = new List<Quillomar.state.LevelInfoDataItem>();
        Quillomar.state.TableReader.ReadLevels(File.ReadAllText(Path.Combine(RepositoryData, "JSON", "level.json")), levels);
        return levels.Select((l, i) => (Index: i, Bottles: l.plugs.Split('|')))
            .Where(l => l.Bottles.Length == 10)
            .OrderByDescending(l => l.Bottles.Sum(b => b.Split(',').Length - 1)).ThenBy(l => l.Index)
            .First().Index;
    }

    public static TestData Levels(params string[] plugs) => Raw(LevelJson(plugs), MoneyJson(plugs.Length));

    /// <summary>Tables as given; null leaves the resource out.</summary>
    public static TestData Raw(string? levelJson, string? moneyJson)
    {
        var root = Path.Combine(Path.GetTempPath(), "quillomar-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "JSON"));
        foreach (var folder in new[] { "Textures", "UIMain", "Sounds", "fonts" })
        {
            var source = Path.Combine(RepositoryData, folder);
            if (Directory.Exists(source)) Directory.CreateSymbolicLink(Path.Combine(root, folder), source);
        }
        if (levelJson != null) File.WriteAllText(Path.Combine(root, "JSON", "level.json"), levelJson);
        if (moneyJson != null) File.WriteAllText(Path.Combine(root, "JSON", "money.json"), moneyJson);
        return new TestData(root);
    }

    public static string LevelJson(IEnumerable<string> plugs) =>
        "{\"level\":[" + string.Join(",", plugs.Select((p, i) => $"{{\"id\":\"{i + 1}\",\"plugs\":\"{p}\"}}")) + "]}";

    public static string MoneyJson(int rows)
    {
        var sb = new StringBuilder("[");
        for (var i = 0; i < rows; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append("{\"id\":").Append(i + 1);
            foreach (var code in MoreCountryMoney.Codes)
                sb.Append(",\"").Append(code).Append("\":").Append((0.5 + i).ToString(CultureInfo.InvariantCulture));
            sb.Append('}');
        }
        return sb.Append(']').ToString();
    }

    public void Dispose()
    {
        // Links go first and alone, so that the recursive delete can never reach the repository's files.
        foreach (var entry in Directory.EnumerateFileSystemEntries(Root))
            if (new DirectoryInfo(entry).LinkTarget != null) Directory.Delete(entry);
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
