namespace Quillomar.Tests.Shared;

/// <summary>
/// A test class whose every test fails on an error line it did not expect: xunit builds one instance per
/// test, so the guard made here captures exactly that test, and disposing it checks the lines.
/// </summary>
public abstract class LogCheckedTests : IDisposable
{
    private readonly ErrorLogGuard _errors = new();

    /// <summary>The test's log; <c>Errors.Expect(fragment)</c> declares an error line the test brings about.</summary>
    internal ErrorLogGuard Errors => _errors;

    public virtual void Dispose()
    {
        _errors.Dispose();
        GC.SuppressFinalize(this);
    }
}
