/*
 * Pins where the board puts bottles and balls for each listed bottle count, and the drawing order
 * of the layers. Each theory case turns a row of Boards into a game through Layout, which
 * generates a level of that many bottles, and compares the built scene with the row. Layout is
 * also used by other tests that need a board of a given size.
 */
using System.Numerics;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class BoardLayoutTests
{
    /// <summary>
    /// Bottle count, scale, then an x, y pair per bottle in tag order, so bottle i reads xy[2 * i]
    /// and xy[2 * i + 1]. From four bottles up there are two rows, and an odd bottle goes to the
    /// lower one: 5 is 2 over 3.
    /// </summary>
    public static TheoryData<int, float, float[]> Boards => new()
    {
        { 2, 1.0f, new float[] { -200, 0, 200, 0 } },
        { 3, 1.0f, new float[] { -315, 0, 0, 0, 315, 0 } },
        { 4, 1.0f, new float[] { -200, 400, 200, 400, -200, -290, 200, -290 } },
        { 5, 1.0f, new float[] { -130, 400, 130, 400, -260, -290, 0, -290, 260, -290 } },
        { 7, 1.0f, new float[] { -260, 400, 0, 400, 260, 400, -375, -290, -125, -290, 125, -290, 375, -290 } },
        { 8, 0.95f, new float[] { -375, 400, -125, 400, 125, 400, 375, 400, -375, -290, -125, -290, 125, -290, 375, -290 } },
        { 9, 0.85f, new float[] { -300, 330, -100, 330, 100, 330, 300, 330, -380, -252, -190, -252, 0, -252, 190, -252, 380, -252 } },
        { 10, 0.85f, new float[] { -380, 330, -190, 330, 0, 330, 190, 330, 380, 330, -380, -252, -190, -252, 0, -252, 190, -252, 380, -252 } },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Every_bottle_and_ball_sits_at_its_table_position_and_scale(int n, float scale, float[] xy)
    {
        using var game = GameHarness.Levels(new[] { Layout(n) });
        Assert.Equal(n, game.Board.arr_bottle.Count);
        Assert.Equal(scale, game.Board.BottleScale);
        var slotY = new[] { 170f, 50f, -70f, -190f };
        for (var i = 0; i < n; i++)
        {
            var bottle = game.Board.arr_bottle[i];
            Assert.Equal(i, bottle.n_tag);
            Assert.Equal(new Vector2(xy[2 * i], xy[2 * i + 1]), bottle.Position);
            Assert.Equal(new Vector3(scale, scale, 1), bottle.Transform.LocalScale);
            for (var j = 0; j < 4; j++)
            {
                if (bottle.arrBall[j] is not { } ball) continue;
                // Balls are siblings of the bottles, so a ball's position includes its bottle's:
                // with nine bottles, slot 0 of bottle 0 lies at 330 + 170 * 0.85 = 474.5.
                Assert.Equal(new Vector2(xy[2 * i], xy[2 * i + 1] + slotY[j] * scale), ball.Transform.LocalPosition2);
                Assert.Equal(new Vector3(scale, scale, 1), ball.Transform.LocalScale);
                Assert.Same(bottle.GameObject.Parent, ball.GameObject.Parent);
            }
        }
        // Bottles come first in the container, so every ball is drawn over every bottle.
        var container = game.Board.Game.Children;
        Assert.All(container.Take(n), o => Assert.StartsWith("bottle", o.Name));
        Assert.All(container.Skip(n), o => Assert.StartsWith("ball", o.Name));
    }

    [Fact]
    public void The_dialog_layer_is_drawn_last_and_hidden_after_a_build()
    {
        using var game = GameHarness.Levels(new[] { Layout(3) });
        Assert.Same(game.Board.UITips, game.Board.GameObject.Children[^1]);
        Assert.False(game.Board.UITips.ActiveSelf);
    }

    /// <summary>
    /// A playable layout of <paramref name="n"/> bottles: the last one empty, the others with one to four
    /// balls (every slot is used somewhere), four balls of each colour, the colours mixed.
    /// </summary>
    internal static string Layout(int n)
    {
        // Needs n of at least 2, since with no bottle to fill the top-up below would divide by
        // zero. For n = 10 the fills 1,2,3,4,1,2,3,4,1 sum to 21, giving five colours and one ball
        // to trim.
        var fill = Enumerable.Range(0, n - 1).Select(i => 1 + i % 4).ToArray();
        var colours = Math.Max(1, fill.Sum() / 4);
        // Trim from the fullest bottles, or top up the first ones, to exactly four balls per colour.
        for (var excess = fill.Sum() - 4 * colours; excess > 0; excess--) fill[Array.IndexOf(fill, fill.Max())]--;
        // Runs only for n = 2 and 3, whose fills sum to less than four.
        for (var i = 0; fill.Sum() < 4 * colours; i++) fill[i % fill.Length] = Math.Min(4, fill[i % fill.Length] + 1);
        var ball = 0;
        // The counter advances as Join walks the lazy sequence, once and in order, dealing colours
        // in turn.
        return string.Join("|", Enumerable.Range(0, n).Select(i =>
            (i % 10) + string.Concat(Enumerable.Range(0, i < n - 1 ? fill[i] : 0).Select(_ => "," + ball++ % colours))));
    }
}
