using Quillomar.Desktop.Sdk;
using Quillomar.Desktop.Settings;
using Quillomar.Engine.Native;

namespace Quillomar.Tests.Desktop.Sdk;

/// <summary>
/// The desktop layer alone, called the way the game's bridge calls it (through the native registry) and read
/// through the callbacks it posts, on a manual clock of 1/240 s frames.
/// </summary>
internal sealed class SdkRig : IDisposable
{
    public const double Step = 1 / 240.0;

    public SdkRig(Func<SettingValues, SettingValues>? settings = null, bool headless = false, IRumble? rumble = null,
        string? countryKey = "America")
    {
        Folder = Directory.CreateTempSubdirectory("quillomar-sdk-").FullName;
        GameData = Directory.CreateDirectory(Path.Combine(Folder, "game data")).FullName;
        Host = new SdkHost((settings ?? (s => s))(SettingValues.Defaults()), Folder, headless, Browser, new FixedClock())
        {
            Rumble = rumble,
            CountryOfUser = () => "LANG_JP",
            ContentFolder = GameData,
        };
        Layer = Host.StartRun(Registry, Messages, () => countryKey);
        Activity = Registry.FindClass(DesktopSdk.ClassName)!.GetStatic(DesktopSdk.FieldName)!;
    }

    public string Folder { get; }

    /// <summary>The game's data folder the layer opens documents from (its name holds a space).</summary>
    public string GameData { get; }

    public NativeRegistry Registry { get; } = new();

    public NativeMessageQueue Messages { get; } = new();

    public RecordingBrowser Browser { get; } = new();

    public SdkHost Host { get; }

    public DesktopSdk Layer { get; }

    public INativeObject Activity { get; }

    public string? Call(string method, params object?[] args) => Activity.Call(method, args);

    /// <summary>The callbacks posted since the last take, as "name" or "name argument".</summary>
    public List<string> Taken() =>
        Messages.TakeAll().Select(m =>
        {
            Assert.Equal("CrossAndroidObject", m.ObjectName);
            return m.Argument == null ? m.MethodName : m.MethodName + " " + m.Argument;
        }).ToList();

    /// <summary>Runs whole frames for <paramref name="seconds"/>.</summary>
    public void Run(double seconds)
    {
        var frames = (int)Math.Round(seconds / Step);
        for (var i = 0; i < frames; i++) Layer.Advance(Step);
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    public sealed class RecordingBrowser : IBrowserLauncher
    {
        public List<string> Launched { get; } = new();

        public void Launch(string address) => Launched.Add(address);
    }

    /// <summary>Always 2030-04-05 06:07:08.009 UTC.</summary>
    public sealed class FixedClock : TimeProvider
    {
        public static readonly DateTimeOffset Now = new(2030, 4, 5, 6, 7, 8, 9, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
