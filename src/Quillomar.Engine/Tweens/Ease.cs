namespace Quillomar.Engine.Tweens;

/// <summary>How a tween's progress is shaped over its duration.</summary>
public enum Ease
{
    Linear,
    OutQuad,
    InQuad,
    InOutQuad,
    OutCubic,
    InCubic,
    InOutCubic,
    OutSine,
    InSine,
    InOutSine,
    OutBack,
    InBack,
    OutBounce,
    InBounce,
    OutElastic,
}

/// <summary>The easing equations (Robert Penner's), mapping linear progress 0..1 to eased progress.</summary>
public static class Eases
{
    private const double BackOvershoot = 1.70158;
    private const double ElasticPeriod = 0.3;

    /// <summary>
    /// Eased progress for linear progress <paramref name="t"/>. The ends are exact (0 gives 0, 1 gives 1) for
    /// every ease, so a finished tween lands on its end value without rounding drift.
    /// </summary>
    public static double Evaluate(Ease ease, double t)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2 - t),
            Ease.InOutQuad => t < 0.5 ? 2 * t * t : -1 + (4 - 2 * t) * t,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => Cube(t - 1) + 1,
            Ease.InOutCubic => t < 0.5 ? 4 * t * t * t : (t - 1) * (2 * t - 2) * (2 * t - 2) + 1,
            Ease.InSine => 1 - Math.Cos(t * Math.PI / 2),
            Ease.OutSine => Math.Sin(t * Math.PI / 2),
            Ease.InOutSine => -(Math.Cos(Math.PI * t) - 1) / 2,
            Ease.InBack => t * t * ((BackOvershoot + 1) * t - BackOvershoot),
            Ease.OutBack => OutBack(t),
            Ease.OutBounce => OutBounce(t),
            Ease.InBounce => 1 - OutBounce(1 - t),
            Ease.OutElastic => Math.Pow(2, -10 * t) * Math.Sin((t - ElasticPeriod / 4) * (2 * Math.PI) / ElasticPeriod) + 1,
            _ => t,
        };
    }

    private static double Cube(double x) => x * x * x;

    private static double OutBack(double t)
    {
        var u = t - 1;
        return u * u * ((BackOvershoot + 1) * u + BackOvershoot) + 1;
    }

    private static double OutBounce(double t)
    {
        const double d = 2.75;
        const double n = 7.5625;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5 / d; return n * t * t + 0.75; }
        if (t < 2.5 / d) { t -= 2.25 / d; return n * t * t + 0.9375; }
        t -= 2.625 / d;
        return n * t * t + 0.984375;
    }
}
