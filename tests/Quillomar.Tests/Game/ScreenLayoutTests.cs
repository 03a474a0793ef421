/*
 * Measures scene objects of a running game as rectangles on the canvas and checks how they lie to
 * one another. Each test builds its own game through GameHarness, finds objects by name, turns
 * them into Box values with BoxOf and asserts on their edges. The top bar is checked for centring,
 * margins and overlap, the notice strip against what it could hide, and the ribbon titles by their
 * preferred text width. Positions depend on the state of the game, so the notice must be shown or
 * the language changed, and time or a frame run, before anything is measured.
 */
using System.Numerics;
using Quillomar.board;
using Quillomar.cash;
using Quillomar.Engine.UI;
using Quillomar.scene;
using Quillomar.state;
using Quillomar.ui;
using Quillomar.Engine.Scene;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Game;

/// <summary>Where the top bar's parts and the notice strip sit on the 1080 × 1920 canvas (origin at its centre).</summary>
[Collection(GameCollection.Name)]
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// Y grows upward here, so Bottom is the smaller value; both tests below rely on Left &lt;=
    /// Right and Bottom &lt;= Top.
    /// </summary>
    private readonly record struct Box(float Left, float Bottom, float Right, float Top)
    {
        public float CentreX => (Left + Right) / 2;

        /// <summary>
        /// Strict comparisons let boxes touch: spans 0 to 10 and 10 to 20 share an edge but do not
        /// overlap, since 10 &lt; 10 is false.
        /// </summary>
        public bool Overlaps(Box o) => Left < o.Right && o.Left < Right && Bottom < o.Top && o.Bottom < Top;

        /// <summary>
        /// Edges may coincide, so a box counts as inside itself.
        /// </summary>
        public bool Inside(Box o) => Left >= o.Left && Right <= o.Right && Bottom >= o.Bottom && Top <= o.Top;

        /// <summary>
        /// Needs at least one box, as Min and Max throw on an empty array.
        /// </summary>
        public static Box Around(params Box[] boxes) => new(boxes.Min(b => b.Left), boxes.Min(b => b.Bottom),
            boxes.Max(b => b.Right), boxes.Max(b => b.Top));

        public override string ToString() => $"({Left:0}, {Bottom:0})–({Right:0}, {Top:0})";
    }

    private static Box BoxOf(GameObject o)
    {
        // Two opposite corners are taken to world space and sorted again with Min and Max, so a
        // mirrored object still gives Left <= Right. Two corners bound the object only while it is
        // not rotated.
        var r = o.Transform.Rect;
        var a = o.Transform.LocalToWorld(new Vector2(r.Left, r.Bottom));
        var b = o.Transform.LocalToWorld(new Vector2(r.Right, r.Top));
        return new Box(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    [Fact]
    public void The_level_pill_is_centred_and_the_top_bar_keeps_even_margins_with_nothing_overlapping()
    {
        using var game = GameHarness.Levels(new[] { GameHarness.Small });
        Box Of(string name) => BoxOf(game.Runtime.Scene.Find(name)!);
        var bar = Of("uiTop");
        var level = Of("levelPlate");
        // Plate and icon count as one part, so an icon lying over its own plate is not reported as
        // an overlap.
        var gold = Box.Around(Of("goldPlate"), Of("goldIcon"));
        var spirit = Box.Around(Of("spiritPlate"), Of("spiritIcon"));
        var menu = Of("btn_menu");

        Assert.Equal(0f, level.CentreX, 1);
        var parts = new[] { gold, level, spirit, menu };
        // The canvas runs from -540 to 540: a leftmost edge at -510 gives a left margin of 30, and
        // a rightmost edge at 510 gives the same on the right.
        var left = parts.Min(p => p.Left) + 540;
        var right = 540 - parts.Max(p => p.Right);
        Assert.True(left >= 20, $"left margin {left}");
        Assert.Equal(left, right, 1);
        Assert.All(parts, p => Assert.True(p.Inside(bar), $"{p} outside the bar {bar}"));
        // Starting j after i compares each pair once and no part with itself: six pairs for four
        // parts.
        for (var i = 0; i < parts.Length; i++)
            for (var j = i + 1; j < parts.Length; j++)
                Assert.False(parts[i].Overlaps(parts[j]), $"{parts[i]} overlaps {parts[j]}");
    }

    // A notice on one line, and the longest ones, which wrap to two lines and grow the strip.
    public static TheoryData<int, string> Notices()
    {
        var notices = new TheoryData<int, string>();
        foreach (var bottles in new[] { 2, 3, 5, 8, 9, 10 }) notices.Add(bottles, "No room for another bottle");
        foreach (var bottles in new[] { 3, 10 })
        {
            notices.Add(bottles, GameTexts.DeadEnd.For("Japan"));
            notices.Add(bottles, GameTexts.VideoFailed.For("Pakistan"));
        }
        return notices;
    }

    [Theory]
    [MemberData(nameof(Notices))]
    public void The_notice_strip_covers_no_bottle_ball_or_button(int bottles, string notice)
    {
        using var game = GameHarness.Levels(new[] { BoardLayoutTests.Layout(bottles) }, text: true);
        game.Ui.showTipsText(notice);
        // The strip is measured after half a second of running frames, while the notice is still
        // up.
        game.Run(0.5);
        var strip = BoxOf(game.Ui.TipsText);
        var covered = new List<(string What, Box Where)>();
        foreach (var bottle in game.Board.arr_bottle)
        {
            covered.Add((bottle.GameObject.Name, BoxOf(bottle.GameObject)));
            // Where the bottle's top ball hangs while lifted.
            var ball = TemplateBall(game.Board);
            // The bottle's position is local to the Game object, so the lift is added before the
            // change to world space.
            var lift = game.Board.Game.Transform.LocalToWorld(bottle.Position + new Vector2(0, Bottle.LiftHeight));
            // The lifted ball is worked out, not measured: a template 100 wide at a bottle scale
            // of 0.8 reaches 40 to each side of its centre.
            var half = ball * game.Board.BottleScale / 2;
            covered.Add(($"{bottle.GameObject.Name} lifted ball", new Box(lift.X - half, lift.Y - half, lift.X + half, lift.Y + half)));
        }
        // OfType also drops null entries, so only balls that exist are measured.
        foreach (var ball in game.Board.arr_bottle.SelectMany(b => b.arrBall).OfType<Ball>())
            covered.Add((ball.GameObject.Name, BoxOf(ball.GameObject)));
        foreach (var button in new[] { "btn_backspace", "btn_repeat", "btn_addBottle", "btn_menu", "levelPlate" })
            covered.Add((button, BoxOf(game.Runtime.Scene.Find(button)!)));

        Assert.True(strip.Inside(new Box(-540, -960, 540, 960)), $"strip {strip}");
        Assert.All(covered, c => Assert.False(strip.Overlaps(c.Where), $"the strip {strip} covers {c.What} at {c.Where}"));
    }

    [Fact]
    public void Every_ribbon_title_ends_before_the_ribbons_folds_in_every_language()
    {
        // The ribbon picture is 700 wide; its flat band between the folds is about 590, less a small margin.
        const float band = 560;
        using var game = GameHarness.Levels(new[] { GameHarness.Small }, text: true);
        // Inactive objects are walked too, so titles in closed dialogs are checked. A title is a
        // Text whose direct parent shows the ribbon picture; the list is made once and measured
        // again in each language.
        var titles = game.Runtime.Scene.Walk(activeOnly: false)
            .Where(o => o.Parent?.GetComponent<Image>() is { Sprite.Name: Pictures.TitleRibbon })
            .Select(o => o.GetComponent<Text>())
            .OfType<Text>()
            .ToList();
        Assert.NotEmpty(titles);
        var over = new List<string>();
        foreach (var key in Public.CountryKeys)
        {
            // Setting the language alone is not enough: change() is called to reword the screens,
            // and a frame runs before widths are read.
            Public.Instance().Language = key;
            game.Ui.changeCountry!.change();
            // A withdrawal screen words its title when it shows, always in its own country's language.
            var screen = game.Ui.WithdrawScreenOf(key)!.GetComponent<WithdrawScreen>()!;
            screen.title!.Content = GameTexts.WithdrawTitle.For(key);
            game.Frame();
            // Failures are gathered over the whole loop, so one run names each title that is too
            // wide in each language.
            over.AddRange(titles.Where(t => t.Content.Length > 0 && t.PreferredWidth > band)
                .Select(t => $"{key}: {t.GameObject.Path} \"{t.Content}\" takes {t.PreferredWidth:0} at size {t.FontSize}"));
        }
        Assert.Empty(over);
    }

    /// <summary>
    /// Width of the first ball template, before the bottle scale is applied.
    /// </summary>
    private static float TemplateBall(UIGame board) => board.ball[0].Transform.SizeDelta.X;
}
