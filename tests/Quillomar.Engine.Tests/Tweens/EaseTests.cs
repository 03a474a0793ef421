/*
 * Checks Eases.Evaluate at the ends of each curve and at chosen points between them, to 12
 * decimals. The in and out forms mirror each other as 1 - f(1 - t): OutBounce gives 0.765625 at
 * 0.5, so InBounce gives 0.234375. Back and elastic curves may leave the range from 0 to 1 on the
 * way.
 */
using Quillomar.Engine.Tweens;

namespace Quillomar.Engine.Tests.Tweens;

public sealed class EaseTests
{
    /// <summary>
    /// Reads the members from the enum, so a newly added ease is tested at both ends without a
    /// change here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_exactly_at_one(Ease ease)
    {
        // Compared without a precision argument, so even a tiny rounding remainder at either end
        // fails.
        Assert.Equal(0.0, Eases.Evaluate(ease, 0));
        Assert.Equal(1.0, Eases.Evaluate(ease, 1));
    }

    // Expected values worked out by hand from the Penner equations.
    [Theory]
    [InlineData(Ease.Linear, 0.3, 0.3)]
    [InlineData(Ease.OutQuad, 0.5, 0.75)]         // t(2 - t)
    [InlineData(Ease.OutQuad, 0.25, 0.4375)]
    [InlineData(Ease.InQuad, 0.5, 0.25)]
    [InlineData(Ease.InOutQuad, 0.25, 0.125)]
    [InlineData(Ease.InOutQuad, 0.75, 0.875)]
    [InlineData(Ease.OutCubic, 0.5, 0.875)]
    [InlineData(Ease.InCubic, 0.5, 0.125)]
    [InlineData(Ease.InOutCubic, 0.25, 0.0625)]
    [InlineData(Ease.InOutCubic, 0.75, 0.9375)]
    [InlineData(Ease.OutSine, 0.5, 0.70710678118654757)]
    [InlineData(Ease.InSine, 0.5, 0.29289321881345243)]
    [InlineData(Ease.InOutSine, 0.5, 0.5)]
    [InlineData(Ease.OutBack, 0.5, 1.0876975)]     // 1 + 2.70158(-0.5)^3 + 1.70158(-0.5)^2
    [InlineData(Ease.InBack, 0.5, -0.0876975)]
    [InlineData(Ease.OutBounce, 0.2, 0.3025)]      // first arc: 7.5625 t^2
    [InlineData(Ease.OutBounce, 1 / 2.75, 1.0)]    // first landing
    [InlineData(Ease.OutBounce, 0.5, 0.765625)]    // second arc
    [InlineData(Ease.OutBounce, 0.8, 0.94)]        // third arc
    [InlineData(Ease.OutBounce, 0.95, 0.98453125)] // last arc
    [InlineData(Ease.InBounce, 0.5, 0.234375)]
    [InlineData(Ease.OutElastic, 0.5, 1.015625)]   // 2^-5 sin(5 pi / 6) + 1
    public void Ease_values_follow_the_standard_equations(Ease ease, double t, double expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t), 12);
}
