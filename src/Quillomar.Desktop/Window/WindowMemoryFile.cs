using System.Text.Json;
using Quillomar.Engine.Logging;

namespace Quillomar.Desktop.Window;

/// <summary>The window's place between runs: a small JSON file in the data folder. A broken file is one log line and forgotten.</summary>
public static class WindowMemoryFile
{
    public const string FileName = "window.json";

    public static WindowMemory? Load(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var m = JsonSerializer.Deserialize<WindowMemory>(File.ReadAllText(path));
            if (m is { Width: > 0, Height: > 0 }) return m;
            Log.Error($"window: {path} holds no usable size; the window opens at its default place");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"window: {path} cannot be read ({e.Message.ReplaceLineEndings(" ")}); the window opens at its default place");
        }
        return null;
    }

    public static void Save(string path, WindowMemory memory)
    {
        try
        {
            // Written beside and moved over, so a crash mid-write leaves the old place rather than half a file.
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(memory));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"window: its place could not be saved to {path}: {e.Message}");
        }
    }
}
