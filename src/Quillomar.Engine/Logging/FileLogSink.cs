using System.Text;

namespace Quillomar.Engine.Logging;

/// <summary>
/// Appends lines to a file, flushed after every line so a crash keeps everything logged before it.
/// IO errors never escape: the first one is reported on standard error and the file is reopened on the next line.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>File name of the log inside the data folder.</summary>
    public const string DefaultFileName = "quillomar.log";

    /// <summary>Size above which an existing log is moved to "name.1" when the sink opens it.</summary>
    public const long RotateBytes = 4 * 1024 * 1024;

    private readonly object _lock = new();
    private StreamWriter? _writer;
    private bool _reportedFailure;
    private bool _disposed;

    /// <summary>Opens (or creates) the log at <paramref name="path"/> for appending.</summary>
    public FileLogSink(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        RotateIfLarge();
    }

    /// <summary>The full path of the log file.</summary>
    public string Path { get; }

    /// <summary>The lowest level written; lower lines are dropped.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    /// <summary>A sink writing <see cref="DefaultFileName"/> in <paramref name="dataFolder"/>.</summary>
    public static FileLogSink InFolder(string dataFolder) => new(System.IO.Path.Combine(dataFolder, DefaultFileName));

    /// <inheritdoc />
    public void Write(LogLine line)
    {
        if (line.Level < MinimumLevel) return;
        lock (_lock)
        {
            if (_disposed)
            {
                return;
            }

            try
            {
                _writer ??= OpenWriter();
                _writer.WriteLine(line.ToString());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ReportFailure(e);
                CloseWriter();
            }
        }
    }

    /// <summary>Closes the file; later lines are dropped.</summary>
    public void Dispose()
    {
        lock (_lock)
        {
            _disposed = true;
            CloseWriter();
        }
    }

    private StreamWriter OpenWriter()
    {
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    private void CloseWriter()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // Flushing a broken file fails again; nothing more to save.
        }

        _writer = null;
    }

    // An append-only log would otherwise grow across every run for the life of the installation.
    private void RotateIfLarge()
    {
        try
        {
            var info = new FileInfo(Path);
            if (info.Exists && info.Length > RotateBytes)
            {
                File.Move(Path, Path + ".1", overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFailure(e);
        }
    }

    // Reported on stderr rather than through Log, which would call back into this sink.
    private void ReportFailure(Exception e)
    {
        if (_reportedFailure)
        {
            return;
        }

        _reportedFailure = true;
        try
        {
            Console.Error.WriteLine($"Log file {Path} cannot be written: {e.Message}");
        }
        catch (IOException)
        {
        }
    }
}
