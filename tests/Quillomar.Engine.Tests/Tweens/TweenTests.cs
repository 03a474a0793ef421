/*
 * Checks single tweens: easing, delays, loops, pausing, killing, paths, and what happens when a
 * target is destroyed. Each test makes its own TweenRig and creates tweens through calls on a
 * transform, an image or Runtime.Tweens; they need no start call and advance as Run steps the
 * frame clock. Settings such as ease, delay and loops are chained on before the first frame. Steps
 * of 0.25 s add up exactly in binary, which lets many tests compare floats for equality; others
 * use a tolerance or round. Runtime.Tweens.ActiveCount shows whether finished or killed tweens
 * have left the runner.
 */
using System.Numerics;
using Quillomar.Engine.Logging;
using Quillomar.Engine.Tweens;
using Quillomar.Engine.UI;
using Color = Quillomar.Engine.Mathematics.Color;

namespace Quillomar.Engine.Tests.Tweens;

public sealed class TweenTests
{
    /// <summary>
    /// With t as the elapsed share, InQuad is t * t and OutQuad is 1 - (1 - t) * (1 - t). At 0.75 s
    /// they give 0.5625 and 0.9375 of the 100 units. The 3 s case runs past the end and must hold
    /// the final value.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25, 25)]
    [InlineData(Ease.Linear, 0.5, 50)]
    [InlineData(Ease.OutQuad, 0.5, 75)]
    [InlineData(Ease.OutQuad, 0.75, 93.75)]
    [InlineData(Ease.InQuad, 0.75, 56.25)]
    [InlineData(Ease.OutQuad, 1.0, 100)]
    [InlineData(Ease.OutQuad, 3.0, 100)]
    public void Move_hits_exact_values_at_known_times(Ease ease, double time, float expected)
    {
        using var rig = new TweenRig();
        var o = rig.Create("o");
        o.Transform.MoveLocalX(100, 1).SetEase(ease);
        rig.Run(time, 0.25);
        Assert.Equal(expected, o.Transform.LocalPosition.X);
    }

