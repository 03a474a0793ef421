using System.Globalization;
using Quillomar.Engine.Audio;
using Xunit.Abstractions;

namespace Quillomar.Tests.Desktop;

/// <summary>
/// The window's sound as a player hears it: the program runs in a real window with SDL's disk audio driver, and the
/// samples it wrote are checked around the script's actions. Where an action falls in the samples is told by how
/// many the driver had written when the dump before and after it came out. Every run waits out the loading screen
/// in real time, so <see cref="HeardRuns"/> plays them all at once, each on its own display, before the tests look.
/// </summary>
public sealed class HeardSoundTests(HeardRuns runs, ITestOutputHelper output) : IClassFixture<HeardRuns>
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

    [XvfbTheory]
    [InlineData(HeardRuns.FirstInstall, "ball_down", "btn_select")]
    [InlineData(HeardRuns.PastTheTutorial, "btn_select", "ball_down")]
    public void The_music_plays_from_its_start_and_an_action_sounds_its_own_effect(string run, string effect, string other)
    {
        var heard = runs.Get(run);
        var onset = AssertMusicFromItsStart(heard.Sound, heard.Before);
        var effects = heard.Sound.WithoutMusic(Music, onset);
        Assert.True(HeardSound.Peak(effects, onset, heard.Before - Slack) < Exact, "something besides the music sounded before the action");
        AssertOnlyEffect(effects, HeardSound.Clip(effect), HeardSound.Clip(other), heard.Before - Slack, heard.After);
    }

    [XvfbFact]
    public void With_the_sound_off_nothing_is_heard_neither_music_nor_effects()
    {
        var heard = runs.Get(HeardRuns.SoundOff);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{heard.Sound.Frames} frames written, {heard.After} before quitting"));
        Assert.True(heard.After > HeardSound.Rate * 2, $"only {heard.After} frames were written");
        Assert.Equal(-1, heard.Sound.Onset);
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
