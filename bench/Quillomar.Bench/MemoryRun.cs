using System.Diagnostics;
using Quillomar.automation;
using Quillomar.Engine;
using Quillomar.Engine.Rendering;
using Quillomar.Engine.Resources;
using Quillomar.Engine.Storage;
using Quillomar.state;
using SkiaSharp;

namespace Quillomar.Bench;

/// <summary>
/// Memory over a long session, as the program runs it: one resource store and text layouter for the process,
/// the game drawn every frame at 540 × 960 in software. First 200 levels played through one after the other
/// (two taps, the level end, the result, the next level built behind the fade), then 200 restarts, each a
/// new runtime and game on the same store. Prints the resident memory at the start, its peak and the end of
/// each part, and the managed heap.
///
///     dotnet run -c Release --project bench/Quillomar.Bench -- memory [LEVELS] [RESTARTS]
/// </summary>
internal static class MemoryRun
{
    private const double Step = 1 / 60.0;

    public static void Run(int levels, int restarts)
    {
        var dataRoot = ResourceStore.DefaultRoot();
        using var resources = new ResourceStore(dataRoot);
        var layouter = TextStackLayouter.ForDataRoot(dataRoot);
        var store = new MemoryKeyValueStore();
        store.SetInt(StoreKeys.Level, 1);
        store.SetString(StoreKeys.GuideFinger, StoreKeys.GuideFinger);
        store.SetString(StoreKeys.GuideFinger1, StoreKeys.GuideFinger1);
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        using var renderer = new SceneRenderer();
        var viewport = new Viewport(540, 960, QuillomarGame.CanvasSize);

        GameRuntime NewRuntime() => new(new RuntimeOptions { Store = store, DataRoot = dataRoot, Resources = resources, TextLayouter = layouter });
        var runtime = NewRuntime();
        var session = Start(runtime);
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                runtime.Frame(Step);
                renderer.Render(surface.Canvas, runtime.Scene, viewport, canvasKeepsFrame: true);
            }
        }

        Frames(120);
        var played = new Figures("levels played");
        for (var level = 0; level < levels; level++)
        {
            var automation = new GameAutomation(session);
            automation.TapBottle(0);
            Frames(20);
            automation.TapBottle(1);
            Frames(40);
            session.Board.GameEnd();
            Frames(60);
            automation.Command("btn_tipsmask");
            Frames(180);
            played.Sample();
        }
        played.Print();
        Console.WriteLine($"stored level after playing: {store.GetInt(StoreKeys.Level)}");

        var restarted = new Figures("restarts");
        for (var i = 0; i < restarts; i++)
        {
            session.Dispose();
            runtime.Dispose();
            // As the program does between two games.
            GC.Collect();
            runtime = NewRuntime();
            session = Start(runtime);
            Frames(30);
            restarted.Sample();
        }
        restarted.Print();
        session.Dispose();
        runtime.Dispose();
    }

    // A game past its loading screen (run through without drawing, as it is not what is measured).
    private static GameSession Start(GameRuntime runtime)
    {
        var session = QuillomarGame.Start(runtime, new GameOptions("https://example.org/privacy", "https://example.org/terms"));
        for (var i = 0; i < 3000 && session.Loading != null; i++) runtime.Frame(Step);
        return session;
    }

    private sealed class Figures(string what)
    {
        private readonly double _start = Resident();
        private double _peak;
        private readonly List<double> _every50 = new();
        private double _end;
        private int _count;

        public void Sample()
        {
            _end = Resident();
            _peak = Math.Max(_peak, _end);
            if (++_count % 50 == 0) _every50.Add(_end);
        }

        public void Print()
        {
            using var process = Process.GetCurrentProcess();
            Console.WriteLine($"{_count} {what}: resident start {_start:F0} MB, peak {_peak:F0} MB (process peak {process.PeakWorkingSet64 / 1e6:F0} MB), " +
                              $"end {_end:F0} MB (every 50: {string.Join(" ", _every50.Select(m => m.ToString("F0", System.Globalization.CultureInfo.InvariantCulture)))}); " +
                              $"managed heap {GC.GetTotalMemory(forceFullCollection: true) / 1e6:F1} MB");
        }

        private static double Resident()
        {
            using var process = Process.GetCurrentProcess();
            return process.WorkingSet64 / 1e6;
        }
    }
}
