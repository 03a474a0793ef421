/*
 * Describes the board's textures and holds the code that paints them. Build returns a group of
 * entries, where an entry joins a texture path, a pixel size and a usage note with a paint
 * delegate. The painters use fixed pixel positions inside their own picture, with y growing
 * downwards. The bottle and its halo take their glass outline from TubePath with the same
 * rectangle, which is what makes the halo fit. PaintBall works in fractions of its radius instead,
 * so other pictures can call it at another size.
 */
using Quillomar.Art.Core;
using SkiaSharp;

namespace Quillomar.Art.Pictures.Groups;

/// <summary>The puzzle board: the glass bottle and its hint halo, one ball per colour number, the sparkle and the tutorial fingers.</summary>
internal static class BoardPictures
{
    /// <summary>
    /// The rim, the streaks and the slot offsets in the bottle's description are laid out for 150
    /// by 520, so a new size means checking those numbers as well.
    /// </summary>
    public const int BottleWidth = 150;
    public const int BottleHeight = 520;
    /// <summary>
    /// The slots named in the bottle's description lie 120 apart, so balls of 110 leave a gap of 10
    /// between neighbours.
    /// </summary>
    public const int BallSize = 110;
    /// <summary>
    /// Counted on both sides, which makes the halo 190 by 560 and keeps its centre on the bottle's
    /// centre. The halo's description spells out the 20 by hand.
    /// </summary>
    public const int GlowMargin = 20;

    /// <summary>Colour number n is entry n. Hues alternate light and dark so neighbours differ in lightness too.</summary>
    public static readonly IReadOnlyList<(string Name, SKColor Color, BallSymbol Symbol)> Balls =
    [
        ("red", Colors.Hex("#F23A4B"), BallSymbol.Heart),
        ("orange", Colors.Hex("#FF8F1F"), BallSymbol.Star),
        ("yellow", Colors.Hex("#FFD836"), BallSymbol.Moon),
        ("green", Colors.Hex("#25B54A"), BallSymbol.Clover),
        ("sky blue", Colors.Hex("#3CCBFF"), BallSymbol.Drop),
        ("royal blue", Colors.Hex("#2E55F0"), BallSymbol.Diamond),
        ("purple", Colors.Hex("#9A4DF0"), BallSymbol.Triangle),
        ("pink", Colors.Hex("#FF7AD0"), BallSymbol.Flower),
        ("teal", Colors.Hex("#12C7A5"), BallSymbol.Square),
        ("white", Colors.Hex("#EDF1FA"), BallSymbol.Cross),
        ("brown", Colors.Hex("#9C5A33"), BallSymbol.Hexagon),
        ("lime", Colors.Hex("#B5E83A"), BallSymbol.Ring),
    ];

    public static PictureGroup Build()
    {
        var pictures = new List<Picture>
        {
            new("Textures/Board/Bottle", BottleWidth, BottleHeight,
                "Bottle template. Centre = bottle position; ball slots at y +170, +50, −70, −190 from the centre (×scale). The full height (520) is the rectangle height the first-level finger uses.",
                PaintBottle),
        };
        // The row position becomes the texture number, so the twelve rows give Ball_0 to Ball_11.
        // Appending a row adds a texture, while moving one gives its colour a different number.
        for (var n = 0; n < Balls.Count; n++)
        {
            // These locals are new in each pass, so the delegate below keeps its own colour and
            // symbol. The loop variable n is shared by the whole loop and is used only in strings
            // built at once, not inside the delegate.
            var (name, color, symbol) = Balls[n];
            // Radius 53 around the centre at 55 leaves 2 px to the edge. The outline is 2.12 px
            // wide and centred on the ball's edge, so it takes about 1 px of that.
            pictures.Add(new($"Textures/Board/Ball_{n}", BallSize, BallSize,
                $"Ball template of colour number {n}: {name} with a {symbol.ToString().ToLowerInvariant()} emblem.",
                c => PaintBall(c, BallSize / 2f, BallSize / 2f, 53, color, symbol)));
        }
        pictures.Add(new("Textures/Board/BottleGlow", BottleWidth + 2 * GlowMargin, BottleHeight + 2 * GlowMargin,
            "Halo of a hinted bottle, a child of the bottle at its centre, faded in and out by the game; the bottle's outline with a 20 px margin all round.",
            PaintBottleGlow));
        pictures.Add(new("Textures/Board/Sparkle", 64, 64, "Particle sprite of a completed bottle (additive or alpha, tint as wished).", PaintSparkle));
        pictures.Add(new("Textures/Board/FingerUp", 140, 180,
            "First-level tutorial finger (GuideFinger): points up; its tip is at the top centre (70, 4), to sit on the bottle's lower edge.",
            c => PaintFinger(c, false)));
        pictures.Add(new("Textures/Board/FingerDown", 140, 180,
            "Third-level tutorial finger (GuideFinger1): points down at the extra-bottle button; tip at the bottom centre (70, 176). Also fits the rating dialog's hint hand.",
            c => PaintFinger(c, true)));
        return new PictureGroup("Board", "Drawn at scale 1; the board scales bottles and balls by 0.85 to 1.", pictures);
    }

