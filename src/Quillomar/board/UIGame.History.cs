using System.Numerics;

namespace Quillomar.board;

// Undo, restart and the extra bottle: the bottles are rebuilt from snapshots without building the level again.
public sealed partial class UIGame
{
    /// <summary>Appends a snapshot of the board's contents to the undo history.</summary>
    public void SaveLastAciton()
    {
        var info = new BottleInfo { bottleCount = arr_bottle.Count };
        foreach (var b in arr_bottle)
        {
            var colours = new[] { -1, -1, -1, -1 };
            for (var j = 0; j < bottleBallsN && j < b.arrBall.Count; j++)
                if (b.arrBall[j] is { } ballInSlot) colours[j] = ballInSlot.n_tag;
            info.ballType.Add(colours);
        }
        arr_LastBottle.Add(info);
    }

    /// <summary>Undoes the last move; nothing with an empty history.</summary>
    public void BackupLastAction()
    {
        if (arr_LastBottle.Count == 0) return;
        RebuildFrom(arr_LastBottle[^1]);
        arr_LastBottle.RemoveAt(arr_LastBottle.Count - 1);
        UITips.SetAsLastSibling();
    }

    /// <summary>Puts the level back to the board before its first move; nothing with an empty history.</summary>
    public void RepeatNowLevel()
    {
        if (arr_LastBottle.Count == 0) return;
        RebuildFrom(arr_LastBottle[0]);
        arr_LastBottle = new List<BottleInfo>();
    }

    /// <summary>
    /// Adds one empty bottle and lays the board out for one bottle more than the level has. The caller keeps
    /// it to once per level and to levels of at most 9 bottles.
    /// </summary>
    public void AddBottole()
    {
        var n = list_ballPos.Count;
        var added = GameObject.Scene.Instantiate(bottle, Game);
        added.Name = "bottle" + arr_bottle.Count;
        added.Transform.LocalScale = new Vector3(BottleScale, BottleScale, 1);
        var extra = added.GetComponent<Bottle>()!;
        extra.n_tag = arr_bottle.Count;
        // The board holds the container, the UI and the dialog layer, so this lands right after the first
        // bottle: under every ball.
        added.SiblingIndex = GameObject.Children.Count - 2;
        arr_bottle.Add(extra);
        FillBottle(extra, null);
        resetBottleScale(arr_bottle.Count);
        var positions = list_bottlePos[n + 1 - 2];
        var scale = new Vector3(BottleScale, BottleScale, 1);
        var lifted = selectBottle >= 0 ? selectBall : null;
        for (var i = 0; i < arr_bottle.Count; i++)
        {
            var b = arr_bottle[i];
            b.Transform.LocalPosition = new Vector3(positions[i], 0);
            b.Transform.LocalScale = scale;
            for (var j = 0; j < b.arrBall.Count; j++)
            {
                if (b.arrBall[j] is not { } inSlot) continue;
                // A flight still running would carry the ball back to where its bottle stood before.
                inSlot.StopMotion();
                // The lifted ball stays lifted, over its bottle's new place, so picture and selection agree.
                var y = ReferenceEquals(inSlot, lifted) ? Bottle.LiftHeight : ballWithBottlePos[j].Y;
                inSlot.Transform.LocalPosition = new Vector3(positions[i].X, positions[i].Y + y, 0);
                inSlot.Transform.LocalScale = scale;
            }
        }
        UITips.SetAsLastSibling();
    }

    /// <summary>Replaces the bottles by ones holding the snapshot's balls, keeping the current bottle count.</summary>
    private void RebuildFrom(BottleInfo snapshot)
    {
        var n = arr_bottle.Count;
        foreach (var b in arr_bottle) b.Remove();
        arr_bottle = new List<Bottle>();
        selectBottle = -1;
        selectBall = null;
        resetBottleScale(n);
        var positions = list_bottlePos[n - 2];
        for (var i = 0; i < n; i++) arr_bottle.Add(NewBottle(i, positions[i]));
        // A snapshot from before the extra bottle has one bottle fewer: the extra one comes back empty.
        for (var i = 0; i < n; i++) FillBottle(arr_bottle[i], i < snapshot.ballType.Count ? snapshot.ballType[i] : null);
    }
}
