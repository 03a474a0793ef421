using System.Runtime.InteropServices;

namespace Quillomar.Tests.Desktop;

/// <summary>A test that needs a display; skipped with a message when there is none (run it under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayAvailable.Yes) Skip = DisplayAvailable.SkipReason;
    }
}

/// <summary>A table of cases that needs a display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayAvailable.Yes) Skip = DisplayAvailable.SkipReason;
    }
}

internal static class DisplayAvailable
{
    public const string SkipReason = "no display (DISPLAY and WAYLAND_DISPLAY unset); run under xvfb-run -a";

    public static bool Yes =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}

/// <summary>SDL keeps process-wide state: tests that start its subsystems run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class SdlCollection : ICollectionFixture<DisplayHold>
{
    public const string Name = "SDL";
}

/// <summary>
/// One connection to the X display, held while the SDL tests run. An X server such as Xvfb resets when its last
/// client leaves and refuses connections for a moment while it does, so a window opened just after the previous
/// test closed its own failed now and then with "No available video device". Nothing is held without an X display.
/// </summary>
public sealed class DisplayHold : IDisposable
{
    private readonly IntPtr _display;

    public DisplayHold()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        try
        {
            _display = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            // Without Xlib no window test can open a window either; they say so themselves.
        }
    }

    public void Dispose()
    {
        // XCloseDisplay has nothing to report: it returns 0 whatever happens.
        if (_display != IntPtr.Zero) _ = XCloseDisplay(_display);
    }

    // Plain DllImport: LibraryImport would need unsafe code in the test project for two calls of pointers only.
    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
