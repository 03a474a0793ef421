/*
 * Builds the Markdown text from the picture groups' own names, sizes and purposes, between the
 * intro and the sounds text, appending \n rather than the platform's line ending.
 */
using System.Text;

namespace Quillomar.Art.Pictures;

/// <summary>docs/art.md: the names the game loads, their sizes and what they are for.</summary>
internal static class ArtTable
{
    public static string Render(IReadOnlyList<PictureGroup> groups, string intro, string sounds)
    {
        var md = new StringBuilder();
        md.Append(intro.TrimEnd()).Append("\n\n");
        foreach (var group in groups)
        {
            md.Append("## ").Append(group.Title).Append("\n\n").Append(group.Note).Append("\n\n");
            md.Append("| Name (under data/, no .png) | Size (px) | Use |\n|---|---|---|\n");
            // A bare | in a purpose would start an extra cell, so a|b is written as a\|b.
            foreach (var p in group.Pictures)
                md.Append("| `").Append(p.Name).Append("` | ").Append(p.Width).Append('×').Append(p.Height).Append(" | ").Append(p.Purpose.Replace("|", "\\|")).Append(" |\n");
            md.Append('\n');
        }
        md.Append(sounds.TrimEnd()).Append('\n');
        return md.ToString();
    }
}
