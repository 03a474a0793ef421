/*
 * Checks how a sequence lays child tweens, gaps and callbacks on one timeline and plays them as
 * the frame clock advances. Each test builds its own TweenRig, gets a sequence from
 * Runtime.Tweens, adds its steps, then moves time with Run or Runtime.Frame and compares event
 * logs and transform values. Steps have to be added before the sequence's first frame, since a
 * started one throws. Notice and Layout build timelines that several tests share. Disposing the
 * rig at the end of a test also fails it on undeclared error lines.
 */
using System.Numerics;
using Quillomar.Engine.Scene;
using Quillomar.Engine.Tweens;
using Color = Quillomar.Engine.Mathematics.Color;

namespace Quillomar.Engine.Tests.Tweens;

public sealed class SequenceTests
{
    /// <summary>The notice strip: fade in 0.3 s, hold 0.8 s, fade out 0.3 s, then hide.</summary>
    private static Sequence Notice(TweenRig rig, GameObject strip, UI.Text text, List<string> log)
    {
        var seq = rig.Runtime.Tweens.Sequence();
        // The lambdas read the clock when the event runs, so a stamp is the time of the frame that
        // ran it, not its place on the timeline. Tests with coarse steps cut the entry at '@' and
        // compare only the names.
        seq.Append(text.FadeTo(1, 0.3).OnComplete(() => log.Add($"in@{rig.Runtime.Time.Time:0.00}")))
            .AppendInterval(0.8)
            .Append(text.FadeTo(0, 0.3).OnComplete(() => log.Add($"out@{rig.Runtime.Time.Time:0.00}")))
            .AppendCallback(() =>
            {
                log.Add($"hide@{rig.Runtime.Time.Time:0.00}");
                strip.SetActive(false);
            });
        return seq;
    }

    private static (GameObject Strip, UI.Text Text) Strip(TweenRig rig)
    {
        var strip = rig.Create("TipsText");
        var text = rig.Runtime.Scene.CreateObject("label", strip).AddComponent<UI.Text>();
        // Alpha starts at 0 so that the fade in has a range to cover.
        text.Color = new Color(1, 1, 1, 0);
        return (strip, text);
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(5.0)] // one long frame crosses every event: the order must not change
    public void Callbacks_and_completions_run_in_timeline_order_whatever_the_step(double step)
    {
        using var rig = new TweenRig();
        var (strip, text) = Strip(rig);
        var log = new List<string>();
        var seq = Notice(rig, strip, text, log);

        // Fifty frames of 0.1 s or a single one of 5 s: both go past the end at 1.4 s.
        rig.Run(5, step);

        Assert.Equal(new[] { "in", "out", "hide" }, log.Select(l => l[..l.IndexOf('@')]));
        Assert.False(strip.ActiveSelf);
        Assert.Equal(0, text.Color.A);
        Assert.True(seq.IsComplete);
        // 0.3 + 0.8 + 0.3 is a sum of doubles, hence nine decimals and not exact equality.
        Assert.Equal(1.4, seq.Duration, 9);
    }

    [Fact]
    public void Notice_is_fully_shown_between_its_fades_and_hides_on_the_frame_reaching_its_end()
    {
        // At the headless host's 1/240 s steps, 336 frames sum to a hair under 1.4 s.
        using var rig = new TweenRig();
        var (strip, text) = Strip(rig);
        var log = new List<string>();
        Notice(rig, strip, text, log);
        const double step = 1.0 / 240;

        // Run rounds seconds / step to whole frames, so the three calls give 72, 192 and 72 frames
        // and stop at 0.3, 1.1 and 1.4 s.
        rig.Run(0.3, step);
        Assert.Equal(1, text.Color.A);
        Assert.Equal(new[] { "in@0.30" }, log);
        rig.Run(0.8, step);
        Assert.Equal(1, text.Color.A);
        Assert.True(strip.ActiveSelf);
        rig.Run(0.3, step);
        Assert.Equal(336, rig.Runtime.Time.FrameCount);
        // Fade out and hide share the last frame; an event that came one frame late would be
        // missing, as no further frame has run.
        Assert.Equal(new[] { "in@0.30", "out@1.40", "hide@1.40" }, log);
        Assert.False(strip.ActiveSelf);
    }

