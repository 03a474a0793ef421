using Quillomar.Engine.Logging;

namespace Quillomar.Engine.Threading;

/// <summary>
/// Pure computations run off the main thread, each handing its result back through the <see cref="MainThreadQueue"/>.
/// The work gets only what it was given and a cancellation token; its completion runs on the main thread only while
/// that token is not cancelled, so a caller that cancels never hears of the work again. A fixed-step host waits on
/// <see cref="InFlight"/> so that a result is handled at the same frame in every run.
/// </summary>
public sealed class BackgroundWork : IDisposable
{
    private readonly MainThreadQueue _mainThread;
    private readonly CancellationTokenSource _shutdown = new();
    private int _inFlight;

    /// <summary>Work whose completion is posted to <paramref name="mainThread"/>.</summary>
    public BackgroundWork(MainThreadQueue mainThread) => _mainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));

    /// <summary>
    /// How many pieces of work have not yet queued their completion. Once it is 0, every completion of work started
    /// so far is in the main thread's queue (or was dropped as cancelled).
    /// </summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>
    /// Runs <paramref name="work"/> on a pool thread, then <paramref name="completion"/> with its result on the main
    /// thread, unless <paramref name="cancellation"/> was cancelled by then or the runtime ended. Work that throws is
    /// logged on the main thread and completes nothing.
    /// </summary>
    public void Run<T>(Func<CancellationToken, T> work, Action<T> completion, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(completion);
        if (_shutdown.IsCancellationRequested) return;
        var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellation, _shutdown.Token);
        var token = linked.Token;
        Interlocked.Increment(ref _inFlight);
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try
            {
                var result = work(token);
                _mainThread.Post(() =>
                {
                    // Checked again here: a caller that cancelled after the work ended must still hear nothing.
                    if (!token.IsCancellationRequested) completion(result);
                    linked.Dispose();
                });
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                linked.Dispose();
            }
            catch (Exception e)
            {
                _mainThread.Post(() =>
                {
                    Log.Error("background work failed", e);
                    linked.Dispose();
                });
            }
            finally
            {
                // Only after the completion is queued, so a host that sees nothing in flight finds it in the queue.
                Interlocked.Decrement(ref _inFlight);
            }
        }, null);
    }

    /// <summary>Cancels all work, running or to come: nothing completes any more. Called when the runtime ends.</summary>
    public void Dispose()
    {
        if (_shutdown.IsCancellationRequested) return;
        _shutdown.Cancel();
        _shutdown.Dispose();
    }
}
