using System.Numerics;

namespace Quillomar.Desktop.Hosting;

/// <summary>Opens the desktop window backend; null with the reason when there is no display.</summary>
internal static class WindowBackendFactory
{
    public static IHostBackend? TryCreate(AppServices services, Vector2 canvasSize, out string reason, HostOptions? options = null) =>
        WindowBackend.TryCreate(services, canvasSize, options ?? HostOptions.Parse([]), out reason);
}
