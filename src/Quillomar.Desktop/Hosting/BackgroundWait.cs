using System.Diagnostics;
using Quillomar.Engine;

namespace Quillomar.Desktop.Hosting;

/// <summary>
/// Keeps fixed-step runs deterministic: before a frame, waits (in real time) until the runtime's background work
/// has queued its results, so a result started in one frame is handled in the next, in every run. Work that takes
/// longer than <see cref="Limit"/> is waited for no more until nothing is in flight again; it lands when it lands,
/// as it would in a window.
/// </summary>
internal sealed class BackgroundWait
{
    /// <summary>The longest real time one wait holds the clock.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    private readonly TimeSpan _limit;
    private bool _overdue;

    /// <summary>Waits up to <paramref name="limit"/> (default <see cref="Limit"/>) for the work in flight.</summary>
    public BackgroundWait(TimeSpan? limit = null) => _limit = limit ?? Limit;

    /// <summary>Returns when no background work of the runtime is running, or once the limit has passed.</summary>
    public void BeforeFrame(GameRuntime runtime)
    {
        if (runtime.BackgroundInFlight == 0)
        {
            _overdue = false;
            return;
        }
        if (_overdue) return;
        var started = Stopwatch.GetTimestamp();
        var spin = new SpinWait();
        while (runtime.BackgroundInFlight > 0)
        {
            if (Stopwatch.GetElapsedTime(started) >= _limit)
            {
                _overdue = true;
                return;
            }
            spin.SpinOnce();
        }
    }
}
