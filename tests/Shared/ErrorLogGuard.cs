using Quillomar.Engine.Logging;
using Xunit.Sdk;

namespace Quillomar.Tests.Shared;

/// <summary>
/// Captures the log of one test and fails the test, when disposed, on any error line it was not told to
/// expect. The engine catches and logs what a component, a timer or a tween throws and goes on, so a fault
/// that only logs would otherwise pass.
/// </summary>
internal sealed class ErrorLogGuard : IDisposable
{
    private readonly LogCapture _capture = Log.Capture();
    private readonly List<string> _expected = new();
    private bool _disposed;

    /// <summary>Every line logged in the test so far.</summary>
    public IReadOnlyList<LogLine> Lines => _capture.Lines;

    /// <summary>The error lines logged so far.</summary>
    public IReadOnlyList<LogLine> Errors => Lines.Where(l => l.Level == LogLevel.Error).ToList();

    /// <summary>Declares that error lines containing <paramref name="fragment"/> belong to the test.</summary>
    public void Expect(string fragment) => _expected.Add(fragment);

    /// <summary>The error lines that no <see cref="Expect"/> covers.</summary>
    public IReadOnlyList<LogLine> Unexpected() =>
        Errors.Where(l => !_expected.Exists(f => l.Message.Contains(f, StringComparison.Ordinal))).ToList();

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        var unexpected = Unexpected();
        _capture.Dispose();
        if (unexpected.Count > 0)
            throw new XunitException("The test logged error lines it did not expect (declare them with Expect):\n"
                                     + string.Join("\n", unexpected.Select(l => l.ToString())));
    }
}
