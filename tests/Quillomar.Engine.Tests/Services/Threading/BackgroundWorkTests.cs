/*
 * Checks how BackgroundWork hands results from a worker thread to the thread that drains a
 * MainThreadQueue. Each test builds its own pair, starts work with Run, waits in Settle until
 * nothing is in flight, then calls Drain on the test's own thread, which plays the main thread.
 * Completions and error lines are expected only from that Drain, so the order of Settle, Drain and
 * the assertions matters.
 */
using Quillomar.Engine.Logging;
using Quillomar.Engine.Threading;

namespace Quillomar.Engine.Tests.Services.Threading;

public sealed class BackgroundWorkTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Zero in flight means the outcome is queued, not that its completion has run; a Drain must
    /// still follow.
    /// </summary>
    private static void Settle(BackgroundWork work) => Assert.True(SpinWait.SpinUntil(() => work.InFlight == 0, Patience));

    [Fact]
    public void Work_runs_off_the_main_thread_and_its_result_is_queued_before_it_leaves_in_flight()
    {
        var queue = new MainThreadQueue();
        var work = new BackgroundWork(queue);
        var main = Environment.CurrentManagedThreadId;
        using var gate = new ManualResetEventSlim();
        var ranOn = 0;
        var completedOn = 0;
        work.Run(token =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            // Holds the work in flight until the test sets the gate; otherwise it could finish
            // before the count of 1 and the empty drain are asserted.
            gate.Wait(Patience, token);
            return 42;
        }, result => completedOn = result == 42 ? Environment.CurrentManagedThreadId : -1);

        Assert.Equal(1, work.InFlight);
        Assert.Equal(0, queue.Drain());
        gate.Set();
        Settle(work);

        // Nothing in flight means the completion waits in the queue: one drain runs it.
        Assert.Equal(1, queue.Drain());
        Assert.Equal(main, completedOn);
        Assert.NotEqual(main, ranOn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cancelled_work_completes_nothing_whether_the_work_saw_the_token_or_had_finished(bool cancelWhileRunning)
    {
        var queue = new MainThreadQueue();
        var work = new BackgroundWork(queue);
        using var cancel = new CancellationTokenSource();
        using var started = new ManualResetEventSlim();
        var completed = false;
        work.Run(token =>
        {
            started.Set();
            // With false, the work returns at once and its completion is already queued when the
            // token is cancelled, so the cancellation must still take effect at Drain.
            if (!cancelWhileRunning) return 1;
            Assert.True(SpinWait.SpinUntil(() => token.IsCancellationRequested, Patience));
            token.ThrowIfCancellationRequested();
            return 1;
        }, _ => completed = true, cancel.Token);

        // Ensures the cancellation reaches work that is already running, not work yet to start.
        Assert.True(started.Wait(Patience));
        if (!cancelWhileRunning) Settle(work);
        cancel.Cancel();
        Settle(work);
        queue.Drain();

        Assert.False(completed);
    }

    [Fact]
    public void Work_that_throws_is_logged_on_the_main_thread_and_completes_nothing()
    {
        using var capture = Log.Capture();
        var queue = new MainThreadQueue();
        var work = new BackgroundWork(queue);
        var completed = false;
        work.Run<int>(_ => throw new InvalidOperationException("no board"), _ => completed = true);
        Settle(work);

        // The failure has left flight, but its log line waits for Drain.
        Assert.Empty(capture.Lines);
        queue.Drain();

        Assert.False(completed);
        Assert.Contains("no board", Assert.Single(capture.Lines, l => l.Level == LogLevel.Error).Message);
    }

    [Fact]
    public void After_dispose_nothing_completes_and_nothing_new_starts()
    {
        var queue = new MainThreadQueue();
        var work = new BackgroundWork(queue);
        var completions = 0;
        work.Run(_ => 1, _ => completions++);
        // Leaves the first completion queued, so Dispose has to suppress it; the later Run must be
        // ignored without throwing.
        Settle(work);
        work.Dispose();
        work.Run(_ => 2, _ => completions++);

        Assert.Equal(0, work.InFlight);
        queue.Drain();
        Assert.Equal(0, completions);
    }
}