    /// <summary>
    /// Paints from back to front: glass tints, reflections, the glass outline, then the rim. The
    /// rim has to come last because it hides the open top of the tube.
    /// </summary>
    private static void PaintBottle(SKCanvas c)
    {
        // Spans x 9 to 141 and y 26 to 515, so the glass is 132 wide. PaintBottleGlow repeats this
        // rectangle and the rim's, and a change here must be made there too.
        var tube = new SKRect(9, 26, BottleWidth - 9, BottleHeight - 5);
        using var body = TubePath(tube);
        // Glass: a faint tint that darkens towards the bottom, with a bright streak on the left.
        Draw.Glow(c, body, 6, Palette.Glass.Alpha(0.18f));
        // The tint is strongest at the two sides and weakest at 0.7 of the width, which makes the
        // flat shape look like a round tube.
        Draw.Linear(c, body, new SKPoint(tube.Left, 0), new SKPoint(tube.Right, 0),
            [Palette.Glass.Alpha(0.30f), Palette.Glass.Alpha(0.10f), Palette.Glass.Alpha(0.06f), Palette.Glass.Alpha(0.22f)], [0, 0.35f, 0.7f, 1]);
        Draw.Vertical(c, body, SKColors.White.Alpha(0.04f), Palette.NebulaViolet.Alpha(0.16f));

        using var streak = Draw.RoundRect(new SKRect(tube.Left + 12, tube.Top + 34, tube.Left + 26, tube.Bottom - 70), 7);
        Draw.Vertical(c, streak, SKColors.White.Alpha(0.55f), SKColors.White.Alpha(0.05f));
        using var glint = Draw.RoundRect(new SKRect(tube.Right - 18, tube.Top + 44, tube.Right - 12, tube.Top + 190), 3);
        Draw.Fill(c, glint, SKColors.White.Alpha(0.30f));
        using var bottomGlint = new SKPath();
        // Skia measures angles clockwise from the right, so 110 to 160 degrees is the lower left
        // of the round bottom. The square around the arc is the one TubePath uses, moved in by 14.
        bottomGlint.AddArc(Draw.Inset(new SKRect(tube.Left, tube.Bottom - tube.Width, tube.Right, tube.Bottom), 14), 110, 50);
        Draw.Stroke(c, bottomGlint, 6, SKColors.White.Alpha(0.35f));

        // The dark line is 7 wide and the light one on top is 4, so 1.5 px of dark stays visible
        // on either side and the glass stands out on light and dark backgrounds.
        Draw.Stroke(c, body, 7, Palette.Ink.Alpha(0.55f));
        Draw.Stroke(c, body, 4, Colors.Hex("#D6F1FF").Alpha(0.92f));

        // The rim, slightly wider than the tube.
        var rim = new SKRect(2, 12, BottleWidth - 2, 40);
        using var rimPath = Draw.RoundRect(rim, 14);
        Draw.Shadow(c, rimPath, 3, 3, SKColors.Black.Alpha(0.35f));
        Draw.Vertical(c, rimPath, Colors.Hex("#F4FBFF"), Colors.Hex("#9FD3F5"));
        Draw.Stroke(c, rimPath, 3, Colors.Hex("#3E6A9E"));
        using var rimShine = Draw.RoundRect(new SKRect(rim.Left + 12, rim.Top + 5, rim.Right - 40, rim.Top + 11), 3);
        Draw.Fill(c, rimShine, SKColors.White.Alpha(0.9f));
    }

