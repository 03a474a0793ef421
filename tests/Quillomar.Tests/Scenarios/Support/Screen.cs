using System.Text.Json;

namespace Quillomar.Tests.Scenarios.Support;

/// <summary>
/// One <c>dump</c> of the running program, read the way a player looks at the screen: the texts shown, the board,
/// the dialogs, and beside them what the store holds and what the game asked of the native layer.
/// </summary>
internal sealed class Screen
{
    private readonly JsonElement _root;

    public Screen(JsonElement root) => _root = root;

    /// <summary>The dump's game section.</summary>
    public JsonElement Game => _root.GetProperty("game");

    public int Level => Game.GetProperty(nameof(Level)).GetInt32();

    public int Gold => Game.GetProperty(nameof(Gold)).GetInt32();

    public int Spirit => Game.GetProperty(nameof(Spirit)).GetInt32();

    /// <summary>The bottles on the board, each its four slots from the top, −1 for an empty slot.</summary>
    public int[][] Bottles => Game.GetProperty("bottles").EnumerateArray()
        .Select(b => b.EnumerateArray().Select(c => c.GetInt32()).ToArray()).ToArray();

    public bool[] Locked => Game.GetProperty("isLock").EnumerateArray().Select(l => l.GetBoolean()).ToArray();

    /// <summary>The names of the dialogs shown, in drawing order.</summary>
    public IReadOnlyList<string> Dialogs => Game.GetProperty("dialogs").EnumerateArray().Select(d => d.GetString()!).ToList();

    /// <summary>The notice strip's text while it is shown.</summary>
    public string? Notice => Game.GetProperty("notice").GetString();

    /// <summary>Whether an active object's path is <paramref name="path"/> or ends with "/" + it.</summary>
    public bool Shows(string path) => Matching(path).Any();

    /// <summary>The full path of the one active object at <paramref name="path"/> (a full path or its last parts).</summary>
    public string PathOf(string path)
    {
        var paths = Matching(path).Select(o => o.GetProperty("path").GetString()!).Distinct().ToList();
        if (paths.Count != 1) throw new Xunit.Sdk.XunitException($"{paths.Count} shown objects at '{path}': {string.Join(", ", paths)}");
        return paths[0];
    }

    /// <summary>The text of the one shown text element at <paramref name="path"/> (a full path or its last parts).</summary>
    public string Text(string path)
    {
        var texts = Matching(path).Where(o => o.TryGetProperty("text", out _)).ToList();
        if (texts.Count != 1)
            throw new Xunit.Sdk.XunitException($"{texts.Count} shown texts at '{path}': {string.Join(", ", texts.Select(o => o.GetProperty("path").GetString()))}");
        return texts[0].GetProperty("text").GetString()!;
    }

    /// <summary>Every text shown under <paramref name="path"/>, in drawing order, empty ones left out.</summary>
    public IReadOnlyList<string> TextsUnder(string path) =>
        Objects.Where(o => o.GetProperty("path").GetString()!.Contains("/" + path + "/", StringComparison.Ordinal))
            .Select(o => o.TryGetProperty("text", out var t) ? t.GetString() : null)
            .Where(t => !string.IsNullOrEmpty(t)).Select(t => t!).ToList();

    /// <summary>The picture shown by the one active image at <paramref name="path"/>.</summary>
    public string? Picture(string path) =>
        Matching(path).Select(o => o.TryGetProperty("picture", out var p) ? p.GetString() : null).Single();

    /// <summary>The local position, x and y, of the one active object at <paramref name="path"/>.</summary>
    public (double X, double Y) Position(string path)
    {
        var at = Matching(path).Single().GetProperty("position");
        return (at[0].GetDouble(), at[1].GetDouble());
    }

    public bool IsStored(string key) => _root.GetProperty("store").TryGetProperty(key, out _);

    public int StoredInt(string key) => StoredValue(key, "int").GetInt32();

    public string StoredText(string key) => StoredValue(key, "text").GetString()!;

    public double StoredFloat(string key) => StoredValue(key, "float").GetDouble();

    /// <summary>The native calls the game made since the dump before, by method name.</summary>
    public IReadOnlyList<string> NativeCalls => Native.Select(c => c.GetProperty("method").GetString()!).ToList();

    /// <summary>The native calls since the dump before, each its method and its arguments as JSON text.</summary>
    public IReadOnlyList<(string Method, string Args)> NativeCallsWithArgs =>
        Native.Select(c => (c.GetProperty("method").GetString()!, c.GetProperty("args").GetRawText())).ToList();

    /// <summary>The arguments of the calls of <paramref name="method"/> since the dump before, as JSON text.</summary>
    public IReadOnlyList<string> NativeArgs(string method) =>
        Native.Where(c => c.GetProperty("method").GetString() == method).Select(c => c.GetProperty("args").GetRawText()).ToList();

    /// <summary>The log lines written since the dump before.</summary>
    public IReadOnlyList<string> Log => _root.GetProperty("log").EnumerateArray().Select(l => l.GetString()!).ToList();

    /// <summary>The desktop native layer's advert on show: null, or its kind and phase.</summary>
    public JsonElement Advert => _root.GetProperty("sdk").GetProperty("advert");

    private IEnumerable<JsonElement> Native => _root.GetProperty("native").EnumerateArray();

    private IEnumerable<JsonElement> Objects => _root.GetProperty("objects").EnumerateArray();

    private IEnumerable<JsonElement> Matching(string path) => Objects.Where(o =>
    {
        var p = o.GetProperty("path").GetString()!;
        return p == path || p.EndsWith("/" + path, StringComparison.Ordinal);
    });

    private JsonElement StoredValue(string key, string type)
    {
        if (!_root.GetProperty("store").TryGetProperty(key, out var entry))
            throw new Xunit.Sdk.XunitException($"the store holds no '{key}'");
        Assert.Equal(type, entry.GetProperty("type").GetString());
        return entry.GetProperty("value");
    }
}
