using System.Numerics;
using Quillomar.Engine.Tweens;
using Quillomar.bridge;
using Quillomar.state;

namespace Quillomar.board;

// The rule of the puzzle. The data changes first and completely while a tap is handled; the motions follow.
public sealed partial class UIGame
{
    /// <summary>Seconds from the move that solves the board to the level end.</summary>
    public const double LevelEndDelay = 0.8;

    /// <summary>Seconds of the lifted ball's flight across to the target.</summary>
    public const double AcrossSeconds = 0.2;

    /// <summary>Seconds of a follow-up ball's path.</summary>
    public const double FollowSeconds = 0.6;

    /// <summary>Seconds between the starts of follow-up balls.</summary>
    public const double FollowStagger = 0.05;

    /// <summary>Seconds from a completed bottle's feedback to its particle.</summary>
    public const double ParticleDelay = 0.3;

    // A solved board ends its level once: a later tap inside the delay finds the board still solved and
    // would otherwise advance the stored level a second time.
    private bool levelEndScheduled;

    /// <summary>The board's reaction to a tap on bottle <paramref name="tag"/> that passed the bottle's filter.</summary>
    public void EventBottle(int tag)
    {
        var state = Public.Instance();
        if (state.localStorage.Level <= 0 && GuideFinger != null)
        {
            if (tag == state.GuideFingerPos[GuideIndex])
            {
                GuideIndex++;
                showGuideFinger(GuideIndex);
            }
            else showGuideFinger(100);
        }
        if (tag == selectBottle)
        {
            arr_bottle[tag].backBall();
            sameBallEffect(tag);
            selectBottle = -1;
            return;
        }
        if (selectBottle < 0)
        {
            selectBottle = tag;
            arr_bottle[tag].upBall();
            return;
        }
        var target = arr_bottle[tag];
        for (var i = 0; i < bottleBallsN; i++)
        {
            if (target.arrBall[i] != null)
            {
                arr_bottle[selectBottle].backBall();
                target.upBall();
                selectBottle = tag;
                break;
            }
            if (i == bottleBallsN - 1 || target.arrBall[i + 1]?.n_tag == selectBall?.n_tag)
            {
                MoveInto(target, i);
                break;
            }
        }
        if (!levelEndScheduled && checkBottle() && !ResultShowing())
        {
            levelEndScheduled = true;
            load(GameEnd, (float)LevelEndDelay);
        }
    }

    /// <summary>Whether every bottle is empty or holds four balls of one colour.</summary>
    public bool checkBottle()
    {
        foreach (var b in arr_bottle)
            if (b.arrBall[bottleBallsN - 1] != null && !IsComplete(b)) return false;
        return true;
    }

    /// <summary>The completion feedback of bottle <paramref name="index"/>: a vibration now and its particle a little later.</summary>
    public void sameBallEffect(int index)
    {
        if (index < 0 || index >= arr_bottle.Count) return;
        var b = arr_bottle[index];
        if (!IsComplete(b)) return;
        if (Public.Instance().isShock) CrossAndroidObject.Instance?.deviceShock();
        // Owned by the bottle, so a bottle rebuilt by an undo meanwhile takes its particle with it.
        b.Invoke(b.playParticle, ParticleDelay);
    }

    /// <summary>Runs a follow-up ball's path after <paramref name="delaySeconds"/>: straight segments in 0.6 s.</summary>
    public void ballAutoMove(Ball ball, Vector3[] path, float delaySeconds) =>
        ball.Transform.PathLocal(path, FollowSeconds, PathType.Linear, PathMode.Full3D, 10).SetDelay(delaySeconds);

    private bool IsComplete(Bottle b)
    {
        var bottom = b.arrBall[bottleBallsN - 1];
        if (bottom == null) return false;
        for (var j = 0; j < bottleBallsN; j++)
            if (b.arrBall[j]?.n_tag != bottom.n_tag) return false;
        return true;
    }

    private bool ResultShowing() => Controller?.tips_result is { ActiveInHierarchy: true };

    /// <summary>Moves the lifted ball into slot <paramref name="slot"/> of the target, with the run of its colour under it.</summary>
    private void MoveInto(Bottle target, int slot)
    {
        SaveLastAciton();
        var source = arr_bottle[selectBottle];
        var moving = selectBall!;
        var offset = ballWithBottlePos[slot];
        var tp = target.Position;
        moving.StopMotion();
        var targetTag = target.n_tag;
        moving.Transform.MoveLocal(new Vector2(tp.X + offset.X, tp.Y + Bottle.LiftHeight), AcrossSeconds)
            .OnComplete(() =>
            {
                sameBallEffect(targetTag);
                moving.moveDown(tp + offset);
            });
        source.arrBall[source.selectBall] = null;
        target.arrBall[slot] = moving;
        selectBottle = -1;
        // From here the ball is landing, not lifted: a put-back in the target must never take it.
        moving.clickUp = false;

        var free = 0;
        for (var j = 0; j < bottleBallsN; j++)
            if (target.arrBall[j] == null) free++;
        var followed = 0;
        var sp = source.Position;
        for (var j = 0; j < bottleBallsN; j++)
        {
            var next = source.arrBall[j];
            if (next == null) continue;
            if (followed >= free || next.n_tag != moving.n_tag) break;
            var into = free - followed - 1;
            var path = new[]
            {
                new Vector3(sp.X, sp.Y + Bottle.LiftHeight, 0),
                new Vector3(tp.X, tp.Y + Bottle.LiftHeight, 0),
                new Vector3(tp.X, tp.Y + ballWithBottlePos[into].Y, 0),
            };
            ballAutoMove(next, path, (float)((followed + 1) * FollowStagger));
            target.arrBall[into] = next;
            source.arrBall[j] = null;
            followed++;
        }
        if (followed >= 1)
        {
            target.isLock = true;
            load(() => target.isLock = false, (float)(0.6 + followed * 0.1));
        }
    }
}
