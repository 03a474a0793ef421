using Quillomar.Desktop.Demo;
using Quillomar.Engine;

namespace Quillomar.Desktop.Hosting;

/// <summary>Starts what the options ask for in a fresh runtime.</summary>
internal static class ContentFactory
{
    public static IContent Start(GameRuntime runtime, HostOptions options, Settings.SettingValues settings) =>
        options.Demo ? DemoContent.Start(runtime) : GameContent.Start(runtime, settings);
}
