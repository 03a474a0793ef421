namespace Quillomar.Tests.Support;

/// <summary>The built desktop program beside the tests, run as a child process, and what its output lines say.</summary>
internal static class DesktopProgram
{
    /// <summary>The program's assembly, copied here with its content folder by the project reference.</summary>
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Quillomar.Desktop.dll");

    /// <summary>The folder above the program's content (data/), as the content tool's scripts take it.</summary>
    public static string ContentRoot => AppContext.BaseDirectory;

    /// <summary>Starts the program with <paramref name="args"/>; standard input is a pipe for its script.</summary>
    public static ChildProgram Start(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null) =>
        ChildProgram.Start(Dll, args, withInput: true, environment);

    /// <summary>Whether <paramref name="line"/> is a log line of level Error (the log's own format).</summary>
    public static bool IsErrorLine(string line) => line.Contains(" ERROR ", StringComparison.Ordinal);
}
