namespace Quillomar.Engine.Time;

/// <summary>
/// The device's local calendar clock, for what depends on the date (a daily reset). Never for timing: game
/// time is <see cref="GameTime"/>. It reads the system clock unless a host or test sets a time, which then
/// stands still until it is set again or <see cref="FollowSystem"/> is called.
/// </summary>
public sealed class DeviceClock
{
    private long _setTicks = -1;

    /// <summary>The local date and time of the device.</summary>
    public DateTime LocalNow
    {
        get
        {
            var ticks = Interlocked.Read(ref _setTicks);
            return ticks < 0 ? DateTime.Now : new DateTime(ticks, DateTimeKind.Local);
        }
    }

    /// <summary>The local date of the device.</summary>
    public DateOnly Today => DateOnly.FromDateTime(LocalNow);

    /// <summary>Whether a set time stands in for the system clock.</summary>
    public bool IsSet => Interlocked.Read(ref _setTicks) >= 0;

    /// <summary>From now on the clock reads <paramref name="localNow"/>, unmoving.</summary>
    public void Set(DateTime localNow) => Interlocked.Exchange(ref _setTicks, localNow.Ticks);

    /// <summary>From now on the clock reads the start of <paramref name="date"/>, unmoving.</summary>
    public void SetDate(DateOnly date) => Set(date.ToDateTime(TimeOnly.MinValue));

    /// <summary>Reads the system clock again.</summary>
    public void FollowSystem() => Interlocked.Exchange(ref _setTicks, -1);
}
