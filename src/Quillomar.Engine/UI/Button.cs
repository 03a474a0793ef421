namespace Quillomar.Engine.UI;

/// <summary>Runs its listeners on a click over its object (or a child graphic without a handler of its own).</summary>
public sealed class Button : Scene.Component, IPointerClickHandler
{
    private List<Action> _listeners = new();

    /// <summary>A button that is not interactable ignores clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Adds an action run on every click.</summary>
    public void AddListener(Action action) => _listeners.Add(action);

    /// <summary>Removes every click action.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Number of bound actions.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Runs the click actions, as a click would.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        foreach (var a in _listeners.ToArray()) a();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData data) => Click();

    /// <inheritdoc />
    protected internal override void OnCopied(Scene.Component original)
    {
        // A copied button keeps the template's bindings but must not share the list with it.
        _listeners = new List<Action>(_listeners);
    }
}
