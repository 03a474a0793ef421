using Quillomar.board;
using Quillomar.bridge;
using Quillomar.Engine;
using Quillomar.scene;
using Quillomar.startup;
using Quillomar.state;
using Quillomar.ui;

namespace Quillomar;

/// <summary>
/// One run of the game in a runtime. Disposing it removes the scene and puts the process-wide state back,
/// so a new start in the same process behaves like a relaunch with the same store.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly GameScene _scene;
    private bool _disposed;

    internal GameSession(GameRuntime runtime, GameScene scene)
    {
        Runtime = runtime;
        _scene = scene;
    }

    /// <summary>The runtime the game runs in; its native registry records every call the game makes to the native layer.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>The board.</summary>
    public UIGame Board => _scene.Board;

    /// <summary>The UI controller of the game screen.</summary>
    public UI Ui => _scene.Ui;

    /// <summary>The scene controller.</summary>
    public GameCtrl GameCtrl => _scene.GameCtrl;

    /// <summary>The bridge to the native SDK layer.</summary>
    public CrossAndroidObject Bridge => _scene.Bridge;

    /// <summary>The loading screen while it is up; null once it has removed itself.</summary>
    public Loading? Loading => _scene.Loading.IsDestroyed ? null : _scene.Loading;

    /// <summary>The country key the game speaks in now.</summary>
    public string CountryKey => Public.Instance().Language;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!Runtime.IsDisposed && !_scene.Root.IsDestroyed) _scene.Root.Destroy();
        ResetProcessState();
    }

    internal static void ResetProcessState()
    {
        Public.Reset();
        SoundManager.Instance = null;
        CrossAndroidObject.Instance = null;
    }
}
