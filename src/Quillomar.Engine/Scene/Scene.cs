using Quillomar.Engine.Logging;

namespace Quillomar.Engine.Scene;

/// <summary>
/// The tree of scene objects and the lifecycle of their components. Drawing order and update order are both
/// tree order: parents before children, earlier siblings before later ones.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    private readonly List<Component> _pendingStarts = new();
    private readonly List<Component> _updating = new();
    private bool _inUpdate;
    private GameRuntime? _runtime;

    /// <summary>The engine services this scene runs with.</summary>
    public GameRuntime Runtime => _runtime ?? throw new InvalidOperationException("the scene is not attached to a runtime");

    internal void Attach(GameRuntime runtime) => _runtime = runtime;

    /// <summary>Raised once for every object destroyed, after its callbacks ran; owners of timers and tweens listen.</summary>
    public event Action<GameObject>? ObjectDestroyed;

    /// <summary>Root objects in drawing order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    internal List<GameObject> RootList => _roots;

    /// <summary>Creates an active object under a parent (null: a new root), at the end of its siblings.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var o = new GameObject(this, name);
        if (parent == null) _roots.Add(o);
        else o.SetParent(parent);
        return o;
    }

    /// <summary>
    /// Finds an object: a path with slashes from a root ("Canvas/Game/lab_gold"), inactive ones included,
    /// or a bare name, for which the first active object of that name in tree order is returned.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var slash = nameOrPath.IndexOf('/');
            var rootName = nameOrPath[..slash];
            foreach (var r in _roots)
                if (r.Name == rootName && r.Find(nameOrPath[(slash + 1)..]) is { } hit) return hit;
            return null;
        }
        foreach (var o in Walk(activeOnly: true))
            if (o.Name == nameOrPath) return o;
        return null;
    }

    /// <summary>Every object in tree order; with <paramref name="activeOnly"/> only those active in the hierarchy.</summary>
    public IEnumerable<GameObject> Walk(bool activeOnly)
    {
        var stack = new Stack<GameObject>();
        for (var i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (activeOnly && !o.ActiveSelf) continue;
            yield return o;
            for (var i = o.ChildList.Count - 1; i >= 0; i--) stack.Push(o.ChildList[i]);
        }
    }

    /// <summary>Runs pending starts, then the update of every active, enabled, started component in tree order.</summary>
    public void Update()
    {
        RunPendingStarts();
        // The components to update are taken before any update runs, into a list kept between frames, so a
        // frame makes no garbage; what updates create or destroy meanwhile is checked when its turn comes.
        // A nested update (a component driving the scene from its own update) walks a list of its own.
        var list = _inUpdate ? new List<Component>() : _updating;
        var wasInUpdate = _inUpdate;
        _inUpdate = true;
        try
        {
            list.Clear();
            foreach (var root in _roots) CollectUpdating(root, list);
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!c.Started || !c.IsActiveAndEnabled) continue;
                // Called directly, not through Guard: a delegate per component would be garbage every frame.
                try { c.Update(); }
                catch (Exception e) { Log.Error($"Update of {c.GetType().Name} on '{c.GameObject.Path}' failed: {e}"); }
            }
        }
        finally
        {
            list.Clear();
            _inUpdate = wasInUpdate;
        }
    }

    private static void CollectUpdating(GameObject o, List<Component> into)
    {
        if (!o.ActiveSelf) return;
        foreach (var c in o.ComponentList) into.Add(c);
        foreach (var child in o.ChildList) CollectUpdating(child, into);
    }

    private void RunPendingStarts()
    {
        // Starts can create components that start in the same frame, as a freshly built board does.
        for (var round = 0; round < 8 && _pendingStarts.Count > 0; round++)
        {
            var batch = _pendingStarts.ToArray();
            _pendingStarts.Clear();
            foreach (var c in batch)
            {
                if (c.IsDestroyed || c.Started) { c.StartQueued = false; continue; }
                if (!c.IsActiveAndEnabled) { _pendingStarts.Add(c); continue; }
                c.StartQueued = false;
                c.Started = true;
                Guard(c, "Start", c.Start);
            }
            if (_pendingStarts.All(c => !c.IsActiveAndEnabled)) break;
        }
    }

    /// <summary>
    /// Calls a method by name on the components of the first active object with that name, with one text
    /// argument or none, as messages from native code arrive. A message with a text reaches only methods
    /// taking one string, a message without one only methods taking none. False, with one error line, when
    /// nothing took the message.
    /// </summary>
    public bool SendMessage(string objectName, string methodName, string? argument)
    {
        var target = Find(objectName);
        if (target == null)
        {
            Log.Error($"message {methodName} for '{objectName}': no active object of that name");
            return false;
        }
        var delivered = false;
        var wrongArgument = false;
        foreach (var c in target.ComponentList.ToArray())
        {
            if (c.IsDestroyed) continue;
            switch (MessageMethods.Invoke(c, methodName, argument))
            {
                case MessageOutcome.Delivered: delivered = true; break;
                case MessageOutcome.WrongArgument: wrongArgument = true; break;
            }
        }
        if (delivered) return true;
        if (wrongArgument)
        {
            Log.Error(argument == null
                ? $"message {methodName} for '{objectName}': the method takes one text and none was sent"
                : $"message {methodName} for '{objectName}': the method takes no argument and \"{argument}\" was sent");
        }
        else Log.Error($"message {methodName} for '{objectName}': no component has that method");
        return false;
    }

    internal void Activate(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, "Awake", c.Awake);
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            Guard(c, "OnEnable", c.OnEnable);
        }
        if (c.Enabled && !c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStarts.Add(c);
        }
    }

    private static void Deactivate(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Guard(c, "OnDisable", c.OnDisable);
    }

    internal void RefreshEnabled(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c);
    }

    internal void PropagateActivation(GameObject root, bool active)
    {
        foreach (var c in root.ComponentList.ToArray())
        {
            if (c.IsDestroyed) continue;
            if (active) { if (root.ActiveInHierarchy) Activate(c); }
            else Deactivate(c);
        }
        foreach (var child in root.ChildList.ToArray())
            if (child.ActiveSelf && !child.IsDestroyed) PropagateActivation(child, active && root.ActiveInHierarchy);
    }

    internal void DestroyObject(GameObject o)
    {
        if (o.IsDestroyed) return;
        if (o.ActiveInHierarchy) PropagateActivation(o, false);
        var all = new List<GameObject>();
        Collect(o, all);
        foreach (var x in all)
        {
            foreach (var c in x.ComponentList.ToArray())
            {
                if (c.IsDestroyed) continue;
                c.IsDestroyed = true;
                if (c.Awoken) Guard(c, "OnDestroy", c.OnDestroy);
            }
        }
        o.DetachFromParent();
        foreach (var x in all) x.MarkDestroyed();
        foreach (var x in all) ObjectDestroyed?.Invoke(x);
    }

    private static void Collect(GameObject o, List<GameObject> into)
    {
        into.Add(o);
        foreach (var c in o.ChildList) Collect(c, into);
    }

    /// <summary>
    /// Copies a template's whole subtree with its components under a parent. References inside the template
    /// (to its own objects and components) point into the copy; references outside it stay as they are.
    /// The copy keeps the template's active flags and wakes when it lands in an active place.
    /// </summary>
    public GameObject Instantiate(GameObject template, GameObject? parent)
    {
        var copy = ObjectCopier.Copy(this, template);
        copy.Name = template.Name + "(Clone)";
        if (parent == null) _roots.Add(copy);
        else parent.AttachCopiedChild(copy);
        if (copy.ActiveInHierarchy) PropagateActivation(copy, true);
        return copy;
    }

    private static void Guard(Component c, string what, Action action)
    {
        // One faulty component must not stop the frame for the rest of the game.
        try { action(); }
        catch (Exception e) { Log.Error($"{what} of {c.GetType().Name} on '{c.GameObject.Path}' failed: {e}"); }
    }
}
