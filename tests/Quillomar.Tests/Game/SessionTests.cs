/*
 * Starts games over a key-value store and checks what survives in the store and what has to begin
 * afresh. Public and SoundManager are reached through static instances, so one session must be
 * disposed before the next starts in the same process. The remaining tests read a running game
 * through its JSON dump and start the shipped data from an empty store.
 */
using System.Text.Json;
using Quillomar.Engine.Storage;
using Quillomar.state;
using Quillomar.Tests.Support;
using Quillomar.ui;

namespace Quillomar.Tests.Game;

/// <summary>Ending a session and starting again in the same process behaves like a relaunch with the same store.</summary>
[Collection(GameCollection.Name)]
public sealed class SessionTests
{
    [Fact]
    public void A_new_session_after_dispose_resumes_from_the_store_with_fresh_state()
    {
        // Declared before both sessions, so the level data is disposed only after the second one
        // has ended.
        using var data = TestData.Levels(new[] { "0,0,0,0|1,0", "0,1,1,1|1,1", "0,2,2,2|1,2" });
        var store = new MemoryKeyValueStore();
        store.SetString(StoreKeys.GuideFinger, StoreKeys.GuideFinger);
        // The block ends the first session before the second is built. Solving level 0 in it
        // leaves 1 in the store.
        using (var first = GameHarness.On(data, store))
        {
            first.Tap(1, 0);
            first.Run(1.0);
            // Changed on purpose: if the static state outlived the session, the check for America
            // below would fail.
            Public.Instance().Language = "Japan";
        }
        Assert.Null(SoundManager.Instance);
        // With startGame false the harness stops short of the loading stage, so the native calls
        // can be checked before PassLoading runs.
        using var second = GameHarness.On(data, store, startGame: false);
        // The new run's native side hears only its own start: the country, and the first poll a frame later.
        second.Frame();
        Assert.Equal(new[] { "getCountry", "getAF" }, second.Sdk.Calls.Select(c => c.Method));
        Assert.NotNull(SoundManager.Instance);
        second.PassLoading();
        Assert.Equal(1, second.Board.LevelIndex);
        Assert.Equal("America", Public.Instance().Language);
        // Three rather than six, so the table is not appended to entries from the first session.
        Assert.Equal(3, Public.Instance().LevelInfo.Count);
    }

    [Fact]
    public void The_dump_serialises_to_json_with_the_game_fields()
    {
        using var game = GameHarness.Levels(new[] { GameHarness.Small });
        game.Tap(0);
        var json = JsonSerializer.Serialize(game.Automation.Dump());
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        Assert.Equal(1, root.GetProperty("Level").GetInt32());
        Assert.Equal(1, root.GetProperty("LevelIndex").GetInt32());
        Assert.Equal(20, root.GetProperty("Spirit").GetInt32());
        Assert.Equal("America", root.GetProperty("Language").GetString());
        // Slots run from the top, with -1 for empty. The lifted ball still counts in its bottle:
        // bottle 0 keeps its 1 on top while selectBottle is 0.
        Assert.Equal("[[-1,-1,1,2],[-1,-1,-1,-1],[1,1,1,2],[-1,-1,2,2]]", root.GetProperty("bottles").GetRawText());
        Assert.Equal(0, root.GetProperty("selectBottle").GetInt32());
        Assert.Equal("[false,false,false,false]", root.GetProperty("isLock").GetRawText());
        Assert.Equal(1.0, root.GetProperty("BottleScale").GetDouble());
        Assert.Equal(0, root.GetProperty("history").GetInt32());
        Assert.Equal("[]", root.GetProperty("dialogs").GetRawText());
        // These fields are only required to exist; their values are not checked.
        foreach (var key in new[] { "Gold", "isAddBottle", "GuideIndex", "isWangzhuan", "IsFlying", "btn_backClickCount", "tipsChoose", "notice", "ShowADCount" })
            Assert.True(root.TryGetProperty(key, out _), key);
    }

    [Fact]
    public void The_shipped_game_starts_on_its_tutorial_level_with_every_resource_found()
    {
        // Capture opens before the harness so that errors logged during the start are included.
        using var capture = Engine.Logging.Log.Capture();
        using var game = GameHarness.Shipped(new MemoryKeyValueStore());
        Assert.DoesNotContain(capture.Lines, l => l.Level == Engine.Logging.LogLevel.Error);
        Assert.Null(Public.Instance().TableError);
        Assert.True(Public.Instance().LevelInfo.Count >= 1000);
        // There must be at least as many money entries as levels.
        Assert.True(Public.Instance().MoneyInfo.Count >= Public.Instance().LevelInfo.Count);
        Assert.True(game.Board.GuideFinger.ActiveSelf);
        // These two taps solve the first shipped level, and 1.0 s outlasts the 0.8 s before the
        // result shows.
        game.Tap(1, 0);
        game.Run(1.0);
        Assert.True(game.Ui.tips_result.ActiveInHierarchy);
        Assert.Equal(1, game.Store.GetInt(StoreKeys.Level));
    }
}
