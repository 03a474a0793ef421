using Quillomar.Engine.Input;
using Quillomar.Engine.Logging;
using Quillomar.Engine.Resources;
using Quillomar.Engine.Storage;
using Quillomar.Engine.Threading;
using Quillomar.Engine.Time;

namespace Quillomar.Engine;

/// <summary>What a runtime is built from; hosts fill it, tests use the in-memory defaults.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The data folder resources are read from.</summary>
    public string DataRoot { get; init; } = ResourceStore.DefaultRoot();

    /// <summary>The persistent store; in memory unless the host gives a file store.</summary>
    public IKeyValueStore Store { get; init; } = new MemoryKeyValueStore();

    /// <summary>The platform branch.</summary>
    public DevicePlatform Platform { get; init; } = DevicePlatform.Android;

    /// <summary>Native classes registered by the host (the desktop native layer, or a scripted one in tests).</summary>
    public Native.NativeRegistry Native { get; init; } = new();

    /// <summary>Where the native side posts its messages to scene objects.</summary>
    public Native.NativeMessageQueue NativeMessages { get; init; } = new();

    /// <summary>Lays out text elements; null draws no text (logic-only tests).</summary>
    public UI.ITextLayouter? TextLayouter { get; init; }

    /// <summary>The HTTP client; null gives the runtime one of its own, posting completions to its main thread.</summary>
    public Net.IHttpClient? Http { get; init; }

    /// <summary>
    /// Pictures and sounds shared with other runtimes (a host keeps one for the process, so a restart loads
    /// nothing again); null gives the runtime a store of its own over <see cref="DataRoot"/>, released with it.
    /// </summary>
    public ResourceStore? Resources { get; init; }

    /// <summary>
    /// Gives the base address of the server-time service, ending in "/" (the desktop host's embedded service,
    /// a deployed one), or null when the host runs with none. Asked whenever the game reads
    /// <see cref="GameRuntime.ServerTimeHost"/>, so a host may open its service only once it is wanted.
    /// </summary>
    public Func<string?>? ServerTimeHost { get; init; }

    /// <summary>The device's local calendar clock; hosts share one across restarts, tests set it.</summary>
    public DeviceClock DeviceClock { get; init; } = new();
}

/// <summary>
/// One running game: the scene and every engine service it uses, advanced frame by frame by a host.
/// One frame runs, in this order: input records, actions posted to the main thread (finished requests,
/// native messages), timers, tweens, component starts and updates. Drawing comes after and only reads.
/// </summary>
public sealed partial class GameRuntime : IDisposable
{
    /// <summary>Builds a runtime with an empty scene.</summary>
    public GameRuntime(RuntimeOptions options)
    {
        Options = options;
        Platform = options.Platform;
        Store = options.Store;
        Resources = options.Resources ?? (_ownResources = new ResourceStore(options.DataRoot));
        Scene = new Scene.Scene();
        Scene.Attach(this);
        Input = new EventSystem(Scene);
        TextLayouter = options.TextLayouter;
        Scheduler.OwnerObjectOf = owner => owner is Scene.Component c ? c.GameObject : null;
        Scene.ObjectDestroyed += OnObjectDestroyed;
    }

    private readonly ResourceStore? _ownResources;

    /// <summary>The options it was built with.</summary>
    public RuntimeOptions Options { get; }

    /// <summary>The platform branch the game takes.</summary>
    public DevicePlatform Platform { get; set; }

    /// <summary>The scene tree.</summary>
    public Scene.Scene Scene { get; }

    /// <summary>The game clock.</summary>
    public GameTime Time { get; } = new();

    /// <summary>Delayed and repeating actions on game time.</summary>
    public Scheduler Scheduler { get; } = new();

    /// <summary>Tweens on game time, advanced after timers and before component updates.</summary>
    public Tweens.TweenEngine Tweens { get; } = new();

    /// <summary>Sound: the mixer, the listener's pause and the device.</summary>
    public Audio.AudioSystem Audio { get; } = new();

    /// <summary>Lays out text elements; null draws no text (logic-only tests).</summary>
    public UI.ITextLayouter? TextLayouter { get; }

    /// <summary>Resources by name.</summary>
    public ResourceStore Resources { get; }

    /// <summary>The persistent key-value store.</summary>
    public IKeyValueStore Store { get; }

    /// <summary>Work handed to the main thread from other threads.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>Pure computations off the main thread, completing through <see cref="MainThread"/>.</summary>
    public BackgroundWork Background => _background ??= new BackgroundWork(MainThread);

    private BackgroundWork? _background;

    /// <summary>How much background work has not queued its completion yet; 0, and nothing created, when none was started.</summary>
    public int BackgroundInFlight => _background?.InFlight ?? 0;

    /// <summary>Pointer and keyboard routing.</summary>
    public EventSystem Input { get; }

    /// <summary>Whether <see cref="Dispose"/> ran.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>
    /// Whether the game asked to end the program. Hosts end their loop after the frame that asked: the window
    /// closes, the runtime is disposed (which flushes the store) and the program exits normally.
    /// </summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the program after this frame, as a quit button does; the frame itself runs on.</summary>
    public void RequestQuit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Log.Debug("the game asked to quit");
    }

    /// <summary>Advances one frame of <paramref name="unscaledSeconds"/> real time.</summary>
    public void Frame(double unscaledSeconds)
    {
        if (IsDisposed) return;
        Time.Advance(unscaledSeconds);
        Input.Process();
        MainThread.Drain();
        DeliverNativeMessages();
        Scheduler.Advance(Time.DeltaTime);
        Tweens.Advance(Time.DeltaTime);
        Scene.Update();
    }

    private void OnObjectDestroyed(Scene.GameObject o)
    {
        // Timers and tweens die with the object that owns them.
        Scheduler.CancelAllOfObject(o);
        Tweens.Kill(o);
    }

    /// <summary>
    /// Ends the game: destroys what is left of the scene, cancels pending work, flushes the store and
    /// releases what the runtime made for itself (its own resource store; shared ones stay with their owner).
    /// </summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        for (var i = Scene.Roots.Count - 1; i >= 0; i--) Scene.Roots[i].Destroy();
        IsDisposed = true;
        Tweens.KillAll();
        Audio.Dispose();
        // Work still running must never complete into a game that has ended.
        _background?.Dispose();
        DisposePlatform();
        Scheduler.Clear();
        _ownResources?.Dispose();
        try { Store.Flush(); }
        catch (Exception e) { Log.Error($"store flush at shutdown failed: {e.Message}"); }
    }
}
