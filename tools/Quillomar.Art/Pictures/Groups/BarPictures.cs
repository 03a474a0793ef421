/*
 * Declares the pictures of the top and bottom bars and holds the code that paints them. Build
 * lists a name, size, purpose and paint delegate for each picture; nothing is drawn until a
 * delegate is called with a canvas. Apart from the backdrop and the pill, which take their size as
 * arguments, the pictures are painted in fixed pixel coordinates that match the listed size, so
 * changing a size means changing its painter too. Painting goes from back to front, since later
 * shapes cover earlier ones. The glyph methods only build paths, which PaintRoundButton draws and
 * disposes.
 */
using Quillomar.Art.Core;
using SkiaSharp;

namespace Quillomar.Art.Pictures.Groups;

/// <summary>The top and bottom bars of the game screen and their buttons.</summary>
internal static class BarPictures
{
    public const int CoinSize = 84;
    public const int ButtonSize = 150;

    public static PictureGroup Build(ArtContext art) => new("Bar", "Top bar: level, gold, spirit, menu. Bottom bar: undo, restart, extra bottle, hint; cash mode adds the country and double-reward buttons.",
    [
        new("Textures/Bar/TopBar", 1080, 210, "Backdrop of the top bar (uiTop), full width at the top edge.", c => PaintBarBackdrop(c, 1080, 210, top: true)),
        new("Textures/Bar/BottomBar", 1080, 250, "Backdrop of the bottom bar (uiBottom), full width at the bottom edge.", c => PaintBarBackdrop(c, 1080, 250, top: false)),
        new("Textures/Bar/LevelPlate", 320, 96, "Plate behind the level label lab_Level (text drawn by the game, white, about 44 px).", PaintLevelPlate),
        new("Textures/Bar/CounterPlate", 250, 72, "Plate behind the gold count and the spirit count; the coin or spirit icon overlaps its left end.", PaintCounterPlate),
        new("Textures/Bar/Coin", CoinSize, CoinSize, "Gold coin: the gold counter's icon, the no-gold dialog's coin and goldImage, the flying coin of the gold burst.", c => Icons.Coin(c, 42, 40, 36)),
        new("Textures/Bar/SpiritIcon", CoinSize, CoinSize, "Spirit (energy) icon beside lab_spiritCount.", PaintSpiritIcon),
        new("Textures/Bar/SpiritBarBack", 310, 72, "Track of the spirit bar; the fill sits 10 px in from its left and top.", PaintSpiritTrack),
        new("Textures/Bar/SpiritBarFill", 290, 52, "spirit_gress: full size 290×52, the game sets its width to stock/5 × 290. Draw it 9-sliced (26 px caps) or clipped so the round ends keep their shape.", c => PaintPillFill(c, 290, 52, Colors.Hex("#5CF0A0"), Colors.Hex("#12B886"))),
        new("Textures/Bar/ButtonUndo", ButtonSize, ButtonSize, "Undo button (command btn_backspace); the coin badge tells that it costs gold.", c => PaintRoundButton(c, Palette.Blue, UndoGlyph, Badge.Coin)),
        new("Textures/Bar/ButtonRestart", ButtonSize, ButtonSize, "Restart button (btn_repeat); the badge marks the rewarded video.", c => PaintRoundButton(c, Palette.Orange, RestartGlyph, Badge.Video)),
        new("Textures/Bar/ButtonAddBottle", ButtonSize, ButtonSize, "Extra-bottle button (btn_addBottle); the badge marks the rewarded video.", c => PaintRoundButton(c, Palette.Green, AddBottleGlyph, Badge.Video)),
        new("Textures/Bar/ButtonHint", ButtonSize, ButtonSize, "Hint button (btn_hint); the coin badge tells that it costs gold. The waiting spinner, scaled to 0.6, turns over it while the hint is searched for.", c => PaintRoundButton(c, Palette.Purple, HintGlyph, Badge.Coin)),
        new("Textures/Bar/ButtonMenu", 120, 120, "Settings menu button (btn_menu) in the top bar.", PaintMenuButton),
        new("Textures/Bar/CountryFrame", 150, 150, "Frame of the country button btn_Country; the UIMain country icon (120×120) sits centred inside it.", PaintCountryFrame),
        new("Textures/Bar/DoubleReward", 170, 170, "Double-reward button (doubleRewardImage): two payout cards with a ×2 badge.", c => PaintDoubleReward(c, art)),
    ]);

