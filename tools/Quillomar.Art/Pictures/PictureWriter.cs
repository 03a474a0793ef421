namespace Quillomar.Art.Pictures;

/// <summary>Writes the catalog under data/ and removes pictures the catalog no longer has.</summary>
internal static class PictureWriter
{
    /// <summary>The data/ folders whose PNG files all come from this generator.</summary>
    public static readonly string[] OwnedFolders = ["Textures", "UIMain"];

    public static int WriteAll(string dataRoot, IReadOnlyList<PictureGroup> groups)
    {
        var pictures = groups.SelectMany(g => g.Pictures).ToList();
        var duplicate = pictures.GroupBy(p => p.Name).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null) throw new InvalidOperationException($"Picture name used twice: {duplicate.Key}");

        // Pictures are independent, so they render in parallel; each one's bytes depend on nothing else.
        var encoded = new byte[pictures.Count][];
        Parallel.For(0, pictures.Count, i => encoded[i] = PictureRenderer.RenderPng(pictures[i]));

        var written = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < pictures.Count; i++)
        {
            var path = PathOf(dataRoot, pictures[i].Name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, encoded[i]);
            written.Add(Path.GetFullPath(path));
        }
        RemoveStale(dataRoot, written);
        return pictures.Count;
    }

    public static string PathOf(string dataRoot, string name) =>
        Path.Combine(dataRoot, name.Replace('/', Path.DirectorySeparatorChar) + ".png");

    private static void RemoveStale(string dataRoot, HashSet<string> written)
    {
        foreach (var folder in OwnedFolders.Select(f => Path.Combine(dataRoot, f)).Where(Directory.Exists))
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.png", SearchOption.AllDirectories))
            {
                if (!written.Contains(Path.GetFullPath(file))) File.Delete(file);
            }
        }
    }
}
