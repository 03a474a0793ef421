using System.Diagnostics;
using Quillomar.Desktop.Settings;
using Quillomar.Engine.Logging;

namespace Quillomar.Desktop.Sdk;

/// <summary>Starts the program that shows a web address; tests and headless runs stand in for the browser.</summary>
internal interface IBrowserLauncher
{
    void Launch(string address);
}

/// <summary>
/// Opens web pages for the game: absolute http and https addresses only, handed to the user's browser as one
/// argument with no shell in between. Anything else is refused with a log line.
/// </summary>
internal sealed class WebPageOpener(IBrowserLauncher browser)
{
    private const int ShownLength = 200;

    /// <summary>Opens <paramref name="address"/>; false when it was refused or the browser could not start.</summary>
    public bool Open(string? address)
    {
        if (address == null || !SettingParsers.IsWebAddress(address))
        {
            Log.Error($"sdk: web page refused, not an http or https address: {Shown(address)}");
            return false;
        }
        try
        {
            browser.Launch(address);
            Log.Debug($"sdk: web page {address}");
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"sdk: web page {address} not opened: {e.Message}");
            return false;
        }
    }

    // The refused text came from outside: quoted, control characters escaped and cut short, so the log line stays one line.
    private static string Shown(string? text)
    {
        if (text == null) return "(none)";
        var cut = text.Length > ShownLength ? text[..ShownLength] + "…" : text;
        return "\"" + string.Concat(cut.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString())) + "\"";
    }
}

/// <summary>The user's browser: xdg-open on Linux and BSD, open on macOS, the shell's handler of the address on Windows.</summary>
internal sealed class SystemBrowser : IBrowserLauncher
{
    public void Launch(string address)
    {
        var start = StartInfo(address);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start");
    }

    /// <summary>How the browser is started for <paramref name="address"/> on this system.</summary>
    public static ProcessStartInfo StartInfo(string address)
    {
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            // ShellExecute hands the address to its registered handler; no command interpreter reads it.
            start.FileName = address;
            start.UseShellExecute = true;
        }
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            start.ArgumentList.Add(address);
        }
        return start;
    }
}

/// <summary>A headless run opens no browser: the address is logged.</summary>
internal sealed class NoBrowser : IBrowserLauncher
{
    public void Launch(string address) => Log.Debug($"sdk: headless, no browser opened for {address}");
}
