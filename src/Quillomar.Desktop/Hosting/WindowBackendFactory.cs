using System.Numerics;

namespace Quillomar.Desktop.Hosting;

/// <summary>Opens the desktop window backend; null with the reason when there is no display.</summary>
internal static class WindowBackendFactory
{
    /// <summary>
    /// Opens it; <paramref name="frameExpected"/> hears the viewport and renderer the first frame is expected to have,
    /// before the window is made (see <see cref="Window.DesktopWindowOptions.FrameExpected"/>); a
    /// <paramref name="rememberedPlace"/> being read already spares the window its own reading.
    /// </summary>
    public static WindowBackend? TryCreate(AppServices services, Vector2 canvasSize, out string reason, HostOptions? options = null,
        Action<Engine.Rendering.Viewport, Window.WindowRenderer>? frameExpected = null,
        Task<Window.WindowMemory?>? rememberedPlace = null) =>
        WindowBackend.TryCreate(services, canvasSize, options ?? HostOptions.Parse([]), out reason, frameExpected, rememberedPlace);
}