    [Fact]
    public void Lift_ends_on_the_frame_that_reaches_its_duration_with_the_default_ease()
    {
        // Twelve 1/60 s steps sum to a hair under 0.2 s; the tween must still land on frame 12, not 13.
        using var rig = new TweenRig();
        var ball = rig.Create("ball", new Vector3(100, 200, 5));
        var completions = new List<long>();
        // The target is a Vector2, so the move leaves z alone; the start z of 5 is there to show
        // that.
        var lift = ball.Transform.MoveLocal(new Vector2(100, 530), 0.2).OnComplete(() => completions.Add(rig.Runtime.Time.FrameCount));
        Assert.Equal(Ease.OutQuad, lift.Ease);

        rig.Run(0.1, 1.0 / 60);
        // Six frames are half the duration, where OutQuad has covered 0.75 of the 330 units.
        Assert.Equal(200 + 330 * 0.75f, ball.Transform.LocalPosition.Y, 3);
        rig.Run(0.1, 1.0 / 60);

        Assert.Equal(new Vector3(100, 530, 5), ball.Transform.LocalPosition);
        Assert.Equal(new long[] { 12 }, completions);
        Assert.False(lift.IsActive);
        // Thirty more frames would reveal a second completion or a tween still held by the runner.
        rig.Run(0.5, 1.0 / 60);
        Assert.Single(completions);
        Assert.Equal(0, rig.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void Delay_writes_nothing_and_the_start_value_is_read_when_the_delay_ends()
    {
        using var rig = new TweenRig();
        var o = rig.Create("o");
        o.Transform.MoveLocalX(100, 1).SetEase(Ease.Linear).SetDelay(0.5);
        rig.Run(0.25, 0.25);
        o.Transform.LocalPosition = new Vector3(60, 0, 0); // moved by someone else while the tween waits
        rig.Run(0.25, 0.25);
        // The delay has just run out and the move has no progress yet, so X is still the value set
        // from outside.
        Assert.Equal(60, o.Transform.LocalPosition.X);
        rig.Run(0.5, 0.25);
        // Half way from 60 to 100. A start value read at creation would have given 50.
        Assert.Equal(80, o.Transform.LocalPosition.X);
    }

    /// <summary>
    /// Each loop lasts 1 s and covers 10 units. At 1.5 s Restart is back at 5, while Incremental
    /// builds on the first loop for 15; at 1.25 s Yoyo is a quarter of the way back, at 7.5. The 5
    /// s cases lie past the third loop and must hold its end value.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.5, 5)]
    [InlineData(LoopType.Restart, 2.25, 2.5)]
    [InlineData(LoopType.Restart, 5, 10)]
    [InlineData(LoopType.Yoyo, 1.25, 7.5)]
    [InlineData(LoopType.Yoyo, 2.25, 2.5)]
    [InlineData(LoopType.Yoyo, 5, 10)]      // three loops: out, back, out
    [InlineData(LoopType.Incremental, 1.5, 15)]
    [InlineData(LoopType.Incremental, 2.5, 25)]
    [InlineData(LoopType.Incremental, 5, 30)]
    public void Loops_restart_yoyo_and_increment(LoopType type, double time, float expected)
    {
        using var rig = new TweenRig();
        var o = rig.Create("o");
        var completions = 0;
        o.Transform.MoveLocalX(10, 1).SetEase(Ease.Linear).SetLoops(3, type).OnComplete(() => completions++);
        rig.Run(time, 0.25);
        Assert.Equal(expected, o.Transform.LocalPosition.X, 4);
        // Completion comes with the end of the third loop at 3 s, not with each loop.
        Assert.Equal(time >= 3 ? 1 : 0, completions);
    }

    [Fact]
    public void Endless_loop_keeps_running_until_killed_and_a_plain_kill_never_completes()
    {
        using var rig = new TweenRig();
        var o = rig.Create("o");
        var completed = false;
        var bob = o.Transform.MoveLocalY(-30, 0.2).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        rig.Run(100.1, 0.05);
        Assert.True(bob.IsActive);
        Assert.Equal(-15, o.Transform.LocalPosition.Y, 3); // 500 loops plus half a loop out

        // The tween was made on the transform, yet killing by the game object finds it; the result
        // is the number of tweens killed.
        Assert.Equal(1, rig.Runtime.Tweens.Kill(o));
        // Read after the kill, so the check below covers later frames only.
        var frozen = o.Transform.LocalPosition.Y;
        rig.Run(1, 0.05);
        Assert.Equal(frozen, o.Transform.LocalPosition.Y);
        Assert.False(bob.IsActive);
        Assert.False(completed);
        Assert.Equal(0, rig.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_runs_completion_once()
    {
        using var rig = new TweenRig();
        var o = rig.Create("o");
        var completions = 0;
        var t = o.Transform.ScaleTo(2f, 1).SetDelay(0.5).OnComplete(() => completions++);
        rig.Run(0.25, 0.25); // still in its delay

        // Killing by the transform works as well. The tween never left its delay, but completing
        // it still has to write the end value.
        Assert.Equal(1, rig.Runtime.Tweens.Kill(o.Transform, complete: true));
        // The tween has already completed, so this second call must not run the completion again.
        t.Kill(complete: true);
        rig.Run(2, 0.25);

        Assert.Equal(new Vector3(2), o.Transform.LocalScale);
        Assert.Equal(1, completions);
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void Relative_move_goes_by_the_offset_from_where_the_object_is()
    {
        using var rig = new TweenRig();
        var star = rig.Create("star", new Vector3(540, 960, 0));
        star.Transform.MoveLocal(new Vector2(-1202.0815f, -1202.0815f), 5).SetRelative().SetEase(Ease.Linear);
        rig.Run(2.5, 0.05);
        // Half of the offset after 50 of 100 frames; the sum of many 0.05 s steps calls for a
        // tolerance, whereas the end value below is exact.
        Assert.Equal(540 - 601.04075f, star.Transform.LocalPosition.X, 2);
        rig.Run(2.5, 0.05);
        Assert.Equal(new Vector3(540 - 1202.0815f, 960 - 1202.0815f, 0), star.Transform.LocalPosition);
    }

    [Fact]
    public void Time_scale_zero_stops_tweens_and_delays_and_they_resume_where_they_stood()
    {
        using var rig = new TweenRig();
        var o = rig.Create("o");
        var image = o.AddComponent<Image>();
        // Red with zero alpha: the fade may change alpha only, so the red channel has to survive.
        image.Color = new Color(1, 0, 0, 0);
        image.FadeTo(1, 1).SetEase(Ease.Linear);
        o.Transform.MoveLocalX(10, 1).SetEase(Ease.Linear).SetDelay(0.5);

        // Leaves the fade half done and the move's 0.5 s delay just used up, so the stop hits one
        // tween in motion and one about to move.
        rig.Run(0.5, 0.25);
        rig.Runtime.Time.TimeScale = 0;
        // Forty frames still run, but with a time scale of 0 they add no tween time.
        rig.Run(10, 0.25);
        Assert.Equal(new Color(1, 0, 0, 0.5f), image.Color);
        Assert.Equal(0, o.Transform.LocalPosition.X);

        rig.Runtime.Time.TimeScale = 1;
        rig.Run(0.5, 0.25);
        Assert.Equal(new Color(1, 0, 0, 1), image.Color);
        // Half a second after the delay, the move is half way; a delay that had started over would
        // leave X at 0.
        Assert.Equal(5, o.Transform.LocalPosition.X);
    }

    [Fact]
    public void Pause_holds_a_tween_and_play_resumes_it()
    {
        using var rig = new TweenRig();
        var o = rig.Create("o");
        var t = o.Transform.MoveLocalX(10, 1).SetEase(Ease.Linear);
        rig.Run(0.25, 0.25);
        t.Pause();
        rig.Run(5, 0.25);
        Assert.Equal(2.5f, o.Transform.LocalPosition.X);
        // A paused tween stays active, so IsPlaying is what tells it from a running one.
        Assert.True(t.IsActive);
        Assert.False(t.IsPlaying);
        t.Play();
        rig.Run(0.5, 0.25);
        // 0.25 s before the pause and 0.5 s after it make 0.75 of the way.
        Assert.Equal(7.5f, o.Transform.LocalPosition.X);
    }

    [Fact]
    public void Destroying_targets_stops_their_tweens_silently_and_never_writes_to_them()
    {
        using var rig = new TweenRig();
        using var log = Log.Capture();
        var coin = rig.Create("coin");
        var flown = new List<string>();
        coin.Transform.MoveLocal(new Vector3(100, 100, 0), 1).OnComplete(() => flown.Add("coin"));
        var label = rig.Create("label").AddComponent<Image>();
        var value = 0f;
        // This tween only calls a lambda, so the target argument is what ties its life to the
        // label's object.
        rig.Runtime.Tweens.Value(0, 1, 1, v => value = v, target: label);
        // A sequence without an owner that animates an object which dies half way through.
        var strip = rig.Create("strip");
        var seq = rig.Runtime.Tweens.Sequence();
        seq.Append(strip.Transform.MoveLocalX(100, 1).SetEase(Ease.Linear)).AppendCallback(() => flown.Add("strip callback"));

        // Half a second into moves of 1 s, so all of them are under way when their targets are
        // destroyed.
        rig.Run(0.5, 0.1);
        var coinAt = coin.Transform.LocalPosition;
        coin.Destroy();
        label.GameObject.Destroy();
        var stripAt = strip.Transform.LocalPosition;
        strip.Destroy();
        var valueAt = value;
        // Long enough for each tween to have finished had it gone on.
        rig.Run(2, 0.1);

        Assert.Equal(coinAt, coin.Transform.LocalPosition);
        Assert.Equal(stripAt, strip.Transform.LocalPosition);
        Assert.Equal(valueAt, value);
        // The coin's completion is dropped with its tween. The sequence has no owner to lose, so
        // its timeline runs on without the dead child and still reaches the callback at 1 s.
        Assert.Equal(new[] { "strip callback" }, flown);
        Assert.False(seq.IsActive);
        Assert.Equal(0, rig.Runtime.Tweens.ActiveCount);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Path_runs_at_constant_speed_across_uneven_segments_in_3d()
    {
        using var rig = new TweenRig();
        var ball = rig.Create("ball", new Vector3(0, 0, 0));
        // Segment lengths 10 and 90 (the second one climbs in y and z): 100 units in all.
        var path = (PathTween)ball.Transform.PathLocal([new Vector3(10, 0, 0), new Vector3(10, 54, 72)], 1,
            PathType.Linear, PathMode.Full3D, 10).SetEase(Ease.Linear);

        rig.Run(0.1, 0.05);
        Assert.Equal(100, path.Length, 4);
        // A tenth of the time covers 10 of 100 units, exactly the first corner. Equal time per
        // segment would reach it only at 0.5 s.
        AssertNear(new Vector3(10, 0, 0), ball.Transform.LocalPosition);
        rig.Run(0.4, 0.05);
        // 50 units at half time: 10 on the first segment and 40 of the 90 on the second, so y = 24
        // and z = 32.
        AssertNear(new Vector3(10, 54 * 40 / 90f, 72 * 40 / 90f), ball.Transform.LocalPosition);
        rig.Run(0.5, 0.05);
        Assert.Equal(new Vector3(10, 54, 72), ball.Transform.LocalPosition);
    }

    [Fact]
    public void Delayed_paths_start_from_where_each_ball_is_when_its_delay_ends()
    {
        using var rig = new TweenRig();
        var balls = Enumerable.Range(0, 3).Select(i => rig.Create("ball" + i, new Vector3(0, -100 * i, 0))).ToArray();
        var arrivals = new List<(string Name, double At)>();
        for (var l = 0; l < balls.Length; l++)
        {
            // The completion lambda captures this variable, which is new in each pass, whereas the
            // loop counter is shared by all passes.
            var ball = balls[l];
            // Up to y = 330, across to x = 400, then down to the ball's own starting height.
            Vector3[] path = [new(0, 330, 0), new(400, 330, 0), new(400, -100 * l, 0)];
            ball.Transform.PathLocal(path, 0.6).SetDelay((l + 1) * 0.05)
                .OnComplete(() => arrivals.Add((ball.Name, rig.Runtime.Time.Time)));
        }

        // Delays are 0.05, 0.1 and 0.15 s, so at 0.1 s the first ball is moving, the second is
        // about to and the third waits.
        rig.Run(0.1, 0.05);
        Assert.NotEqual(new Vector3(0, 0, 0), balls[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(0, -100, 0), balls[1].Transform.LocalPosition); // its delay ends just now
        Assert.Equal(new Vector3(0, -200, 0), balls[2].Transform.LocalPosition);
        rig.Run(1, 0.05);

        Assert.Equal(new[] { "ball0", "ball1", "ball2" }, arrivals.Select(a => a.Name));
        // Delay plus 0.6 s of travel for each ball; rounding removes the error of summed 0.05 s
        // steps.
        Assert.Equal(new[] { 0.65, 0.7, 0.75 }, arrivals.Select(a => Math.Round(a.At, 9)));
        for (var l = 0; l < balls.Length; l++)
            Assert.Equal(new Vector3(400, -100 * l, 0), balls[l].Transform.LocalPosition);
    }

    [Fact]
    public void A_tween_created_in_a_callback_takes_its_first_step_on_the_next_frame()
    {
        using var rig = new TweenRig();
        var coin = rig.Create("coin");
        var target = rig.Create("goldPosition", new Vector3(0, 500, 0));
        // The second move is created inside the first one's completion and reads its own start
        // from where the coin then stands.
        coin.Transform.MoveLocal(new Vector3(100, 0, 0), 0.25).SetEase(Ease.Linear)
            .OnComplete(() => coin.Transform.MoveLocal(target.Transform.LocalPosition, 0.5).SetEase(Ease.Linear)
                .OnComplete(coin.Destroy));

        rig.Run(0.25, 0.25);
        Assert.Equal(new Vector3(100, 0, 0), coin.Transform.LocalPosition);
        // The finished move is gone and the new one already counts, though it has not moved the
        // coin.
        Assert.Equal(1, rig.Runtime.Tweens.ActiveCount);
        rig.Run(0.25, 0.25);
        // Half way from (100, 0, 0) to (0, 500, 0) after one 0.25 s frame.
        Assert.Equal(new Vector3(50, 250, 0), coin.Transform.LocalPosition);
        rig.Run(0.25, 0.25);
        Assert.True(coin.IsDestroyed);
        Assert.Equal(0, rig.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_by_target_takes_only_that_objects_standalone_tweens()
    {
        using var rig = new TweenRig();
        var a = rig.Create("a");
        var b = rig.Create("b");
        var image = a.AddComponent<Image>();
        a.Transform.MoveLocalX(10, 1);
        image.ColorTo(Color.Black, 1);
        b.Transform.MoveLocalX(10, 1);
        // Owned by a but animating b: the kill goes by the owner, so this scale ends with a's
        // tweens.
        var owned = rig.Runtime.Tweens.Sequence(a).Append(b.Transform.ScaleTo(3f, 1));

        // The transform move, the image's colour tween and the sequence count one each; the child
        // inside the sequence is not counted.
        Assert.Equal(3, rig.Runtime.Tweens.Kill(a));
        Assert.False(owned.IsActive);
        Assert.Equal(1, rig.Runtime.Tweens.ActiveCount);
        Assert.Single(rig.Runtime.Tweens.TweensOf(b));
    }

    [Fact]
    public void Same_steps_give_bit_identical_values()
    {
        // Builds a fresh runtime on each call, so the two recordings share no state.
        static List<float> Record()
        {
            using var rig = new TweenRig();
            var o = rig.Create("o");
            var image = o.AddComponent<Image>();
            var seq = rig.Runtime.Tweens.Sequence(o);
            seq.Append(o.Transform.PathLocal([new Vector3(30, 40, 5), new Vector3(-20, 7, 0)], 0.7).SetEase(Ease.OutBounce))
                .Join(image.FadeTo(0.2f, 0.33).SetEase(Ease.InOutSine).SetLoops(3, LoopType.Yoyo))
                .AppendInterval(0.1)
                .Append(o.Transform.RotateZTo(90, 0.4).SetEase(Ease.OutElastic))
                .SetLoops(-1);
            var values = new List<float>();
            // Uneven steps make frames fall at varying points within the children and loops; 600
            // frames cover about 9.1 s, which is several loops.
            var steps = new[] { 1 / 60.0, 1 / 240.0, 0.033, 0.007 };
            for (var i = 0; i < 600; i++)
            {
                rig.Runtime.Frame(steps[i % steps.Length]);
                var p = o.Transform.LocalPosition;
                values.AddRange([p.X, p.Y, p.Z, image.Color.A, o.Transform.RotationZ]);
            }
            return values;
        }

        var first = Record();
        Assert.Equal(first, Record());
        // Guards against a hollow pass: two recordings in which nothing moved would be equal too.
        Assert.True(first.Distinct().Count() > 100);
    }

    /// <summary>
    /// Points part way along a path come from float arithmetic on lengths, so they are compared by
    /// distance and not for equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
