using Quillomar.Engine;

namespace Quillomar.Desktop.Hosting;

/// <summary>Builds a runtime with the program's services wired in.</summary>
internal static class RuntimeFactory
{
    public static GameRuntime Create(AppServices services)
    {
        var dataRoot = services.ContentFolder;
        var runtime = new GameRuntime(new RuntimeOptions
        {
            Store = services.Store,
            DataRoot = dataRoot,
            Resources = services.Resources,
            Platform = DevicePlatform.Android,
            TextLayouter = TextStackLayouter.ForDataRoot(dataRoot),
            Native = services.Native,
            NativeMessages = services.NativeMessages,
            ServerTimeHost = () => services.TimeService.BaseAddress,
            DeviceClock = services.DeviceClock,
        });
        // Posted from a posted action, it runs as the second frame begins: the first frame is out by then.
        runtime.MainThread.Post(() => runtime.MainThread.Post(() => services.TimeService.BeginOpening()));
        return runtime;
    }
}
