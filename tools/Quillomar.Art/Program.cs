/*
 * Parses the command line, finds the repository root and runs the Generator steps in order:
 * pictures, sounds, docs. The exit code is 0 on success, 1 for a missing file or invalid data, and
 * 2 for bad usage or no root.
 */
namespace Quillomar.Art;

/// <summary>Regenerates the game's pictures and sounds under data/, plus docs/art.md and docs/art.png.</summary>
internal static class Program
{
    private const string Usage = "usage: dotnet run --project tools/Quillomar.Art -c Release [-- --pictures | --sounds] [--root <repository>]";

    public static int Main(string[] args)
    {
        var pictures = args.Contains("--pictures");
        var sounds = args.Contains("--sounds");
        // Naming neither kind means both; naming both has the same effect.
        if (!pictures && !sounds) pictures = sounds = true;
        // Without a value after --root, the search upward from the current folder, then from the
        // program's own folder, decides.
        var rootIndex = Array.IndexOf(args, "--root");
        var root = rootIndex >= 0 && rootIndex + 1 < args.Length
            ? Path.GetFullPath(args[rootIndex + 1])
            : RepositoryRoot.Find(Directory.GetCurrentDirectory()) ?? RepositoryRoot.Find(AppContext.BaseDirectory);
        if (root is null || args.Any(a => a.StartsWith("--", StringComparison.Ordinal) && a is not ("--pictures" or "--sounds" or "--root")))
        {
            Console.Error.WriteLine(root is null ? "Quillomar.sln not found above the current folder; pass --root." : Usage);
            return 2;
        }

        try
        {
            var generator = new Generator(root);
            if (pictures) generator.Pictures();
            if (sounds) generator.Sounds();
            // Docs run whichever kinds were chosen.
            generator.Docs();
            return 0;
        }
        catch (Exception e) when (e is FileNotFoundException or InvalidDataException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }
}
