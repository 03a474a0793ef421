using System.Numerics;

namespace Quillomar.Desktop.Hosting;

/// <summary>Opens the desktop window backend; null with the reason when there is no display.</summary>
internal static class WindowBackendFactory
{
    /// <summary>
    /// Opens it; <paramref name="rendererChosen"/> hears the viewport and renderer as soon as they are settled, before
    /// the window shows (see <see cref="Window.DesktopWindowOptions.RendererChosen"/>).
    /// </summary>
    public static IHostBackend? TryCreate(AppServices services, Vector2 canvasSize, out string reason, HostOptions? options = null,
        Action<Engine.Rendering.Viewport, Window.WindowRenderer>? rendererChosen = null) =>
        WindowBackend.TryCreate(services, canvasSize, options ?? HostOptions.Parse([]), out reason, rendererChosen);
}
