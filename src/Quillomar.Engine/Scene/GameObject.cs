namespace Quillomar.Engine.Scene;

/// <summary>
/// A named node of the scene tree with a placement, ordered children and components.
/// Later siblings draw on top of earlier ones.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new RectTransform(this);
    }

    /// <summary>The object's name; not unique.</summary>
    public string Name { get; set; }

    /// <summary>The scene this object belongs to.</summary>
    public Scene Scene { get; }

    /// <summary>The object's placement.</summary>
    public RectTransform Transform { get; }

    /// <summary>The parent, or null for a root object.</summary>
    public GameObject? Parent { get; private set; }

    /// <summary>Children in drawing order.</summary>
    public IReadOnlyList<GameObject> Children => _children;

    /// <summary>Components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Whether the object was destroyed; a destroyed object is out of the tree for good.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its ancestors active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var o = this; o != null; o = o.Parent)
                if (!o._activeSelf) return false;
            return true;
        }
    }

    /// <summary>Counts placement changes, so caches keyed on layout can tell they are stale.</summary>
    public int TransformVersion { get; private set; }

    internal void NotifyTransformChanged() => TransformVersion++;

    /// <summary>Shows or hides the object and its subtree, running enable and disable callbacks.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value) return;
        var was = ActiveInHierarchy;
        _activeSelf = value;
        var now = ActiveInHierarchy;
        if (was != now) Scene.PropagateActivation(this, now);
    }

    /// <summary>Index among the parent's children (or among the roots).</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            var list = Siblings;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    /// <summary>Moves the object to the end of its siblings, drawn over them.</summary>
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves the object to the start of its siblings, drawn under them.</summary>
    public void SetAsFirstSibling() => SiblingIndex = 0;

    private List<GameObject> Siblings => Parent?._children ?? Scene.RootList;

    /// <summary>
    /// Moves the object under another parent (null: a root), keeping its local placement, at the end of the
    /// new siblings or at <paramref name="index"/>.
    /// </summary>
    public void SetParent(GameObject? parent, int? index = null)
    {
        if (IsDestroyed) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own subtree");
        var was = ActiveInHierarchy;
        Siblings.Remove(this);
        Parent = parent;
        var list = Siblings;
        list.Insert(Math.Clamp(index ?? list.Count, 0, list.Count), this);
        var now = ActiveInHierarchy;
        if (was != now) Scene.PropagateActivation(this, now);
        NotifyTransformChanged();
    }

    /// <summary>A descendant by a slash-separated path of names ("Top/lab_gold"), inactive ones included.</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            GameObject? next = null;
            foreach (var c in current._children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>A direct child by index.</summary>
    public GameObject GetChild(int index) => _children[index];

    /// <summary>The path of names from the root, separated by slashes.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    /// <summary>Adds a new component of a type.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component instance; it wakes at once when the object is active.</summary>
    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        component.GameObject = this;
        _components.Add(component);
        if (ActiveInHierarchy) Scene.Activate(component);
        return component;
    }

    internal void AttachCopiedComponent(Component component)
    {
        component.GameObject = this;
        _components.Add(component);
    }

    internal void AttachCopiedChild(GameObject child)
    {
        child.Parent = this;
        _children.Add(child);
    }

    internal void SetActiveSilently(bool value) => _activeSelf = value;

    /// <summary>The first component of a type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>All components of a type.</summary>
    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components.ToArray())
            if (c is T t && !c.IsDestroyed) yield return t;
    }

    /// <summary>The first component of a type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in _children)
            if (c.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    /// <summary>The first component of a type on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
            if (o.GetComponent<T>() is { } t) return t;
        return null;
    }

    /// <summary>Destroys the object and its subtree at once, running disable and destroy callbacks.</summary>
    public void Destroy() => Scene.DestroyObject(this);

    internal void MarkDestroyed() => IsDestroyed = true;

    internal List<GameObject> ChildList => _children;

    internal List<Component> ComponentList => _components;

    internal void DetachFromParent()
    {
        Siblings.Remove(this);
        Parent = null;
    }

    /// <inheritdoc />
    public override string ToString() => Path;
}
