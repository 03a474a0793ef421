using Quillomar.Engine;

namespace Quillomar.Desktop.Hosting;

/// <summary>Builds a runtime with the program's services wired in.</summary>
internal static class RuntimeFactory
{
    /// <summary>
    /// Opens the fonts and lays a line out on a pool thread, so that the scene's build, which measures text, and the
    /// first frame find the text engine's code compiled and the Latin faces read.
    /// </summary>
    public static void PrepareText(string contentFolder) => Task.Run(() =>
    {
        StartupTrace.Mark("text: preparing");
        try
        {
            TextStackLayouter.ForDataRoot(contentFolder).Layout(new Engine.UI.TextSettings(
                "Agree the Privacy Policy & Terms of Use", true, 38, false, 860, 140, true, Engine.UI.TextAnchor.MiddleCenter, 1f));
            StartupTrace.Mark("text: prepared");
        }
        catch (Exception e)
        {
            Engine.Logging.Log.Error($"fonts: preparing the text engine failed: {e.Message}");
        }
    });

    public static GameRuntime Create(AppServices services)
    {
        var dataRoot = services.ContentFolder;
        var runtime = new GameRuntime(new RuntimeOptions
        {
            Store = new DeferredStore(() => services.Store),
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
