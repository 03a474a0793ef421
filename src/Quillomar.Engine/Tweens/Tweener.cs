namespace Quillomar.Engine.Tweens;

/// <summary>
/// A tween that drives values from start values captured when it starts to end values, loop by loop.
/// Its values are a pure function of its time, so a sequence can move it to any time in any order.
/// </summary>
public abstract class Tweener : Tween
{
    private readonly double _duration;

    private protected Tweener(object? target, double duration) : base(target) =>
        _duration = double.IsFinite(duration) ? Math.Max(0, duration) : 0;

    /// <inheritdoc />
    public override double Duration => _duration;

    /// <summary>Reads the start values from the target.</summary>
    private protected abstract void Capture();

    /// <summary>Writes the values of loop <paramref name="loop"/> at eased progress <paramref name="eased"/>.</summary>
    private protected abstract void Apply(int loop, double eased);

    internal sealed override void Goto(double total)
    {
        Position = total;
        var local = total - Delay;
        if (local < 0)
        {
            // Waiting out its delay it writes nothing; a started one that a sequence rewinds shows its start.
            if (!HasStarted) return;
            local = 0;
        }
        if (IsTargetGone) return;
        EnsureStarted();
        var (loop, time, done) = Split(local);
        Render(loop, time);
        RaiseUpdate();
        ReachEnd(done);
    }

    private protected sealed override void CompleteNow()
    {
        EnsureStarted();
        var (loop, _, _) = Split(Math.Max(0, Position - Delay));
        if (!IsEndless) loop = EffectiveLoops - 1;
        Apply(loop, Eases.Evaluate(Ease, IsForwardLoop(loop) ? 1 : 0));
        RaiseUpdate();
        Finish();
    }

    internal sealed override void Rewind()
    {
        Position = 0;
        ClearEnd();
        if (HasStarted && !IsTargetGone) Apply(0, 0);
    }

    private void EnsureStarted()
    {
        if (HasStarted) return;
        HasStarted = true;
        Capture();
    }

    private void Render(int loop, double time)
    {
        var d = Duration;
        var linear = d <= Epsilon ? 1 : time / d;
        if (!IsForwardLoop(loop)) linear = 1 - linear;
        Apply(loop, Eases.Evaluate(Ease, linear));
    }
}
