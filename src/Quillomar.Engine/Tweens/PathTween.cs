using System.Numerics;

namespace Quillomar.Engine.Tweens;

/// <summary>
/// Moves a point from where it is when the tween starts through a list of points, at constant speed along
/// the whole length (eased progress is a share of the length, not of the segments).
/// </summary>
public sealed class PathTween : Tweener
{
    private readonly Func<Vector3> _read;
    private readonly Action<Vector3> _write;
    private readonly Vector3[] _points;
    private readonly PathType _type;
    private readonly PathMode _mode;
    private readonly int _resolution;
    private Vector3[] _polyline = [];
    private double[] _lengths = [];

    internal PathTween(object? target, double duration, Vector3[] points, PathType type, PathMode mode,
        int resolution, Func<Vector3> read, Action<Vector3> write) : base(target, duration)
    {
        _points = points.ToArray();
        _type = type;
        _mode = mode;
        _resolution = Math.Clamp(resolution, 1, 100);
        _read = read;
        _write = write;
    }

    /// <summary>The drawn path once started: the start point, then the points (sampled for curves).</summary>
    public IReadOnlyList<Vector3> Waypoints => _polyline;

    /// <summary>The length of the path once started.</summary>
    public double Length => _lengths.Length == 0 ? 0 : _lengths[^1];

    private protected override void Capture()
    {
        var start = _read();
        var through = new Vector3[_points.Length + 1];
        through[0] = start;
        for (var i = 0; i < _points.Length; i++)
            through[i + 1] = IsRelative ? start + _points[i] : _points[i];
        _polyline = _type == PathType.CatmullRom && through.Length > 2 ? SampleCurve(through, _resolution) : through;
        _lengths = new double[_polyline.Length];
        for (var i = 1; i < _polyline.Length; i++)
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(_polyline[i - 1], _polyline[i]);
    }

    private protected override void Apply(int loop, double eased)
    {
        var p = PointAt(eased);
        if (LoopType == LoopType.Incremental && loop > 0)
            p += (_polyline[^1] - _polyline[0]) * loop;
        if (_mode == PathMode.Planar) p.Z = _read().Z;
        _write(p);
    }

    /// <summary>The point at a share of the length; shares outside 0..1 run on along the end segments.</summary>
    private Vector3 PointAt(double share)
    {
        if (_polyline.Length == 1) return _polyline[0];
        if (share >= 1) return share == 1 ? _polyline[^1] : Along(_polyline.Length - 2, share * Length);
        if (share <= 0) return share == 0 ? _polyline[0] : Along(0, share * Length);
        var distance = share * Length;
        var segment = Array.BinarySearch(_lengths, distance);
        if (segment < 0) segment = ~segment - 1;
        return Along(Math.Clamp(segment, 0, _polyline.Length - 2), distance);
    }

    private Vector3 Along(int segment, double distance)
    {
        var a = _polyline[segment];
        var b = _polyline[segment + 1];
        var length = _lengths[segment + 1] - _lengths[segment];
        if (length <= 0) return distance > _lengths[segment] ? b : a;
        var t = (distance - _lengths[segment]) / length;
        return new Vector3(Mix(a.X, b.X, t), Mix(a.Y, b.Y, t), Mix(a.Z, b.Z, t));
    }

    private static float Mix(float a, float b, double t) => (float)(a * (1 - t) + b * t);

    private static Vector3[] SampleCurve(Vector3[] through, int resolution)
    {
        var result = new List<Vector3> { through[0] };
        for (var i = 0; i < through.Length - 1; i++)
        {
            var p0 = through[Math.Max(i - 1, 0)];
            var p1 = through[i];
            var p2 = through[i + 1];
            var p3 = through[Math.Min(i + 2, through.Length - 1)];
            for (var s = 1; s <= resolution; s++)
                result.Add(s == resolution ? p2 : CatmullRom(p0, p1, p2, p3, s / (float)resolution));
        }
        return result.ToArray();
    }

    // The uniform Catmull-Rom spline through p1 and p2 with neighbours p0 and p3 (ends repeat their point).
    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }
}
