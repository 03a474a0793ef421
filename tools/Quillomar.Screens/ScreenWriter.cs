namespace Quillomar.Screens;

/// <summary>
/// Writes the checked screens: one file per screen in all/, and, for a full run, a contact sheet per group and the
/// README. A full run first removes what an earlier run left in all/ and the old sheets, so no stale screen stays.
/// </summary>
internal static class ScreenWriter
{
    /// <summary>Writes everything; the bytes written.</summary>
    public static long Write(IReadOnlyList<ScreenShot> screens, IReadOnlyDictionary<string, ScreenOutcome> outcomes, ScreenOptions options, string root)
    {
        var all = Path.Combine(options.Out, "all");
        var full = options.Only == null;
        if (full)
        {
            if (Directory.Exists(all)) Directory.Delete(all, recursive: true);
            foreach (var old in Directory.Exists(options.Out) ? Directory.GetFiles(options.Out, "contact-*") : []) File.Delete(old);
        }
        long bytes = 0;
        foreach (var s in screens)
        {
            var file = Path.Combine(all, $"{s.Name}.{options.Format.Extension}");
            using (var picture = PictureFormat.Read(outcomes[s.Name].Picture!))
            using (var pixels = picture.PeekPixels() ?? throw new InvalidDataException($"{s.Name}: no pixels to read"))
                options.Format.Write(pixels, file);
            bytes += new FileInfo(file).Length;
        }
        if (!full) return bytes;

        var font = Path.Combine(root, "data", "fonts", "NotoSans-Regular.ttf");
        foreach (var group in ScreenGroup.All)
        {
            var members = screens.Where(s => s.Group == group).Select(s => (s.Name, outcomes[s.Name].Picture!)).ToList();
            if (members.Count == 0) continue;
            // The sheets stay PNG: their small captions blur in JPEG, and seven of them fit the budget.
            var file = Path.Combine(options.Out, $"contact-{group}.{PictureFormat.Png.Extension}");
            using (var sheet = ContactSheet.Draw($"Quillomar screens: {group} ({members.Count})", members, font))
            using (var pixels = sheet.PeekPixels() ?? throw new InvalidDataException($"the {group} sheet has no pixels"))
                PictureFormat.Png.Write(pixels, file);
            bytes += new FileInfo(file).Length;
        }
        var readme = Path.Combine(options.Out, "README.md");
        File.WriteAllText(readme, ScreensReadme.Write(screens, options.Format, PictureFormat.Png.Extension, bytes));
        return bytes + new FileInfo(readme).Length;
    }
}
