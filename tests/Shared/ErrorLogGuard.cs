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
    private static readonly AsyncLocal<ErrorLogGuard?> Current = new();

    private readonly LogCapture _capture = Log.Capture();
    private readonly List<string> _expected = new();
    private readonly ErrorLogGuard? _outer;
    private Exception? _failedAssertion;
    private bool _disposed;

    public ErrorLogGuard()
    {
        _outer = Current.Value;
        Current.Value = this;
        AppDomain.CurrentDomain.FirstChanceException += NoteFailedAssertion;
    }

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
        AppDomain.CurrentDomain.FirstChanceException -= NoteFailedAssertion;
        if (ReferenceEquals(Current.Value, this)) Current.Value = _outer;
        var unexpected = Unexpected();
        _capture.Dispose();
        if (unexpected.Count == 0) return;
        var lines = string.Join("\n", unexpected.Select(l => l.ToString()));
        // Thrown from a dispose while an assertion is failing, this would hide it; so it carries it along.
        var failed = _failedAssertion == null ? "" : _failedAssertion.Message + "\n\nIt also logged ";
        throw new XunitException($"{(failed.Length > 0 ? failed : "The test logged ")}error lines it did not expect (declare them with Expect):\n{lines}");
    }

    private void NoteFailedAssertion(object? sender, System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs e)
    {
        if (e.Exception is XunitException && ReferenceEquals(Current.Value, this)) _failedAssertion ??= e.Exception;
    }
}
