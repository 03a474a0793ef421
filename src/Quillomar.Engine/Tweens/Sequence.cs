namespace Quillomar.Engine.Tweens;

/// <summary>
/// A timeline of tweens, intervals and callbacks played as one tween. Within one step the playhead stops at
/// every start, end and callback time it crosses, in time order, so callbacks and completions run in the
/// order they would with arbitrarily small steps; entries at the same time run in the order they were added.
/// Each loop replays the children from the start values they captured the first time they started (a
/// restarting loop first puts every child back to its start, last child first). An endless child plays once.
/// Incremental loops play like restarting loops. A child whose target was destroyed writes nothing and the
/// timeline goes on; a sequence whose own target was destroyed stops.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private double _length;
    private double _lastTweenStart;
    private bool _locked;
    private int _loop;
    private double _cursor;

    internal Sequence(object? target) : base(target) { }

    /// <inheritdoc />
    public override double Duration => _length;

    /// <summary>Adds a tween at the current end.</summary>
    public Sequence Append(Tween t) => Add(_length, t);

    /// <summary>Adds a tween at the start time of the tween added last.</summary>
    public Sequence Join(Tween t) => Add(_lastTweenStart, t);

    /// <summary>Adds a tween at a time of the timeline.</summary>
    public Sequence Insert(double atSeconds, Tween t) => Add(ValidTime(atSeconds), t);

    /// <summary>Adds a pause at the current end.</summary>
    public Sequence AppendInterval(double seconds)
    {
        EnsureEditable();
        _length += ValidTime(seconds);
        return this;
    }

    /// <summary>Adds a callback at the current end.</summary>
    public Sequence AppendCallback(Action a) => AddCallback(_length, a);

    /// <summary>Adds a callback at a time of the timeline.</summary>
    public Sequence InsertCallback(double atSeconds, Action a) => AddCallback(ValidTime(atSeconds), a);

    private Sequence Add(double at, Tween t)
    {
        ArgumentNullException.ThrowIfNull(t);
        EnsureEditable();
        if (t.Parent != null) throw new InvalidOperationException("the tween already belongs to a sequence");
        if (!t.IsActive || t.HasStarted) throw new InvalidOperationException("only a tween that has not started can join a sequence");
        for (Tween? s = this; s != null; s = s.Parent)
            if (ReferenceEquals(s, t)) throw new InvalidOperationException("a sequence cannot contain itself");
        TweenEngine.Detach(t);
        t.Parent = this;
        Place(new Entry(at, t, null));
        _lastTweenStart = at;
        _length = Math.Max(_length, at + t.NestedSpan);
        return this;
    }

    private Sequence AddCallback(double at, Action a)
    {
        ArgumentNullException.ThrowIfNull(a);
        EnsureEditable();
        Place(new Entry(at, null, a));
        _length = Math.Max(_length, at);
        return this;
    }

    private void Place(Entry e)
    {
        // Sorted by start; equal starts keep the order they were added in.
        var i = _entries.Count;
        while (i > 0 && _entries[i - 1].Start > e.Start) i--;
        _entries.Insert(i, e);
    }

    private void EnsureEditable()
    {
        if (_locked) throw new InvalidOperationException("a sequence cannot change once it has started");
    }

    private static double ValidTime(double seconds) => double.IsFinite(seconds) ? Math.Max(0, seconds) : 0;

    internal override void Goto(double total)
    {
        if (HasStarted && total < Position - Epsilon)
        {
            // Only a yoyo parent moves a nested sequence backwards: replay it to that time without callbacks.
            Rewind();
            Muted(() => Goto(total));
            return;
        }
        Position = total;
        var local = total - Delay;
        if (local < 0) return;
        if (Parent == null && IsTargetGone)
        {
            KillSilently();
            return;
        }
        if (!HasStarted) Begin();
        if (Duration <= Epsilon && IsEndless && Parent == null)
        {
            // An empty endless sequence makes one pass per step rather than spinning.
            SweepTo(0);
            if (IsActive) NextLoop();
            RaiseUpdate();
            return;
        }
        var (loop, time, done) = Split(local);
        while (_loop < loop && IsActive)
        {
            SweepTo(PassEnd(_loop));
            if (IsActive) NextLoop();
        }
        if (!IsActive) return;
        SweepTo(IsForwardLoop(_loop) ? time : Duration - time);
        if (!IsActive) return;
        RaiseUpdate();
        ReachEnd(done);
    }

    private protected override void CompleteNow()
    {
        if (!IsEndless)
        {
            Goto(FullDuration);
            return;
        }
        if (!HasStarted) Begin();
        SweepTo(PassEnd(_loop));
        if (IsActive) Finish();
    }

    internal override void Rewind()
    {
        RewindChildren();
        Position = 0;
        HasStarted = false;
        ClearEnd();
        ResetPass();
    }

    private void ResetPass()
    {
        _loop = 0;
        _cursor = 0;
        foreach (var e in _entries) e.Done = false;
    }

    private double PassEnd(int loop) => IsForwardLoop(loop) ? Duration : 0;

    private void NextLoop()
    {
        _loop++;
        foreach (var e in _entries) e.Done = false;
        if (LoopType == LoopType.Yoyo) return;
        RewindChildren();
        _cursor = 0;
    }

    private void Begin()
    {
        HasStarted = _locked = true;
        ResetPass();
    }

    /// <summary>Puts the children back to their start values, last first, so earlier children win.</summary>
    private void RewindChildren()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
            if (_entries[i].Tween is { HasStarted: true } t) t.Rewind();
    }

    /// <summary>Moves the playhead inside the current pass, stopping at every event on the way.</summary>
    private void SweepTo(double target)
    {
        var forward = IsForwardLoop(_loop);
        target = Snap(target);
        while (IsActive)
        {
            var next = NextEvent(target, forward);
            _cursor = next;
            ApplyAt(next, forward);
            if (next == target) return;
        }
    }

    /// <summary>
    /// An event within <see cref="Tween.Epsilon"/> of the target counts as reached, so a child ends on the
    /// frame whose summed steps land a hair short of its end, as a standalone tween does.
    /// </summary>
    private double Snap(double target)
    {
        foreach (var e in _entries)
        {
            if (Math.Abs(e.Start - target) <= Epsilon) return e.Start;
            if (Math.Abs(e.End - target) <= Epsilon) return e.End;
        }
        return target;
    }

    private double NextEvent(double target, bool forward)
    {
        var best = target;
        foreach (var e in _entries)
        {
            if (e.Done) continue;
            Consider(e.Start);
            Consider(e.End);
        }
        return best;

        void Consider(double t)
        {
            if (forward ? t > _cursor && t < best : t < _cursor && t > best) best = t;
        }
    }

    private void ApplyAt(double time, bool forward)
    {
        if (forward) ApplyForward(time);
        else ApplyBackward(time);
    }

    private void ApplyForward(double time)
    {
        foreach (var e in _entries)
        {
            if (!IsActive) return;
            if (e.Done || e.Start > time) continue;
            if (!Reach(e)) continue;
            var reached = time >= e.End;
            e.Tween!.Goto(reached ? e.Span : time - e.Start);
            if (reached) e.Done = true;
        }
    }

    /// <summary>
    /// Going backwards, children that fall back to their start are put back last first (and callbacks run
    /// in reverse); then children still in progress write in forward order, so that overlapping children
    /// show at every time what they showed there on the way out.
    /// </summary>
    private void ApplyBackward(double time)
    {
        for (var k = _entries.Count - 1; k >= 0 && IsActive; k--)
        {
            var e = _entries[k];
            if (e.Done || e.End < time || time > e.Start) continue;
            if (!Reach(e)) continue;
            e.Tween!.Goto(0);
            e.Done = true;
        }
        foreach (var e in _entries)
        {
            if (!IsActive) return;
            if (e.Done || e.Tween == null || e.End < time || time <= e.Start) continue;
            if (e.Tween.IsActive) e.Tween.Goto(time - e.Start);
        }
    }

    /// <summary>Runs a callback entry or skips a killed child (both then done); true for a live child tween.</summary>
    private bool Reach(Entry e)
    {
        if (e.Callback != null)
        {
            e.Done = true;
            Run(e.Callback, "sequence");
            return false;
        }
        if (e.Tween!.IsActive) return true;
        e.Done = true;
        return false;
    }

    private sealed class Entry(double start, Tween? tween, Action? callback)
    {
        public double Start { get; } = start;
        public Tween? Tween { get; } = tween;
        public Action? Callback { get; } = callback;
        public double Span => Tween?.NestedSpan ?? 0;
        public double End => Start + Span;
        public bool Done { get; set; }
    }
}
