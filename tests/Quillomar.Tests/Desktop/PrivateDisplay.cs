using System.Diagnostics;

namespace Quillomar.Tests.Desktop;

/// <summary>
/// An X server of one test's own (Xvfb at a free display number): its windows are alone on the screen, so no other
/// test's window covers them or takes their pointer and keys, and tests that each need a whole screen run side by
/// side. <see cref="XvfbFactAttribute"/> skips a test where Xvfb is not installed.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    public const string Size = "1280x1024";
    private readonly Process _server;

    private PrivateDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>The path of Xvfb, or null where it is not installed.</summary>
    public static string? Server =>
        new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);

    /// <summary>Starts the server and returns once it takes connections.</summary>
    public static PrivateDisplay Start()
    {
        var info = new ProcessStartInfo(Server ?? throw new InvalidOperationException("Xvfb is not installed"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // -displayfd: the server picks a free number and writes it to standard output once it is ready.
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", Size + "x24", "-nolisten", "tcp" }) info.ArgumentList.Add(arg);
        var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb gave no display number");
        }
        return new PrivateDisplay(server, ":" + number.Trim());
    }

    /// <summary>The environment a program needs to open its window here.</summary>
    public Dictionary<string, string> Environment() => new()
    {
        ["DISPLAY"] = Name,
        ["SDL_VIDEO_DRIVER"] = "x11",
    };

    public void Dispose()
    {
        try { _server.Kill(); }
        catch (InvalidOperationException) { }
        _server.WaitForExit();
        _server.Dispose();
    }
}

/// <summary>A test that runs the program on a <see cref="PrivateDisplay"/>; skipped where Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (PrivateDisplay.Server == null) Skip = "Xvfb is not installed (apt-get install xvfb)";
    }
}

/// <summary>A table of cases that each run the program on a <see cref="PrivateDisplay"/>.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (PrivateDisplay.Server == null) Skip = "Xvfb is not installed (apt-get install xvfb)";
    }
}
