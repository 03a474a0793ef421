/*
 * Turns the command line into one immutable record: TryParse starts from complete defaults and
 * replaces one property per name and value pair, so a repeated option keeps its last value.
 */
using System.Globalization;

namespace Quillomar.Screens;

/// <summary>The tool's command line.</summary>
internal sealed record ScreenOptions(string Out, string? Only, PictureFormat Format, int Jobs)
{
    public const string Usage = "usage: Quillomar.Screens [--out DIR] [--only TEXT] [--format jpeg|png] [--jobs N]";

    public static bool TryParse(IReadOnlyList<string> args, string root, out ScreenOptions options, out string error)
    {
        options = new ScreenOptions(Path.Combine(root, "docs", "screens"), null, PictureFormat.Jpeg, Math.Max(1, Environment.ProcessorCount - 1));
        error = Usage;
        for (var i = 0; i < args.Count; i++)
        {
            // A name without a value after it fails, a lone --help included. The increment below
            // then moves i onto the value, which leaves the name at i - 1.
            if (i + 1 >= args.Count) return false;
            var value = args[++i];
            switch (args[i - 1])
            {
                case "--out": options = options with { Out = Path.GetFullPath(value) }; break;
                case "--only": options = options with { Only = value }; break;
                case "--format":
                    if (PictureFormat.Named(value) is not { } format) return false;
                    options = options with { Format = format };
                    break;
                case "--jobs":
                    // NumberStyles.None admits digits alone, so "+4", "-1" and " 4" fail to parse,
                    // while "0" parses and falls to the range test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var jobs) || jobs < 1) return false;
                    options = options with { Jobs = jobs };
                    break;
                default: return false;
            }
        }
        return true;
    }
}
