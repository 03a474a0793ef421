/*
 * Checks the order, error handling and threading of MainThreadQueue. Actions are posted from the
 * test's thread or from pool tasks and run inside Drain on the thread that calls it. Drain returns
 * how many actions it took, which the tests use to tell one batch from the next.
 */
using Quillomar.Engine.Logging;
using Quillomar.Engine.Threading;

namespace Quillomar.Engine.Tests.Services.Threading;

public sealed class MainThreadQueueTests
{
    [Fact]
    public void Drain_runs_in_post_order_and_a_throwing_action_is_logged_without_stopping_the_rest()
    {
        using var capture = Log.Capture();
        var queue = new MainThreadQueue();
        var ran = new List<int>();
        queue.Post(() => ran.Add(1));
        queue.Post(() => throw new InvalidOperationException("boom"));
        queue.Post(() => ran.Add(3));

        // The throwing action counts too: three taken, though only 1 and 3 reach the list.
        Assert.Equal(3, queue.Drain());

        Assert.Equal([1, 3], ran);
        var error = Assert.Single(capture.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("boom", error.Message);
        Assert.Equal(0, queue.Drain());
    }

    [Fact]
    public void Action_posted_while_draining_waits_for_the_next_drain()
    {
        var queue = new MainThreadQueue();
        var runs = 0;
        // Posts itself again on each run, so a Drain that also took new actions would never
        // return. Two drains give two runs and leave one action queued.
        void Again()
        {
            runs++;
            queue.Post(Again);
        }

        queue.Post(Again);

        Assert.Equal(1, queue.Drain());
        Assert.Equal(1, queue.Drain());
        Assert.Equal(2, runs);
        Assert.Equal(1, queue.Count);
    }

    [Fact]
    public void Posts_from_many_threads_all_run_on_the_draining_thread_in_per_thread_order()
    {
        var queue = new MainThreadQueue();
        var mainThread = Environment.CurrentManagedThreadId;
        // A plain list without a lock is enough, because only the draining thread adds to it.
        var seen = new List<(int Thread, int Index, int RanOn)>();
        const int threads = 8;
        const int perThread = 2000;

        var posters = Enumerable.Range(0, threads).Select(t => Task.Run(() =>
        {
            for (var i = 0; i < perThread; i++)
            {
                // Closures share a for loop's variable, so each action needs its own copy of the
                // index.
                var index = i;
                queue.Post(() => seen.Add((t, index, Environment.CurrentManagedThreadId)));
            }
        })).ToArray();

        // Drain while posting goes on, as the game loop does between frames.
        var all = Task.WhenAll(posters);
        while (!all.IsCompleted)
        {
            queue.Drain();
        }

        Assert.True(all.IsCompletedSuccessfully);
        // Takes what was posted after the loop's last drain, completing the 8 × 2000 = 16,000
        // entries.
        queue.Drain();

        Assert.Equal(threads * perThread, seen.Count);
        Assert.All(seen, s => Assert.Equal(mainThread, s.RanOn));
        foreach (var group in seen.GroupBy(s => s.Thread))
        {
            // GroupBy keeps the order of seen, so each poster must show 0 to 1999 in sequence;
            // order between posters is left open.
            Assert.Equal(Enumerable.Range(0, perThread), group.Select(s => s.Index));
        }
    }
}