    private static void PaintBottleGlow(SKCanvas c)
    {
        c.Save();
        // After this shift the bottle's own coordinates apply unchanged, and the margin remains
        // free for the blur.
        c.Translate(GlowMargin, GlowMargin);
        using var body = TubePath(new SKRect(9, 26, BottleWidth - 9, BottleHeight - 5));
        using var rim = Draw.RoundRect(new SKRect(2, 12, BottleWidth - 2, 40), 14);
        // Holds tube and rim as two separate contours, so the bands below follow both, including
        // the parts where they cross.
        using var outline = new SKPath();
        outline.AddPath(body);
        outline.AddPath(rim);
        // A wide soft band around the glass and a bright thin line on it, in the sparkle's warm gold.
        using var band = Draw.Outline(outline, 18);
        Draw.Glow(c, band, 9, Palette.Gold.Alpha(0.75f));
        using var line = Draw.Outline(outline, 6);
        Draw.Glow(c, line, 2.5f, Colors.Hex("#FFF6C8").Alpha(0.95f));
        // A weak glow of the glass shape itself, so the inside of the bottle is lit a little and
        // not just its edge.
        Draw.Glow(c, body, 14, Palette.Gold.Alpha(0.16f));
        c.Restore();
    }

    /// <summary>
    /// Builds straight sides joined by a half circle at the bottom. The path is left open at the
    /// top: a fill closes it by itself, but a stroke draws no line across the mouth. The caller
    /// owns the returned path and disposes it.
    /// </summary>
    private static SKPath TubePath(SKRect r)
    {
        var radius = r.Width / 2;
        var p = new SKPath();
        p.MoveTo(r.Left, r.Top);
        p.LineTo(r.Left, r.Bottom - radius);
        // For the bottle the radius is 66 and the arc's square runs from y 383 to 515. The arc
        // starts at 180 degrees on the left, and the negative sweep takes it through the bottom to
        // the right side; a positive one would bulge upwards.
        p.ArcTo(new SKRect(r.Left, r.Bottom - 2 * radius, r.Right, r.Bottom), 180, -180, false);
        p.LineTo(r.Right, r.Top);
        return p;
    }

    /// <summary>A glossy ball with its emblem; also used on the loading logos.</summary>
    public static void PaintBall(SKCanvas c, float cx, float cy, float r, SKColor color, BallSymbol symbol)
    {
        // The canvas is expected to be clear at this spot, since the layers build on each other:
        // body, bounce light, emblem, sheen, outline.
        using var ball = Draw.Circle(cx, cy, r);
        Draw.Shadow(c, ball, r * 0.04f, r * 0.04f, SKColors.Black.Alpha(0.45f));
        Draw.Radial(c, ball, new SKPoint(cx - r * 0.35f, cy - r * 0.4f), r * 1.45f,
            [color.Shade(0.45f), color, color.Shade(-0.38f)], [0, 0.45f, 1]);
        // Bounce light from below keeps dark balls readable on the dark sky.
        using var bounce = Draw.Circle(cx, cy + r * 0.55f, r * 0.6f);
        c.Save();
        // The bounce circle reaches 1.15 r below the centre, past the ball's edge, so it needs
        // this clip. The clip is lifted again before the outline, whose outer half would otherwise
        // be cut off.
        c.ClipPath(ball, antialias: true);
        Draw.Glow(c, bounce, r * 0.3f, color.Shade(0.35f).Alpha(0.35f));
        c.Restore();

        // Weighted brightness from 0 to 255 decides the emblem's ink. Pink comes to about 172 and
        // gets a dark emblem, while orange at about 164 and sky blue at about 166 get a white one,
        // so a small change of colour can flip the choice.
        var light = color.Red * 0.299f + color.Green * 0.587f + color.Blue * 0.114f > 170;
        using var emblem = BallSymbols.Path(symbol, cx, cy + r * 0.04f, r * 0.38f);
        var ink = light ? color.Shade(-0.62f) : SKColors.White;
        Draw.Shadow(c, emblem, r * 0.04f, 0.8f, (light ? SKColors.White : color.Shade(-0.6f)).Alpha(0.7f));
        Draw.Fill(c, emblem, ink.Alpha(light ? 0.85f : 0.95f));

        using var sheen = new SKPath();
        // Lies at the upper left, like the bright centre of the body's gradient, and is drawn
        // after the emblem so that the gloss passes over it.
        sheen.AddOval(new SKRect(cx - r * 0.62f, cy - r * 0.78f, cx + r * 0.12f, cy - r * 0.28f));
        Draw.Vertical(c, sheen, SKColors.White.Alpha(0.75f), SKColors.White.Alpha(0.0f));
        using var dot = Draw.Circle(cx + r * 0.45f, cy - r * 0.45f, r * 0.07f);
        Draw.Fill(c, dot, SKColors.White.Alpha(0.6f));
        // The floor of 1.5 applies below a radius of 37.5, so that the outline of small balls
        // doesn't become too thin.
        Draw.Stroke(c, ball, Math.Max(1.5f, r * 0.04f), color.Shade(-0.55f).Alpha(0.9f));
    }

