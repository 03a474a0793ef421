using System.Numerics;
using Quillomar.Engine.Scene;
using Quillomar.Engine.Tweens;

namespace Quillomar.board;

// What the hint and the dead-end watch read from the board and show on it.
public sealed partial class UIGame
{
    /// <summary>Seconds of one of the two glows of a hinted bottle.</summary>
    public const double GlowSeconds = 0.6;

    /// <summary>Raised once <see cref="init"/> has built a level's board (or shown why it could not).</summary>
    public event Action? LevelBuilt;

    /// <summary>
    /// Writes every bottle's colours into <paramref name="into"/>, bottle by bottle in <see cref="arr_bottle"/>'s
    /// order, slot 0 (the top) first and −1 for an empty slot; a lifted ball is still in its slot. Returns the
    /// number of bottles. Allocates nothing, so it can run every frame.
    /// </summary>
    internal int ReadSlots(Span<int> into)
    {
        var k = 0;
        foreach (var b in arr_bottle)
            for (var j = 0; j < bottleBallsN; j++)
                into[k++] = j < b.arrBall.Count && b.arrBall[j] is { } inSlot ? inSlot.n_tag : -1;
        return arr_bottle.Count;
    }

    /// <summary>Puts an upward finger with its tip on the lower edge of <paramref name="target"/>.</summary>
    internal void PointFingerAt(GameObject finger, Bottle target)
    {
        var p = target.Position;
        var edge = new Vector2(p.X, p.Y - target.Transform.Size.Y / 2 * target.Transform.LocalScale.Y);
        // The finger lives beside the container, so the bottle's edge is carried over through the canvas.
        var world = Game.Transform.LocalToWorld(edge);
        var local = finger.Parent?.Transform.WorldToLocal(world) ?? world;
        finger.Transform.LocalPosition = new Vector3(local, 0);
    }

    /// <summary>Lets bottle <paramref name="tag"/> glow twice, briefly; the glow dies with the bottle.</summary>
    internal void GlowBottle(int tag)
    {
        if (tag < 0 || tag >= arr_bottle.Count || arr_bottle[tag].Glow is not { } glow) return;
        var o = glow.GameObject;
        Runtime.Tweens.Kill(o);
        glow.Color = glow.Color.WithAlpha(0);
        o.SetActive(true);
        var pulse = Runtime.Tweens.Sequence(o);
        for (var i = 0; i < 2; i++)
        {
            pulse.Append(glow.FadeTo(1, GlowSeconds * 0.4));
            pulse.Append(glow.FadeTo(0, GlowSeconds * 0.6));
        }
        pulse.AppendCallback(() => o.SetActive(false));
    }
}
