using Quillomar.Engine.Logging;

namespace Quillomar.Engine.Tweens;

/// <summary>
/// Something that changes over game time: a property tween, a path tween or a sequence of them.
/// A standalone tween is advanced by its <see cref="TweenEngine"/>; a tween added to a sequence is played by
/// that sequence instead. Configure a tween (ease, delay, loops, relative) before adding it to a sequence:
/// the sequence lays out its timeline from the settings at the moment it is added.
/// </summary>
public abstract class Tween
{
    /// <summary>
    /// Tolerance for reaching the end: a clock that sums steps such as 1/240 s lands a hair short of round
    /// times, and a tween must still end on the frame that reaches its duration.
    /// </summary>
    internal const double Epsilon = 1e-9;

    private readonly object? _guard;
    private Action? _onComplete;
    private Action? _onUpdate;
    private bool _killed;
    private bool _completed;
    private bool _paused;
    private bool _atEnd;
    private bool _muted;

    /// <summary>Creates a tween of <paramref name="target"/> (a scene object, transform, component or null).</summary>
    private protected Tween(object? target)
    {
        _guard = target;
        Target = TweenTargets.Normalize(target);
    }

    /// <summary>The scene object it animates (null for values and sequences without an owner).</summary>
    public object? Target { get; }

    /// <summary>The ease of its progress; <see cref="Tweens.Ease.OutQuad"/> unless set.</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Seconds it waits before it starts.</summary>
    public double Delay { get; private set; }

    /// <summary>Number of loops; -1 for endless.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>What happens between loops.</summary>
    public LoopType LoopType { get; private set; }

    /// <summary>Whether end values are offsets from the start values.</summary>
    public bool IsRelative { get; private set; }

    /// <summary>Seconds of one loop, without delay.</summary>
    public abstract double Duration { get; }

    /// <summary>Not killed and not completed.</summary>
    public bool IsActive => !_killed && !_completed;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && !_paused;

    /// <summary>Whether it ran to its end (or was killed with completion).</summary>
    public bool IsComplete => _completed;

    /// <summary>The sequence playing it, or null for a standalone tween.</summary>
    public Sequence? Parent { get; internal set; }

    internal TweenEngine? Engine { get; set; }

    /// <summary>Time since it began, delay included, as its player last set it.</summary>
    internal double Position { get; private protected set; }

    /// <summary>Whether it has started (start values captured, or a sequence's timeline entered).</summary>
    internal bool HasStarted { get; private protected set; }

    internal bool IsEndless => Loops < 0;

    /// <summary>Loops as played: a sequence plays an endless child once.</summary>
    private protected int EffectiveLoops => IsEndless ? (Parent != null ? 1 : -1) : Loops;

    /// <summary>Length of its slot in a sequence's timeline.</summary>
    internal double NestedSpan => Delay + Duration * Math.Max(1, Loops);

    /// <summary>Total length when standalone; infinite when endless.</summary>
    internal double FullDuration => IsEndless ? double.PositiveInfinity : Delay + Duration * Loops;

    internal bool IsTargetGone => TweenTargets.IsGone(_guard);

    /// <summary>Sets the ease.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits that many seconds of game time before starting; start values are captured after it.</summary>
    public Tween SetDelay(double seconds)
    {
        Delay = double.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: without end; 0 counts as 1).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    /// <summary>Makes the end value an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        IsRelative = relative;
        return this;
    }

    /// <summary>
    /// Runs once after the last loop. Inside a sequence it runs each time the sequence plays through the
    /// tween's end going forward. A tween killed without completion never runs it.
    /// </summary>
    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Runs after every step that changed the tween's values.</summary>
    public Tween OnUpdate(Action action)
    {
        _onUpdate += action;
        return this;
    }

    /// <summary>Stops advancing until <see cref="Play"/>; the values stay where they are.</summary>
    public void Pause() => _paused = true;

    /// <summary>Resumes after <see cref="Pause"/>.</summary>
    public void Play() => _paused = false;

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to its end values (an endless
    /// tween to the end of its current loop) and runs its completion callbacks. A tween inside a sequence is
    /// only dropped from the sequence's playback.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && Parent == null && !IsTargetGone)
        {
            CompleteNow();
            if (!IsActive) return;
        }
        _killed = true;
    }

    /// <summary>Advances a standalone tween by a step of game time.</summary>
    internal void Step(double deltaSeconds)
    {
        if (!IsActive) return;
        if (IsTargetGone)
        {
            _killed = true;
            return;
        }
        if (_paused || !(deltaSeconds > 0)) return;
        Goto(Math.Min(Position + deltaSeconds, FullDuration));
    }

    /// <summary>Moves to <paramref name="total"/> seconds after it began, delay included, and applies the values.</summary>
    internal abstract void Goto(double total);

    /// <summary>Jumps to the end values and finishes.</summary>
    private protected abstract void CompleteNow();

    /// <summary>Returns to the start values as if it had not played (used when a sequence loops).</summary>
    internal abstract void Rewind();

    /// <summary>Splits local time (after the delay) into the loop and the time inside it; done at the very end.</summary>
    private protected (int Loop, double Time, bool Done) Split(double local)
    {
        var loops = EffectiveLoops;
        var d = Duration;
        if (loops > 0 && local >= d * loops - Epsilon) return (loops - 1, d, true);
        if (d <= Epsilon) return (0, d, false);
        var loop = (int)Math.Min(Math.Floor(local / d), int.MaxValue - 1);
        return (loop, local - loop * d, false);
    }

    /// <summary>Whether a loop plays forwards (always, unless it is an odd loop of a yoyo).</summary>
    private protected bool IsForwardLoop(int loop) => LoopType != LoopType.Yoyo || loop % 2 == 0;

    /// <summary>Marks the end as reached going forward: standalone it completes, nested it reports completion.</summary>
    private protected void ReachEnd(bool done)
    {
        var was = _atEnd;
        _atEnd = done;
        if (!done || was) return;
        if (Parent == null) Finish();
        else Run(_onComplete, "completion");
    }

    private protected void ClearEnd() => _atEnd = false;

    private protected void Finish()
    {
        if (!IsActive) return;
        _completed = true;
        Run(_onComplete, "completion");
    }

    private protected void RaiseUpdate() => Run(_onUpdate, "update");

    /// <summary>Runs callbacks with errors logged, so a faulty callback cannot stall every other tween.</summary>
    private protected void Run(Action? action, string what)
    {
        if (action == null || IsMuted) return;
        try { action(); }
        catch (Exception e) { Log.Error($"tween {what} callback failed: {e}"); }
    }

    /// <summary>Replays a span silently, used when a sequence has to move backwards through a nested sequence.</summary>
    private protected void Muted(Action action)
    {
        _muted = true;
        try { action(); }
        finally { _muted = false; }
    }

    private bool IsMuted
    {
        get
        {
            for (var t = this; t != null; t = t.Parent)
                if (t._muted) return true;
            return false;
        }
    }

    internal void KillSilently() => _killed = true;
}
