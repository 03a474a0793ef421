using Quillomar.Engine.Logging;

namespace Quillomar.Engine.Threading;

/// <summary>
/// Actions handed to the main thread from any thread, run in the order they were posted when the game loop
/// drains the queue between frames.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly HandoffBuffer<Action> _pending = new();

    /// <summary>The number of actions waiting for the next <see cref="Drain"/>.</summary>
    public int Count => _pending.Count;

    /// <summary>Queues an action; callable from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _pending.Add(action);
    }

    /// <summary>
    /// Runs the actions queued so far, in order, and returns how many ran. Call on the main thread. An action that
    /// throws is logged and the rest still run; actions posted while draining wait for the next drain, so an action
    /// that re-posts itself cannot stall the frame.
    /// </summary>
    public int Drain()
    {
        var batch = _pending.TakeAll();
        // Indexed: an interface enumerator would be garbage on every frame, even with nothing queued.
        for (var i = 0; i < batch.Count; i++)
        {
            var action = batch[i];
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error("A main-thread action failed", e);
            }
        }

        return batch.Count;
    }
}
