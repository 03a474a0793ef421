using Quillomar.Engine;
using Quillomar.Engine.Rendering;
using SkiaSharp;

namespace Quillomar.Desktop.Hosting;

/// <summary>
/// The part of a host that differs between the window and headless runs: where time comes from, where
/// input comes from and where frames go. Both run the same game loop.
/// </summary>
internal interface IHostBackend : IDisposable
{
    /// <summary>Whether frames follow the wall clock (a window) or fixed steps (headless).</summary>
    bool IsRealTime { get; }

    /// <summary>The surface the canvas is fitted into.</summary>
    Viewport Viewport { get; }

    /// <summary>
    /// Runs one frame: host input, the runtime's frame, and presenting it. False when the user closed the window or
    /// the game asked to quit (<see cref="GameRuntime.QuitRequested"/>): the host then ends its loop.
    /// </summary>
    bool RunFrame(GameRuntime runtime);

    /// <summary>Connects a fresh runtime to this host's devices (audio output) and to what the host draws over it.</summary>
    void Configure(GameRuntime runtime, IHostOverlay overlay);

    /// <summary>The game controllers' rumble, or null where the host has none.</summary>
    Sdk.IRumble? Rumble { get; }

    /// <summary>The times of the frames run so far.</summary>
    FrameStats Stats { get; }

    /// <summary>Draws the scene as it stands and returns the picture.</summary>
    SKImage Capture(GameRuntime runtime);
}
