using System.Text.Json;
using Quillomar.Engine.Logging;

namespace Quillomar.Desktop.Settings;

/// <summary>
/// The value of every setting and where it came from: built in, then settings.json in the data folder, then the
/// command line. A file that is not a JSON object of sections is one log line and is ignored as a whole; an
/// unknown name or a bad value in it is one log line and leaves that setting as it was.
/// </summary>
internal sealed class SettingValues
{
    public const string FileName = "settings.json";

    private readonly Dictionary<Setting, (object Value, SettingSource Source)> _values = new();

    private SettingValues()
    {
        foreach (var s in SettingsTable.All) _values[s] = (s.DefaultValue, SettingSource.BuiltIn);
    }

    /// <summary>The built-in defaults only.</summary>
    public static SettingValues Defaults() => new();

    /// <summary>
    /// The defaults, overlaid by settings.json in <paramref name="dataFolder"/> (when there is one) and then by
    /// <paramref name="commandLine"/> (values already checked by the option parser).
    /// </summary>
    public static SettingValues Load(string dataFolder, IReadOnlyDictionary<Setting, object>? commandLine = null)
    {
        var values = new SettingValues();
        var file = Path.Combine(dataFolder, FileName);
        if (File.Exists(file)) values.ReadFile(file);
        foreach (var (setting, value) in commandLine ?? new Dictionary<Setting, object>())
            values._values[setting] = (value, SettingSource.CommandLine);
        return values;
    }

    public T Get<T>(Setting<T> setting) where T : notnull => (T)_values[setting].Value;

    /// <summary>The value of any setting, boxed.</summary>
    public object ValueOf(Setting setting) => _values[setting].Value;

    public SettingSource SourceOf(Setting setting) => _values[setting].Source;

    /// <summary>A copy with one value replaced, as if it had been given on the command line.</summary>
    public SettingValues With<T>(Setting<T> setting, T value) where T : notnull
    {
        var copy = new SettingValues();
        foreach (var (s, v) in _values) copy._values[s] = v;
        copy._values[setting] = (value, SettingSource.CommandLine);
        return copy;
    }

    private void ReadFile(string file)
    {
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file),
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            root = doc.RootElement.Clone();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"settings: {file} cannot be read ({OneLine(e.Message)}); using the defaults");
            return;
        }
        if (root.ValueKind != JsonValueKind.Object || root.EnumerateObject().Any(p => p.Value.ValueKind != JsonValueKind.Object))
        {
            Log.Error($"settings: {file} must be an object of sections such as {{\"sdk\": {{\"ads\": \"nofill\"}}}}; using the defaults");
            return;
        }
        foreach (var section in root.EnumerateObject())
        {
            foreach (var entry in section.Value.EnumerateObject())
            {
                var name = section.Name + "." + entry.Name;
                var setting = SettingsTable.ByName(name);
                if (setting == null)
                {
                    Log.Error($"settings: {file} names no known setting '{name}'; it is ignored");
                    continue;
                }
                var text = TextOf(entry.Value);
                var error = $"takes {setting.Values}, not {entry.Value.GetRawText()}";
                if (text == null || !setting.TryParse(text, out var value, out error))
                {
                    Log.Error($"settings: {name} in {file} {error}; using {Shown(setting.DefaultText)}");
                    continue;
                }
                _values[setting] = (value, SettingSource.SettingsFile);
            }
        }
    }

    // Numbers and switches may be written as JSON numbers and booleans as well as texts.
    private static string? TextOf(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number => e.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => null,
    };

    private static string Shown(string text) => text.Length == 0 ? "none" : text;

    private static string OneLine(string s) => s.ReplaceLineEndings(" ");
}
