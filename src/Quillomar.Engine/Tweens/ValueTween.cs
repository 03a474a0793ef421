using System.Numerics;

namespace Quillomar.Engine.Tweens;

/// <summary>
/// A tween of up to four float channels (a number, a 2D or 3D vector or a colour) between a start read from
/// the target when the tween starts and an end value. Interpolation runs in double and lands exactly on the
/// start and end values.
/// </summary>
public sealed class ValueTween : Tweener
{
    private readonly Func<Vector4>? _read;
    private readonly Action<Vector4> _write;
    private readonly Vector4 _to;
    private readonly Vector4? _fixedFrom;
    private Vector4 _start;
    private Vector4 _end;

    /// <summary>
    /// A tween that reads its start through <paramref name="read"/> when it starts (or uses
    /// <paramref name="from"/> when given) and writes through <paramref name="write"/>.
    /// </summary>
    internal ValueTween(object? target, double duration, Func<Vector4>? read, Vector4? from, Vector4 to,
        Action<Vector4> write) : base(target, duration)
    {
        _read = read;
        _fixedFrom = from;
        _to = to;
        _write = write;
    }

    /// <summary>The start values, once started.</summary>
    public Vector4 StartValue => _start;

    /// <summary>The end values of the first loop, once started.</summary>
    public Vector4 EndValue => _end;

    private protected override void Capture()
    {
        _start = _fixedFrom ?? _read?.Invoke() ?? Vector4.Zero;
        _end = IsRelative ? _start + _to : _to;
    }

    private protected override void Apply(int loop, double eased)
    {
        var from = _start;
        var to = _end;
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            var change = _end - _start;
            from += change * loop;
            to += change * loop;
        }
        _write(new Vector4(Mix(from.X, to.X, eased), Mix(from.Y, to.Y, eased), Mix(from.Z, to.Z, eased),
            Mix(from.W, to.W, eased)));
    }

    // a*(1-e) + b*e rather than a + (b-a)*e: it gives exactly a at 0 and exactly b at 1.
    private static float Mix(float a, float b, double e) => (float)(a * (1 - e) + b * e);
}
