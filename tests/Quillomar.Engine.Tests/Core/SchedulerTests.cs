/*
 * Checks when timers fire and in what order. Most tests move a bare Scheduler on with Advance, and
 * the time scale test goes through a whole GameRuntime. Callbacks write to a list or counter that
 * is checked after the advance.
 */
using Quillomar.Engine.Time;

namespace Quillomar.Engine.Tests.Core;

public sealed class SchedulerTests : LogCheckedTests
{
    [Fact]
    public void Delays_fire_at_their_game_time_in_due_order()
    {
        var s = new Scheduler();
        var log = new List<string>();
        s.Delay(null, 0.8, () => log.Add("b@" + s.Now));
        s.Delay(null, 0.3, () => log.Add("a@" + s.Now));
        s.Advance(0.25);
        Assert.Empty(log);
        s.Advance(1.0);
        // "a" was added second but is due first. Inside a callback Now is the timer's due time,
        // not the 1.25 s the advance ends at.
        Assert.Equal(new[] { "a@0.3", "b@0.8" }, log);
    }

    [Fact]
    public void Repeating_timer_catches_up_and_a_delay_scheduled_inside_counts_from_its_due_time()
    {
        var s = new Scheduler();
        var ticks = 0;
        double? innerAt = null;
        s.Repeat(null, 0, 1.0 / 60, () =>
        {
            ticks++;
            if (ticks == 1) s.Delay(null, 0.5, () => innerAt = s.Now);
        });
        s.Advance(0.5);
        Assert.Equal(31, ticks); // at 0, 1/60, ..., 30/60
        // The first tick is at 0, so the inner delay is due at 0 + 0.5 and fires within the same
        // advance. Counted from the end of the advance, it would not have fired yet.
        Assert.Equal(0.5, innerAt!.Value, 9);
    }

    [Fact]
    public void Time_scale_zero_stops_timers_but_not_unscaled_time()
    {
        using var rt = new GameRuntime(new RuntimeOptions());
        var fired = false;
        rt.Scheduler.Delay(null, 0.1, () => fired = true);
        rt.Time.TimeScale = 0;
        for (var i = 0; i < 100; i++) rt.Frame(0.01);
        Assert.False(fired);
        Assert.Equal(1.0, rt.Time.UnscaledTime, 9);
        rt.Time.TimeScale = 1;
        // Eleven steps make 0.11 s, so rounding in the sum cannot leave it just short of 0.1.
        for (var i = 0; i < 11; i++) rt.Frame(0.01);
        Assert.True(fired);
    }

    [Fact]
    public void Cancel_by_owner_leaves_other_owners_alone()
    {
        var s = new Scheduler();
        var a = new object();
        var b = new object();
        var fired = new List<string>();
        s.Delay(a, 0.1, () => fired.Add("a"));
        s.Repeat(a, 0.1, 0.1, () => fired.Add("a-repeat"));
        s.Delay(b, 0.1, () => fired.Add("b"));
        s.CancelAll(a);
        s.Advance(1);
        Assert.Equal(new[] { "b" }, fired);
    }
}
