using Quillomar.Desktop.Hosting;

namespace Quillomar.Desktop;

/// <summary>The desktop program: a window by default, or headless for automation and tests.</summary>
public static class Program
{
    public static int Main(string[] args) => Run(args, Console.In, Console.Out, Console.Error);

    /// <summary>The whole program on the given streams; the exit code.</summary>
    internal static int Run(IReadOnlyList<string> args, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        StartupTrace.Mark("main");
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            stderr.WriteLine($"quillomar: {e.Message}");
            stderr.WriteLine(HostOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            stdout.WriteLine(HostOptions.Usage);
            return 0;
        }
        return Launcher.Run(options, stdin, stdout, stderr);
    }
}