    [Fact]
    public void A_child_and_a_callback_at_its_end_run_on_the_frame_whose_summed_steps_reach_its_end()
    {
        // 264 steps of 1/240 s sum to a hair under 1.1 s.
        using var rig = new TweenRig();
        var o = rig.Create("o");
        long endedOn = 0, calledOn = 0;
        // The trailing move keeps 1.1 s inside the timeline, so the test covers a boundary between
        // steps and not the end of the whole sequence.
        rig.Runtime.Tweens.Sequence(o)
            .Append(o.Transform.MoveLocalX(10, 1.1).OnComplete(() => endedOn = rig.Runtime.Time.FrameCount))
            .AppendCallback(() => calledOn = rig.Runtime.Time.FrameCount)
            .Append(o.Transform.MoveLocalX(0, 1));
        rig.Run(1.1, 1.0 / 240);
        Assert.Equal(264, endedOn);
        Assert.Equal(264, calledOn);
        // The return move only begins at this mark and has made no progress, so X is still the
        // full 10.
        Assert.Equal(10, o.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_paused_notice_stays_where_it_stood_and_never_hides_the_strip()
    {
        using var rig = new TweenRig();
        var (strip, text) = Strip(rig);
        var firstLog = new List<string>();
        var first = Notice(rig, strip, text, firstLog);
        // Nine frames stop at 0.9 s, inside the hold from 0.3 to 1.1 s: the fade in is complete,
        // the fade out has not begun.
        rig.Run(0.9, 0.1);

        first.Pause();
        // The first fade in left alpha at 1; without this reset the second notice would fade from
        // 1 to 1.
        text.Color = new Color(1, 1, 1, 0);
        var secondLog = new List<string>();
        Notice(rig, strip, text, secondLog);
        rig.Run(1.0, 0.1);
        Assert.True(strip.ActiveSelf); // the first notice would have hidden it at 1.4 s
        // Brings the second notice to its own 1.4 s, so it is the one that hides the strip.
        rig.Run(0.4, 0.1);

        Assert.Equal(new[] { "in@0.30" }, firstLog);
        Assert.Equal(new[] { "in", "out", "hide" }, secondLog.Select(l => l[..l.IndexOf('@')]));
        Assert.True(first.IsActive);
        Assert.False(strip.ActiveSelf);
    }

    private static Sequence Layout(TweenRig rig, Scene.GameObject o, List<string> log)
    {
        // Resulting timeline: x to 100 over 0–1 s, y over 0–0.5 s (Join shares the start of the
        // step before it), x back to 0 over 1–2 s, z over 0.25–0.75 s, callback at 0.75 s. The
        // inserted steps end before 2 s and so do not lengthen it.
        var seq = rig.Runtime.Tweens.Sequence(o);
        seq.Append(o.Transform.MoveLocalX(100, 1).SetEase(Ease.Linear).OnComplete(() => log.Add("x done")))
            .Join(o.Transform.MoveLocalY(50, 0.5).SetEase(Ease.Linear).OnComplete(() => log.Add("y done")))
            .Append(o.Transform.MoveLocalX(0, 1).SetEase(Ease.Linear))
            .Insert(0.25, o.Transform.MoveLocalZ(8, 0.5).SetEase(Ease.Linear))
            .InsertCallback(0.75, () => log.Add("callback"));
        return seq;
    }

    [Fact]
    public void Join_and_insert_place_tweens_on_the_timeline()
    {
        using var rig = new TweenRig();
        var o = rig.Create("o");
        var log = new List<string>();
        var seq = Layout(rig, o, log);

        Assert.Equal(2, seq.Duration, 9);
        rig.Run(0.5, 0.25);
        // At 0.5 s x is half way, y has just arrived, and z is 0.25 s into its 0.5 s, giving 8 *
        // 0.5 = 4.
        Assert.Equal(new Vector3(50, 50, 4), o.Transform.LocalPosition);
        rig.Run(1.0, 0.25);
        Assert.Equal(new Vector3(50, 50, 8), o.Transform.LocalPosition); // the second x move starts from 100
        Assert.Equal(new[] { "y done", "callback", "x done" }, log);
    }

    [Fact]
    public void One_long_step_runs_every_event_in_time_order_not_in_the_order_added()
    {
        using var rig = new TweenRig();
        var o = rig.Create("o");
        var log = new List<string>();
        Layout(rig, o, log);
        // One frame jumps past the 2 s end, so the events at 0.5, 0.75 and 1 s all fall due
        // together and must be sorted by time; the callback was added last yet runs second.
        rig.Runtime.Frame(3);
        Assert.Equal(new[] { "y done", "callback", "x done" }, log);
        Assert.Equal(new Vector3(0, 50, 8), o.Transform.LocalPosition);
    }

    [Fact]
    public void Looping_bob_replays_its_moves_from_their_captured_start_values()
    {
        using var rig = new TweenRig();
        var finger = rig.Create("GuideFinger1", new Vector3(0, 200, 0));
        var seq = rig.Runtime.Tweens.Sequence(finger);
        seq.Append(finger.Transform.MoveLocalY(170, 0.2).SetEase(Ease.Linear))
            .Append(finger.Transform.MoveLocalY(200, 0.2).SetEase(Ease.Linear))
            .SetLoops(-1);

        var samples = new List<float>();
        // 4000 frames of 0.025 s make 100 s, or 250 loops of 0.4 s.
        for (var i = 0; i < 4000; i++)
        {
            rig.Runtime.Frame(0.025);
            samples.Add(finger.Transform.LocalPosition.Y);
        }

        // Period of 16 frames: 0.2 s down by 30, 0.2 s back.
        Assert.Equal(196.25f, samples[0], 3);
        Assert.Equal(170f, samples[7], 3);
        Assert.Equal(200f, samples[15], 3);
        // Comparing each sample with the one a period earlier shows that a loop starts again from
        // the stored values and does not pick up an offset.
        for (var i = 16; i < samples.Count; i++) Assert.Equal(samples[i - 16], samples[i], 2);
        Assert.True(seq.IsActive);
    }

    [Fact]
    public void Restarting_loops_reset_children_and_fire_callbacks_each_loop()
    {
        using var rig = new TweenRig();
        var o = rig.Create("o");
        var ticks = new List<double>();
        var completions = 0;
        var seq = rig.Runtime.Tweens.Sequence(o);
        // The callback at 0 s zeroes the scale before ScaleTo reads its start value, so every 1 s
        // loop grows from 0 to 1. The x move fills the second half of the loop.
        seq.AppendCallback(() => o.Transform.LocalScale = Vector3.Zero)
            .Append(o.Transform.ScaleTo(1f, 1).SetEase(Ease.Linear))
            .Insert(0.5, o.Transform.MoveLocalX(10, 0.5).SetEase(Ease.Linear))
            .AppendCallback(() => ticks.Add(rig.Runtime.Time.Time))
            .SetLoops(3)
            .OnComplete(() => completions++);

        // 1.25 s is 0.25 s into the second loop.
        rig.Run(1.25, 0.25);
        Assert.Equal(new Vector3(0.25f), o.Transform.LocalScale);
        Assert.Equal(0, o.Transform.LocalPosition.X); // back at its start until its slot comes round again
        rig.Run(0.5, 0.25);
        // At 1.75 s the x move is half way through its slot of 0.5 to 1 s in the loop.
        Assert.Equal(5, o.Transform.LocalPosition.X);
        rig.Run(5, 0.25);
        Assert.Equal(new[] { 1.0, 2.0, 3.0 }, ticks);
        Assert.Equal(10, o.Transform.LocalPosition.X);
        // OnComplete here belongs to the sequence, so it runs after the third loop and not once
        // per loop.
        Assert.Equal(1, completions);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0.25)]
    [InlineData(3.0)]
    public void A_nested_sequence_plays_inside_a_looping_parent(double step)
    {
        using var rig = new TweenRig();
        var o = rig.Create("o");
        var log = new List<string>();
        var inner = rig.Runtime.Tweens.Sequence();
        inner.Append(o.Transform.MoveLocalX(10, 0.5).SetEase(Ease.Linear)).AppendCallback(() => log.Add("inner"));
        var outer = rig.Runtime.Tweens.Sequence(o);
        outer.AppendInterval(0.5).Append(inner).AppendCallback(() => log.Add("outer")).SetLoops(2);
        // Appending the inner sequence hands it to the outer one, which alone is still counted as
        // active.
        Assert.Equal(1, rig.Runtime.Tweens.ActiveCount);

        // Only the short step can stop part way; with 3 s steps Run(0.75, step) would round to
        // zero frames.
        if (step < 1)
        {
            rig.Run(0.75, step);
            Assert.Equal(5, o.Transform.LocalPosition.X);
            rig.Run(0.5, step);
            Assert.Equal(0, o.Transform.LocalPosition.X); // the second loop put the inner move back
        }
        // The 3 s step crosses both 1 s loops in one frame and must still log each callback twice,
        // in order.
        rig.Run(3, step);
        Assert.Equal(new[] { "inner", "outer", "inner", "outer" }, log);
        Assert.Equal(10, o.Transform.LocalPosition.X);
        Assert.True(outer.IsComplete);
    }

    [Fact]
    public void Yoyo_sequence_plays_its_timeline_back_and_forth()
    {
        using var rig = new TweenRig();
        var o = rig.Create("o");
        var seq = rig.Runtime.Tweens.Sequence(o);
        // p's two moves overlap on one axis: the later one wins while both run, on the way back as well.
        var p = rig.Create("p");
        var yDone = 0;
        seq.Append(o.Transform.MoveLocalX(10, 1).SetEase(Ease.Linear))
            .Join(p.Transform.MoveLocalX(10, 1).SetEase(Ease.Linear))
            .Insert(0.5, p.Transform.MoveLocalX(20, 0.5).SetEase(Ease.Linear))
            .Append(o.Transform.MoveLocalY(10, 1).SetEase(Ease.Linear).OnComplete(() => yDone++))
            .SetLoops(2, LoopType.Yoyo);

        rig.Run(0.75, 0.25);
        // The later move starts at 0.5 s from x = 5, so at 0.75 s it is half way to 20: 5 + 15 / 2
        // = 12.5.
        Assert.Equal(12.5f, p.Transform.LocalPosition.X);
        rig.Run(0.75, 0.25);
        Assert.Equal(new Vector3(10, 5, 0), o.Transform.LocalPosition);
        rig.Run(1.0, 0.25); // 0.5 s into the way back
        Assert.Equal(new Vector3(10, 5, 0), o.Transform.LocalPosition);
        rig.Run(0.75, 0.25);
        // 3.25 s in all is 1.25 s into the way back, which is the 0.75 s mark of the timeline
        // again.
        Assert.Equal(12.5f, p.Transform.LocalPosition.X);
        rig.Run(0.25, 0.25);
        Assert.Equal(new Vector3(5, 0, 0), o.Transform.LocalPosition);
        rig.Run(0.25, 0.25);
        // The 0.25 s mark lies before the later move's slot, so the first move sets the value: 10
        // * 0.25.
        Assert.Equal(2.5f, p.Transform.LocalPosition.X);
        rig.Run(0.75, 0.25);
        Assert.Equal(Vector3.Zero, o.Transform.LocalPosition);
        Assert.True(seq.IsComplete);
        Assert.Equal(1, yDone); // reached going out; turning back at its end is no second completion
    }

    [Fact]
    public void Killing_a_sequence_with_complete_runs_its_remaining_steps_in_order_once()
    {
        using var rig = new TweenRig();
        var (strip, text) = Strip(rig);
        var log = new List<string>();
        var seq = Notice(rig, strip, text, log);
        var completions = 0;
        seq.OnComplete(() => completions++);
        // Stops in the hold: "in" has been logged, "out" and "hide" are left for Kill to run.
        rig.Run(0.5, 0.1);

        seq.Kill(complete: true);
        // Two more seconds would expose an event or completion that runs a second time.
        rig.Run(2, 0.1);

        Assert.Equal(new[] { "in", "out", "hide" }, log.Select(l => l[..l.IndexOf('@')]));
        Assert.Equal(1, completions);
        Assert.Equal(0, text.Color.A);
    }

    [Fact]
    public void A_sequence_refuses_changes_once_started_and_tweens_that_already_play_elsewhere()
    {
        using var rig = new TweenRig();
        var o = rig.Create("o");
        var a = rig.Runtime.Tweens.Sequence().Append(o.Transform.MoveLocalX(1, 1));
        var nested = o.Transform.MoveLocalY(1, 1);
        rig.Runtime.Tweens.Sequence().Append(nested);

        // This sequence has not started, so the refusal comes from the tween, which already
        // belongs to another sequence.
        Assert.Throws<InvalidOperationException>(() => a.Append(nested));
        // A single frame is enough to start the sequence and close it to changes, even to a plain
        // interval.
        rig.Runtime.Frame(0.1);
        Assert.Throws<InvalidOperationException>(() => a.AppendInterval(1));
    }
}
