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
public sealed class SdlCollection
{
    public const string Name = "SDL";
}
