namespace Quillomar.Desktop.Hosting;

/// <summary>Opens the desktop window backend.</summary>
internal static class WindowBackendFactory
{
    public static IHostBackend? TryCreate(HostOptions options, out string reason)
    {
        reason = "the window backend is not available in this build";
        return null;
    }
}
