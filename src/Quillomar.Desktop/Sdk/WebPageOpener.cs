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
/// Opens web pages for the game: absolute http and https addresses, and file addresses of files inside the game's
/// own content folder (the shipped documents), handed to the user's browser as one argument with no shell in between.
/// A file is checked where it really is, every link on its way followed, so neither "..", nor a link out of the
/// folder, opens anything else. Anything else is refused with a log line.
/// </summary>
internal sealed class WebPageOpener(IBrowserLauncher browser, string contentFolder)
{
    private const int ShownLength = 200;

    // Beyond this many links on one path it is taken for a loop.
    private const int MaxLinks = 40;

    /// <summary>Opens <paramref name="address"/>; false when it was refused or the browser could not start.</summary>
    public bool Open(string? address)
    {
        string? target = null;
        if (address != null && SettingParsers.IsWebAddress(address)) target = address;
        else if (address != null && DataFile(address) is { } file) target = new Uri(file).AbsoluteUri;
        if (target == null)
        {
            Log.Error($"sdk: web page refused, not an http or https address or a file of the game's content folder: {Shown(address)}");
            return false;
        }
        try
        {
            browser.Launch(target);
            Log.Debug($"sdk: web page {target}");
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"sdk: web page {target} not opened: {e.Message}");
            return false;
        }
    }

    /// <summary>The real path of the file a file address names, when it is a file inside the content folder; else null.</summary>
    public string? DataFile(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !uri.IsFile || uri.IsUnc
            || uri.Query.Length > 0 || uri.Fragment.Length > 0)
            return null;
        var root = RealPath(contentFolder);
        var file = RealPath(uri.LocalPath);
        if (root == null || file == null || !File.Exists(file)) return null;
        var comparison = OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return file.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, comparison) ? file : null;
    }

    /// <summary>
    /// Where a path really leads: made absolute, then walked from its root with every link on the way replaced by
    /// where it points. Null for a path with a link loop or one that cannot be read.
    /// </summary>
    public static string? RealPath(string path) => RealPath(path, 0);

    private static string? RealPath(string path, int links)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var root = Path.GetPathRoot(full) ?? "";
            var current = root;
            foreach (var part in full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
            {
                var next = Path.Combine(current, part);
                FileSystemInfo info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
                if (info.LinkTarget is not { } target)
                {
                    current = next;
                    continue;
                }
                if (++links > MaxLinks) return null;
                var real = RealPath(Path.IsPathRooted(target) ? target : Path.Combine(current, target), links);
                if (real == null) return null;
                current = real;
            }
            return current;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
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
