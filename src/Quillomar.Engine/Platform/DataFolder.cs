using Quillomar.Engine.Logging;

namespace Quillomar.Engine.Platform;

/// <summary>The per-user folder that holds the store and the log.</summary>
public static class DataFolder
{
    /// <summary>Folder name under the Linux data home.</summary>
    public const string LinuxName = "quillomar";

    /// <summary>Folder name under the Windows and macOS application data folders.</summary>
    public const string ProductName = "Quillomar";

    /// <summary>
    /// Returns the full path of the data folder and creates it: <paramref name="overrideDir"/> when given (the
    /// <c>--data-dir</c> option), otherwise the platform's per-user data location. A folder that cannot be created is
    /// logged and its path still returned; the store and the log file then fall back on their own.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        var path = string.IsNullOrWhiteSpace(overrideDir)
            ? DefaultPath(CurrentOs(), Environment.GetEnvironmentVariable, HomeDirectory())
            : Path.GetFullPath(overrideDir);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Data folder {path} cannot be created: {e.Message}");
        }

        return path;
    }

    /// <summary>The per-user data location for <paramref name="os"/>, from its environment variables and home folder.</summary>
    internal static string DefaultPath(HostOs os, Func<string, string?> getEnv, string home)
    {
        switch (os)
        {
            case HostOs.Windows:
                var appData = getEnv("APPDATA");
                return Path.Combine(
                    string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData,
                    ProductName);
            case HostOs.MacOS:
                return Path.Combine(home, "Library", "Application Support", ProductName);
            default:
                // The XDG rules say an empty or relative value is to be ignored.
                var dataHome = getEnv("XDG_DATA_HOME");
                return Path.Combine(
                    !string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome)
                        ? dataHome
                        : Path.Combine(home, ".local", "share"),
                    LinuxName);
        }
    }

    private static HostOs CurrentOs() =>
        OperatingSystem.IsWindows() ? HostOs.Windows
        : OperatingSystem.IsMacOS() ? HostOs.MacOS
        : HostOs.Linux;

    private static string HomeDirectory()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Path.GetTempPath() : home;
    }
}