    private enum Badge { None, Coin, Video }

    private static void PaintBarBackdrop(SKCanvas c, int w, int h, bool top)
    {
        using var band = new SKPath();
        band.AddRect(new SKRect(0, 0, w, h));
        var deep = Palette.SkyTop.Alpha(0.88f);
        var clear = Palette.SkyTop.Alpha(0);
        // The opaque end lies at the screen's edge: the top of the top bar, the bottom of the
        // bottom bar.
        Draw.Vertical(c, band, top ? deep : clear, top ? clear : deep);
        // A soft glowing seam between bar and board.
        var y = top ? h * 0.62f : h * 0.32f;
        // The seam sits at about y = 130 in the 210 px top bar and y = 80 in the 250 px bottom
        // bar, and its ends fade out 60 px from the sides.
        using var seam = new SKPath();
        seam.AddRect(new SKRect(60, y - 1.5f, w - 60, y + 1.5f));
        Draw.Linear(c, seam, new SKPoint(60, 0), new SKPoint(w - 60, 0), [Palette.PanelRim.Alpha(0), Palette.PanelRim.Alpha(0.55f), Palette.PanelRim.Alpha(0)]);
    }

    private static void PaintLevelPlate(SKCanvas c)
    {
        var face = new SKRect(10, 8, 310, 80);
        // A radius of half the 72 px height makes the plate a full pill; the inner line below is
        // inset by 6 and its radius cut by 6, so the two curves stay parallel.
        using var plate = Draw.RoundRect(face, 36);
        Draw.Shadow(c, plate, 5, 4, SKColors.Black.Alpha(0.5f));
        Draw.Vertical(c, plate, Palette.Purple.Shade(0.15f), Palette.Purple.Shade(-0.35f));
        Draw.Gloss(c, face, 36, 0.35f);
        Draw.Stroke(c, plate, 5, Palette.Gold);
        using var inner = Draw.RoundRect(Draw.Inset(face, 6), 30);
        Draw.Stroke(c, inner, 2, SKColors.White.Alpha(0.35f));
        foreach (var x in new[] { 30f, 290f })
        {
            using var star = Draw.Star(x, face.MidY, 9, 3.6f, 4);
            Draw.Fill(c, star, Palette.Gold);
        }
    }

    private static void PaintCounterPlate(SKCanvas c)
    {
        var face = new SKRect(6, 8, 244, 64);
        using var plate = Draw.RoundRect(face, 28);
        Draw.Shadow(c, plate, 3, 3, SKColors.Black.Alpha(0.4f));
        Draw.Vertical(c, plate, Palette.PanelInset.Alpha(0.95f), Palette.PanelBottom.Alpha(0.95f));
        Draw.Stroke(c, plate, 3, Palette.PanelRim.Alpha(0.85f));
        // The plate's edge has curved in by about 12 px at this height, so insets of 30 and 18
        // keep the highlight inside it.
        using var top = Draw.RoundRect(new SKRect(face.Left + 30, face.Top + 5, face.Right - 18, face.Top + 12), 3);
        Draw.Fill(c, top, SKColors.White.Alpha(0.12f));
    }

    private static void PaintSpiritIcon(SKCanvas c) => Icons.SpiritOrb(c, 42, 40, 36);

    /// <summary>
    /// The 290×52 fill placed at (10, 10) ends at (300, 62), inside this track, which runs from (4,
    /// 4) to (306, 66), so the rim stays visible around it.
    /// </summary>
    private static void PaintSpiritTrack(SKCanvas c) =>
        Draw.Plate(c, new SKRect(4, 4, 306, 66), 31, Palette.PanelRim.Alpha(0.8f), 3, SKColors.Transparent, 0, 2);

