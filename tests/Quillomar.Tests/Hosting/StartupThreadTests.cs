using Quillomar.Desktop.Demo;
using Quillomar.Desktop.Hosting;
using Quillomar.Desktop.Window;
using Quillomar.Engine.Rendering;
using Quillomar.Engine.Storage;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Hosting;

/// <summary>
/// The window program's start-up thread: what it builds reaches the main thread only through the join, and a fault
/// on it, or a window that never opens, ends the start cleanly instead of leaving the thread or the game behind.
/// </summary>
public sealed class StartupThreadTests : LogCheckedTests
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quillomar-startup-").FullName;

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private AppServices OpenServices() => new(Path.Combine(_dir, "data"), keepRecentLog: false, new MemoryKeyValueStore());

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_built_run_is_handed_over_by_the_join_with_its_first_frame_only_for_a_window_that_said_its_size(bool windowSaidItsSize)
    {
        var builtOn = 0;
        var startup = StartupThread.Begin(OpenServices, services =>
        {
            builtOn = Environment.CurrentManagedThreadId;
            return AppSession.Build(services, DemoContent.Start);
        });
        using var services = startup.TakeServices();
        if (windowSaidItsSize) startup.TargetKnown(new Viewport(270, 480, DemoContent.CanvasSize), WindowRenderer.Software);
        var run = startup.TakeRun(out var taken);
        using var firstFrame = taken;
        using var session = new AppSession(services, DemoContent.Start, configure: null, run);

        Assert.NotEqual(Environment.CurrentManagedThreadId, builtOn);
        Assert.Same(run.Runtime, session.Runtime);
        // The first frame was run once and drawn at the size said; without a size the join let the thread go before it.
        Assert.Equal(windowSaidItsSize ? 1 : 0, session.Runtime.Time.FrameCount);
        Assert.Equal(windowSaidItsSize, firstFrame?.Drawn?.Viewport == new Viewport(270, 480, DemoContent.CanvasSize));
        Assert.Equal(windowSaidItsSize, services.Resources.LoadedSprites.Any(s => s.IsDecoded));
        session.Runtime.Frame(1 / 60.0);
        Assert.False(session.Runtime.IsDisposed);
    }

    [Fact]
    public void A_fault_while_building_is_logged_where_it_happened_and_thrown_at_the_join()
    {
        Errors.Expect("start-up: building the game failed");
        var startup = StartupThread.Begin(OpenServices, _ => throw new InvalidDataException("a broken table"));
        using var services = startup.TakeServices();

        var fault = Assert.Throws<InvalidDataException>(() => startup.TakeRun(out _));
        Assert.Equal("a broken table", fault.Message);
        // The thread is over: nothing is left to end, and the services go with nothing using them.
        startup.Abandon();
    }

    [Fact]
    public void A_fault_opening_the_services_is_thrown_where_the_main_thread_takes_them_and_nothing_is_built()
    {
        var built = false;
        var startup = StartupThread.Begin(() => throw new UnauthorizedAccessException("no data folder"), _ =>
        {
            built = true;
            throw new InvalidOperationException("never reached");
        });

        Assert.Throws<UnauthorizedAccessException>(startup.TakeServices);
        startup.Abandon();
        Assert.False(built);
    }

    [Fact]
    public void When_the_window_does_not_open_the_join_ends_the_run_built_meanwhile()
    {
        BuiltRun? built = null;
        var startup = StartupThread.Begin(OpenServices, services => built = AppSession.Build(services, DemoContent.Start));
        using var services = startup.TakeServices();

        // No size was ever said: the thread waits after the build only until the join lets it go.
        startup.Abandon();

        Assert.NotNull(built);
        Assert.True(built.Runtime.IsDisposed);
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_ends_once_the_start_up_thread_is_joined()
    {
        var data = Path.Combine(_dir, "program");
        using var program = DesktopProgram.Start(["--data-dir", data, "--frames", "1"],
            new Dictionary<string, string> { ["DISPLAY"] = ":9876", ["SDL_VIDEO_DRIVER"] = "x11", ["WAYLAND_DISPLAY"] = "" });
        program.WaitAndTakeRest();

        Assert.Equal(1, program.ExitCode);
        Assert.Contains("no display available", program.Errors);
        Assert.DoesNotContain(program.Errors.Split('\n'), DesktopProgram.IsErrorLine);
        Assert.DoesNotContain("Unhandled exception", program.Errors);
    }
}
