/*
 * Checks where the data folder lies by default on each system and how an explicit override is
 * resolved. DefaultPath takes the system, the environment lookup and the home folder as arguments,
 * so every platform's rule can be tested on any machine without touching real variables.
 */
using Quillomar.Engine.Platform;
using Quillomar.Engine.Tests.Services.Support;

namespace Quillomar.Engine.Tests.Services.Platform;

public sealed class DataFolderTests
{
    /// <summary>
    /// On Linux an unset, empty or relative XDG_DATA_HOME falls back to the home folder, and macOS
    /// ignores the variable. The folder name is lower case on Linux only.
    /// </summary>
    [Theory]
    [InlineData(HostOs.Linux, "/xdg/data", null, "/xdg/data/quillomar")]
    [InlineData(HostOs.Linux, null, null, "/home/u/.local/share/quillomar")]
    [InlineData(HostOs.Linux, "", null, "/home/u/.local/share/quillomar")]
    [InlineData(HostOs.Linux, "relative/dir", null, "/home/u/.local/share/quillomar")]
    [InlineData(HostOs.MacOS, "/xdg/data", null, "/home/u/Library/Application Support/Quillomar")]
    [InlineData(HostOs.Windows, null, "/roaming", "/roaming/Quillomar")]
    [InlineData(HostOs.Windows, null, null, "/home/u/AppData/Roaming/Quillomar")]
    public void Default_path_follows_the_platform_convention(HostOs os, string? xdgDataHome, string? appData, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["APPDATA"] = appData };

        var path = DataFolder.DefaultPath(os, name => env.GetValueOrDefault(name), "/home/u");

        // Both sides get the local separator, so the same expected strings hold on Windows too.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), path.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void Override_is_made_absolute_and_created()
    {
        using var folder = new TempFolder();
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, Path.Combine(folder.Path, "a", "b"));

        var resolved = DataFolder.Resolve(relative);

        Assert.Equal(Path.Combine(folder.Path, "a", "b"), resolved);
        // Neither "a" nor "b" existed before, so Resolve must create the parent folders as well.
        Assert.True(Directory.Exists(resolved));
    }
}
