using System.Numerics;
using Quillomar.Engine.Logging;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;

namespace Quillomar.Engine.Input;

/// <summary>
/// Turns the host's input records into pointer events on scene objects. A press goes to the top-most
/// raycast target under the pointer (the last drawn), then up its ancestors to the first object that
/// handles it; a click needs the release over the same handling object. Keyboard input goes to the
/// focused text field; with no field focused, keys go to the <see cref="IKeyDownHandler"/> components.
/// </summary>
public sealed class EventSystem
{
    private readonly Queue<InputEvent> _queue = new();
    private readonly Scene.Scene _scene;
    private GameObject? _pressTarget;
    private GameObject? _downHandler;
    private GameObject? _clickHandler;

    /// <summary>Serves a scene.</summary>
    public EventSystem(Scene.Scene scene) => _scene = scene;

    /// <summary>The text field that receives typed text, if any.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>Whether a pointer is held down.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Queues a record from the host; processed at the start of the next frame.</summary>
    public void Enqueue(InputEvent e) => _queue.Enqueue(e);

    /// <summary>Processes every queued record in order.</summary>
    public void Process()
    {
        while (_queue.Count > 0)
        {
            var e = _queue.Dequeue();
            try { Handle(e); }
            catch (Exception ex) { Log.Error($"input {e} failed: {ex}"); }
        }
    }

    /// <summary>The top-most active raycast target whose rectangle holds the point, or null.</summary>
    public GameObject? HitTest(Vector2 canvasPoint)
    {
        GameObject? hit = null;
        foreach (var o in _scene.Walk(activeOnly: true))
        {
            foreach (var c in o.ComponentList)
            {
                if (c is not Graphic g || !g.RaycastTarget || !g.IsActiveAndEnabled) continue;
                var local = o.Transform.WorldToLocal(canvasPoint);
                if (local is { } p && o.Transform.Contains(p) && !ClippedAway(o, canvasPoint)) hit = o;
            }
        }
        return hit;
    }

    // What a mask hides cannot be hit either: the point must lie inside every masking ancestor.
    private static bool ClippedAway(GameObject o, Vector2 canvasPoint)
    {
        for (var a = o.Parent; a != null; a = a.Parent)
        {
            if (a.GetComponent<RectMask>() is not { IsActiveAndEnabled: true }) continue;
            if (a.Transform.WorldToLocal(canvasPoint) is not { } p || !a.Transform.Contains(p)) return true;
        }
        return false;
    }

    /// <summary>Moves keyboard focus (null: none), ending the edit of the field that had it.</summary>
    public void SetFocus(InputField? field)
    {
        if (Focused == field) return;
        var old = Focused;
        Focused = field;
        old?.EndEdit();
        field?.BeginEdit();
    }

    private void Handle(InputEvent e)
    {
        switch (e)
        {
            case PointerDown d:
                IsPressed = true;
                _pressTarget = HitTest(d.Position);
                _downHandler = FindHandler<IPointerDownHandler>(_pressTarget);
                _clickHandler = FindHandler<IPointerClickHandler>(_pressTarget);
                var data = new PointerEventData { Position = d.Position, PressedTarget = _pressTarget };
                if (_pressTarget?.GetComponentInParent<InputField>() is not { } field || field != Focused)
                    SetFocus(_pressTarget?.GetComponentInParent<InputField>());
                if (_downHandler != null)
                    foreach (var h in _downHandler.GetComponents<IPointerDownHandler>()) h.OnPointerDown(data);
                break;
            case PointerUp u:
                if (!IsPressed) break;
                IsPressed = false;
                var upData = new PointerEventData { Position = u.Position, PressedTarget = _pressTarget };
                var upHandler = FindHandler<IPointerUpHandler>(_pressTarget);
                if (upHandler != null && !upHandler.IsDestroyed)
                    foreach (var h in upHandler.GetComponents<IPointerUpHandler>()) h.OnPointerUp(upData);
                var releasedOver = FindHandler<IPointerClickHandler>(HitTest(u.Position));
                if (_clickHandler != null && releasedOver == _clickHandler && _clickHandler.ActiveInHierarchy)
                    foreach (var h in _clickHandler.GetComponents<IPointerClickHandler>()) h.OnPointerClick(upData);
                _pressTarget = _downHandler = _clickHandler = null;
                break;
            case PointerMove:
                break;
            case TextInput t:
                Focused?.Insert(t.Text);
                break;
            case KeyDown k:
                if (Focused != null) Focused.OnKey(k.Key, this);
                else OfferKey(k);
                break;
        }
    }

    // Front-most first, as a tap would reach the top-most target first.
    private void OfferKey(KeyDown key)
    {
        var handlers = new List<IKeyDownHandler>();
        foreach (var o in _scene.Walk(activeOnly: true))
            foreach (var c in o.ComponentList)
                if (c is IKeyDownHandler h && c.IsActiveAndEnabled) handlers.Add(h);
        for (var i = handlers.Count - 1; i >= 0; i--)
        {
            // A handler taken out by an earlier one in this key's round is not asked.
            if (handlers[i] is Component { IsActiveAndEnabled: false }) continue;
            if (handlers[i].OnKeyDown(key)) return;
        }
    }

    private static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
        {
            foreach (var c in o.ComponentList)
                if (c is T && c.IsActiveAndEnabled) return o;
        }
        return null;
    }
}
