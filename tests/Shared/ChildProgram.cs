using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;

namespace Quillomar.Tests.Shared;

/// <summary>
/// A .NET program run as a child process, for tests that kill it. Standard output is read as it comes, in complete
/// lines, so that after a SIGKILL the test holds every line the child finished and drops one the kill cut off; a
/// finished line is one the child said. Standard error is kept whole.
/// </summary>
internal sealed class ChildProgram : IDisposable
{
    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = new();
    private readonly StringBuilder _errors = new();
    private readonly Thread _outReader;
    private readonly Thread _errReader;
    private Thread? _inputWriter;

    private ChildProgram(Process process)
    {
        _process = process;
        _outReader = Background(() => ReadLines(process.StandardOutput));
        _errReader = Background(() =>
        {
            var all = process.StandardError.ReadToEnd();
            lock (_errors) _errors.Append(all);
        });
    }

    /// <summary>
    /// Starts <paramref name="dll"/> with the dotnet host that runs the tests; standard input is a pipe when
    /// <paramref name="withInput"/>. <paramref name="environment"/> adds variables to the child's.
    /// </summary>
    public static ChildProgram Start(string dll, IEnumerable<string> args, bool withInput = false,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = withInput,
        };
        info.ArgumentList.Add(dll);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        return new ChildProgram(Process.Start(info) ?? throw new InvalidOperationException($"{dll} did not start"));
    }

    /// <summary>The dotnet host that runs this test process, so that the child runs on the same runtime.</summary>
    public static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host
        ? host
        : "dotnet";

    /// <summary>The child's process id.</summary>
    public int Id => _process.Id;

    /// <summary>Writes <paramref name="text"/> to the child's standard input on a thread of its own, then closes it.</summary>
    public void Feed(string text)
    {
        _inputWriter = Background(() =>
        {
            try
            {
                _process.StandardInput.Write(text);
                _process.StandardInput.Close();
            }
            // The child may be killed before it has read everything.
            catch (IOException) { }
        });
    }

    /// <summary>Writes one line to standard input now (for a conversation with the child).</summary>
    public void Say(string line)
    {
        _process.StandardInput.Write(line + "\n");
        _process.StandardInput.Flush();
    }

    /// <summary>The next finished line of standard output; false when none came in <paramref name="timeout"/> or the output ended.</summary>
    public bool TryTakeLine(TimeSpan timeout, out string line)
    {
        var taken = _lines.TryTake(out var next, timeout);
        line = next ?? "";
        return taken;
    }

    /// <summary>Kills the child with SIGKILL (no handlers, no flushing, like kill -9) and returns the finished lines not taken yet.</summary>
    public IReadOnlyList<string> KillAndTakeRest()
    {
        try { _process.Kill(); }
        catch (InvalidOperationException) { }
        return WaitAndTakeRest();
    }

    /// <summary>Waits for the child to end by itself and returns the finished lines not taken yet.</summary>
    public IReadOnlyList<string> WaitAndTakeRest(TimeSpan? timeout = null)
    {
        if (!_process.WaitForExit(timeout ?? TimeSpan.FromSeconds(60)))
        {
            _process.Kill();
            throw new TimeoutException($"the child did not end; standard error:\n{Errors}");
        }
        _outReader.Join();
        _errReader.Join();
        _inputWriter?.Join();
        var rest = new List<string>();
        while (_lines.TryTake(out var line)) rest.Add(line);
        return rest;
    }

    /// <summary>The exit code of a child ended by SIGKILL: 128 and the signal's number, as a shell reports it.</summary>
    public const int KilledExitCode = 128 + 9;

    /// <summary>The exit code, once the child has ended.</summary>
    public int ExitCode => _process.ExitCode;

    /// <summary>What the child wrote on standard error so far.</summary>
    public string Errors
    {
        get { lock (_errors) return _errors.ToString(); }
    }

    // Splits on '\n' itself: a reader's ReadLine would hand over the cut-off tail at the end as if it were a line.
    private void ReadLines(StreamReader output)
    {
        var current = new StringBuilder();
        var buffer = new char[4096];
        int n;
        while ((n = output.Read(buffer, 0, buffer.Length)) > 0)
        {
            for (var i = 0; i < n; i++)
            {
                if (buffer[i] != '\n')
                {
                    current.Append(buffer[i]);
                    continue;
                }
                _lines.Add(current.ToString().TrimEnd('\r'));
                current.Clear();
            }
        }
        _lines.CompleteAdding();
    }

    private static Thread Background(Action body)
    {
        var thread = new Thread(() => body()) { IsBackground = true };
        thread.Start();
        return thread;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            try { _process.Kill(); }
            catch (InvalidOperationException) { }
            _process.WaitForExit();
        }
        // The readers end with the pipes; one still adding a line to a disposed collection would throw on its thread.
        _outReader.Join();
        _errReader.Join();
        _inputWriter?.Join();
        _process.Dispose();
        _lines.Dispose();
    }
}
