namespace Quillomar.Screens;

internal static class RepositoryRoot
{
    /// <summary>The nearest folder at or above <paramref name="start"/> that holds Quillomar.sln.</summary>
    public static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quillomar.sln"))) return dir.FullName;
        }
        return null;
    }
}
