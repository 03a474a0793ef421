using System.Numerics;
using Quillomar.Engine.Input;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;

namespace Quillomar.ui;

/// <summary>
/// The keys of the game screen. A key stands for a tap on one target (a bottle, a button, the dialog layer's
/// background) and only lands when a tap at the target's centre would reach that target, so whatever covers
/// it (a dialog, the fade, the advert spinner) stops the key as it stops the tap, and every guard behind
/// the tap holds. Escape closes the current dialog (the result dialog leaves by its background) or, with none
/// open, opens the menu; 1–9 and 0 tap bottles 1 to 10; Z and Ctrl+Z undo, R restarts, B adds the extra bottle,
/// H asks for a hint.
/// </summary>
public sealed class GameKeys : Component, IKeyDownHandler
{
    public UI ui = null!;

    internal GameObject undo = null!;

    internal GameObject restart = null!;

    internal GameObject extraBottle = null!;

    internal GameObject hint = null!;

    internal GameObject menu = null!;

    /// <inheritdoc />
    public bool OnKeyDown(KeyDown key)
    {
        // A held key taps once: its repeats would run undos or bottle taps faster than anyone meant.
        if (key.Repeat || key.Modifiers.HasFlag(KeyModifiers.Alt)) return false;
        var ctrl = key.Modifiers.HasFlag(KeyModifiers.Ctrl);
        switch (key.Key)
        {
            case Key.Escape: return Escape();
            case Key.Z: return Tap(undo);
            case Key.R when !ctrl: return Tap(restart);
            case Key.B when !ctrl: return Tap(extraBottle);
            case Key.H when !ctrl: return Tap(hint);
            case >= Key.Digit0 and <= Key.Digit9 when !ctrl:
                // 1 is the first bottle; 0 is the tenth.
                var nTag = key.Key == Key.Digit0 ? 9 : key.Key - Key.Digit1;
                var bottle = ui.uigame.arr_bottle.Find(b => b.n_tag == nTag && !b.IsDestroyed);
                return bottle != null && Tap(bottle.GameObject);
            default: return false;
        }
    }

    private bool Escape()
    {
        var layer = ui.uigame.UITips;
        if (!layer.ActiveInHierarchy) return Tap(menu);
        var (left, bottom, _, _) = layer.Transform.Rect;
        // A corner of the layer's background, clear of every dialog panel.
        return Tap(layer, new Vector2(left + 20, bottom + 20));
    }

    private bool Tap(GameObject target) => Tap(target, target.Transform.LocalRectCenter);

    // Clicks the target as a tap at that point (in its own space) would, when the tap would reach it.
    private bool Tap(GameObject target, Vector2 local)
    {
        if (!target.ActiveInHierarchy) return false;
        var at = target.Transform.LocalToWorld(local);
        var hit = Runtime.Input.HitTest(at);
        if (ClickHandlerOf(hit) != target) return false;
        var data = new PointerEventData { Position = at, PressedTarget = hit };
        foreach (var h in target.GetComponents<IPointerClickHandler>()) h.OnPointerClick(data);
        return true;
    }

    private static GameObject? ClickHandlerOf(GameObject? hit)
    {
        for (var o = hit; o != null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is IPointerClickHandler && c.IsActiveAndEnabled) return o;
        return null;
    }
}
