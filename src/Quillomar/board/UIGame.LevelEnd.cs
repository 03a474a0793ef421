using Quillomar.Engine;
using Quillomar.bridge;
using Quillomar.state;

namespace Quillomar.board;

// The level end and the way to the next level.
public sealed partial class UIGame
{
    /// <summary>Shows the result, reports milestones and stores the next level index (kept on the last level).</summary>
    public void GameEnd()
    {
        var state = Public.Instance();
        var progress = state.localStorage;
        if (Runtime.Platform == DevicePlatform.IPhonePlayer && progress.Level == 0 && Public.isATTUser)
            CrossAndroidObject.Instance?.LogEvent("_levelplay_14_5win_0001", "");
        if (progress.Level == 1 && Public.showScoreMark == 1)
        {
            Public.showScoreMark = 0;
            CrossAndroidObject.Instance?.LogEvent("_levelplay_win_0002", "");
        }
        Controller?.showResult();
        if (progress.Level >= state.LevelInfo.Count - 1) return;
        foreach (var m in state.event_LevelPoi)
            if (progress.Level + 1 == m) CrossAndroidObject.Instance?.LogEventForTrackLevel(m);
        progress.Level++;
        Runtime.Store.SetInt(StoreKeys.Level, progress.Level);
    }

    /// <summary>Clears the board, then builds the level now stored, redraws the top bar and takes one spirit.</summary>
    public void NextLevel()
    {
        load(GameClear, 0.01f);
        load(() =>
        {
            init();
            Controller?.init();
            // Going on to the next level costs one spirit.
            Controller?.addSpirit(-1);
        }, 0.05f);
    }

    /// <summary>Removes every bottle and ball and forgets the level's tables and history.</summary>
    public void GameClear()
    {
        foreach (var b in arr_bottle) b.Remove();
        arr_bottle.Clear();
        list_bottlePos.Clear();
        list_ballPos.Clear();
        arr_LastBottle.Clear();
    }
}
