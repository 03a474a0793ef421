using Quillomar.board;
using Quillomar.hint;
using Quillomar.state;
using Quillomar.ui;

namespace Quillomar.automation;

/// <summary>What scripts and tests do to the game: tap bottles, send button commands, read the game's state.</summary>
public sealed class GameAutomation
{
    private readonly GameSession _session;

    public GameAutomation(GameSession s) => _session = s;

    /// <summary>A tap on the bottle whose <c>n_tag</c> is <paramref name="nTag"/>, through its own tap handler; false when there is none.</summary>
    public bool TapBottle(int nTag)
    {
        var bottle = _session.Board.arr_bottle.Find(b => b.n_tag == nTag && !b.IsDestroyed);
        if (bottle == null) return false;
        bottle.OnClick();
        return true;
    }

    /// <summary>Sends <paramref name="text"/> to the UI controller as the button bound to it would; false before the game view is up.</summary>
    public bool Command(string text)
    {
        var ui = _session.Ui;
        if (!ui.GameObject.ActiveInHierarchy || ui.uigame == null) return false;
        ui.onClick(text);
        return true;
    }

    /// <summary>The game's state for dumps: plain values, lists and dictionaries only.</summary>
    public IReadOnlyDictionary<string, object?> Dump()
    {
        var state = Public.Instance();
        var board = _session.Board;
        var ui = _session.Ui;
        return new Dictionary<string, object?>
        {
            ["Level"] = state.localStorage.Level,
            ["Gold"] = state.localStorage.Gold,
            ["Spirit"] = state.localStorage.Spirit,
            ["Language"] = state.Language,
            ["LevelIndex"] = board.LevelIndex,
            ["bottles"] = board.arr_bottle.Select(Colours).ToList(),
            ["selectBottle"] = board.selectBottle,
            ["isAddBottle"] = board.isAddBottle,
            ["GuideIndex"] = board.GuideIndex,
            ["history"] = board.arr_LastBottle.Count,
            ["BottleScale"] = board.BottleScale,
            ["isLock"] = board.arr_bottle.Select(b => b.isLock).ToList(),
            ["dialogs"] = Dialogs(board),
            ["tipsChoose"] = ui.tipsChoose?.Name,
            ["notice"] = ui.NoticeShown,
            ["isWangzhuan"] = state.isWangzhuan,
            ["IsFlying"] = ui.IsFlying,
            ["btn_backClickCount"] = ui.btn_backClickCount,
            ["ShowADCount"] = state.ShowADCount,
            ["hint"] = HintShown(ui.Advisor),
            ["deadEnd"] = ui.Advisor?.DeadEnd ?? false,
        };
    }

    // The hint of the position on the board: its move, "pending" while searched for, "dead", or null.
    private static object? HintShown(BoardAdvisor? advisor) => advisor switch
    {
        { HintPending: true } => "pending",
        { ShownHint: { } move } => new Dictionary<string, object?> { ["source"] = move.Source, ["target"] = move.Target },
        { HintDead: true } => "dead",
        _ => null,
    };

    private static List<int> Colours(Bottle bottle) =>
        Enumerable.Range(0, LevelLayout.Slots)
            .Select(j => j < bottle.arrBall.Count && bottle.arrBall[j] is { } b ? b.n_tag : -1)
            .ToList();

    private static List<string> Dialogs(UIGame board)
    {
        if (!board.UITips.ActiveInHierarchy) return new List<string>();
        // Flying coins share the layer with the dialogs.
        return board.UITips.Children.Where(c => c.ActiveSelf && c.Name != UI.CoinName).Select(c => c.Name).ToList();
    }
}
