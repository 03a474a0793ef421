using System.Globalization;
using System.Numerics;
using Quillomar.Desktop.Settings;
using Quillomar.Desktop.TimeService;
using Quillomar.Engine.Input;
using SkiaSharp;

namespace Quillomar.Desktop.Hosting;

/// <summary>A failure the program reports to the user in one line and ends on with exit code 2.</summary>
internal sealed class HostFailure(string message) : Exception(message);

/// <summary>A script line that cannot be run; the script stops there.</summary>
/// <remarks>
/// A line the game could not take (a bad argument, an object that is not there) carries no inner exception; a
/// fault of the game or the host while running it carries the exception as <see cref="Exception.InnerException"/>.
/// </remarks>
internal sealed class ScriptException(int line, string message, Exception? fault = null)
    : Exception($"script line {line}: {message}", fault)
{
    public int Line { get; } = line;
}

/// <summary>
/// Runs automation commands, one a line, against a running game. Commands that inject input run one frame
/// afterwards so the input is handled before the next command. See docs/automation.md.
/// </summary>
internal sealed class ScriptDriver
{
    // As long as the longest frames line runs: beyond it a wait would overflow the frame count (headless) or
    // hold a window for decades.
    private static readonly double MaxWaitSeconds = Math.Floor(int.MaxValue * HeadlessBackend.Step);

    private readonly AppSession _session;
    private readonly IHostBackend _backend;
    private readonly TextWriter _out;
    /// <summary>
    /// Where the last press went down, in canvas units. Release uses it rather than looking the
    /// object up again, so it works even if the object has moved or gone; before any press it is
    /// (0, 0).
    /// </summary>
    private Vector2 _lastPress;

    public ScriptDriver(AppSession session, IHostBackend backend, TextWriter output)
    {
        _session = session;
        _backend = backend;
        _out = output;
    }

    /// <summary>Whether a <c>quit</c> ran or the window was closed.</summary>
    public bool Quit { get; private set; }

    /// <summary>Runs every line; throws <see cref="ScriptException"/> at the first bad one.</summary>
    public void Run(TextReader script)
    {
        var number = 0;
        // Quit is tested before the read, so nothing after a quit line is taken from the reader.
        while (!Quit && script.ReadLine() is { } line)
        {
            // Blank and comment lines count too, so the number in an error matches the line in the
            // script.
            number++;
            RunLine(number, line);
        }
    }

    /// <summary>Runs one line (blank lines and lines starting with # do nothing).</summary>
    public void RunLine(int number, string line)
    {
        var trimmed = line.Trim();
        if (trimmed.Length == 0 || trimmed.StartsWith('#')) return;
        var space = trimmed.IndexOf(' ');
        var verb = space < 0 ? trimmed : trimmed[..space];
        var rest = space < 0 ? "" : trimmed[(space + 1)..].Trim();
        try
        {
            Execute(verb, rest);
        }
        catch (ScriptException) { throw; }
        // The driver refuses a line with a plain ArgumentException; the game's own (an index out of range) is a fault.
        catch (Exception e) when (e.GetType() == typeof(ArgumentException) || e is HostFailure) { throw new ScriptException(number, e.Message); }
        catch (Exception e) { throw new ScriptException(number, $"{verb} failed: {e.Message}", e); }
    }

    private void Execute(string verb, string rest)
    {
        switch (verb)
        {
            case "wait": Wait(ParseSeconds(rest)); break;
            case "frames": RunFrames(ParseCount(rest)); break;
            case "tap":
            {
                var at = CentreOf(rest);
                Inject(new PointerDown(at), new PointerUp(at));
                break;
            }
            case "click":
            {
                var at = ParsePoint(rest);
                Inject(new PointerDown(at), new PointerUp(at));
                break;
            }
            case "press":
                _lastPress = CentreOf(rest);
                Inject(new PointerDown(_lastPress));
                break;
            case "release":
                NoArgument(verb, rest);
                Inject(new PointerUp(_lastPress));
                break;
            case "type":
                if (rest.Length == 0) throw new ArgumentException("type needs the text to type");
                Inject(new TextInput(rest));
                break;
            case "key": Inject(ParseKey(rest)); break;
            case "native": Native(rest); break;
            case "ads":
                _session.Services.Sdk.UseAds(ParseSetting(SettingsTable.Ads, verb, rest));
                break;
            case "attribution":
                _session.Services.Sdk.UseAttribution(ParseSetting(SettingsTable.Attribution, verb, rest));
                RunFrames(1);
                break;
            case "skip":
                NoArgument(verb, rest);
                Skip();
                break;
            case "store": Store(rest); break;
            case "store-delete":
                if (rest.Length == 0 || rest.Contains(' ')) throw new ArgumentException("store-delete needs one key");
                _session.Runtime.Store.DeleteKey(rest);
                break;
            case "restart":
                NoArgument(verb, rest);
                _session.Restart();
                break;
            case "screenshot":
                if (rest.Length == 0) throw new ArgumentException("screenshot needs a file name");
                Screenshot(_backend.Capture(_session.Runtime), rest);
                break;
            case "dump":
                NoArgument(verb, rest);
                _out.WriteLine(AutomationDump.Build(_session, NativeCalls(), _backend.Viewport, _backend.Stats));
                _out.Flush();
                break;
            case "quit":
                NoArgument(verb, rest);
                Quit = true;
                break;
            case var time when TimeScriptCommands.Handles(time):
                // A request made before the command is answered by the service as it was then, in every run.
                if (_backend is HeadlessBackend headless) headless.AwaitReplies(_session.Runtime);
                TimeScriptCommands.Run(time, rest, _session.Services.TimeService, _session.Services.DeviceClock);
                break;
            default:
                if (!_session.Content.TryRunCommand(verb, rest, () => RunFrames(1), out var error))
                    throw new ArgumentException(error ?? $"unknown command '{verb}'");
                RunFrames(1);
                break;
        }
    }

