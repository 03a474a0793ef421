using System.Runtime.ExceptionServices;
using Quillomar.Engine.Logging;

namespace Quillomar.Desktop.Hosting;

/// <summary>
/// The window program's start-up beside its window: a thread of its own opens the services, builds the game's first
/// run and, once the window says what it will draw on (<see cref="TargetKnown"/>), runs the game's first frame and
/// draws it for that window (<see cref="Engine.Rendering.SceneRenderer.Prepare"/>), while the main thread starts SDL's
/// video and opens the window; the window shows that frame first. The main thread
/// takes the services once they are open (<see cref="TakeServices"/>) to read the window's settings and its data folder, which the start-up thread no longer changes; it takes the built run by joining the
/// thread (<see cref="TakeRun"/>), and from then on only the main thread touches the game. Nothing of the game is
/// touched by the main thread before that join, so the two never share a game object.
/// </summary>
internal sealed class StartupThread
{
    private readonly Thread _thread;
    private readonly TaskCompletionSource<AppServices> _services = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Func<AppServices> _openServices;
    private readonly Func<AppServices, BuiltRun> _build;
    private readonly TaskCompletionSource<FrameTarget?> _target = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private BuiltRun? _run;
    private FirstFrame? _firstFrame;
    private ExceptionDispatchInfo? _buildFault;
    private bool _joined;

    private StartupThread(Func<AppServices> openServices, Func<AppServices, BuiltRun> build)
    {
        _openServices = openServices;
        _build = build;
        _thread = new Thread(Work) { Name = "start-up", IsBackground = true };
    }

    /// <summary>Starts the thread: <paramref name="openServices"/>, then <paramref name="build"/> with them.</summary>
    public static StartupThread Begin(Func<AppServices> openServices, Func<AppServices, BuiltRun> build)
    {
        var startup = new StartupThread(openServices, build);
        startup._thread.Start();
        return startup;
    }

    private void Work()
    {
        AppServices services;
        try
        {
            services = _openServices();
        }
        catch (Exception e)
        {
            _services.SetException(e);
            return;
        }
        _services.SetResult(services);
        StartupTrace.Mark("start-up: services open");
        try
        {
            _run = _build(services);
        }
        catch (Exception e)
        {
            // Logged here, where it happened; the main thread turns it into the program's exit.
            Log.Error($"start-up: building the game failed: {e}");
            _buildFault = ExceptionDispatchInfo.Capture(e);
        }
        StartupTrace.Mark("start-up: game built");
        if (_run == null || StartupWork.Take(_target.Task) is not { } target) return;
        try
        {
            _firstFrame = RunFirstFrame(_run, target);
            // The scene is built and drawn: the pictures it never asked for need not stay read.
            services.Resources.EndReadingAhead();
        }
        catch (Exception e)
        {
            // As a fault of the build: the run is not handed over half run.
            Log.Error($"start-up: the game's first frame failed: {e}");
            _buildFault = ExceptionDispatchInfo.Capture(e);
        }
    }

    // The first frame's game time, as the window's first frame has it.
    private const double FirstFrameSeconds = 1.0 / 60;

    // The game's first frame, run here as the window would run it (no input can have come yet), and drawn for the
    // window: the main thread then only shows it. A fault in the drawing leaves the window to draw the frame itself.
    private static FirstFrame RunFirstFrame(BuiltRun run, FrameTarget target)
    {
        // The window opens its sound device once this frame is shown; what the frame starts playing waits for it.
        run.Runtime.Audio.AttachDevice(new AudioOut.AwaitedAudioDevice());
        run.Runtime.Frame(FirstFrameSeconds);
        StartupTrace.Mark("start-up: first frame run");
        try
        {
            var frame = Engine.Rendering.SceneRenderer.Prepare(run.Runtime.Scene, target.Viewport,
                target.Renderer == Window.WindowRenderer.Gpu);
            StartupTrace.Mark("start-up: first frame prepared");
            return new FirstFrame(frame);
        }
        catch (Exception e)
        {
            // Only the drawing is lost: the window draws the frame itself, and meets the fault there if it is one.
            Log.Error($"start-up: preparing the first frame failed: {e}");
            return new FirstFrame(null);
        }
    }

    /// <summary>
    /// Tells the thread the viewport and renderer the window's first frame is expected to have, for which it runs and
    /// draws that frame once the game is built; the window calls it just before it is made, and only the first call
    /// counts. Until then the thread waits after the build, and a join lets it go without the first frame, which the
    /// window then runs itself.
    /// </summary>
    public void TargetKnown(Engine.Rendering.Viewport viewport, Window.WindowRenderer renderer) =>
        _target.TrySetResult(new FrameTarget(viewport, renderer));

    /// <summary>
    /// The services, waiting for them if they are still opening; an exception they threw is thrown here. The
    /// start-up thread goes on using them to build the game (their store, resources and native registry), so
    /// until <see cref="TakeRun"/> the main thread only reads what no longer changes: the settings and folders.
    /// </summary>
    public AppServices TakeServices() => StartupWork.Take(_services.Task);

    /// <summary>
    /// Joins the thread and hands its built run to the caller, who owns it from then on, with the game's first frame
    /// as run and drawn here (<paramref name="firstFrame"/>, the caller's too; null when the window never said what it
    /// draws on); the build's exception (already logged) is thrown here.
    /// </summary>
    public BuiltRun TakeRun(out FirstFrame? firstFrame)
    {
        Join();
        _buildFault?.Throw();
        var run = _run!;
        _run = null;
        firstFrame = _firstFrame;
        _firstFrame = null;
        return run;
    }

    /// <summary>Joins the thread when the window did not open, and ends the run it built, if any; then the services may go.</summary>
    public void Abandon()
    {
        Join();
        _firstFrame?.Dispose();
        _firstFrame = null;
        _run?.Dispose();
        _run = null;
    }

    private void Join()
    {
        if (_joined) return;
        _target.TrySetResult(null);
        _thread.Join();
        _joined = true;
    }
}

/// <summary>
/// The game's first frame, run ahead of the window: its pixels as drawn for the window, or null when drawing them
/// failed (the window then draws the frame itself, without running it again).
/// </summary>
internal sealed record FirstFrame(Engine.Rendering.PreparedFrame? Drawn) : IDisposable
{
    public void Dispose() => Drawn?.Dispose();
}

/// <summary>What the window draws its frames on.</summary>
internal sealed record FrameTarget(Engine.Rendering.Viewport Viewport, Window.WindowRenderer Renderer);
