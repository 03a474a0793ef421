/*
 * Checks the random steps, the language index and the reset of Public, the game's shared state.
 * Random draws are replaced through RandomDraw, by a scripted value for exact cases and by a
 * seeded generator for coverage.
 */
using Quillomar.state;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.State;

/// <summary>
/// Public is static, so it is reset both before and after each test, and the collection keeps other
/// tests that use it from running at the same time.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class PublicTests : IDisposable
{
    public PublicTests() => Public.Reset();

    public void Dispose() => Public.Reset();

    /// <summary>
    /// The draw is spread over the steps including both ends: 0.5 to 0.7 with one decimal has
    /// three, so 0.34 * 3 = 1.02 gives step 1, which is 0.6. A draw of exactly 1.0 would land one
    /// step too far and is held at the maximum.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0, 0.0, 1)]
    [InlineData(1, 2, 0, 0.4999, 1)]
    [InlineData(1, 2, 0, 0.5, 2)]
    [InlineData(1, 2, 0, 1.0, 2)] // the plain formula would give 3
    [InlineData(0.5, 0.7, 1, 0.0, 0.5)]
    [InlineData(0.5, 0.7, 1, 0.34, 0.6)]
    [InlineData(0.5, 0.7, 1, 0.67, 0.7)]
    [InlineData(0.5, 0.7, 1, 1.0, 0.7)] // the plain formula would give 0.8
    [InlineData(4, 8, 0, 1.0, 8)]
    [InlineData(0, 960, 0, 0.9999999, 960)]
    [InlineData(-200, 200, 0, 0.0, -200)]
    public void GetRandom_stays_within_its_range_in_whole_steps(float min, float max, int decimals, double draw, float expected)
    {
        var state = Public.Instance();
        state.RandomDraw = new ScriptedDraws(draw);
        Assert.Equal(expected, state.GetRandom(min, max, decimals), 5);
    }

    [Fact]
    public void GetRandom_of_the_default_source_covers_every_step_and_no_other()
    {
        var state = Public.Instance();
        state.RandomDraw = new SystemRandomDraw(new Random(7));
        var seen = Enumerable.Range(0, 2000).Select(_ => state.GetRandom(0.5f, 0.7f, 1)).Distinct().OrderBy(v => v).ToArray();
        // Distinct compares floats exactly, so even a tiny rounding difference between two draws
        // of the same step would show up as a fourth value.
        Assert.Equal(new[] { 0.5f, 0.6f, 0.7f }, seen);
    }

    /// <summary>
    /// The match is case-sensitive. Index 0 is America's own and also the answer for an empty or
    /// unknown key, so it does not prove that the key was found.
    /// </summary>
    [Theory]
    [InlineData("America", 0)]
    [InlineData("", 0)]
    [InlineData("america", 0)]
    [InlineData("Atlantis", 0)]
    [InlineData("Korea", 1)]
    [InlineData("Pakistan", 14)]
    [InlineData("SaudiArabia", 20)]
    [InlineData("Egypt", 34)]
    public void LanguageIndex_maps_exact_keys_and_falls_back_to_0(string key, int index)
    {
        Public.Instance().Language = key;
        Assert.Equal(index, Public.LanguageIndex());
    }

    [Fact]
    public void Reset_gives_a_fresh_instance_and_initial_statics()
    {
        var first = Public.Instance();
        first.localStorage.Level = 9;
        Public.showScoreMark = 1;
        Public.Reset();
        Assert.NotSame(first, Public.Instance());
        Assert.Equal(0, Public.Instance().localStorage.Level);
        Assert.Equal(20, Public.Instance().localStorage.Spirit);
        Assert.Equal(0, Public.showScoreMark);
    }
}
