using System.Text.Json;
using System.Text.Json.Serialization;
using Quillomar.Engine.Logging;

namespace Quillomar.Desktop.Window;

/// <summary>The window's place between runs: a small JSON file in the data folder. A broken file is one log line and forgotten.</summary>
public static class WindowMemoryFile
{
    public const string FileName = "window.json";

    /// <summary>Reads the file of <paramref name="dataFolder"/> on a pool thread.</summary>
    public static Task<WindowMemory?> BeginLoad(string dataFolder) => Task.Run(() =>
    {
        Hosting.StartupTrace.Mark("window: memory reading");
        var memory = Load(Path.Combine(dataFolder, FileName));
        Hosting.StartupTrace.Mark("window: memory read");
        return memory;
    });

    public static WindowMemory? Load(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var m = Parse(File.ReadAllBytes(path));
            if (m is { Width: > 0, Height: > 0 }) return m;
            Log.Error($"window: {path} holds no usable size; the window opens at its default place");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"window: {path} cannot be read ({e.Message.ReplaceLineEndings(" ")}); the window opens at its default place");
        }
        return null;
    }

    // Read by hand: the serializer's first read cost the window's opening some 20 ms of set-up for five numbers. Names
    // are matched exactly and unknown ones skipped, as the serializer that writes the file reads it.
    private static WindowMemory Parse(byte[] utf8)
    {
        var reader = new Utf8JsonReader(utf8);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("not a JSON object");
        int x = 0, y = 0, width = 0, height = 0;
        var resized = false;
        try
        {
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
                if (!reader.Read()) break;
                switch (name)
                {
                    case nameof(WindowMemory.X): x = reader.GetInt32(); break;
                    case nameof(WindowMemory.Y): y = reader.GetInt32(); break;
                    case nameof(WindowMemory.Width): width = reader.GetInt32(); break;
                    case nameof(WindowMemory.Height): height = reader.GetInt32(); break;
                    case nameof(WindowMemory.Resized): resized = reader.GetBoolean(); break;
                    default: reader.Skip(); break;
                }
            }
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            throw new JsonException(e.Message, e);
        }
        if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("the object is not closed");
        return new WindowMemory(x, y, width, height, resized);
    }

    public static void Save(string path, WindowMemory memory)
    {
        try
        {
            // Written beside and moved over, so a crash mid-write leaves the old place rather than half a file.
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(memory, WindowMemoryJson.Default.WindowMemory));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"window: its place could not be saved to {path}: {e.Message}");
        }
    }
}

/// <summary>The file's writer, made when the program is built rather than through reflection when it exits.</summary>
/// <remarks>Only written with: reading goes by hand (see <see cref="WindowMemoryFile"/>).</remarks>
[JsonSerializable(typeof(WindowMemory))]
internal sealed partial class WindowMemoryJson : JsonSerializerContext;
