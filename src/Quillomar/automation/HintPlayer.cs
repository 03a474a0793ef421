using System.Globalization;
using Quillomar.hint;
using Quillomar.state;
using Quillomar.ui;

namespace Quillomar.automation;

/// <summary>
/// A player who only follows the game's guidance: where a tutorial finger asks for a tap it gives that tap, and
/// otherwise it asks for a hint (paying its gold), waits for it and makes the hinted move tap by tap, as the
/// finger points. Driven one step a frame by its caller; one move, or every move until the board is solved.
/// </summary>
public sealed class HintPlayer
{
    /// <summary>Frames one move may take, searches and locked bottles included, before the player gives up: 30 s at 240 a second.</summary>
    public const int FramesPerMove = 30 * 240;

    private readonly GameSession _session;
    private readonly GameAutomation _automation;
    private readonly bool _untilSolved;
    private int _history = -1;
    private int _frames;
    private int _moves;

    /// <param name="session">The game played.</param>
    /// <param name="untilSolved">Play until the board is solved rather than for one move.</param>
    public HintPlayer(GameSession session, bool untilSolved)
    {
        _session = session;
        _automation = new GameAutomation(session);
        _untilSolved = untilSolved;
    }

    /// <summary>Moves made so far.</summary>
    public int Moves => _moves;

    /// <summary>Takes one step; true once finished, with <paramref name="error"/> saying why when it failed.</summary>
    public bool Step(out string? error)
    {
        error = null;
        var board = _session.Board;
        var ui = _session.Ui;
        if (ui.Advisor is not { } advisor)
        {
            error = "the game has no hint";
            return true;
        }
        if (_history < 0) _history = board.arr_LastBottle.Count;
        if (board.arr_LastBottle.Count != _history)
        {
            // The undo history grows by one snapshot per move.
            _moves++;
            _history = board.arr_LastBottle.Count;
            _frames = 0;
            if (!_untilSolved) return true;
        }
        if (board.arr_bottle.Count > 0 && board.checkBottle())
        {
            if (_moves == 0 && !_untilSolved) error = "the board is solved already";
            return true;
        }
        if (++_frames > FramesPerMove)
        {
            var dialog = board.UITips.ActiveInHierarchy ? $", dialog {ui.tipsChoose?.Name} open" : "";
            error = $"no move in {FramesPerMove / 240} s ({Describe(advisor)}, lifted bottle {board.selectBottle}, locked bottles " +
                    $"[{string.Join(",", board.arr_bottle.Where(b => b.isLock).Select(b => b.n_tag))}]{dialog})";
            return true;
        }
        if (board.arr_bottle.Count == 0 || !ui.GameObject.ActiveInHierarchy) return false;
        if (board.GuideFinger.ActiveInHierarchy) return Tap(Public.Instance().GuideFingerPos[board.GuideIndex], out error);
        if (board.GuideFinger1.ActiveInHierarchy)
        {
            ui.onClick("btn_addBottle");
            return false;
        }
        if (advisor.ShownHint is { } move)
        {
            var selected = board.selectBottle;
            // A ball lifted elsewhere goes back first.
            return Tap(selected == move.Source ? move.Target : selected < 0 ? move.Source : selected, out error);
        }
        if (advisor.HintPending) return false;
        if (ui.tips_NoGold.ActiveInHierarchy)
        {
            error = $"not enough gold for a hint ({Public.Instance().localStorage.Gold} of {UI.HintPrice})";
            return true;
        }
        ui.onClick("btn_hint");
        if (advisor.ShownHint != null || advisor.HintPending || ui.tips_NoGold.ActiveInHierarchy) return false;
        error = $"no hint: {ui.NoticeShown ?? Describe(advisor)}";
        return true;
    }

    // One tap on a bottle as a finger gives it, once the bottle takes taps and nothing covers it; a tap that
    // changes nothing means the board refused it.
    private bool Tap(int tag, out string? error)
    {
        error = null;
        var board = _session.Board;
        var bottle = board.arr_bottle.Find(b => b.n_tag == tag && !b.IsDestroyed);
        if (bottle == null)
        {
            error = $"no bottle {tag} on the board";
            return true;
        }
        if (bottle.isLock) return false;
        var (selected, history) = (board.selectBottle, board.arr_LastBottle.Count);
        if (_automation.TapBottle(tag) != BottleTap.Tapped) return false;
        if (board.selectBottle != selected || board.arr_LastBottle.Count != history) return false;
        var spirit = Public.Instance().localStorage.Spirit;
        error = $"the board refused the tap on bottle {tag.ToString(CultureInfo.InvariantCulture)}" +
                (spirit < 0 ? $" (spirit is {spirit.ToString(CultureInfo.InvariantCulture)})" : "");
        return true;
    }

    private static string Describe(BoardAdvisor advisor) =>
        "verdict " + (advisor.Verdict is { } v ? v.Kind.ToString().ToLowerInvariant() : advisor.Searching ? "searching" : "none") +
        (advisor.ShownHint is { } m ? $", hint {m.Source}→{m.Target}" : "");
}
