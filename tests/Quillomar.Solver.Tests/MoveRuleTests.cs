
namespace Quillomar.Solver.Tests;

public class MoveRuleTests
{
    [Theory]
    // An empty target takes the lifted ball and the whole run of its colour; the first other colour stays.
    [InlineData("a a b", "", 2, "b", "a a")]
    [InlineData("a a a b", "", 3, "b", "a a a")]
    [InlineData("a a a a", "", 4, "", "a a a a")]
    // A target with one free slot takes only the lifted ball, though two more of its colour wait under it.
    [InlineData("a a a", "a b c", 1, "a a", "a a b c")]
    // Room for two of a run of three.
    [InlineData("a a a", "a b", 2, "a", "a a a b")]
    // The run ends at the first ball of another colour even when the target has more room.
    [InlineData("a b a", "a", 1, "b a", "a a")]
    // Refused: a full target, another colour on top however much room, an empty source.
    [InlineData("a", "b a a a", 0, "a", "b a a a")]
    [InlineData("a a", "b", 0, "a a", "b")]
    [InlineData("", "a", 0, "", "a")]
    public void Move_carries_the_run_as_far_as_the_target_has_room(string source, string target, int moved, string sourceAfter, string targetAfter)
    {
        ushort from = BottleCodes.Parse(source);
        ushort to = BottleCodes.Parse(target);

        int result = MoveRule.Apply(ref from, ref to);

        Assert.Equal(moved, result);
        Assert.Equal(sourceAfter, BottleCodes.Format(from));
        Assert.Equal(targetAfter, BottleCodes.Format(to));
    }
}
