using Quillomar.Desktop.Hosting;

namespace Quillomar.Desktop;

/// <summary>The desktop program: a window by default, or headless for automation and tests.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"quillomar: {e.Message}");
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        return Launcher.Run(options, Console.In, Console.Out, Console.Error);
    }
}
