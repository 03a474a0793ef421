/*
 * Pins the text form of a board: bottles separated by "|", each a label followed by its balls, top
 * ball first. The tests parse good and bad strings with Layout.TryParse, then format a position
 * and parse it back.
 */
using Quillomar.Content.Levels;
using Quillomar.Solver;

namespace Quillomar.Content.Tests.Levels;

public class LayoutTests
{
    [Theory]
    [InlineData("0,1,2,2,1|1,2,1|2", "1 2 2 1/2 1/")]
    // Trailing and doubled separators are skipped; a label alone is an empty bottle.
    [InlineData("0,1|1,1||2|", "1/1/")]
    // Only the first character of the first field is the label; empty ball fields are skipped.
    [InlineData("7x,3,,4|5", "3 4/")]
    public void Parse_reads_bottles_top_ball_first(string plugs, string expected)
    {
        Assert.True(Layout.TryParse(plugs, out Position? position, out string? error), error);
        // Bottles are joined by "/" and balls by a space, so an empty bottle last shows as a
        // trailing "/".
        Assert.Equal(expected, string.Join('/', position!.Bottles.Select(b => string.Join(' ', b))));
    }

    [Theory]
    [InlineData("a,1|1,1", "label")]
    [InlineData(",1|1,1", "label")]
    [InlineData("0,1,1,1,1,1|1", "5 balls")]
    [InlineData("0,x|1", "not a colour number")]
    [InlineData("0,-1|1", "not a colour number")]
    [InlineData("0,1,1,1,1", "1 bottles")]
    [InlineData("0|1|2|3|4|5|6|7|8|9|0", "11 bottles")]
    public void Parse_rejects_what_the_board_cannot_build(string plugs, string reason)
    {
        Assert.False(Layout.TryParse(plugs, out _, out string? error));
        // Only a fragment of the message is matched, enough to prove the board was refused for the
        // intended reason.
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Format_labels_bottles_by_index_and_parses_back()
    {
        var position = new Position([[3, 1, 1], [], [1, 3, 3, 1], [1, 3, 3]]);

        string plugs = Layout.Format(position);

        // The empty second bottle is written as its bare label "1", which keeps the later labels
        // equal to their indexes.
        Assert.Equal("0,3,1,1|1|2,1,3,3,1|3,1,3,3", plugs);
        Assert.True(Layout.TryParse(plugs, out Position? back, out _));
        Assert.Equal(position.Bottles.Select(b => b.ToArray()), back!.Bottles.Select(b => b.ToArray()));
    }
}
