using System.Text.Json;
using Quillomar.Desktop.Window;
using Quillomar.Engine.Storage;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Desktop;

/// <summary>
/// The built program in a real window on an X server of its own (<see cref="PrivateDisplay"/>), driven one script
/// line at a time over standard input: while it waits for the next line it runs no frame, so what the test does in
/// between (an X event) is taken by the frames of the line that follows. With <c>diskAudio</c> its sound goes
/// through SDL's disk driver into <see cref="SoundFile"/>.
/// </summary>
internal sealed class WindowProgram : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly ChildProgram _program;
    private readonly PrivateDisplay _display = PrivateDisplay.Start();

    private WindowProgram(string dir, bool diskAudio, Action<IKeyValueStore>? store, WindowMemory? place, IEnumerable<string> options)
    {
        Dir = dir;
        Directory.CreateDirectory(DataDir);
        if (store != null)
        {
            using var prepared = SqliteKeyValueStore.Open(DataDir);
            store(prepared);
        }
        if (place != null) WindowMemoryFile.Save(Path.Combine(DataDir, WindowMemoryFile.FileName), place);
        var environment = _display.Environment();
        if (diskAudio)
        {
            environment["SDL_AUDIO_DRIVER"] = "disk";
            environment["SDL_AUDIO_DISK_OUTPUT_FILE"] = SoundFile;
        }
        _program = DesktopProgram.Start(["--data-dir", DataDir, "--script", "-", .. options], environment);
    }

    /// <summary>
    /// Starts the program; <paramref name="store"/> writes its store first and <paramref name="place"/> the window's
    /// remembered place, as an earlier run would have left them.
    /// </summary>
    public static WindowProgram Start(bool diskAudio = false, Action<IKeyValueStore>? store = null, WindowMemory? place = null,
        params string[] options) =>
        new(Directory.CreateTempSubdirectory("quillomar-window-").FullName, diskAudio, store, place, options);

    public string Dir { get; }

    /// <summary>The X display the window is on.</summary>
    public string Display => _display.Name;

    public string DataDir => Path.Combine(Dir, "data");

    /// <summary>The samples SDL's disk driver writes: 32-bit float, stereo, 44.1 kHz.</summary>
    public string SoundFile => Path.Combine(Dir, "sound.raw");

    /// <summary>Sample frames the disk driver has written so far.</summary>
    public long FramesWritten => File.Exists(SoundFile) ? new FileInfo(SoundFile).Length / 8 : 0;

    /// <summary>Sends script lines; they run once the program reads them.</summary>
    public void Send(params string[] lines)
    {
        foreach (var line in lines) _program.Say(line);
    }

    /// <summary>Sends <c>dump</c> and returns it once printed, when every line before it has run.</summary>
    public JsonElement Dump()
    {
        _program.Say("dump");
        if (!_program.TryTakeLine(Patience, out var line))
            throw new InvalidOperationException($"the program printed no dump; standard error:\n{_program.Errors}");
        using var doc = JsonDocument.Parse(line);
        return doc.RootElement.Clone();
    }

    /// <summary>Ends the script; the program must exit cleanly without an error line in its log.</summary>
    public void Quit()
    {
        _program.Say("quit");
        _program.WaitAndTakeRest(Patience);
        Assert.True(_program.ExitCode == 0, $"exit code {_program.ExitCode}; standard error:\n{_program.Errors}");
        var errors = _program.Errors.Split('\n').Where(DesktopProgram.IsErrorLine).ToList();
        Assert.True(errors.Count == 0, "the program logged errors:\n" + string.Join("\n", errors));
    }

    public void Dispose()
    {
        _program.Dispose();
        _display.Dispose();
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { }
    }
}