    /// <summary>A glossy pill bar; also the loading bar's fill.</summary>
    public static void PaintPillFill(SKCanvas c, int w, int h, SKColor top, SKColor bottom)
    {
        // The pill runs to the bitmap's edges with no margin, so its width is exactly the width
        // the game sets; at h = 52 the caps have a radius of 26. w has to exceed 0.7h, or the
        // highlight below has no width.
        var face = new SKRect(0, 0, w, h);
        using var pill = Draw.RoundRect(face, h / 2f);
        Draw.Vertical(c, pill, top, bottom);
        using var shine = Draw.RoundRect(new SKRect(h * 0.35f, h * 0.12f, w - h * 0.35f, h * 0.42f), h * 0.15f);
        Draw.Vertical(c, shine, SKColors.White.Alpha(0.6f), SKColors.White.Alpha(0.1f));
        Draw.Stroke(c, pill, 2, bottom.Shade(-0.35f));
    }

    private static void PaintRoundButton(SKCanvas c, SKColor color, Func<SKPath> glyph, Badge badge)
    {
        // Fitted to ButtonSize: the circle spans x 15 to 135 and y 8 to 128 of the 150 px square,
        // leaving more room below than above.
        Draw.CandyCircle(c, 75, 68, 60, color, 9);
        using (var g = glyph()) Icons.Glyph(c, g, color.Shade(-0.55f));
        // Drawn last so that the badge covers the button's upper right edge; centred at (122, 30)
        // with a radius of up to 22, it ends 6 px inside the picture's right side.
        switch (badge)
        {
            case Badge.Coin:
                Icons.Coin(c, 122, 30, 21);
                break;
            case Badge.Video:
                using (var dot = Draw.Circle(122, 30, 22))
                {
                    Draw.Shadow(c, dot, 2, 2, SKColors.Black.Alpha(0.4f));
                    Draw.Vertical(c, dot, Palette.Pink.Shade(0.2f), Palette.Pink.Shade(-0.25f));
                    Draw.Stroke(c, dot, 3, SKColors.White);
                }
                using (var play = Icons.Play(124, 30, 10)) Draw.Fill(c, play, SKColors.White);
                break;
        }
    }

    private static SKPath UndoGlyph()
    {
        // A hook: shaft to the right, turning down and back, head pointing left.
        using var line = new SKPath();
        line.MoveTo(60, 56);
        line.LineTo(84, 56);
        // The arc's box is 48 px square around (84, 80): it starts at the top, where the line
        // ended, and turns clockwise to (84, 104).
        line.ArcTo(new SKRect(60, 56, 108, 104), -90, 180, false);
        line.LineTo(58, 104);
        // Not a using, because the shaft itself is returned when the union fails; otherwise it is
        // disposed below.
        var shaft = Draw.Outline(line, 14);
        using var head = new SKPath();
        head.MoveTo(34, 56);
        head.LineTo(62, 34);
        head.LineTo(62, 78);
        head.Close();
        using var roundedHead = Draw.RoundCorners(head, 4);
        var glyph = shaft.Op(roundedHead, SKPathOp.Union) ?? shaft;
        if (!ReferenceEquals(glyph, shaft)) shaft.Dispose();
        return glyph;
    }

    private static SKPath HintGlyph()
    {
        // A light bulb: a round glass, a tapering neck and a two-ringed screw base.
        using var glass = Draw.Circle(75, 58, 27);
        using var neck = new SKPath();
        neck.MoveTo(58, 68);
        neck.LineTo(92, 68);
        neck.LineTo(86, 93);
        neck.LineTo(64, 93);
        neck.Close();
        using var upperRing = Draw.RoundRect(new SKRect(62, 96, 88, 104), 4);
        using var lowerRing = Draw.RoundRect(new SKRect(66, 107, 84, 114), 4);
        // The neck's top at y = 68 lies inside the glass, so the union gives one outline. If it
        // fails, a copy of the glass is used, since glass itself is disposed on return.
        var bulb = glass.Op(neck, SKPathOp.Union) ?? new SKPath(glass);
        var glyph = new SKPath();
        // AddPath copies the contours, so the bulb can be disposed afterwards. The rings stay
        // separate contours, with 3 px between the parts.
        glyph.AddPath(bulb);
        glyph.AddPath(upperRing);
        glyph.AddPath(lowerRing);
        bulb.Dispose();
        return glyph;
    }

    private static SKPath RestartGlyph() => Icons.ArcArrow(75, 70, 30, -60, 300, 13);

    private static SKPath AddBottleGlyph()
    {
        using var bottle = Icons.SmallBottle(68, 26, 34, 78);
        using var plus = Icons.Plus(96, 82, 34, 12);
        var p = new SKPath();
        p.AddPath(bottle);
        p.AddPath(plus);
        return p;
    }

