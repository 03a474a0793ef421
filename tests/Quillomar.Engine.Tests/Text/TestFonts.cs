/*
 * Finds the bundled fonts on disk and shares one loaded library and engine among the text tests.
 * TestFonts walks up from the test output folder to the repository root, and FontFixture loads
 * data/fonts from there. FontCollection lets xUnit create the fixture once and hand it to the test
 * classes that carry the collection's name.
 */
using Quillomar.Engine.Text;

namespace Quillomar.Engine.Tests.Text;

/// <summary>Where the bundled fonts are: data/fonts of the repository the tests were built from.</summary>
internal static class TestFonts
{
    /// <summary>
    /// The search runs on first use and its result is kept. A failed search is kept too, and the
    /// same exception is thrown on later reads.
    /// </summary>
    private static readonly Lazy<string> Root = new(FindRepositoryRoot);

    public static string Directory => Path.Combine(Root.Value, "data", "fonts");

    public static string PathOf(string fileName) => Path.Combine(Directory, fileName);

    private static string FindRepositoryRoot()
    {
        // Parent is null above the drive root, which ends the loop when no folder holds the
        // solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quillomar.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException($"No Quillomar.sln above {AppContext.BaseDirectory}");
    }
}

/// <summary>The bundled fonts and a layout engine over them, shared by the text tests.</summary>
public sealed class FontFixture : IDisposable
{
    public FontFixture()
    {
        // Problems are collected, not thrown, so a bad font does not stop the fixture, and a test
        // can assert that the list is empty.
        var problems = new List<string>();
        Library = FontLibrary.Load(TestFonts.Directory, problems.Add);
        Engine = new TextLayoutEngine(Library);
        Problems = problems;
    }

    public FontLibrary Library { get; }

    public TextLayoutEngine Engine { get; }

    public IReadOnlyList<string> Problems { get; }

    public TextLayout Layout(string text, float size = 32, float width = 0, float height = 0, bool wrap = false) =>
        Engine.Layout(new TextLayoutRequest(text, size) { Width = width, Height = height, Wrap = wrap });

    public void Dispose()
    {
        // The engine goes first because it was built over the library and must not outlive it.
        Engine.Dispose();
        Library.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class FontCollection : ICollectionFixture<FontFixture>
{
    public const string Name = "Bundled fonts";
}
