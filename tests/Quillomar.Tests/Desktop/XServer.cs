using System.Runtime.InteropServices;

namespace Quillomar.Tests.Desktop;

/// <summary>
/// The X server as a player's hands and eyes: real pointer and key events through its XTest extension, which it
/// takes as it takes a mouse's and a keyboard's, so they reach a window through SDL's own X11 event handling; and
/// the screen's pixels as the server holds them.
/// </summary>
internal sealed class XServer : IDisposable
{
    private const uint LeftButton = 1;
    private const int ZPixmap = 2;
    private const ulong AllPlanes = ulong.MaxValue;
    private readonly IntPtr _display;

    private XServer(IntPtr display) => _display = display;

    /// <summary>Connects to the display <paramref name="name"/> (":1"); null with the reason when it cannot or it lacks XTest.</summary>
    public static XServer? TryOpen(string name, out string reason)
    {
        IntPtr display;
        var utf8 = Marshal.StringToCoTaskMemUTF8(name);
        try { display = XOpenDisplay(utf8); }
        catch (DllNotFoundException e)
        {
            reason = $"libX11 or libXtst is missing ({e.Message}); install libxtst6";
            return null;
        }
        finally
        {
            Marshal.FreeCoTaskMem(utf8);
        }
        if (display == IntPtr.Zero)
        {
            reason = $"the X display {name} did not open";
            return null;
        }
        if (XTestQueryExtension(display, out _, out _, out _, out _) == 0)
        {
            _ = XCloseDisplay(display);
            reason = "the X server has no XTest extension";
            return null;
        }
        reason = "";
        return new XServer(display);
    }

    /// <summary>Moves the pointer to (<paramref name="x"/>, <paramref name="y"/>) of the screen.</summary>
    public void MoveTo(int x, int y) => Sync(XTestFakeMotionEvent(_display, -1, x, y, 0));

    /// <summary>Presses or releases the left button where the pointer is.</summary>
    public void Button(bool down) => Sync(XTestFakeButtonEvent(_display, LeftButton, down ? 1 : 0, 0));

    /// <summary>Presses and releases the key of <paramref name="keysym"/> (an X keysym: '1' is 0x31, Escape 0xff1b).</summary>
    public void Key(ulong keysym)
    {
        var code = XKeysymToKeycode(_display, keysym);
        if (code == 0) throw new InvalidOperationException($"no key sends keysym 0x{keysym:x}");
        Sync(XTestFakeKeyEvent(_display, code, 1, 0));
        Sync(XTestFakeKeyEvent(_display, code, 0, 0));
    }

    /// <summary>The screen's pixels in the rectangle, row by row as the server stores them.</summary>
    public byte[] Pixels(int x, int y, int width, int height)
    {
        var image = XGetImage(_display, XDefaultRootWindow(_display), x, y, (uint)width, (uint)height, AllPlanes, ZPixmap);
        if (image == IntPtr.Zero) throw new InvalidOperationException("the X server gave no image");
        // XImage begins: int width, height, xoffset, format; char* data; then six ints, bytes_per_line the sixth.
        var data = Marshal.ReadIntPtr(image, 16);
        var bytesPerLine = Marshal.ReadInt32(image, 44);
        var pixels = new byte[bytesPerLine * height];
        Marshal.Copy(data, pixels, 0, pixels.Length);
        // What XDestroyImage does for an image of XGetImage.
        _ = XFree(data);
        _ = XFree(image);
        return pixels;
    }

    // The request is sent and the server has handled it before the test goes on.
    private void Sync(int sent)
    {
        if (sent == 0) throw new InvalidOperationException("the X server refused the XTest event");
        _ = XSync(_display, 0);
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    private const string X11 = "libX11.so.6";
    private const string Xtst = "libXtst.so.6";

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport(X11)]
    private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);

    [DllImport(X11)]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(X11)]
    private static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [DllImport(X11)]
    private static extern int XFree(IntPtr data);

    [DllImport(Xtst)]
    private static extern int XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);

    [DllImport(Xtst)]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [DllImport(Xtst)]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);

    [DllImport(Xtst)]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
}
