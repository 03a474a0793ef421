using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Quillomar.Engine;
using Quillomar.Engine.Rendering;
using Quillomar.Engine.Storage;
using Quillomar.Engine.UI;

namespace Quillomar.Desktop.Hosting;

/// <summary>The one-line JSON picture of the running game that the script driver's <c>dump</c> prints.</summary>
internal static class AutomationDump
{
    private static readonly JsonSerializerOptions Json = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = false,
        // The store keeps NaN and the infinities as it keeps any float; JSON has no numbers for them, so they
        // are written as the texts "NaN", "Infinity" and "-Infinity" rather than failing the whole dump.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>The dump of the running game; <paramref name="viewport"/> is the surface the canvas is drawn on.</summary>
    public static string Build(AppSession session, IReadOnlyList<object> nativeCalls, Viewport viewport, FrameStats? frames = null)
    {
        var runtime = session.Runtime;
        var doc = new Dictionary<string, object?>
        {
            ["store"] = Store(runtime.Store),
            ["objects"] = Objects(runtime, viewport),
            ["native"] = nativeCalls,
            ["log"] = session.Services.Recent.TakeLines().Select(l => l.ToString()).ToList(),
            ["game"] = session.Content.DumpGame(),
            ["sdk"] = session.Sdk.Dump(),
        };
        if (frames != null) doc["frames"] = Frames(frames.Figures());
        doc["memory"] = Memory();
        return JsonSerializer.Serialize(doc, Json);
    }

    private static Dictionary<string, object> Store(IKeyValueStore store)
    {
        var result = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var e in store.Entries())
            result[e.Key] = new Dictionary<string, object> { ["type"] = TypeName(e.Type), ["value"] = e.Value };
        return result;
    }

    // Microseconds over the last 1,000 frames (fewer at the start).
    private static Dictionary<string, object> Frames(FrameFigures f) => new()
    {
        ["count"] = f.Frames,
        ["update"] = Pair(f.UpdateP50, f.UpdateP99),
        ["draw"] = Pair(f.DrawP50, f.DrawP99),
        ["present"] = Pair(f.PresentP50, f.PresentP99),
        ["total"] = Pair(f.TotalP50, f.TotalP99),
    };

    // Megabytes: the process's resident memory now and at its peak, and the managed heap as it stands (a forced
    // collection here would make every dump of a long script pay for a full GC).
    private static Dictionary<string, double> Memory()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return new Dictionary<string, double>
        {
            ["resident"] = Math.Round(process.WorkingSet64 / 1e6, 1),
            ["peak"] = Math.Round(process.PeakWorkingSet64 / 1e6, 1),
            ["managed"] = Math.Round(GC.GetTotalMemory(forceFullCollection: false) / 1e6, 1),
        };
    }

    private static Dictionary<string, long> Pair(long p50, long p99) => new() { ["p50"] = p50, ["p99"] = p99 };

    private static string TypeName(StoreValueType t) => t switch
    {
        StoreValueType.Int => "int",
        StoreValueType.Float => "float",
        _ => "text",
    };

    private static List<Dictionary<string, object?>> Objects(GameRuntime runtime, Viewport viewport)
    {
        var list = new List<Dictionary<string, object?>>();
        foreach (var o in runtime.Scene.Walk(activeOnly: true))
        {
            var p = o.Transform.LocalPosition;
            var s = o.Transform.LocalScale;
            // Where a tap on the object lands on the surface: what an outside tool moves a real pointer to.
            var pixel = viewport.CanvasToPixel(o.Transform.LocalToWorld(o.Transform.LocalRectCenter));
            var entry = new Dictionary<string, object?>
            {
                ["path"] = o.Path,
                ["position"] = new[] { Round(p.X), Round(p.Y), Round(p.Z) },
                ["scale"] = new[] { Round(s.X), Round(s.Y), Round(s.Z) },
                ["pixel"] = new[] { Math.Round(pixel.X, 1), Math.Round(pixel.Y, 1) },
            };
            if (o.GetComponent<Text>() is { } text) entry["text"] = text.Content;
            if (o.GetComponent<Image>() is { Sprite: { } sprite }) entry["picture"] = sprite.Name;
            list.Add(entry);
        }
        return list;
    }

    // Positions in flight are fractions; four decimals keep dumps stable and readable.
    private static double Round(float v) => Math.Round(v, 4);
}
