using Quillomar.automation;
using Quillomar.board;
using Quillomar.Desktop.Hosting;
using Quillomar.Desktop.TimeService;
using Quillomar.Engine;
using Quillomar.Engine.Native;
using Quillomar.Engine.Net;
using Quillomar.Engine.Storage;
using Quillomar.Engine.Time;
using Quillomar.startup;
using Quillomar.state;
using Quillomar.ui;

namespace Quillomar.Tests.Support;

/// <summary>
/// The real game, headless, on a manual clock of 1/240 s frames, with an in-memory store and a scripted SDK
/// activity as its native side (none when <c>sdk</c> is false, as when the native class cannot be found). It starts
/// past the loading screen, as a player who leaves the consent box ticked and waits (see <see cref="PassLoading"/>),
/// unless told to stay at the loading screen; <c>text</c> lays texts out with the bundled fonts.
/// Disposing it fails the test on any error line logged meanwhile that the test did not declare through
/// <see cref="Errors"/>.
/// </summary>
internal sealed class GameHarness : IDisposable
{
    public const double Step = 1 / 240.0;

    /// <summary>The document addresses the game is started with.</summary>
    public static readonly GameOptions Documents = new("https://example.org/privacy", "https://example.org/terms");

    /// <summary>Frames a player's screen shows in a second while waiting out the loading screen.</summary>
    public const int LoadingFramesPerSecond = 60;

    private readonly TestData? _ownData;
    private readonly ReplyWait _replies = new();

    private readonly BackgroundWait _background = new();

    private GameHarness(string dataRoot, MemoryKeyValueStore store, TestData? ownData, DevicePlatform platform,
        IRandomDraw? draws = null, Action<ScriptedSdkActivity>? sdk = null, bool withSdk = true, ServerTime? time = null,
        bool startGame = true, bool text = false)
    {
        _ownData = ownData;
        Errors = new ErrorLogGuard();
        Store = store;
        var registry = new NativeRegistry();
        sdk?.Invoke(Sdk);
        if (withSdk) Sdk.Register(registry);
        Runtime = new GameRuntime(new RuntimeOptions
        {
            Store = store, DataRoot = dataRoot, Platform = platform, Native = registry,
            ServerTimeHost = time?.Host, Http = time?.Http, DeviceClock = time?.Clock ?? new DeviceClock(),
            TextLayouter = text ? TextStackLayouter.ForDataRoot(TestData.RepositoryData) : null,
        });
        Sdk.Attach(Runtime);
        Session = QuillomarGame.Start(Runtime, Documents);
        if (draws != null) Public.Instance().RandomDraw = draws;
        Automation = new GameAutomation(Session);
        Frame();
        if (startGame) PassLoading();
    }

    /// <summary>
    /// Waits out the loading screen as a player does who leaves the consent box as it is (ticked on a first run):
    /// the half second before the bar, its 900 ticks and the second the screen stays over the started game, at 60
    /// frames a second. Afterwards the game view is up and the loading screen gone.
    /// </summary>
    public void PassLoading()
    {
        var limit = (int)((Loading.StartDelay + Loading.Ticks * Loading.TickSeconds + 2) * LoadingFramesPerSecond);
        for (var i = 0; i < limit && Session.Loading != null; i++) Frame(1.0 / LoadingFramesPerSecond);
        Assert.True(Session.Loading == null, "the loading screen is still up");
        Assert.True(Board.GameObject.ActiveInHierarchy, "the game view did not start");
    }

    /// <summary>The loading screen while it is up.</summary>
    public Loading LoadingScreen => Session.Loading ?? throw new InvalidOperationException("the loading screen is gone");

    public GameRuntime Runtime { get; }

    /// <summary>The test's log; <c>Errors.Expect(fragment)</c> declares an error line the test brings about.</summary>
    public ErrorLogGuard Errors { get; }

    public MemoryKeyValueStore Store { get; }

    public GameSession Session { get; }

    public GameAutomation Automation { get; }

    public UIGame Board => Session.Board;

    public UI Ui => Session.Ui;

    /// <summary>The native side: the calls the game made and the callbacks a test sends.</summary>
    public ScriptedSdkActivity Sdk { get; } = new();

    public double Now => Runtime.Time.Time;

    /// <summary>
    /// Whether a frame first waits for the replies of requests to a real time service, as the headless host does;
    /// off while a test holds a reply back, which would otherwise hold every frame for the wait's limit.
    /// </summary>
    public bool WaitForReplies { get; set; } = true;

    /// <summary>A level that one move solves, as the first level of the shipped table is.</summary>
    public const string OneMove = "0,0,0,0|1,0";

    /// <summary>
    /// A small level the game accepts (four balls of each colour, free slots): bottle 0 holds a 1 over a 2,
    /// bottle 1 is empty, so 0 → 1 is a single-ball move; bottles 2 and 3 hold the other balls.
    /// </summary>
    public const string Small = "0,1,2|1|2,1,1,1,2|3,2,2";

    /// <summary>
    /// The game at the stored level <paramref name="level"/> of a table whose level 0 is <see cref="OneMove"/> and
    /// whose later levels are <paramref name="plugs"/>. Level index 0 runs its tutorial steps on every tap, so
    /// board tests play from index 1.
    /// </summary>
    public static GameHarness Levels(string[] plugs, int level = 1, Action<MemoryKeyValueStore>? store = null,
        DevicePlatform platform = DevicePlatform.Android, IRandomDraw? draws = null, Action<ScriptedSdkActivity>? sdk = null,
        bool withSdk = true, ServerTime? time = null, bool startGame = true, bool text = false) =>
        Table(new[] { OneMove }.Concat(plugs).ToArray(), level, tutorial: false, store, platform, draws, sdk, withSdk, time, startGame, text);

