using System.Numerics;

namespace Quillomar.Desktop.Hosting;

/// <summary>Opens the desktop window backend; null with the reason when there is no display.</summary>
internal static class WindowBackendFactory
{
    public static IHostBackend? TryCreate(AppServices services, Vector2 canvasSize, out string reason) =>
        WindowBackend.TryCreate(services, canvasSize, out reason);
}
