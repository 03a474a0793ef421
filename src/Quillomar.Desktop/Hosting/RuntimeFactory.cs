using Quillomar.Engine;

namespace Quillomar.Desktop.Hosting;

/// <summary>Builds a runtime with the program's services wired in.</summary>
internal static class RuntimeFactory
{
    public static GameRuntime Create(AppServices services)
    {
        var runtime = new GameRuntime(new RuntimeOptions
        {
            Store = services.Store,
            DataRoot = Engine.Resources.ResourceStore.DefaultRoot(),
            Platform = DevicePlatform.Android,
        });
        return runtime;
    }
}
