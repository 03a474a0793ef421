using Quillomar.board;
using Quillomar.Engine.UI;
using Quillomar.spirit;
using Quillomar.startup;
using Quillomar.state;
using Quillomar.ui;

namespace Quillomar.automation;

/// <summary>What became of a scripted tap on a bottle.</summary>
public enum BottleTap
{
    /// <summary>The bottle took the tap, as from a finger on it.</summary>
    Tapped,

    /// <summary>The board has no such bottle (yet).</summary>
    Missing,

    /// <summary>Something over the bottle (a dialog, the fade between levels) would take a finger's tap instead.</summary>
    Covered,
}

/// <summary>What scripts and tests do to the game: tap bottles, send button commands, read the game's state.</summary>
public sealed class GameAutomation
{
    private readonly GameSession _session;

    public GameAutomation(GameSession s) => _session = s;

    /// <summary>
    /// A tap on the bottle whose <c>n_tag</c> is <paramref name="nTag"/>, filtered as a finger's tap is: it
    /// reaches the bottle's tap handler only when the pointer at the bottle's centre would.
    /// </summary>
    public BottleTap TapBottle(int nTag)
    {
        var bottle = FindBottle(nTag);
        if (bottle == null) return BottleTap.Missing;
        if (CoverOf(bottle) != null) return BottleTap.Covered;
        bottle.OnClick();
        return BottleTap.Tapped;
    }

    /// <summary>The path of what a finger on bottle <paramref name="nTag"/> would tap instead of it, or null.</summary>
    public string? CoverOf(int nTag) => FindBottle(nTag) is { } bottle ? CoverOf(bottle) : null;

    private Bottle? FindBottle(int nTag) =>
        _session.Board.GameObject.ActiveInHierarchy
            ? _session.Board.arr_bottle.Find(b => b.n_tag == nTag && !b.IsDestroyed)
            : null;

    private string? CoverOf(Bottle bottle)
    {
        var t = bottle.Transform;
        var hit = _session.Runtime.Input.HitTest(t.LocalToWorld(t.LocalRectCenter));
        for (var o = hit; o != null; o = o.Parent)
            if (o.GetComponent<IPointerClickHandler>() != null)
                return o == bottle.GameObject ? null : o.Path;
        return hit?.Path ?? "nothing that takes a tap";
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
        var spirit = ui._SpiritManager ?? ui.GetComponent<SpiritManager>();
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
            ["localTime"] = spirit?.localTime,
            ["nowTime"] = spirit?.nowTime,
            ["_lifeMinute"] = spirit?._lifeMinute,
            ["_lifeSeconds"] = spirit?._lifeSeconds,
            ["isDelayTime"] = spirit?.isDelayTime,
            ["lab_spiritTime"] = ui.lab_spiritTime.Content,
            ["lab_spiritTimeShown"] = ui.lab_spiritTime.GameObject.ActiveInHierarchy,
            ["spirit_gressWidth"] = ui.spirit_gress.Transform.SizeDelta.X,
            ["languageDialog"] = LanguageDialog(ui),
            ["settings"] = Settings(ui, state),
        };
    }

    // While the language dialog is shown: the key whose picture button is highlighted (null when none is).
    private static Dictionary<string, object?>? LanguageDialog(UI ui)
    {
        if (!ui.tips_Language.ActiveInHierarchy) return null;
        var dialog = ui.tips_Language.GetComponent<tips_Language>()!;
        return new Dictionary<string, object?> { ["selected"] = dialog.SelectedKey };
    }

    // The two switches as the game holds them and as the menu's pictures show them.
    private static Dictionary<string, object?> Settings(UI ui, Public state)
    {
        var menu = ui.tips_Menu.GetComponent<tips_Menu>()!;
        string Shows(Engine.UI.Image button) => button.Sprite == menu.spr_sound[0] ? "on" : "off";
        return new Dictionary<string, object?>
        {
            ["isSound"] = state.isSound,
            ["isShock"] = state.isShock,
            ["soundSwitch"] = Shows(menu.btn_sound),
            ["shockSwitch"] = Shows(menu.btn_shock),
        };
    }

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
