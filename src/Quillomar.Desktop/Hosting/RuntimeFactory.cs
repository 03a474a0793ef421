using Quillomar.Engine;

namespace Quillomar.Desktop.Hosting;

/// <summary>Builds a runtime with the program's services wired in.</summary>
internal static class RuntimeFactory
{
    public static GameRuntime Create(AppServices services)
    {
        var dataRoot = services.Resources.Root;
        return new GameRuntime(new RuntimeOptions
        {
            Store = services.Store,
            DataRoot = dataRoot,
            Resources = services.Resources,
            Platform = DevicePlatform.Android,
            TextLayouter = TextStackLayouter.ForDataRoot(dataRoot),
            Native = services.Native,
            NativeMessages = services.NativeMessages,
        });
    }
}
