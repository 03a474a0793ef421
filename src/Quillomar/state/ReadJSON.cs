using Quillomar.Engine.Logging;
using Quillomar.Engine.Scene;

namespace Quillomar.state;

/// <summary>
/// Loads the level and currency tables into <see cref="Public"/> right after the scene's first frame. Only the game
/// view reads them, and it starts 15 seconds later behind the loading screen, whose first frame must not wait for
/// the half megabyte of JSON.
/// </summary>
public sealed class ReadJSON : Component
{
    protected override void Start() => Invoke(LoadTables, 0);

    /// <summary>Reads both tables; a fault is logged and kept in <see cref="Public.TableError"/>, where the board shows it.</summary>
    public void LoadTables()
    {
        var state = Public.Instance();
        var fault = TableReader.ReadLevels(Runtime.Resources.LoadText(TableReader.LevelResource), state.LevelInfo);
        if (fault != null)
        {
            // Loading ends at the fault; what was appended before it stays, but the board will not build on it.
            Log.Error($"content: {fault}");
            state.TableError = fault;
            return;
        }
        // The puzzle needs no currency row, so a faulty currency table costs only the awards it lacks.
        fault = TableReader.ReadMoney(Runtime.Resources.LoadText(TableReader.MoneyResource), state.MoneyInfo);
        if (fault != null) Log.Error($"content: {fault}; levels without a row award nothing");
        else if (state.MoneyInfo.Count < state.LevelInfo.Count)
            Log.Error($"content: the currency table '{TableReader.MoneyResource}' has rows for {state.MoneyInfo.Count} of the " +
                      $"{state.LevelInfo.Count} levels; the levels from index {state.MoneyInfo.Count} on award nothing");
    }

    /// <summary>
    /// Loads the level table from the file Resources/JSON/level.json under the data folder instead of the
    /// resource, writing each layout to the debug log. Kept for content work; the game flow never calls it.
    /// </summary>
    public void GetJsonInfo()
    {
        var path = Path.Combine(Runtime.Resources.Root, "Resources", "JSON", "level.json");
        string? text = null;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"content: {path}: {e.Message}"); }
        var levels = new List<LevelInfoDataItem>();
        var fault = TableReader.ReadLevels(text, levels);
        if (fault != null) Log.Error($"content: {fault}");
        foreach (var item in levels)
        {
            Public.Instance().LevelInfo.Add(item);
            Log.Debug(item.plugs);
        }
    }
}
