/*
 * Exercises the static Log class through its two ways out: captures, which collect the lines of
 * the current async flow, and sinks, which are shared by the whole process. Capture tests compare
 * complete line lists, since lines from other flows must not appear in them. Sink tests can't do
 * that, so they put a fresh GUID in front of each message and filter with Mine. Those tests also
 * remove their sinks in a finally block, so a failed assertion doesn't leave a sink attached for
 * the tests that follow.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Quillomar.Engine.Logging;

namespace Quillomar.Engine.Tests.Services.Logging;

public sealed class LogTests
{
    [Fact]
    public void Line_carries_level_message_and_time_stamp()
    {
        using var capture = Log.Capture();

        Log.Debug("first");
        Log.Info("second");
        Log.Error("third");

        Assert.Equal([(LogLevel.Debug, "first"), (LogLevel.Info, "second"), (LogLevel.Error, "third")],
            capture.Lines.Select(l => (l.Level, l.Message)));
        // The stamp takes 23 characters and a space follows it, so the level starts at index 24.
        // The anchors reject anything before the stamp or after the message.
        Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} INFO second$"), capture.Lines[1].ToString());
        Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ERROR third$"), capture.Lines[2].ToString());
    }

    /// <summary>
    /// A "\r\n" pair counts as one break and a lone "\r" as another, so the second row's three
    /// breaks become three escapes, each a backslash and an n.
    /// </summary>
    [Theory]
    [InlineData("disk I/O error\nwhile writing", "disk I/O error\\nwhile writing")]
    [InlineData("a\r\nb\rc\n", "a\\nb\\nc\\n")]
    public void A_message_with_line_breaks_is_written_as_one_line(string message, string written)
    {
        var line = new LogLine(DateTime.Now, LogLevel.Error, message);
        Assert.EndsWith(" ERROR " + written, line.ToString());
        Assert.DoesNotContain('\n', line.ToString());
        Assert.DoesNotContain('\r', line.ToString());
    }

    [Fact]
    public void A_sink_keeps_the_lines_from_its_minimum_level_up()
    {
        var written = new StringWriter();
        var sink = new StderrLogSink(written) { MinimumLevel = LogLevel.Info };
        foreach (var level in new[] { LogLevel.Debug, LogLevel.Info, LogLevel.Error })
            sink.Write(new LogLine(DateTime.Now, level, level.ToString()));
        // Cutting 24 characters drops the stamp and its space. Splitting on '\n' alone also means
        // that a '\r' at a line's end would fail the comparison.
        Assert.Equal(["INFO Info", "ERROR Error"],
            written.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l[24..]));
    }

    [Fact]
    public async Task Capture_sees_only_its_own_flow_including_tasks_it_starts()
    {
        // The two flows meet here twice: once when both captures are open and again when both have
        // logged. All four messages are therefore written while both captures listen, so a leak
        // between flows would show. SignalAndWait blocks its thread, which is why each flow is
        // started with Task.Run.
        using var gate = new Barrier(2);

        async Task<IReadOnlyList<string>> Flow(string name)
        {
            await Task.Yield();
            using var capture = Log.Capture();
            gate.SignalAndWait();
            Log.Debug(name + " direct");
            await Task.Run(() => Log.Debug(name + " from task"));
            gate.SignalAndWait();
            return capture.Lines.Select(l => l.Message).ToArray();
        }

        var results = await Task.WhenAll(Task.Run(() => Flow("a")), Task.Run(() => Flow("b")));

        Assert.Equal(["a direct", "a from task"], results[0]);
        Assert.Equal(["b direct", "b from task"], results[1]);
    }

    [Fact]
    public void Nested_captures_both_see_inner_lines_and_outer_resumes_after_inner_ends()
    {
        using var outer = Log.Capture();
        using (var inner = Log.Capture())
        {
            Log.Debug("inside");
            Assert.Equal(["inside"], inner.Lines.Select(l => l.Message));
        }

        // The inner capture is disposed by now, and the outer one must again be the current
        // capture for this line to reach it.
        Log.Debug("after");

        Assert.Equal(["inside", "after"], outer.Lines.Select(l => l.Message));
    }

    [Fact]
    public void Sinks_receive_lines_until_removed_and_a_broken_sink_harms_no_one()
    {
        var token = Guid.NewGuid().ToString("N");
        var memory = new MemoryLogSink();
        var broken = new ThrowingSink();
        // An exception from this sink must neither escape from Log.Error, which would end the
        // test, nor keep the line from the memory sink.
        Log.AddSink(broken);
        Log.AddSink(memory);
        try
        {
            Log.Error(token + " one");
            Log.Debug(token + " two");
        }
        finally
        {
            Log.RemoveSink(broken);
            // RemoveSink returns true when it found the sink; the repeated removal at the end of
            // the test returns false.
            Assert.True(Log.RemoveSink(memory));
        }

        Log.Debug(token + " three");

        // Other tests log in parallel into the same global sinks, so look only at this test's lines.
        Assert.Equal([token + " one", token + " two"], Mine(memory.TakeLines(), token));
        // A line another test wrote just before the removal may still land after the first take; none of this test's.
        Assert.Empty(Mine(memory.TakeLines(), token));
        Assert.False(Log.RemoveSink(memory));
    }

    [Fact]
    public void Log_is_safe_under_concurrent_writers_and_sink_changes()
    {
        var token = Guid.NewGuid().ToString("N");
        var memory = new MemoryLogSink();
        Log.AddSink(memory);
        try
        {
            Parallel.For(0, 8, t =>
            {
                // Each of the eight workers adds and removes its own sink around every message, so
                // the shared sink set changes 8,000 times while lines are being delivered.
                var churn = new MemoryLogSink();
                for (var i = 0; i < 500; i++)
                {
                    Log.AddSink(churn);
                    Log.Debug($"{token} {t} {i}");
                    Log.RemoveSink(churn);
                }
            });
        }
        finally
        {
            Log.RemoveSink(memory);
        }

        var lines = Mine(memory.TakeLines(), token);
        Assert.Equal(8 * 500, lines.Count);
        // A message such as "token 3 17" splits into token, worker and index. GroupBy keeps source
        // order within a group, so each worker's lines must arrive as 0 to 499 in order, while
        // workers may interleave freely.
        foreach (var perThread in lines.Select(l => l.Split(' ')).GroupBy(parts => parts[1]))
        {
            Assert.Equal(Enumerable.Range(0, 500), perThread.Select(parts => int.Parse(parts[2], CultureInfo.InvariantCulture)));
        }
    }

    private static List<string> Mine(IEnumerable<LogLine> lines, string token) =>
        lines.Select(l => l.Message).Where(m => m.StartsWith(token, StringComparison.Ordinal)).ToList();

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLine line) => throw new InvalidOperationException("sink is broken");
    }
}
