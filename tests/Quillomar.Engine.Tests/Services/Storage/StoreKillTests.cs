using System.Globalization;
using Quillomar.Engine.Logging;
using Quillomar.Engine.Storage;
using Quillomar.Engine.Tests.Services.Support;

namespace Quillomar.Engine.Tests.Services.Storage;

public sealed class StoreKillTests
{
    [Fact]
    public void A_killed_writer_loses_no_write_that_returned_and_leaves_a_file_that_opens_cleanly()
    {
        using var folder = new TempFolder();
        var path = folder.File(SqliteKeyValueStore.DefaultFileName);
        var promised = new Dictionary<string, StoreEntry>();

        // Several rounds, each killing the writer at another moment of its loop and continuing on the same file.
        for (var round = 1; round <= 3; round++)
        {
            // Round 1 starts at index 1,000,000 and is killed after 150 lines read, round 3 at
            // 3,000,000 after 450. A key printed twice keeps its last value.
            foreach (var entry in RunAndKill(path, firstIndex: round * 1_000_000, linesBeforeKill: 150 * round))
            {
                promised[entry.Key] = entry;
            }

            // Capture starts before the store opens, so errors logged while opening are seen.
            using var capture = Log.Capture();
            using var store = SqliteKeyValueStore.OpenFile(path);

            Assert.True(store.IsPersistent);
            Assert.DoesNotContain(capture.Lines, l => l.Level == LogLevel.Error);
            Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
            var stored = store.Entries().ToDictionary(e => e.Key);
            // Checked one way only: the store may hold an entry whose line was never printed, as
            // the kill can fall between the two.
            Assert.All(promised.Values, expected => Assert.Equal(expected, stored.GetValueOrDefault(expected.Key)));
        }
    }

    // A kill while the store is first created, aimed at the moment its first file appears in the folder and at the
    // moment the store's own name appears: the next opening finds a whole store or none, and says nothing of damage.
    [Theory]
    [InlineData("*")]
    [InlineData(SqliteKeyValueStore.DefaultFileName)]
    public void A_kill_while_the_store_is_first_created_leaves_a_store_that_opens_cleanly(string killWhenPresent)
    {
        for (var round = 0; round < 4; round++)
        {
            using var folder = new TempFolder();
            var path = folder.File(SqliteKeyValueStore.DefaultFileName);
            using (var probe = StoreProbe.Start(path, "0", "1000000"))
            {
                var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
                while (Directory.GetFiles(folder.Path, killWhenPresent).Length == 0 && DateTime.UtcNow < deadline)
                {
                    Thread.SpinWait(100);
                }

                probe.KillAndTakeRest();
            }

            using var capture = Log.Capture();
            using var store = SqliteKeyValueStore.OpenFile(path);
            Assert.True(store.IsPersistent);
            Assert.DoesNotContain(capture.Lines, l => l.Level == LogLevel.Error);
            Assert.DoesNotContain(capture.Lines, l => l.Message.Contains("0 bytes", StringComparison.Ordinal));
            Assert.Empty(Directory.GetFiles(folder.Path, "*.new-*"));
        }
    }

    private static List<StoreEntry> RunAndKill(string path, int firstIndex, int linesBeforeKill)
    {
        using var probe = StoreProbe.Start(path, firstIndex.ToString(CultureInfo.InvariantCulture), "1000000");
        var lines = new List<string>();
        var timeout = TimeSpan.FromSeconds(30);
        Assert.True(probe.TryTakeLine(timeout, out var ready) && ready == "ready", $"the probe did not start: {probe.Errors}");
        while (lines.Count < linesBeforeKill && probe.TryTakeLine(timeout, out var line))
        {
            lines.Add(line);
        }

        // The loop also ends when no line arrives in time, so a short count fails here.
        Assert.Equal(linesBeforeKill, lines.Count);

        // Lines printed before the kill but not read yet are promised writes too; a cut-off last line is not.
        lines.AddRange(probe.KillAndTakeRest());
        return lines.Select(Parse).ToList();
    }

    private static StoreEntry Parse(string line)
    {
        var parts = line.Split('\t');
        Assert.Equal(3, parts.Length);
        var type = Enum.Parse<StoreValueType>(parts[1]);
        object value = type switch
        {
            StoreValueType.Int => int.Parse(parts[2], CultureInfo.InvariantCulture),
            StoreValueType.Float => float.Parse(parts[2], CultureInfo.InvariantCulture),
            _ => parts[2],
        };
        return new StoreEntry(parts[0], type, value);
    }
}
