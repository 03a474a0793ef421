using System.Globalization;
using Quillomar.Content.Levels;
using Quillomar.Engine.Audio;
using Quillomar.Tests.Support;
using Xunit.Abstractions;

namespace Quillomar.Tests.Desktop;

/// <summary>
/// The window's sound as a player hears it: the program runs in a real window with SDL's disk audio driver, and the
/// samples it wrote are checked around the script's actions. Where an action falls in the samples is told by how
/// many the driver had written when the dump before and after it came out.
/// </summary>
// In the SDL collection: windows of tests side by side would cover each other on the one display.
[Collection(SdlCollection.Name)]
public sealed class HeardSoundTests(ITestOutputHelper output)
{
    // The driver writes in blocks; a sound started in a frame lands at most a few blocks after the count read
    // before that frame.
    private const int Slack = 4096;
    private const double Exact = 1e-4;
    private const double Recognised = 0.9;
    private const double Unrelated = 0.5;
    // How far from the first sound the clip's own first sound may lie (its opening samples may be below the floor).
    private const int Align = 64;

    private static readonly AudioClip Music = HeardSound.Clip("bgm");

    // On a first install the second bottle's top ball onto the first is the tutorial's move; past the tutorial the
    // menu button answers.
    [DisplayTheory]
    [InlineData(true, "bottle 1;bottle 0;wait 1", "ball_down", "btn_select")]
    [InlineData(false, "tap btn_menu;wait 0.5", "btn_select", "ball_down")]
    public void The_music_plays_from_its_start_and_an_action_sounds_its_own_effect(bool firstInstall, string action,
        string effect, string other)
    {
        using var program = WindowProgram.Start(diskAudio: true, store: firstInstall ? null : PastTheTutorial,
            options: ["--renderer", "software"]);
        program.Send("wait 1");
        var before = Frames(program);
        program.Send(action.Split(';'));
        var after = Frames(program);
        program.Quit();

        var sound = HeardSound.Read(program.SoundFile);
        var onset = AssertMusicFromItsStart(sound, before);
        var effects = sound.WithoutMusic(Music, onset);
        Assert.True(HeardSound.Peak(effects, onset, before - Slack) < Exact, "something besides the music sounded before the action");
        AssertOnlyEffect(effects, HeardSound.Clip(effect), HeardSound.Clip(other), before - Slack, after);
    }

    [DisplayFact]
    public void With_the_sound_off_nothing_is_heard_neither_music_nor_effects()
    {
        using var program = WindowProgram.Start(diskAudio: true, store: store =>
        {
            PastTheTutorial(store);
            store.SetString("isSound", "False");
        }, options: ["--renderer", "software"]);
        // A button and a move of the level's solution: each would sound with the sound on.
        program.Send("wait 0.5", "tap btn_menu", "wait 0.5", "key Escape", "wait 0.5");
        program.Send(PlayScript.For(DesktopProgram.ContentRoot, 2, 2).Split('\n').Where(l => l.StartsWith("bottle", StringComparison.Ordinal)).Take(2).ToArray());
        program.Send("wait 1");
        var end = Frames(program);
        program.Quit();

        var sound = HeardSound.Read(program.SoundFile);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{sound.Frames} frames written, {end} before quitting"));
        Assert.True(end > HeardSound.Rate * 2, $"only {end} frames were written");
        Assert.Equal(-1, sound.Onset);
    }

    // The second level, its tutorial done, so that its buttons answer.
    private static void PastTheTutorial(Engine.Storage.IKeyValueStore store)
    {
        store.SetInt("Level", 1);
        store.SetString("GuideFinger", "GuideFinger");
    }

    private static long Frames(WindowProgram program)
    {
        program.Dump();
        return program.FramesWritten;
    }

    // The music starts at the first sound and is the music clip sample for sample until the first action.
    private int AssertMusicFromItsStart(HeardSound sound, long firstAction)
    {
        var onset = sound.Onset;
        Assert.True(onset >= 0, "nothing was heard");
        Assert.True(firstAction - Slack - onset > HeardSound.Rate / 2, $"the music began only {firstAction - onset} frames before the first action");
        var distance = sound.DistanceFromMusic(Music, onset, firstAction - Slack);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"music from frame {onset}, largest difference from the clip {distance:G3} up to frame {firstAction - Slack}"));
        Assert.True(distance < Exact, $"the sound before the first action is not the music (largest difference {distance})");
        return onset;
    }

    // Besides the music, the window holds this clip and nothing else: its first sound is the clip's, where the clip
    // is and unlike the other one, and it is silent again after the clip.
    private void AssertOnlyEffect(float[] effects, AudioClip clip, AudioClip other, long from, long to)
    {
        var what = clip.Name;
        var start = HeardSound.FirstSound(effects, from, to, Exact);
        Assert.True(start >= 0, $"{what}: nothing besides the music sounded between frames {from} and {to}");
        var (correlation, at) = HeardSound.Find(effects, clip, start - Align, start + Align);
        var (otherCorrelation, _) = HeardSound.Find(effects, other, start - Align, start + Align);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: first sound at frame {start} (window {from} to {to}), correlation {correlation:F3} at {at}, with {other.Name} {otherCorrelation:F3}"));
        Assert.True(correlation > Recognised, $"the sound at frame {start} is not {what} (best correlation {correlation:F3})");
        Assert.True(otherCorrelation < Unrelated, $"the sound at frame {start} is like {other.Name} too (correlation {otherCorrelation:F3})");
        var end = at + HeardSound.AudibleFrames(clip);
        Assert.True(end < to, $"{what} was still sounding at frame {to}");
        Assert.True(HeardSound.Peak(effects, end, to) < Exact, $"something else sounded after {what}, between frames {end} and {to}");
    }
}
