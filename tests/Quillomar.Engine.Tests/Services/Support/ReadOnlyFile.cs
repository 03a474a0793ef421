using System.Diagnostics;

namespace Quillomar.Engine.Tests.Services.Support;

/// <summary>
/// Makes a file impossible to write for this process until disposed. Permission bits do not stop root, which
/// CI runs as, so root marks the file immutable instead (chattr, on file systems that have the flag).
/// </summary>
internal sealed class ReadOnlyFile : IDisposable
{
    private readonly Action _undo;

    private ReadOnlyFile(Action undo) => _undo = undo;

    public static ReadOnlyFile Make(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            File.SetAttributes(path, File.GetAttributes(path) | FileAttributes.ReadOnly);
            return new ReadOnlyFile(() => File.SetAttributes(path, File.GetAttributes(path) & ~FileAttributes.ReadOnly));
        }
        if (Environment.UserName == "root")
        {
            Chattr("+i", path);
            return new ReadOnlyFile(() => Chattr("-i", path));
        }
        var mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        return new ReadOnlyFile(() =>
        {
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, mode);
        });
    }

    public void Dispose() => _undo();

    private static void Chattr(string flag, string path)
    {
        using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true })
                           ?? throw new InvalidOperationException("chattr did not start");
        var error = chattr.StandardError.ReadToEnd();
        chattr.WaitForExit();
        if (chattr.ExitCode != 0) throw new InvalidOperationException($"chattr {flag} {path} failed: {error}");
    }
}
