using Quillomar.Engine.Logging;

namespace Quillomar.Engine.Time;

/// <summary>A scheduled action; cancel it through the scheduler or through its owner.</summary>
public sealed class TimerHandle
{
    internal TimerHandle(object? owner, double due, double interval, Action action, long order)
    {
        Owner = owner;
        Due = due;
        Interval = interval;
        Action = action;
        Order = order;
    }

    internal object? Owner { get; }
    internal double Due { get; set; }
    internal double Interval { get; }
    internal Action Action { get; }
    internal long Order { get; set; }

    /// <summary>Whether it was cancelled or, for a one-shot action, has run.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Whether it repeats.</summary>
    public bool IsRepeating => Interval > 0;
}

/// <summary>
/// Delayed and repeating actions on game time. Actions due in the same frame run in order of due time,
/// then of scheduling. A repeating action catches up: a long frame runs it once for every interval that
/// passed, so counts of ticks follow game time exactly.
/// </summary>
public sealed class Scheduler
{
    private readonly List<TimerHandle> _timers = new();
    private long _order;
    private double _now;

    /// <summary>Game time as the scheduler last saw it.</summary>
    public double Now => _now;

    /// <summary>Number of live timers (for tests and dumps).</summary>
    public int Count => _timers.Count(t => !t.IsDone);

    /// <summary>
    /// Maps an owner to the object whose destruction cancels its timers; set by the runtime so components
    /// and objects can own timers.
    /// </summary>
    internal Func<object, object?>? OwnerObjectOf { get; set; }

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/> of game time.</summary>
    public TimerHandle Delay(object? owner, double seconds, Action action)
    {
        var t = new TimerHandle(owner, _now + Math.Max(0, seconds), 0, action, _order++);
        _timers.Add(t);
        return t;
    }

    /// <summary>
    /// Runs <paramref name="action"/> after <paramref name="firstDelay"/> and then every
    /// <paramref name="interval"/> seconds of game time until cancelled.
    /// </summary>
    public TimerHandle Repeat(object? owner, double firstDelay, double interval, Action action)
    {
        if (!(interval > 0)) throw new ArgumentOutOfRangeException(nameof(interval), "a repeating timer needs a positive interval");
        var t = new TimerHandle(owner, _now + Math.Max(0, firstDelay), interval, action, _order++);
        _timers.Add(t);
        return t;
    }

    /// <summary>Cancels one timer.</summary>
    public void Cancel(TimerHandle? handle)
    {
        if (handle != null) handle.IsDone = true;
    }

    /// <summary>Cancels every timer of an owner.</summary>
    public void CancelAll(object owner)
    {
        foreach (var t in _timers)
            if (ReferenceEquals(t.Owner, owner)) t.IsDone = true;
    }

    /// <summary>Cancels every timer whose owner belongs to <paramref name="ownerObject"/> (the object or one of its components).</summary>
    public void CancelAllOfObject(object ownerObject)
    {
        foreach (var t in _timers)
        {
            if (t.Owner == null) continue;
            if (ReferenceEquals(t.Owner, ownerObject) || ReferenceEquals(OwnerObjectOf?.Invoke(t.Owner), ownerObject))
                t.IsDone = true;
        }
    }

    /// <summary>Advances game time by <paramref name="deltaSeconds"/> and runs what fell due.</summary>
    public void Advance(double deltaSeconds)
    {
        var end = _now + Math.Max(0, deltaSeconds);
        while (true)
        {
            TimerHandle? next = null;
            foreach (var t in _timers)
            {
                if (t.IsDone || t.Due > end) continue;
                if (next == null || t.Due < next.Due || (t.Due == next.Due && t.Order < next.Order)) next = t;
            }
            if (next == null) break;
            // Time reads as the moment the action was due, so actions scheduled from inside it are timed from there.
            _now = Math.Max(_now, next.Due);
            if (next.IsRepeating)
            {
                next.Due += next.Interval;
                next.Order = _order++;
            }
            else next.IsDone = true;
            try { next.Action(); }
            catch (Exception e) { Log.Error($"timed action failed: {e}"); }
        }
        _now = end;
        _timers.RemoveAll(t => t.IsDone);
    }

    /// <summary>Cancels everything.</summary>
    public void Clear()
    {
        foreach (var t in _timers) t.IsDone = true;
        _timers.Clear();
    }
}
