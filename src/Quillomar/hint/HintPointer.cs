using Quillomar.board;
using Quillomar.Engine.Scene;
using Quillomar.Engine.Tweens;
using Quillomar.Solver;

namespace Quillomar.hint;

/// <summary>
/// Shows a hinted move on the board: both bottles glow briefly, and a finger like the tutorial's points at the
/// source until its ball is lifted, then at the target. The player makes the move; the finger only follows the
/// selection. While some other ball is lifted it points at that bottle, so the ball goes back before a tap on the
/// source could drop it there.
/// </summary>
internal sealed class HintPointer
{
    private const float PulseScale = 0.85f;
    private const double PulseHalf = 0.3;

    private readonly UIGame _board;
    private readonly GameObject _finger;
    private Sequence? _pulse;
    private Move? _move;
    private int _pointedAt = -1;

    public HintPointer(UIGame board, GameObject finger)
    {
        _board = board;
        _finger = finger;
    }

    /// <summary>The finger on screen.</summary>
    public GameObject Finger => _finger;

    /// <summary>Shows <paramref name="move"/>: the glow, then the finger where the selection asks for it.</summary>
    public void Show(Move move, int selected)
    {
        _move = move;
        _pointedAt = -1;
        _finger.SetActive(false);
        _board.GlowBottle(move.Source);
        _board.GlowBottle(move.Target);
        if (_pulse == null)
        {
            _pulse = _board.Runtime.Tweens.Sequence(_finger);
            _pulse.Append(_finger.Transform.ScaleTo(PulseScale, PulseHalf));
            _pulse.Append(_finger.Transform.ScaleTo(1f, PulseHalf));
            _pulse.SetLoops(-1);
        }
        Follow(selected);
    }

    /// <summary>Takes the finger away.</summary>
    public void Hide()
    {
        _move = null;
        _pointedAt = -1;
        _pulse?.Kill();
        _pulse = null;
        _finger.Transform.LocalScale = System.Numerics.Vector3.One;
        _finger.SetActive(false);
    }

    /// <summary>Points at the bottle the player taps next for the hinted move, given the lifted bottle (−1: none).</summary>
    public void Follow(int selected)
    {
        if (_move is not { } move) return;
        var at = selected == move.Source ? move.Target : selected < 0 ? move.Source : selected;
        if (at == _pointedAt) return;
        _pointedAt = at;
        var bottles = _board.arr_bottle;
        if (at < 0 || at >= bottles.Count)
        {
            _finger.SetActive(false);
            return;
        }
        _board.PointFingerAt(_finger, bottles[at]);
        _finger.SetActive(true);
    }
}
