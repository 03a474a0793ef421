namespace Quillomar.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. The lifecycle follows the object: <see cref="Awake"/> once on the
/// first activation, <see cref="OnEnable"/> on every activation, <see cref="Start"/> once before the first
/// update, <see cref="Update"/> every frame while active and enabled, <see cref="OnDisable"/> on every
/// deactivation, <see cref="OnDestroy"/> once when destroyed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The object's placement.</summary>
    public RectTransform Transform => GameObject.Transform;

    /// <summary>The engine services of the scene the object lives in.</summary>
    public GameRuntime Runtime => GameObject.Scene.Runtime;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    internal bool StartQueued { get; set; }

    /// <summary>Whether the component is destroyed (its object or itself).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Disabled components get no updates; toggling calls OnEnable / OnDisable while the object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject?.Scene.RefreshEnabled(this);
        }
    }

    /// <summary>Active in the hierarchy and enabled.</summary>
    public bool IsActiveAndEnabled => !IsDestroyed && _enabled && GameObject.ActiveInHierarchy;

    /// <summary>Runs once, on the first activation of the object.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Runs on every activation.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Runs once, before the first update.</summary>
    protected internal virtual void Start() { }

    /// <summary>Runs every frame while active and enabled.</summary>
    protected internal virtual void Update() { }

    /// <summary>Runs on every deactivation.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Runs once when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Called on a fresh copy made from a template, after its fields were copied and its references into the
    /// template were pointed into the copy. Override to drop caches that must not be shared.
    /// </summary>
    protected internal virtual void OnCopied(Component original) { }

    /// <summary>Another component of the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Runs an action once after that many seconds of game time; cancelled when this object is destroyed.</summary>
    public Time.TimerHandle Invoke(Action action, double seconds) => Runtime.Scheduler.Delay(this, seconds, action);

    /// <summary>Runs an action after a first delay and then at every interval of game time.</summary>
    public Time.TimerHandle InvokeRepeating(Action action, double firstDelay, double interval) =>
        Runtime.Scheduler.Repeat(this, firstDelay, interval, action);

    /// <summary>Cancels every delayed action this component scheduled.</summary>
    public void CancelInvoke() => Runtime.Scheduler.CancelAll(this);

    /// <summary>A member-by-member copy, the starting point of a template copy.</summary>
    internal Component ShallowCopy() => (Component)MemberwiseClone();
}
