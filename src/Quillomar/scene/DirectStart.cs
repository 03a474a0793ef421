using Quillomar.Engine.Scene;
using Quillomar.state;

namespace Quillomar.scene;

/// <summary>Starts the game view as soon as the scene has started, in place of a loading screen.</summary>
internal sealed class DirectStart : Component
{
    public GameCtrl gameCtrl = null!;

    // Starts run in scene order, so the tables and the progress are loaded by the time this one runs.
    protected override void Start() => gameCtrl.StartGame();
}