    /// <summary>
    /// The game on exactly the table <paramref name="plugs"/>; the tutorial is over unless <paramref name="tutorial"/>.
    /// With <paramref name="text"/> texts are laid out with the bundled fonts, so their sizes can be measured.
    /// </summary>
    public static GameHarness Table(string[] plugs, int level = 0, bool tutorial = false,
        Action<MemoryKeyValueStore>? store = null, DevicePlatform platform = DevicePlatform.Android,
        IRandomDraw? draws = null, Action<ScriptedSdkActivity>? sdk = null, bool withSdk = true, ServerTime? time = null,
        bool startGame = true, bool text = false)
    {
        var data = TestData.Levels(plugs);
        var kv = new MemoryKeyValueStore();
        kv.SetInt(StoreKeys.Level, level);
        if (!tutorial) kv.SetString(StoreKeys.GuideFinger, StoreKeys.GuideFinger);
        store?.Invoke(kv);
        return new GameHarness(data.Root, kv, data, platform, draws, sdk, withSdk, time, startGame, text);
    }

    /// <summary>The colours of every bottle written as a layout-like string: "−1,1,1,1|…".</summary>
    public string Contents() => string.Join("|", Bottles().Select(b => string.Join(",", b)));

    /// <summary>The name of the clip on the sound player's effect source, or null.</summary>
    public string? EffectClip => Runtime.Scene.Find("Canvas/SoundManager")?.GetComponent<SoundManager>()?.source_Sound.Clip?.Name;

    /// <summary>The calls of one method the game made on the SDK activity, oldest first.</summary>
    public IEnumerable<SdkCall> CallsOf(string method) => Sdk.Of(method);

    /// <summary>The analytics events the game sent, without the game's prefix.</summary>
    public IEnumerable<string> Events() =>
        CallsOf("LogEvent").Concat(CallsOf("LogEventWithVersionCode")).OrderBy(c => c.Time)
            .Select(c => ((string)c.Args[0]!)[Quillomar.bridge.CrossAndroidObject._GameName.Length..]);

    /// <summary>A callback from the native side, delivered in the frame this runs.</summary>
    public void Native(string method, string? argument = null)
    {
        Sdk.Send(method, argument);
        Frame();
    }

    /// <summary>Sends a command to the UI controller as its button would.</summary>
    public void Command(string text) => Assert.True(Automation.Command(text), "the game view is not up");

    /// <summary>The notice strip's text while it is shown, else null.</summary>
    public string? Notice => Ui.NoticeShown;

    /// <summary>The game on the given data folder and store.</summary>
    public static GameHarness On(TestData data, MemoryKeyValueStore store, bool startGame = true) =>
        new(data.Root, store, null, DevicePlatform.Android, startGame: startGame);

    /// <summary>The game as it ships: the repository's data folder.</summary>
    public static GameHarness Shipped(MemoryKeyValueStore store, bool startGame = true, bool text = false,
        Action<ScriptedSdkActivity>? sdk = null, DevicePlatform platform = DevicePlatform.Android) =>
        new(TestData.RepositoryData, store, null, platform, sdk: sdk, startGame: startGame, text: text);

    /// <summary>One frame; background work started earlier (the board's searches) completes into it, as in a headless run.</summary>
    public void Frame() => Frame(Step);

    private void Frame(double seconds)
    {
        if (WaitForReplies) _replies.BeforeFrame(Runtime);
        _background.BeforeFrame(Runtime);
        Runtime.Frame(seconds);
    }

    /// <summary>Runs the game for <paramref name="seconds"/> of game time in whole frames.</summary>
    public void Run(double seconds)
    {
        var frames = (int)Math.Round(seconds / Step);
        for (var i = 0; i < frames; i++) Frame();
    }

    public void Tap(params int[] bottles)
    {
        foreach (var b in bottles) Assert.Equal(BottleTap.Tapped, Automation.TapBottle(b));
    }

    /// <summary>Taps and lets every motion finish.</summary>
    public void Move(int from, int to)
    {
        Tap(from, to);
        Run(1.5);
    }

    /// <summary>Each bottle's colours, slot 0 first, −1 for an empty slot.</summary>
    public int[][] Bottles() =>
        Board.arr_bottle.Select(b => b.arrBall.Select(x => x?.n_tag ?? -1).ToArray()).ToArray();

    public void Dispose()
    {
        Session.Dispose();
        Runtime.Dispose();
        _ownData?.Dispose();
        Errors.Dispose();
    }
}

/// <summary>
/// Where a game test's server time comes from: the address of a service (none: the run has no time service), the
/// client that reaches it (null: the runtime's own, over the network) and the device's calendar.
/// </summary>
internal sealed record ServerTime(Func<string?> Host, IHttpClient? Http = null, DeviceClock? Clock = null)
{
    /// <summary>Requests answered by the test itself.</summary>
    public static ServerTime Scripted(ScriptedTimeServer server, DeviceClock? clock = null) =>
        new(() => ScriptedTimeServer.Host, server, clock);
}
