/*
 * Builds the README text in memory and returns it; ScreenWriter saves it at the end of a full run,
 * once the pictures and sheets are on disk. A fixed introduction with a few computed values comes
 * first, then one section per entry of ScreenGroup.All, in that order. The links are relative to
 * the output folder and repeat the file names ScreenWriter forms, so a change to either naming
 * must be made in both.
 */
using System.Globalization;
using System.Text;

namespace Quillomar.Screens;

/// <summary>docs/screens/README.md: how the screens are made, and every screen by group with its caption.</summary>
internal static class ScreensReadme
{
    /// <summary>
    /// The total must already cover the pictures and contact sheets; the README's own size is not
    /// in it, since the text has to exist before it can be measured.
    /// </summary>
    public static string Write(IReadOnlyList<ScreenShot> screens, PictureFormat format, string sheetExtension, long totalBytes)
    {
        var text = new StringBuilder();
        // With two dollar signs only doubled braces open a hole. The size is in decimal megabytes,
        // so 12,345,678 bytes print as 12.3 MB, with a point under any system culture. The JPEG
        // quality is plain text here, not read from the format, and has to be kept in step with
        // the encoder by hand.
        text.Append(CultureInfo.InvariantCulture, $$"""
            # Screens

            Every screen and dialog of the game, rendered by the real headless program at a canvas of
            {{HeadlessRun.CanvasSize.Replace("x", " x ", StringComparison.Ordinal)}}, in English, Spanish, Arabic, Urdu, Hindi, Japanese and Russian (the withdrawal screens
            each in their own country's language). To render them again, from the repository's root:

            ```
            dotnet run --project tools/Quillomar.Screens -c Release
            ```

            Options: `--out DIR` writes somewhere else (while iterating, keep renders out of git: `--out /tmp/screens`),
            `--only TEXT` takes only the screens whose names contain TEXT (no contact sheets or README then), `--format
            png|jpeg`, `--jobs N`.

            Each screen is one run of `Quillomar.Desktop --headless --script` on a fresh data folder, with the device date
            2026-03-01, the server time fixed by the `time` verb, the game's random draws seeded (`--seed`) and the language
            chosen through the store key "Language", so every run draws the same picture. The script reaches the state
            (docs/automation.md), then takes the screenshot and a dump in the same frame. The dump must show the state the
            screen names (the dialog open, the language set, the advert in its phase, ...) and the log must hold no error
            line; a screen that fails stops the run with its name, and nothing is written. Each screen's script and check are
            in `tools/Quillomar.Screens/ScreenCatalogue.cs`; the openings they share (the fixed clock, the level, gold and
            spirit in stock, the tutorials over) in `GameScript.cs`.

            The per-screen files in [all/](all/) are {{(format == PictureFormat.Jpeg ? "JPEG at quality 90" : "PNG at the strongest compression")}}
            ({{screens.Count}} screens, {{totalBytes / 1_000_000.0:F1}} MB with the contact sheets). As PNG at the strongest compression the
            same screens took 36 MB when the tool was written, too close to the 40 MB the repository allows for them; `--format png`
            writes them so. The contact sheets (`contact-GROUP.{{sheetExtension}}`, PNG) show a group at a glance, one screen a row
            in the seven languages.

            The rating dialog is not among them: the game opens it on iOS only, and the desktop program runs as Android.
            The other screenshots in this folder are hand-made for the docs that link them (some in the window).

            """);
        foreach (var group in ScreenGroup.All)
        {
            var members = screens.Where(s => s.Group == group).ToList();
            // The text so far ends in one line break, so the leading one here makes the blank line
            // before the heading. Three screens in "start-up" give "## Start-up (3)".
            text.Append(CultureInfo.InvariantCulture, $"\n## {char.ToUpperInvariant(group[0])}{group[1..]} ({members.Count})\n\n");
            text.Append(CultureInfo.InvariantCulture, $"Contact sheet: [contact-{group}.{sheetExtension}](contact-{group}.{sheetExtension})\n\n");
            text.Append("| screen | what it shows |\n|---|---|\n");
            // Name and caption go in unescaped, so a pipe or a line break in a caption would split
            // its table row.
            foreach (var s in members) text.Append(CultureInfo.InvariantCulture, $"| [{s.Name}](all/{s.Name}.{format.Extension}) | {s.Caption} |\n");
        }
        return text.ToString();
    }
}
