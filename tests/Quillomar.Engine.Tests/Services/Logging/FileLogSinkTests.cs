/*
 * Checks the file sink against real files in a temporary folder: it appends across runs, survives
 * a location it cannot write, and rotates a large log when opened. The tests stamp their lines
 * with one fixed time, so the expected text can be spelled out in full. They read the log back
 * through ReadShared while the sink is still open.
 */
using Quillomar.Engine.Logging;
using Quillomar.Engine.Tests.Services.Support;

namespace Quillomar.Engine.Tests.Services.Logging;

public sealed class FileLogSinkTests
{
    private static readonly DateTime Stamp = new(2024, 5, 6, 7, 8, 9, 10);

    [Fact]
    public void Appends_across_runs_and_each_line_is_on_disk_at_once()
    {
        using var folder = new TempFolder();
        using (var first = FileLogSink.InFolder(folder.Path))
        {
            first.Write(new LogLine(Stamp, LogLevel.Debug, "run one"));
        }

        using var second = FileLogSink.InFolder(folder.Path);
        second.Write(new LogLine(Stamp, LogLevel.Error, "run two"));

        // Read while the sink is still open: a line must not wait in a buffer for a crash to lose it.
        Assert.Equal(
            ["2024-05-06 07:08:09.010 DEBUG run one", "2024-05-06 07:08:09.010 ERROR run two"],
            ReadShared(folder.File(FileLogSink.DefaultFileName)));
    }

    [Fact]
    public void Unwritable_location_never_throws_and_writing_resumes_once_it_is_writable()
    {
        using var folder = new TempFolder();
        var missingDir = Path.Combine(folder.Path, "not-yet");
        using var sink = FileLogSink.InFolder(missingDir);

        // The folder does not exist yet, so this line is dropped without an exception. The final
        // assertion shows it is not kept for a later attempt.
        sink.Write(new LogLine(Stamp, LogLevel.Debug, "lost"));
        Directory.CreateDirectory(missingDir);
        sink.Write(new LogLine(Stamp, LogLevel.Debug, "kept"));

        Assert.Equal(["2024-05-06 07:08:09.010 DEBUG kept"], ReadShared(sink.Path));
    }

    [Fact]
    public void Large_old_log_is_rotated_when_opened()
    {
        using var folder = new TempFolder();
        var path = folder.File(FileLogSink.DefaultFileName);
        // Each 'x' takes one byte on disk, so the file is exactly one byte over RotateBytes, the
        // length expected of the ".1" file below.
        File.WriteAllText(path, new string('x', (int)FileLogSink.RotateBytes + 1));

        using var sink = new FileLogSink(path);
        sink.Write(new LogLine(Stamp, LogLevel.Debug, "fresh"));

        Assert.Equal(FileLogSink.RotateBytes + 1, new FileInfo(path + ".1").Length);
        Assert.Equal(["2024-05-06 07:08:09.010 DEBUG fresh"], ReadShared(path));
    }

    private static string[] ReadShared(string path)
    {
        // The sink may still hold the file open for writing, and on Windows a narrower share mode
        // would make this open fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