    private static void PaintMenuButton(SKCanvas c)
    {
        // The 150 px button's circle scaled by 0.8 for a 120 px picture: radius 60 becomes 48 and
        // the centre's x goes from 75 to 60.
        Draw.CandyCircle(c, 60, 54, 48, Palette.Purple, 8);
        using var gear = Icons.Gear(60, 55, 29);
        Icons.Glyph(c, gear, Palette.Purple.Shade(-0.55f), 8);
    }

    private static void PaintCountryFrame(SKCanvas c)
    {
        var outer = new SKRect(6, 6, 144, 142);
        using var ring = Draw.RoundRect(outer, 36);
        // The opening is 118 px wide, so the 120 px icon reaches 1 px past it on each side and no
        // gap shows.
        using var window = Draw.RoundRect(Draw.Centred(75, 75, 118, 118), 30);
        using var frame = ring.Op(window, SKPathOp.Difference);
        Draw.Shadow(c, frame, 4, 3, SKColors.Black.Alpha(0.5f));
        Draw.Linear(c, frame, new SKPoint(0, 6), new SKPoint(0, 142), [Colors.Hex("#FFF2A6"), Palette.Gold, Palette.GoldDeep]);
        Draw.Stroke(c, ring, 3, Colors.Hex("#8A4A00"));
        Draw.Stroke(c, window, 3, Colors.Hex("#8A4A00"));
        // The studs fit in the corners because the window's are rounded: (18, 18) is about 40 px
        // from the arc's centre at (46, 46), well beyond its 30 px radius.
        foreach (var (x, y) in new[] { (18f, 18f), (132f, 18f), (18f, 130f), (132f, 130f) })
        {
            using var stud = Draw.Circle(x, y, 4.5f);
            Draw.Fill(c, stud, Colors.Hex("#FFF8D0"));
        }
    }

    private static void PaintDoubleReward(SKCanvas c, ArtContext art)
    {
        PaintMiniCard(c, 70, 82, -14, Palette.Blue);
        PaintMiniCard(c, 96, 96, 10, Palette.Pink);
        using var badge = Draw.Circle(128, 40, 30);
        Draw.Shadow(c, badge, 3, 3, SKColors.Black.Alpha(0.45f));
        Draw.Radial(c, badge, new SKPoint(120, 30), 40, [Colors.Hex("#FFF3A8"), Palette.Gold, Palette.GoldDeep], [0, 0.5f, 1]);
        Draw.Stroke(c, badge, 3, Colors.Hex("#8A4A00"));
        // Label takes the 7 px outline off the box, so the text is shrunk if it exceeds 39×27 px.
        art.Text.Label(c, "×2", Draw.Centred(128, 40, 46, 34), 34, new TextStyle(SKColors.White, Colors.Hex("#FFF0C0"), Colors.Hex("#A04A00"), 7, SKColors.Black.Alpha(0.3f), 2));
    }

    private static void PaintMiniCard(SKCanvas c, float cx, float cy, float degrees, SKColor color)
    {
        c.Save();
        // Turning about the card's own centre lets everything below use upright coordinates
        // measured from face; Restore undoes the turn before the next card.
        c.RotateDegrees(degrees, cx, cy);
        var face = Draw.Centred(cx, cy, 112, 74);
        using var card = Draw.RoundRect(face, 12);
        Draw.Shadow(c, card, 4, 4, SKColors.Black.Alpha(0.45f));
        Draw.Linear(c, card, new SKPoint(face.Left, face.Top), new SKPoint(face.Right, face.Bottom), [color.Shade(0.3f), color.Shade(-0.25f)]);
        Draw.Stroke(c, card, 3, color.Shade(-0.55f));
        using var chip = Draw.RoundRect(new SKRect(face.Left + 12, face.Top + 22, face.Left + 34, face.Top + 40), 4);
        Draw.Fill(c, chip, Palette.Gold);
        using var line = Draw.RoundRect(new SKRect(face.Left + 12, face.Bottom - 18, face.Right - 30, face.Bottom - 11), 3);
        Draw.Fill(c, line, SKColors.White.Alpha(0.7f));
        c.Restore();
    }
}
