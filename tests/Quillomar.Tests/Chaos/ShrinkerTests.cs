using Quillomar.Desktop.Chaos;

namespace Quillomar.Tests.Chaos;

/// <summary>The shrinker on synthetic failures: it finds the minimal list that still fails, and replays little for a fault in the last lines.</summary>
public sealed class ShrinkerTests
{
    private static readonly string[] Lines = Enumerable.Range(0, 200).Select(i => $"line {i}").ToArray();

    // Fails when every needed line is there, in its order (other lines in between do not matter).
    private static Func<IReadOnlyList<string>, bool> Needs(params int[] needed) => candidate =>
    {
        var at = 0;
        foreach (var line in candidate)
            if (at < needed.Length && line == Lines[needed[at]]) at++;
        return at == needed.Length;
    };

    [Theory]
    [InlineData(new[] { 199 })]
    [InlineData(new[] { 190, 199 })]
    [InlineData(new[] { 3, 120, 199 })]
    [InlineData(new[] { 0, 50, 51, 52, 198 })]
    public void Finds_exactly_the_lines_the_failure_needs(int[] needed)
    {
        var (lines, replays) = Shrinker.Shrink(Lines, Needs(needed));
        Assert.Equal(needed.Select(i => Lines[i]), lines);
        Assert.True(replays < 600, $"{replays} replays");
    }

    [Fact]
    public void A_fault_of_the_last_line_alone_is_found_by_the_first_tail()
    {
        var (lines, replays) = Shrinker.Shrink(Lines, Needs(199));
        Assert.Equal(new[] { "line 199" }, lines);
        // The one-line tail fails at once; what is left is to learn that the line cannot go.
        Assert.True(replays <= 2, $"{replays} replays");
    }

    [Fact]
    public void Out_of_replays_it_returns_a_list_that_still_fails()
    {
        var fails = Needs(3, 120, 199);
        var (lines, replays) = Shrinker.Shrink(Lines, fails, maxReplays: 12);
        Assert.Equal(12, replays);
        Assert.True(fails(lines));
    }
}
