namespace Quillomar.Content;

/// <summary>Where the generated files go: data/JSON under the repository root.</summary>
public static class ContentPaths
{
    public const string LevelFile = "data/JSON/level.json";
    public const string LevelStatsFile = "data/JSON/level-stats.json";
    public const string MoneyFile = "data/JSON/money.json";
    public const string CurvePicture = "docs/curve.png";

    /// <summary>
    /// The nearest folder holding Quillomar.sln, searched upwards from the working folder and
    /// then from the program's own folder; null when neither lies inside the repository.
    /// </summary>
    public static string? FindRepositoryRoot()
    {
        foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (DirectoryInfo? dir = new(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Quillomar.sln")))
                {
                    return dir.FullName;
                }
            }
        }

        return null;
    }

    /// <summary>Writes UTF-8 without a byte-order mark and with "\n" line ends, whatever the platform.</summary>
    public static void Write(string root, string relativePath, string text)
    {
        string path = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }
}
