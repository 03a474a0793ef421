using System.Text.Json;

namespace Quillomar.Screens;

/// <summary>The program's dump (docs/automation.md), read for the checks of the screens.</summary>
internal sealed class Dump(JsonElement root)
{
    public JsonElement Root { get; } = root;

    public JsonElement Game => Root.GetProperty("game");

    public string? Language => Game.GetProperty(nameof(Language)).GetString();

    public IReadOnlyList<string> Dialogs => Game.GetProperty("dialogs").EnumerateArray().Select(d => d.GetString()!).ToList();

    public string? Notice => Text(Game.GetProperty("notice"));

    /// <summary>A member of the game section that is an object (or null when it is null or absent).</summary>
    public JsonElement? Member(string name) =>
        Game.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;

    /// <summary>The advert the native layer shows, null when none.</summary>
    public JsonElement? Advert =>
        Root.GetProperty("sdk").TryGetProperty("advert", out var a) && a.ValueKind == JsonValueKind.Object ? a : null;

    /// <summary>Whether an active object's path ends with <paramref name="path"/>.</summary>
    public bool Shows(string path) =>
        Root.GetProperty("objects").EnumerateArray().Any(o => o.GetProperty("path").GetString()!.EndsWith(path, StringComparison.Ordinal));

    /// <summary>The log lines of the dump that are errors.</summary>
    public IEnumerable<string> ErrorLines =>
        Root.GetProperty("log").EnumerateArray().Select(l => l.GetString()!).Where(IsErrorLine);

    public static bool IsErrorLine(string line) => line.Contains(" ERROR ", StringComparison.Ordinal);

    private static string? Text(JsonElement e) => e.ValueKind == JsonValueKind.String ? e.GetString() : null;
}
