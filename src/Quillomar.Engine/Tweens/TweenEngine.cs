namespace Quillomar.Engine.Tweens;

/// <summary>
/// Plays the standalone tweens of one runtime on game time, in the order they were created. A tween makes
/// its first step on the first advance after it was created: one created by a component's update, or by a
/// tween callback during <see cref="Advance"/>, first moves on the next frame. Kills take effect at once,
/// even from inside a callback.
/// </summary>
public sealed class TweenEngine
{
    private readonly List<Tween> _tweens = new();
    private readonly Predicate<Tween> _finished;
    private bool _advancing;

    /// <summary>An engine with no tweens.</summary>
    public TweenEngine() => _finished = t => t.Engine != this || !t.IsActive;

    /// <summary>Standalone tweens that are neither killed nor complete, paused ones included.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
                if (t.Engine == this && t.IsActive) n++;
            return n;
        }
    }

    /// <summary>A new, empty sequence, owned by <paramref name="target"/> when given.</summary>
    public Sequence Sequence(object? target = null) => Register(new Sequence(target));

    /// <summary>Registers a tween made outside the extension methods; it plays from the next advance.</summary>
    public T Register<T>(T tween) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Engine != null || tween.Parent != null)
            throw new InvalidOperationException("the tween is already being played");
        tween.Engine = this;
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Advances every standalone tween by <paramref name="deltaSeconds"/> of game time.</summary>
    public void Advance(double deltaSeconds)
    {
        // A callback that drives the engine again (a nested frame) must not shrink the list under this loop.
        if (_advancing) return;
        // Tweens added by callbacks land past the end of this count and wait for the next advance.
        var count = _tweens.Count;
        _advancing = true;
        try
        {
            for (var i = 0; i < count && i < _tweens.Count; i++)
            {
                var t = _tweens[i];
                if (t.Engine == this) t.Step(deltaSeconds);
            }
        }
        finally { _advancing = false; }
        // One predicate for the engine's life: a lambda here would be garbage every frame.
        _tweens.RemoveAll(_finished);
    }

    /// <summary>
    /// Kills every standalone tween of a target (a scene object, or its transform or a component, which
    /// stand for the object); with <paramref name="complete"/> each first jumps to its end and completes.
    /// Returns how many were killed.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var key = TweenTargets.Normalize(target);
        var n = 0;
        foreach (var t in _tweens.ToArray())
        {
            if (t.Engine != this || !t.IsActive || !ReferenceEquals(t.Target, key)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Kills every standalone tween without completing it.</summary>
    public void KillAll()
    {
        foreach (var t in _tweens.ToArray())
            if (t.Engine == this) t.Kill();
        if (!_advancing) _tweens.Clear();
    }

    /// <summary>The active standalone tweens of a target, in creation order.</summary>
    public IReadOnlyList<Tween> TweensOf(object target)
    {
        var key = TweenTargets.Normalize(target);
        return _tweens.Where(t => t.Engine == this && t.IsActive && ReferenceEquals(t.Target, key)).ToList();
    }

    /// <summary>Hands a tween over to a sequence.</summary>
    internal static void Detach(Tween tween) => tween.Engine = null;
}
