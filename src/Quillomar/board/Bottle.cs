using System.Numerics;
using Quillomar.Engine.Particles;
using Quillomar.Engine.Scene;
using Quillomar.Engine.Tweens;
using Quillomar.Engine.UI;
using Quillomar.state;

namespace Quillomar.board;

/// <summary>A bottle of four slots, slot 0 on top. Balls are not its children: they sit beside it in the board's container.</summary>
public sealed class Bottle : Component, IPointerClickHandler
{
    /// <summary>How far above its bottle's centre a lifted ball hangs, at every scale.</summary>
    public const float LiftHeight = 330f;

    /// <summary>Seconds of the lift.</summary>
    public const double LiftSeconds = 0.2;

    /// <summary>Seconds the completion particle stays after it was first played.</summary>
    public const double ParticleSeconds = 2.0;

    public int n_tag;

    public bool isLock;

    private UIGame? _parent;

    // Set on the template by the scene; copies point at their own particle.
    internal ParticleEffect? Parti;

    // The halo of a hinted bottle, hidden between hints; set like the particle.
    internal Image? Glow;

    public List<Ball?> arrBall = new();

    private int selectBallTemp;

    /// <summary>The slot of the top ball as found at the last tap on the bottle; 0 after a put-back.</summary>
    public int selectBall
    {
        get => selectBallTemp;
        set => selectBallTemp = value;
    }

    /// <summary>The bottle's centre in the board's container.</summary>
    public Vector2 Position => Transform.LocalPosition2;

    protected override void OnEnable() => _parent = GameObject.GetComponentInParent<UIGame>();

    void IPointerClickHandler.OnPointerClick(PointerEventData data) => OnClick();

    /// <summary>A tap on the bottle: filtered by the lock, the spirit stock and the tutorial fingers.</summary>
    public void OnClick()
    {
        if (_parent == null || isLock) return;
        if (Public.Instance().localStorage.Spirit < 0)
        {
            _parent.Controller?.showNoSpirit();
            return;
        }
        var guide = Public.Instance().GuideFingerPos;
        if (_parent.GuideFinger is { ActiveSelf: true } && n_tag != guide[_parent.GuideIndex]) return;
        if (_parent.GuideFinger1 is { ActiveSelf: true }) return;
        var top = TopSlot();
        if (top >= 0) selectBallTemp = top;
        _parent.EventBottle(n_tag);
    }

    /// <summary>The lowest-numbered occupied slot, or −1 for an empty bottle.</summary>
    public int TopSlot()
    {
        for (var i = 0; i < arrBall.Count; i++)
            if (arrBall[i] != null) return i;
        return -1;
    }

    /// <summary>Lifts the ball in the slot found at the last tap, or clears the board's selection when it is empty.</summary>
    public void upBall()
    {
        if (_parent == null) return;
        var ball = selectBallTemp < arrBall.Count ? arrBall[selectBallTemp] : null;
        if (ball == null)
        {
            _parent.selectBottle = -1;
            return;
        }
        _parent.selectBall = ball;
        ball.clickUp = true;
        // A ball still arriving would otherwise finish its drop under the lift and look put back.
        ball.StopMotion();
        var p = Position;
        ball.Transform.MoveLocal(new Vector2(p.X, p.Y + LiftHeight), LiftSeconds);
    }

    /// <summary>Puts this bottle's lifted ball back into the slot it was lifted from.</summary>
    public void backBall()
    {
        if (_parent == null) return;
        var lifted = _parent.selectBall;
        _parent.selectBall = null;
        // The lifted ball itself, wherever it sits: a ball of an earlier move that is still landing in a
        // lower slot must not be taken for it, or the lifted one would stay hanging.
        var slot = lifted is { clickUp: true } ? arrBall.IndexOf(lifted) : -1;
        for (var j = arrBall.Count - 1; slot < 0 && j >= 0; j--)
            if (arrBall[j] is { clickUp: true }) slot = j;
        if (slot < 0) return;
        var ball = arrBall[slot]!;
        ball.StopMotion();
        ball.moveDown(Position + new Vector2(0, _parent.ballWithBottlePos[slot].Y));
        selectBallTemp = 0;
    }

    /// <summary>Plays the completion particle from its start and hides it two seconds after the first of a burst of calls.</summary>
    public void playParticle()
    {
        if (Parti == null) return;
        // Activating the effect plays it from its start.
        if (Parti.GameObject.ActiveSelf) Parti.Replay();
        else Parti.GameObject.SetActive(true);
        Invoke(hideParticle, ParticleSeconds);
    }

    public void hideParticle() => Parti?.GameObject.SetActive(false);

    /// <summary>Destroys the bottle and its balls at once, so replacements can be built in the same step.</summary>
    public void Remove()
    {
        foreach (var ball in arrBall)
            if (ball != null && !ball.GameObject.IsDestroyed) ball.GameObject.Destroy();
        arrBall.Clear();
        GameObject.Destroy();
    }
}
