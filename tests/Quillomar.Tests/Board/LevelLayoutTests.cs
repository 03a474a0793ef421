/*
 * Checks how level text becomes bottles and which levels may be played. Parse splits bottles at |
 * and fields at commas, the first field being a label, and gives the bottles or else null with a
 * reason. Unplayable then judges the parsed bottles and gives null when it has no objection. Slot
 * 0 is a bottle's top and −1 an empty slot.
 */
using Quillomar.board;

namespace Quillomar.Tests.Board;

public sealed class LevelLayoutTests
{
    /// <summary>
    /// Colours run from 0 to 11, so a ball numbered 12 is refused below.
    /// </summary>
    private const int Colours = 12;

    [Fact]
    public void Balls_fill_the_bottom_slots_in_the_order_written()
    {
        var bottles = LevelLayout.Parse("0,1,2,2,1|1,2,1|2", Colours, out var error)!;
        Assert.Null(error);
        Assert.Equal(new[] { 1, 2, 2, 1 }, bottles[0].colors);
        Assert.Equal(new[] { -1, -1, 2, 1 }, bottles[1].colors);
        Assert.Equal(new[] { -1, -1, -1, -1 }, bottles[2].colors);
        Assert.Equal(new[] { 0, 1, 2 }, bottles.Select(b => b.index));
    }

    [Theory]
    [InlineData("0,1,2,2,1|1,2,1|2|")]
    [InlineData("|0,1,2,2,1||1,2,1|2")]
    [InlineData("0x,1,2,2,1|1,,2,1,|2,,")]
    public void Empty_pieces_and_fields_and_label_tails_are_skipped(string plugs)
    {
        // A letter after a label's digit is dropped, but a letter as a ball refuses the layout, as
        // 0,x shows below.
        var bottles = LevelLayout.Parse(plugs, Colours, out _)!;
        Assert.Equal(new[] { new[] { 1, 2, 2, 1 }, new[] { -1, -1, 2, 1 }, new[] { -1, -1, -1, -1 } },
            bottles.Select(b => b.colors));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("0,1")]
    [InlineData("0|1|2|3|4|5|6|7|8|9|0")]
    [InlineData("0,1,1,1,1,1|1")]
    [InlineData("a,1|1")]
    [InlineData(",1|1")]
    [InlineData("0,x|1")]
    [InlineData("0,-1|1")]
    [InlineData("0,12|1")]
    [InlineData("0,99999999999|1")]
    public void A_layout_that_cannot_be_built_gives_a_reason(string? plugs)
    {
        // The refused cases include a single bottle, eleven bottles, five balls in one bottle and
        // a number beyond the int range.
        Assert.Null(LevelLayout.Parse(plugs, Colours, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Theory]
    [InlineData("0,1,1,1|1,1|2", null)]
    [InlineData("0,1,1,1,1|1,2,2,2,2|2", null)]
    [InlineData("0,1,1,1|1", "colour 1 has 3 balls")]
    [InlineData("0,1,1,1,1|1,1,1,1,1|2", "colour 1 has 8 balls")]
    [InlineData("0,1,1,1,1|1,2,2,2,2", "no free slot")]
    public void A_level_is_playable_only_with_four_balls_of_each_colour_and_a_free_slot(string plugs, string? reason)
    {
        var bottles = LevelLayout.Parse(plugs, Colours, out _)!;
        // Eight balls of a colour would fill two bottles and are still refused: the count must be
        // exactly four.
        var found = LevelLayout.Unplayable(bottles);
        if (reason == null) Assert.Null(found);
        else Assert.Contains(reason, found);
    }

    [Fact]
    public void Each_position_table_has_one_entry_per_bottle_and_is_rebuilt_fresh()
    {
        var tables = BottlePositions.Create();
        Assert.Equal(Enumerable.Range(2, 9), tables.Select(t => t.Length));
        // Overwriting an entry shows that the next Create does not hand out the same arrays.
        tables[0][0] = default;
        Assert.Equal(-200, BottlePositions.Create()[0][0].X);
    }
}