    private static void PaintSparkle(SKCanvas c)
    {
        using var halo = Draw.Circle(32, 32, 22);
        // The gradient ends at 24 but the circle at 22, where the gold has faded to about 4 %
        // opacity, so no hard edge shows.
        Draw.Radial(c, halo, new SKPoint(32, 32), 24, [Colors.Hex("#FFF6C8").Alpha(0.8f), Palette.Gold.Alpha(0.25f), Palette.Gold.Alpha(0)], [0, 0.45f, 1]);
        using var star = Draw.Star(32, 32, 30, 6, 4, -90);
        Draw.Glow(c, star, 2.5f, Palette.Gold.Alpha(0.9f));
        Draw.Fill(c, star, Colors.Hex("#FFFBE8"));
        // Starts at -45 degrees where the large star starts at -90, which puts its four points
        // between the large ones.
        using var small = Draw.Star(32, 32, 14, 4, 4, -45);
        Draw.Fill(c, small, SKColors.White.Alpha(0.85f));
    }

    private static void PaintFinger(SKCanvas c, bool down)
    {
        c.Save();
        if (down)
        {
            // Shift and half turn together send (x, y) to (140 - x, 180 - y), so the tip at (70,
            // 4) lands on (70, 176). The painting code below is the same for both directions.
            c.Translate(140, 180);
            c.RotateDegrees(180);
        }
        var hand = new SKPath();
        hand.AddRoundRect(new SKRect(54, 4, 86, 108), 16, 16);        // index finger
        hand.AddRoundRect(new SKRect(36, 72, 116, 150), 30, 30);       // palm
        hand.AddRoundRect(new SKRect(84, 74, 122, 100), 13, 13);       // folded fingers
        hand.AddRoundRect(new SKRect(86, 98, 124, 124), 13, 13);
        hand.AddRoundRect(new SKRect(84, 122, 120, 146), 12, 12);
        using var thumb = new SKPath();
        thumb.AddRoundRect(new SKRect(-22, -13, 22, 13), 13, 13);
        // The thumb is built around the origin, so it turns about its own middle first and is then
        // moved to (40, 104). In the reverse order the move would be rotated as well and the thumb
        // would end up elsewhere.
        thumb.Transform(SKMatrix.CreateRotationDegrees(-38).PostConcat(SKMatrix.CreateTranslation(40, 104)));
        hand.AddPath(thumb);
        // Merges the overlapping parts into one outline, so the stroke runs around the whole hand
        // and not around each finger. Simplify can give null, and then a copy is used, since hand
        // itself is disposed on the next line.
        using var glove = hand.Simplify() ?? new SKPath(hand);
        hand.Dispose();

        Draw.Shadow(c, glove, 5, 4, SKColors.Black.Alpha(0.45f));
        // Drawn before the fill, which covers the inner half and leaves about 5 px of dark line
        // outside the glove.
        Draw.Stroke(c, glove, 10, Palette.Ink);
        Draw.Linear(c, glove, new SKPoint(40, 0), new SKPoint(120, 160), [SKColors.White, Colors.Hex("#DDE4F4")]);
        // Merging removed the lines between the fingers, so they are drawn again here, at y 100
        // and 123 where the folded fingers meet.
        using var creases = new SKPath();
        creases.MoveTo(88, 100); creases.LineTo(106, 100);
        creases.MoveTo(88, 123); creases.LineTo(106, 123);
        creases.MoveTo(56, 80); creases.QuadTo(64, 90, 60, 102);
        Draw.Stroke(c, creases, 4, Colors.Hex("#A8B3D6"));
        using var nail = Draw.RoundRect(new SKRect(61, 10, 79, 30), 8);
        Draw.Fill(c, nail, Colors.Hex("#EEF2FF"));
        Draw.Stroke(c, nail, 2.5f, Colors.Hex("#B8C3E6"));

        var cuff = new SKRect(42, 146, 112, 176);
        using var cuffPath = Draw.RoundRect(cuff, 10);
        // The cuff starts at y 146 and the palm ends at 150, so the cuff must follow the glove to
        // cover the join.
        Draw.Stroke(c, cuffPath, 8, Palette.Ink);
        Draw.Vertical(c, cuffPath, Palette.Blue.Shade(0.3f), Palette.Blue.Shade(-0.2f));
        using var cuffShine = Draw.RoundRect(new SKRect(48, 150, 106, 158), 4);
        Draw.Fill(c, cuffShine, SKColors.White.Alpha(0.45f));
        c.Restore();
    }
}
