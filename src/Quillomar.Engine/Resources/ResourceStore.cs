using Quillomar.Engine.Audio;
using Quillomar.Engine.Logging;
using SkiaSharp;

namespace Quillomar.Engine.Resources;

/// <summary>
/// Text, pictures and sounds loaded by name from the data folder beside the program: "JSON/level" is
/// data/JSON/level.json, "UIMain/America_icon" is data/UIMain/America_icon.png. A missing or broken
/// resource gives null and one error line, never an exception. Loaded pictures and sounds are cached for
/// the store's life; pictures are read at once (their size is known) but decoded when first drawn. A host
/// keeps one store for the process and hands it to every runtime, so a restart loads nothing again.
/// </summary>
public sealed class ResourceStore : IDisposable
{
    private static readonly string[] TextExtensions = { ".json", ".txt", ".bytes", "" };
    private static readonly string[] PictureExtensions = { ".png", ".jpg" };
    private static readonly string[] SoundExtensions = { ".wav" };
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private Dictionary<string, Sprite> _opened = new(StringComparer.Ordinal);
    private Task<Dictionary<string, Sprite>>? _opening;
    private bool _disposed;

    /// <summary>Reads resources under <paramref name="root"/>.</summary>
    public ResourceStore(string root) => Root = Path.GetFullPath(root);

    /// <summary>The data folder.</summary>
    public string Root { get; }

    /// <summary>
    /// The data folder beside the running program, where the build puts it. Nothing is searched for: an
    /// installed copy without its data must say so rather than find some other folder.
    /// </summary>
    public static string DefaultRoot() => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>Pictures loaded so far (decoded or not).</summary>
    public IEnumerable<Sprite> LoadedSprites
    {
        get
        {
            foreach (var s in _sprites.Values)
                if (s != null) yield return s;
        }
    }

    /// <summary>The text of a resource, or null.</summary>
    public string? LoadText(string name)
    {
        var path = Locate(name, TextExtensions);
        if (path == null) return Missing<string>("text", name);
        try { return File.ReadAllText(path); }
        catch (Exception e) { return Failed<string>("text", name, e); }
    }

    /// <summary>A picture by name, or null.</summary>
    public Sprite? LoadSprite(string name)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_sprites.TryGetValue(name, out var cached)) return cached;
        Sprite? sprite = null;
        WaitForOpening();
        if (_opened.Remove(name, out var opened)) sprite = opened;
        else if (Locate(name, PictureExtensions) is not { } path) Missing<Sprite>("picture", name);
        else
        {
            try { sprite = Open(name, path, report: true); }
            catch (Exception e) { Failed<Sprite>("picture", name, e); }
        }
        _sprites[name] = sprite;
        return sprite;
    }

    /// <summary>
    /// Begins reading every picture of the data folder on a thread of its own, for <see cref="LoadSprite"/> to take
    /// them from: a scene that loads hundreds as it is built then finds them read. Only their headers are read, as by
    /// a load; a picture that cannot be read is left for its load to report. One thread reads them all in a few
    /// milliseconds without taking the pool's threads from the rest of the start. Call it once the log can take
    /// errors; a second call does nothing.
    /// </summary>
    public void BeginOpeningPictures()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _opening ??= Task.Factory.StartNew(() =>
        {
            var opened = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var file in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories))
            {
                if (!PictureExtensions.Contains(Path.GetExtension(file), StringComparer.Ordinal)) continue;
                var relative = Path.GetRelativePath(Root, file);
                names.Add(Path.ChangeExtension(relative, null).Replace(Path.DirectorySeparatorChar, '/'));
            }
            foreach (var name in names)
            {
                try
                {
                    // Found the way a load finds it, so the load gets the very file it would have read.
                    if (Locate(name, PictureExtensions) is { } path && Open(name, path, report: false) is { } sprite)
                        opened[name] = sprite;
                }
                catch (Exception)
                {
                    // Left for the load, which reports it.
                }
            }
            return opened;
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>
    /// Lets the pictures read ahead and not loaded since go (<see cref="BeginOpeningPictures"/>): once a scene is built
    /// the rest are rarely wanted, and a later load reads its picture itself.
    /// </summary>
    public void EndReadingAhead()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ReleaseReadAhead();
    }

    private void ReleaseReadAhead()
    {
        WaitForOpening();
        foreach (var s in _opened.Values) s.Dispose();
        _opened.Clear();
    }

    // Pictures are taken from the reading ahead only once it has ended, so each is opened once; a fault of the
    // reading itself (the folder gone) leaves the loads to read their pictures themselves.
    private void WaitForOpening()
    {
        if (_opening == null) return;
        try
        {
#pragma warning disable RS0030
            _opened = _opening.GetAwaiter().GetResult();
#pragma warning restore RS0030
        }
        catch (Exception e)
        {
            Log.Info($"resource pictures could not be read ahead ({e.Message}); each is read at its load");
        }
        _opening = null;
    }

    private static Sprite? Open(string name, string path, bool report)
    {
        var data = SKData.Create(path);
        if (data == null)
        {
            if (report) Log.Error($"resource picture '{name}' could not be read ({path})");
            return null;
        }
        // The header gives the size the scene is laid out with; the pixels wait until the picture is drawn.
        using var codec = SKCodec.Create(data);
        if (codec == null || codec.Info.Width <= 0 || codec.Info.Height <= 0)
        {
            data.Dispose();
            if (report) Log.Error($"resource picture '{name}' could not be decoded ({path})");
            return null;
        }
        return new Sprite(name, data, codec.Info.Width, codec.Info.Height, path);
    }

    /// <summary>A sound by name, or null.</summary>
    public AudioClip? LoadClip(string name)
    {
        if (_clips.TryGetValue(name, out var cached)) return cached;
        AudioClip? clip = null;
        var path = Locate(name, SoundExtensions);
        if (path == null) Missing<AudioClip>("sound", name);
        else
        {
            try { clip = WavReader.Read(name, File.ReadAllBytes(path)); }
            catch (Exception e) { Failed<AudioClip>("sound", name, e); }
        }
        _clips[name] = clip;
        return clip;
    }

    /// <summary>The full path of a resource file, or null. Names never leave the data folder.</summary>
    public string? Locate(string name, IEnumerable<string> extensions)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        foreach (var ext in extensions)
        {
            var full = Path.GetFullPath(Path.Combine(Root, name + ext));
            if (!full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
            if (File.Exists(full)) return full;
        }
        return null;
    }

    /// <summary>Releases every picture's pixels; the store cannot load afterwards.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        ReleaseReadAhead();
        _disposed = true;
        foreach (var s in _sprites.Values) s?.Dispose();
        _sprites.Clear();
        _clips.Clear();
    }

    private T? Missing<T>(string kind, string name) where T : class
    {
        Log.Error($"resource {kind} '{name}' not found under {Root}");
        return null;
    }

    private static T? Failed<T>(string kind, string name, Exception e) where T : class
    {
        Log.Error($"resource {kind} '{name}' could not be read: {e.Message}");
        return null;
    }
}
