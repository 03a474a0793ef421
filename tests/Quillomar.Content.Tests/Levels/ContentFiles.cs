/*
 * Finds the repository root once and reads content files by paths relative to it, as text, as
 * parsed JSON or as a level count.
 */
using System.Text.Json;

namespace Quillomar.Content.Tests.Levels;

/// <summary>The committed content files, read as the game would get them.</summary>
internal static class ContentFiles
{
    public static string Root { get; } = ContentPaths.FindRepositoryRoot()
        ?? throw new InvalidOperationException("The tests must run inside the repository.");

    public static string Text(string relativePath) => File.ReadAllText(Path.Combine(Root, relativePath));

    /// <summary>
    /// The caller owns the document and must dispose it; elements taken from it are unusable
    /// afterwards unless cloned.
    /// </summary>
    public static JsonDocument Json(string relativePath) => JsonDocument.Parse(Text(relativePath));

    public static int LevelCount()
    {
        using JsonDocument levels = Json(ContentPaths.LevelFile);
        return levels.RootElement.GetProperty("level").GetArrayLength();
    }
}
