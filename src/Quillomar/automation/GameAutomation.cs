using Quillomar.board;
using Quillomar.cash;
using Quillomar.Engine.UI;
using Quillomar.hint;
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
        var game = new Dictionary<string, object?>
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
            ["dialogs"] = Dialogs(board, _session.Loading),
            ["tipsChoose"] = ui.tipsChoose?.Name,
            ["notice"] = ui.NoticeShown,
            ["isWangzhuan"] = state.isWangzhuan,
            ["IsFlying"] = ui.IsFlying,
            ["btn_backClickCount"] = ui.btn_backClickCount,
            ["ShowADCount"] = state.ShowADCount,
            ["balances"] = MoreCountryMoney.Codes.ToDictionary(c => c, c => (object?)state.MoreIntMoney[c]),
            ["GetXianjinLevel"] = _session.Runtime.Store.GetInt(StoreKeys.GetXianjinLevel, 0),
            ["result"] = Result(ui.tips_result.GetComponent<tips_result>()!),
            ["localTime"] = spirit?.localTime,
            ["nowTime"] = spirit?.nowTime,
            ["_lifeMinute"] = spirit?._lifeMinute,
            ["_lifeSeconds"] = spirit?._lifeSeconds,
            ["isDelayTime"] = spirit?.isDelayTime,
            ["lab_spiritTime"] = ui.lab_spiritTime.Content,
            ["lab_spiritTimeShown"] = ui.lab_spiritTime.GameObject.ActiveInHierarchy,
            ["spirit_gressWidth"] = ui.spirit_gress.Transform.SizeDelta.X,
            ["loading"] = LoadingState(_session.Loading),
            ["textlinks"] = TextLinks(_session.Runtime),
            ["languageDialog"] = LanguageDialog(ui),
            ["settings"] = Settings(ui, state),
            ["hint"] = HintShown(ui.Advisor),
            ["deadEnd"] = ui.Advisor?.DeadEnd ?? false,
        };
        PayoutDump.AddTo(game, ui, ui.Runtime.Store);
        return game;
    }

    // While the language dialog is shown: the key whose picture button is highlighted (null when none is).
    private static Dictionary<string, object?>? LanguageDialog(UI ui)
    {
        if (!ui.tips_Language.ActiveInHierarchy) return null;
        var dialog = ui.tips_Language.GetComponent<tips_Language>()!;
        return new Dictionary<string, object?> { ["selected"] = dialog.SelectedKey };
    }

    // The two switches as the game holds them and as the menu's pictures show them, and whether the music plays.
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
            ["music"] = SoundManager.Instance?.source_BGM.IsPlaying ?? false,
        };
    }

    // The award fields the result dialog holds (what a way out would credit) and the texts of its cash panel.
    private static Dictionary<string, object?> Result(tips_result result) => new()
    {
        ["award"] = MoreCountryMoney.Codes.ToDictionary(c => c, c => (object?)result.Award(c)),
        ["xianjin"] = result.xianjin.Content,
        // Hidden when the level's currency row is missing or malformed: the text above is then stale.
        ["xianjinShown"] = result.xianjin.GameObject.ActiveSelf,
        ["str"] = result.str.Content,
    };

    private static Dictionary<string, object?>? LoadingState(Loading? loading) => loading == null
        ? null
        : new Dictionary<string, object?>
        {
            ["time"] = loading.time,
            ["barWidth"] = Math.Round(loading.BarWidth, 4),
            ["checkboxShown"] = loading.privatySelectBut.ActiveSelf,
            ["checkboxTicked"] = Public.loadingPolicyAgree,
            ["loadingPolicyShow"] = Public.loadingPolicyShow,
        };

    // Boxes in canvas units (origin at the centre, y up): x and y of the lower-left corner, width, height, as a
    // script's click takes them.
    private static List<Dictionary<string, object?>> TextLinks(Engine.GameRuntime runtime) =>
        runtime.Scene.Walk(activeOnly: true)
            .SelectMany(o => o.GetComponents<Textlink>())
            .Where(t => t.IsActiveAndEnabled)
            .Select(t =>
            {
                _ = t.Block;
                return new Dictionary<string, object?>
                {
                    ["path"] = t.GameObject.Path,
                    ["links"] = t._hyperlinkInfoList.Select(l => new Dictionary<string, object?>
                    {
                        ["StartIndex"] = l.StartIndex,
                        ["EndIndex"] = l.EndIndex,
                        ["Name"] = l.Name,
                        ["boxes"] = l.BoxList.Select(b => CanvasBox(t, b)).ToList(),
                    }).ToList(),
                };
            })
            .ToList();

    private static double[] CanvasBox(Textlink text, LinkBox box)
    {
        var a = text.Transform.LocalToWorld(new System.Numerics.Vector2(box.x, box.y));
        var b = text.Transform.LocalToWorld(new System.Numerics.Vector2(box.x + box.width, box.y + box.height));
        return new[] { Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y) }
            .Select(v => Math.Round((double)v, 2)).ToArray();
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

    private static List<string> Dialogs(UIGame board, Loading? loading)
    {
        var shown = new List<string>();
        // The loading screen's own dialogs come first: they are up before the game view is.
        if (loading != null)
            shown.AddRange(new[] { loading.policyView, loading.agreementView }.Where(d => d is { ActiveInHierarchy: true }).Select(d => d!.Name));
        if (!board.UITips.ActiveInHierarchy) return shown;
        // Flying coins and currency icons share the layer with the dialogs.
        shown.AddRange(board.UITips.Children.Where(c => c.ActiveSelf && c.Name is not (UI.CoinName or UI.CashIconName)).Select(c => c.Name));
        return shown;
    }
}
