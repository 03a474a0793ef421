using System.Text.Json;

namespace Quillomar.Tests.Support;

/// <summary>
/// Runs the program in this process the way QA does, with its own data folder, and fails the test on an
/// error line in the log that the test did not name.
/// </summary>
internal sealed class ProgramRun : IDisposable
{
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "quillomar-host-" + Guid.NewGuid().ToString("N"));

    public string DataDir => Path.Combine(Dir, "data");

    /// <summary>Runs <paramref name="script"/> headless on standard input, with <paramref name="extra"/> options.</summary>
    public (int Code, string Out, string Err) Script(string script, params string[] extra) =>
        ScriptExpecting(null, script, extra);

    /// <summary>As <see cref="Script"/>; an error line holding <paramref name="expectedError"/> belongs to the test.</summary>
    public (int Code, string Out, string Err) ScriptExpecting(string? expectedError, string script, params string[] extra) =>
        Options(expectedError, script, ["--headless", "--script", "-", .. extra]);

    /// <summary>
    /// Runs the program with <paramref name="args"/> and this run's data folder, <paramref name="stdin"/> as
    /// standard input.
    /// </summary>
    public (int Code, string Out, string Err) Options(string? expectedError, string stdin, params string[] args)
    {
        args = ["--data-dir", DataDir, .. args];
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        using var errors = new ErrorLogGuard();
        if (expectedError != null) errors.Expect(expectedError);
        var code = Quillomar.Desktop.Program.Run(args, new StringReader(stdin), stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>The JSON lines that <c>dump</c> printed.</summary>
    public static JsonElement[] Dumps(string output) =>
        output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToArray();

    public void Dispose()
    {
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { }
    }
}
