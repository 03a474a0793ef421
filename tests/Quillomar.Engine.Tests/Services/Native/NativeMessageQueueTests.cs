/*
 * Checks that the queue hands over messages posted from several threads without losing, mixing or
 * reordering those of one poster. One test drains the queue with TakeAll while eight tasks are
 * still posting, then compares each poster's messages with the full expected sequence. The other
 * covers the argument rules: a null argument is kept, an empty name is refused.
 */
using Quillomar.Engine.Native;

namespace Quillomar.Engine.Tests.Services.Native;

public sealed class NativeMessageQueueTests
{
    [Fact]
    public void Messages_from_many_threads_arrive_complete_and_in_per_thread_order()
    {
        var queue = new NativeMessageQueue();
        const int threads = 8;
        const int perThread = 2000;
        var received = new List<NativeMessage>();

        var posters = Enumerable.Range(0, threads).Select(t => Task.Run(() =>
        {
            for (var i = 0; i < perThread; i++)
            {
                // The poster's number is in both the object name and the argument, and the index
                // in both method and argument, so fields mixed from two messages would show.
                queue.Post("object" + t, "Method" + i, $"{t}:{i}");
            }
        })).ToArray();

        // Taken while posting goes on, as the game loop does between frames.
        var all = Task.WhenAll(posters);
        while (!all.IsCompleted)
        {
            received.AddRange(queue.TakeAll());
        }

        Assert.True(all.IsCompletedSuccessfully);
        // Messages posted after the loop's last TakeAll are still queued when the tasks complete,
        // so one more take is needed.
        received.AddRange(queue.TakeAll());

        Assert.Equal(threads * perThread, received.Count);
        foreach (var group in received.GroupBy(m => m.ObjectName))
        {
            // Cuts the fixed prefix, so "object3" gives "3", from which the expected messages are
            // rebuilt.
            var t = group.Key["object".Length..];
            Assert.Equal(
                Enumerable.Range(0, perThread).Select(i => new NativeMessage("object" + t, "Method" + i, $"{t}:{i}")),
                group);
        }
    }

    [Fact]
    public void Argument_may_be_absent_but_names_may_not()
    {
        var queue = new NativeMessageQueue();

        queue.Post("bridge", "Resume", null);

        Assert.Equal([new NativeMessage("bridge", "Resume", null)], queue.TakeAll());
        Assert.Empty(queue.TakeAll());
        Assert.Throws<ArgumentException>(() => queue.Post("", "Resume", null));
        Assert.Throws<ArgumentException>(() => queue.Post("bridge", "", "x"));
    }
}
