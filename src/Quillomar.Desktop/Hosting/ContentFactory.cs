using System.Numerics;
using Quillomar.Desktop.Demo;
using Quillomar.Engine;

namespace Quillomar.Desktop.Hosting;

/// <summary>Starts what the options ask for in a fresh runtime.</summary>
internal static class ContentFactory
{
    public static IContent Start(GameRuntime runtime, HostOptions options, Settings.SettingValues settings) =>
        options.Demo ? DemoContent.Start(runtime) : GameContent.Start(runtime, settings, options.Seed);

    /// <summary>The design canvas of what the options ask for, which the host's surface is fitted to.</summary>
    public static Vector2 CanvasSize(HostOptions options) => options.Demo ? DemoContent.CanvasSize : QuillomarGame.CanvasSize;
}