    /// <summary>Writes a picture as PNG, creating the folder; a file that cannot be written is a <see cref="HostFailure"/>.</summary>
    public static void Screenshot(SKImage image, string file)
    {
        // Takes ownership of the image: it is disposed even when writing fails, so callers must
        // not use it afterwards.
        using (image)
        {
            var full = Path.GetFullPath(file);
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                using var data = image.Encode(SKEncodedImageFormat.Png, 100);
                using var stream = File.Create(full);
                data.SaveTo(stream);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                // From a script line this becomes a ScriptException with the line number; from the
                // launcher's screenshot option it goes straight to the handler in Run. Both end in
                // exit code 2.
                throw new HostFailure($"cannot write the screenshot {file}: {e.Message}");
            }
        }
    }

    // Every native call goes through the runtime's registry, so its log is the one list, in the order made.
    private List<object> NativeCalls() =>
        _session.Runtime.Native.Calls.TakeCalls()
            .Select(c => (object)new Dictionary<string, object?> { ["method"] = c.Method, ["args"] = c.Args })
            .ToList();

    private void Native(string rest)
    {
        // At most three parts, so the argument keeps its inner spaces: "Obj Method a b" gives
        // "Obj", "Method" and "a b". Without an argument, null is posted rather than an empty
        // text.
        var parts = rest.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) throw new ArgumentException("native needs OBJECT METHOD [ARG]");
        _session.Runtime.NativeMessages.Post(parts[0], parts[1], parts.Length == 3 ? parts[2] : null);
        RunFrames(1);
    }

    private void Store(string rest)
    {
        var parts = rest.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries);
        // Only text may leave out its value: "name text" stores an empty string, while "name int"
        // is refused with the usage message.
        if (parts.Length < 3 && !(parts.Length == 2 && parts[1] == "text"))
            throw new ArgumentException("store needs KEY int|float|text VALUE");
        var (key, type, value) = (parts[0], parts[1], parts.Length == 3 ? parts[2] : "");
        var store = _session.Runtime.Store;
        switch (type)
        {
            case "int":
                // Invariant culture keeps scripts independent of the machine's language. A leading
                // sign is allowed, group separators are not: "-5" passes, "1,000" fails.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i))
                    throw new ArgumentException($"'{value}' is not a whole number");
                store.SetInt(key, i);
                break;
            case "float":
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
                    throw new ArgumentException($"'{value}' is not a number");
                store.SetFloat(key, f);
                break;
            case "text":
                store.SetString(key, value);
                break;
            default:
                throw new ArgumentException($"store type must be int, float or text, not '{type}'");
        }
    }

    private Vector2 CentreOf(string path)
    {
        if (path.Length == 0) throw new ArgumentException("needs the path of an object");
        // An object that is inactive, itself or through a parent, is refused like a missing one,
        // since a player could not touch it either.
        var target = _session.Runtime.Scene.Find(path);
        if (target == null || !target.ActiveInHierarchy)
            throw new ArgumentException($"no active object '{path}'");
        // Uses the centre of the rectangle, not the object's origin, so the point is the middle
        // wherever the pivot lies.
        return target.Transform.LocalToWorld(target.Transform.LocalRectCenter);
    }

    // Script input goes where the window's would: the advert overlay takes it first while it is shown.
    private void Inject(params InputEvent[] events)
    {
        // Each event is offered on its own, in order; one the overlay takes never reaches the
        // game's queue. The frame runs in either case.
        foreach (var e in events)
            if (!_session.Sdk.Intercept(e, _backend.Viewport)) _session.Runtime.Input.Enqueue(e);
        RunFrames(1);
    }

    private void Skip()
    {
        var advert = _session.Sdk.Adverts;
        // With no overlay up, the message tells an advert that is still loading from none at all,
        // so a script's author knows whether waiting would help.
        if (!_session.Sdk.OverlayShown)
            throw new ArgumentException(advert.IsBusy ? "skip: the advert is still loading" : "skip: no advert is showing");
        // A refusal changes nothing more here: no frame runs, and the script stops with the time
        // left, as in "2.5 s more".
        if (!_session.Sdk.Skip())
            throw new ArgumentException($"skip: the advert cannot be closed for {advert.Remaining.ToString("0.###", CultureInfo.InvariantCulture)} s more");
        RunFrames(1);
    }

    private static T ParseSetting<T>(Setting<T> setting, string verb, string rest) where T : notnull
    {
        if (!setting.TryParse(rest, out var value, out var error)) throw new ArgumentException($"{verb} {error}");
        return (T)value;
    }

    private void Wait(double seconds)
    {
        // In real time, frames run until the deadline, so the last one may end a little after it,
        // and 0 seconds runs none. Otherwise the time is turned into a rounded number of fixed
        // steps, and half a step or less gives no frame.
        if (_backend.IsRealTime)
        {
            var until = System.Diagnostics.Stopwatch.GetTimestamp() + (long)(seconds * System.Diagnostics.Stopwatch.Frequency);
            while (!Quit && System.Diagnostics.Stopwatch.GetTimestamp() < until) RunFrames(1);
        }
        else RunFrames((int)Math.Round(seconds / HeadlessBackend.Step));
    }

    /// <summary>
    /// Runs up to n frames and returns false once the run is over. A backend that stops sets Quit,
    /// so later calls run nothing and Run reads no further line.
    /// </summary>
    private bool RunFrames(int n)
    {
        for (var i = 0; i < n && !Quit; i++)
            if (!_backend.RunFrame(_session.Runtime)) Quit = true;
        return !Quit;
    }

    // NAME or Ctrl+NAME (also Shift+ and Alt+, in any order before the name).
    private static KeyDown ParseKey(string text)
    {
        // The last part is the key and those before it are modifiers: "Ctrl+Shift+S" gives Ctrl
        // and Shift with the key S. A trailing plus leaves an empty name, which is refused.
        var parts = text.Split('+');
        var modifiers = KeyModifiers.None;
        foreach (var m in parts[..^1])
        {
            // Enum.TryParse also accepts numbers, so "2+S" would pass as a modifier without the
            // int check. None is refused because it would add nothing.
            if (!Enum.TryParse<KeyModifiers>(m, ignoreCase: true, out var one) || one == KeyModifiers.None || int.TryParse(m, out _))
                throw new ArgumentException($"unknown modifier '{m}' in '{text}' (modifiers: Ctrl, Shift, Alt)");
            modifiers |= one;
        }
        var name = parts[^1];
        // The same guard for keys: "13" is refused rather than taken as whichever key has that
        // value.
        if (!Enum.TryParse<Key>(name, ignoreCase: true, out var key) || key == Key.Other || int.TryParse(name, out _))
            throw new ArgumentException($"unknown key '{text}' (keys: {string.Join(", ", Enum.GetNames<Key>().Where(k => k != nameof(Key.Other)))})");
        return new KeyDown(key, modifiers);
    }

    private static void NoArgument(string verb, string rest)
    {
        if (rest.Length > 0) throw new ArgumentException($"{verb} takes no argument");
    }

    /// <summary>
    /// Both ends of the range are allowed. The upper bound keeps the frame count that Wait casts to
    /// int within its range.
    /// </summary>
    private static double ParseSeconds(string s)
    {
        // The comparison is false for NaN, which therefore fails as well.
        if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !(v >= 0 && v <= MaxWaitSeconds))
            throw new ArgumentException($"wait needs seconds from 0 to {MaxWaitSeconds.ToString(CultureInfo.InvariantCulture)}, not '{s}'");
        return v;
    }

    // X Y in canvas units: the origin at the canvas's centre, y up, as the dump's positions and link boxes are.
    private static Vector2 ParsePoint(string s)
    {
        // Exactly two finite numbers, as in "120 -300.5". The parser also accepts NaN and
        // infinities, so those are turned away separately.
        var parts = s.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && float.IsFinite(x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) && float.IsFinite(y))
            return new Vector2(x, y);
        throw new ArgumentException($"click needs a canvas point X Y, not '{s}'");
    }

    private static int ParseCount(string s)
    {
        // Digits only: a sign, a space or a value above int.MaxValue fails. 0 is valid and runs no
        // frame.
        if (!int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var v))
            throw new ArgumentException($"frames needs a whole number, not '{s}'");
        return v;
    }
}
