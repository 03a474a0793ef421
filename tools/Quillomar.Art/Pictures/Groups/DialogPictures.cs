/*
 * Describes the dialogs' panels, buttons, controls and small illustrations, and paints them. Build
 * ties each texture path and size to a painter, and one painter often serves several entries
 * through a size, a colour or an on/off flag. The drawings are layered from back to front, usually
 * shadow, fill, highlight and outline, so the order of calls decides what is visible. Clips and
 * rotations stand between Save and Restore to keep them from reaching later layers. Scattered
 * details come from SeededRandom with a fixed text as seed, and depend on the order in which
 * values are taken.
 */
using Quillomar.Art.Core;
using SkiaSharp;

namespace Quillomar.Art.Pictures.Groups;

/// <summary>Dialog panels, their buttons and controls, and the art on the small dialogs.</summary>
internal static class DialogPictures
{
    /// <summary>
    /// The size is stated for the texture and, where the painter takes one, again in its delegate;
    /// the two must match. Painters without size arguments have their coordinates fixed for the
    /// size listed here, so changing an entry's size alone moves nothing in the drawing.
    /// </summary>
    public static PictureGroup Build() => new("Dialog", "Panels and controls of every dialog; all labels are the game's text.",
    [
        new("Textures/Dialog/PanelSmall", 840, 640, "Panel of the small dialogs: no gold, no spirit, rating, consent confirmation, notices with a button.", c => PaintPanel(c, 840, 640)),
        new("Textures/Dialog/PanelMedium", 900, 1060, "Panel of the result dialog, settings menu, withdrawal screens, binding dialog.", c => PaintPanel(c, 900, 1060)),
        new("Textures/Dialog/PanelLarge", 960, 1560, "Panel of the language dialog (35 buttons) and the double-reward dialog.", c => PaintPanel(c, 960, 1560)),
        new("Textures/Dialog/TitleRibbon", 700, 140, "Ribbon across a panel's top edge; the dialog title is drawn on it (white, about 52 px).", PaintRibbon),
        new("Textures/Dialog/ButtonGreen", 420, 136, "Main action button (Receive, Confirm, YES, OK, Choose); label drawn by the game.", c => PaintButton(c, 420, 136, Palette.Green)),
        new("Textures/Dialog/ButtonOrange", 420, 136, "Second action button (withdraw, Change, Evaluation).", c => PaintButton(c, 420, 136, Palette.Orange)),
        new("Textures/Dialog/ButtonBlue", 420, 136, "Neutral button (No).", c => PaintButton(c, 420, 136, Palette.Blue)),
        new("Textures/Dialog/ButtonVideo", 460, 136, "Rewarded-video button (result_video, gold_receive, spirit_receive): play badge at the left, label right of x = 120.", PaintVideoButton),
        new("Textures/Dialog/ButtonClose", 100, 100, "Close button of withdrawal and binding screens (btn_withdrawClose, bindingClose).", PaintClose),
        new("Textures/Dialog/StarOn", 130, 130, "Rating dialog: a chosen star (star1 … star5).", c => PaintStar(c, true)),
        new("Textures/Dialog/StarOff", 130, 130, "Rating dialog: an empty star, under the chosen ones.", c => PaintStar(c, false)),
        new("Textures/Dialog/CheckboxTicked", 64, 64, "Loading-screen consent checkbox, ticked: privatySelectImage[1].", c => PaintCheckbox(c, true)),
        new("Textures/Dialog/CheckboxUnticked", 64, 64, "Loading-screen consent checkbox, unticked: privatySelectImage[0].", c => PaintCheckbox(c, false)),
        new("Textures/Dialog/SwitchOn", 150, 76, "Settings switch on: spr_sound[0] (sound and vibration).", c => PaintSwitch(c, true)),
        new("Textures/Dialog/SwitchOff", 150, 76, "Settings switch off: spr_sound[1].", c => PaintSwitch(c, false)),
        new("Textures/Dialog/IconSound", 96, 96, "Settings row icon: sound.", PaintSoundIcon),
        new("Textures/Dialog/IconVibrate", 96, 96, "Settings row icon: vibration.", PaintVibrateIcon),
        new("Textures/Dialog/IconLanguage", 96, 96, "Settings row icon: language (menu_language).", PaintLanguageIcon),
        new("Textures/Dialog/InputField", 720, 110, "Text input field of the binding dialog (account, confirmation).", PaintInput),
        new("Textures/Dialog/CashPlate", 620, 140, "Plate behind the award amount (xianjin) on the result dialog's cash panel.", PaintCashPlate),
        new("Textures/Dialog/ResultBadge", 640, 300, "Art at the top of the result dialog: three stars over a burst.", PaintResultBadge),
        new("Textures/Dialog/CoinPile", 320, 220, "Art of the no-gold dialog.", PaintCoinPile),
        new("Textures/Dialog/SpiritBig", 220, 220, "Art of the no-spirit dialog.", PaintSpiritBig),
        new("Textures/Dialog/Wallet", 300, 240, "Art of the withdrawal screens, above the balance.", PaintWallet),
        new("Textures/Dialog/NoticeStrip", 960, 120, "Background of the notice strip TipsText; white so the game's tint (black at 60 %) gives its colour.", PaintNoticeStrip),
        new("Textures/Dialog/Fill", 8, 8, "Plain white square for tinted full-screen images: nextMask (black fade), the dialog layer's backdrop.", c => c.Clear(SKColors.White)),
    ]);

    /// <summary>
    /// Fits any panel size: the frame and its radii keep their width, while the number of stars and
    /// the glow grow with the panel.
    /// </summary>
    private static void PaintPanel(SKCanvas c, int w, int h)
    {
        var face = new SKRect(14, 10, w - 14, h - 22);
        using var body = Draw.RoundRect(face, 54);
        Draw.Shadow(c, body, 10, 8, SKColors.Black.Alpha(0.55f));
        Draw.Vertical(c, body, Palette.PanelTop, Palette.PanelBottom);
        c.Save();
        // Stars near the edge and the upper half of the glow would spill over the frame without
        // this clip. It is lifted before the rim is stroked, so that the rim keeps its full width.
        c.ClipPath(body, antialias: true);
        // A few faint stars keep the panel of a piece with the night sky.
        var random = SeededRandom.For($"panel-{w}x{h}");
        // One star for each 24000 square pixels, rounded down by the integer division: 22 on the
        // small panel, 39 on the medium and 62 on the large one.
        for (var i = 0; i < w * h / 24000; i++)
        {
            var x = random.Range(face.Left, face.Right);
            var y = random.Range(face.Top, face.Bottom);
            var r = random.Range(1.2f, 3.2f);
            using var dot = Draw.Circle(x, y, r);
            Draw.Fill(c, dot, SKColors.White.Alpha(random.Range(0.05f, 0.16f)));
        }
        // Centred on the top edge, so only its lower half is seen, as light falling into the panel
        // from above.
        using var glow = Draw.Circle(face.MidX, face.Top, face.Width * 0.6f);
        Draw.Radial(c, glow, new SKPoint(face.MidX, face.Top), face.Width * 0.6f, [Palette.NebulaViolet.Alpha(0.28f), Palette.NebulaViolet.Alpha(0)]);
        c.Restore();
        Draw.Stroke(c, body, 8, Palette.PanelRim);
        using var inner = Draw.RoundRect(Draw.Inset(face, 14), 42);
        Draw.Stroke(c, inner, 3, SKColors.White.Alpha(0.16f));
        // A negative inset makes the rectangle larger. The rim is 8 wide and reaches 4 px
        // outwards, so this thin dark line runs exactly along its outer border, with the radius
        // raised by the same 4.
        using var edge = Draw.RoundRect(Draw.Inset(face, -4), 58);
        Draw.Stroke(c, edge, 2, Palette.Ink);
    }

    /// <summary>
    /// Paints the two tails first and the band over them, so that the ribbon seems to fold behind
    /// itself.
    /// </summary>
    private static void PaintRibbon(SKCanvas c)
    {
        var colour = Palette.Pink;
        foreach (var dir in new[] { -1, 1 })
        {
            // The tails are mirror images made by the sign of dir. The left one runs from 60 to
            // its points at 4 with a notch at 26, the right one from 640 to 696 with a notch at
            // 674. The band starts at 50 and ends at 650, which hides 10 px of each tail.
            var x = dir < 0 ? 60f : 640f;
            using var tail = new SKPath();
            tail.MoveTo(x, 44);
            tail.LineTo(x + dir * 56, 44);
            tail.LineTo(x + dir * 34, 80);
            tail.LineTo(x + dir * 56, 116);
            tail.LineTo(x, 116);
            tail.Close();
            Draw.Shadow(c, tail, 4, 3, SKColors.Black.Alpha(0.4f));
            Draw.Fill(c, tail, colour.Shade(-0.45f));
            Draw.Stroke(c, tail, 4, Palette.Ink);
        }
        var face = new SKRect(50, 16, 650, 104);
        using var band = new SKPath();
        band.MoveTo(face.Left, face.Top + 10);
        // A quadratic curve goes only halfway to its control point: the top edge rises from 26 to
        // 15 in the middle, and the bottom edge from 104 to 93, so the band keeps its thickness
        // there.
        band.QuadTo(face.MidX, face.Top - 12, face.Right, face.Top + 10);
        band.LineTo(face.Right, face.Bottom);
        band.QuadTo(face.MidX, face.Bottom - 22, face.Left, face.Bottom);
        band.Close();
        Draw.Shadow(c, band, 6, 4, SKColors.Black.Alpha(0.45f));
        Draw.Vertical(c, band, colour.Shade(0.3f), colour.Shade(-0.15f));
        c.Save();
        // The gloss is laid out for the straight rectangle, so it has to be cut to the curved
        // band.
        c.ClipPath(band, antialias: true);
        Draw.Gloss(c, face, 20, 0.4f);
        c.Restore();
        Draw.Stroke(c, band, 5, Palette.Ink);
    }

    /// <summary>
    /// Draws a button without a label for any size. Half the face's height as radius gives fully
    /// round ends: at 136 high the face is 108 and the radius 54. More room is left below the face
    /// than above it, 22 against 6.
    /// </summary>
    public static void PaintButton(SKCanvas c, int w, int h, SKColor colour)
    {
        var face = new SKRect(8, 6, w - 8, h - 22);
        Draw.Candy(c, face, face.Height / 2, colour, 10);
    }

    /// <summary>
    /// Starts from the plain green button and adds the badge on top. The badge must end before x
    /// 120, where the game's label begins; it ends at 110.
    /// </summary>
    private static void PaintVideoButton(SKCanvas c)
    {
        PaintButton(c, 460, 136, Palette.Green);
        using var badge = Draw.RoundRect(new SKRect(34, 26, 110, 90), 16);
        Draw.Fill(c, badge, Palette.Green.Shade(-0.45f).Alpha(0.6f));
        Draw.Stroke(c, badge, 3, SKColors.White.Alpha(0.9f));
        // Sits 3 px right of the badge's centre at 72, since a triangle pointing right looks off
        // to the left when centred by its box.
        using var play = Icons.Play(75, 58, 20);
        Draw.Fill(c, play, SKColors.White);
    }

    private static void PaintClose(SKCanvas c)
    {
        // The circle is 4 px above the middle of the square, which leaves 14 px below it and 6
        // above. The cross shares its centre, so move both together.
        Draw.CandyCircle(c, 50, 46, 40, Palette.Red, 6);
        using var x = Icons.Cross(50, 46, 32, 11);
        Icons.Glyph(c, x, Palette.Red.Shade(-0.55f), 7);
    }

    private static void PaintStar(SKCanvas c, bool on)
    {
        // Both states use this one shape at the same place, so a chosen star covers the empty one
        // under it exactly.
        using var star = Draw.Star(65, 68, 60, 29, 5, -90, 9);
        Draw.Shadow(c, star, 5, 3, SKColors.Black.Alpha(on ? 0.45f : 0.3f));
        if (on)
        {
            Draw.Radial(c, star, new SKPoint(52, 46), 90, [Colors.Hex("#FFF6B0"), Palette.Gold, Palette.GoldDeep], [0, 0.45f, 1]);
            using var sheen = Draw.Star(60, 58, 34, 15, 5, -90, 6);
            Draw.Vertical(c, sheen, SKColors.White.Alpha(0.55f), SKColors.White.Alpha(0));
            Draw.Stroke(c, star, 5, Colors.Hex("#9A4A00"));
        }
        else
        {
            Draw.Vertical(c, star, Palette.PanelInset, Palette.Ink);
            Draw.Stroke(c, star, 5, Palette.PanelRim.Alpha(0.7f));
        }
    }

    private static void PaintCheckbox(SKCanvas c, bool ticked)
    {
        var face = new SKRect(6, 6, 56, 56);
        using var box = Draw.RoundRect(face, 12);
        Draw.Shadow(c, box, 2, 2, SKColors.Black.Alpha(0.4f));
        Draw.Vertical(c, box, SKColors.White, Colors.Hex("#D8DEF5"));
        Draw.Stroke(c, box, 4, Palette.PanelRim.Shade(-0.3f));
        // The box is complete at this point, and the ticked picture differs only by what follows,
        // so swapping the two images doesn't make the box jump.
        if (!ticked) return;
        using var tick = Icons.Check(33, 29, 44, 10);
        // Stroked before the fill, which hides the inner half of the line and leaves a dark edge
        // of 2 px around the tick.
        Draw.Stroke(c, tick, 4, Palette.Ink);
        Draw.Vertical(c, tick, Palette.Green.Shade(0.2f), Palette.Green.Shade(-0.2f));
    }

    private static void PaintSwitch(SKCanvas c, bool on)
    {
        var track = new SKRect(6, 8, 144, 66);
        // The track is 58 high, so a radius of 29 gives round ends.
        using var pill = Draw.RoundRect(track, 29);
        Draw.Shadow(c, pill, 2, 2, SKColors.Black.Alpha(0.4f));
        var colour = on ? Palette.Green : Colors.Hex("#5A5F8C");
        Draw.Vertical(c, pill, colour.Shade(-0.25f), colour.Shade(0.1f));
        Draw.Stroke(c, pill, 3, colour.Shade(-0.55f));
        // Both positions are 29 px from their end of the track, the centre of its round cap. With
        // a radius of 25 the knob therefore keeps 4 px of track visible around it.
        var kx = on ? 115f : 35f;
        using var knob = Draw.Circle(kx, 37, 25);
        Draw.Shadow(c, knob, 3, 2, SKColors.Black.Alpha(0.4f));
        Draw.Radial(c, knob, new SKPoint(kx - 8, 28), 36, [SKColors.White, Colors.Hex("#DCE2F5")]);
        Draw.Stroke(c, knob, 2.5f, colour.Shade(-0.55f));
        // The on state shows a small bar, the off state a ring: readable without the colour.
        using var mark = on ? Draw.RoundRect(Draw.Centred(40, 37, 6, 26), 3) : Draw.Circle(112, 37, 10);
        if (on) Draw.Fill(c, mark, SKColors.White.Alpha(0.9f));
        else Draw.Stroke(c, mark, 4, SKColors.White.Alpha(0.7f));
    }

    /// <summary>
    /// Shared background of the three settings icons. Their glyphs are drawn around the same
    /// centre, (48, 46), so moving the disc means moving them too.
    /// </summary>
    private static void PaintIconDisc(SKCanvas c, SKColor colour)
    {
        using var disc = Draw.Circle(48, 46, 40);
        Draw.Shadow(c, disc, 3, 2, SKColors.Black.Alpha(0.4f));
        Draw.Radial(c, disc, new SKPoint(38, 34), 56, [colour.Shade(0.35f), colour, colour.Shade(-0.3f)], [0, 0.5f, 1]);
        Draw.Stroke(c, disc, 3, colour.Shade(-0.5f));
    }

    private static void PaintSoundIcon(SKCanvas c)
    {
        PaintIconDisc(c, Palette.Blue);
        using var speaker = new SKPath();
        speaker.MoveTo(24, 38); speaker.LineTo(36, 38); speaker.LineTo(52, 24); speaker.LineTo(52, 68); speaker.LineTo(36, 54); speaker.LineTo(24, 54);
        speaker.Close();
        using var waves = new SKPath();
        // Sweeping from -50 to 50 degrees leaves only the right side of each oval, facing away
        // from the speaker.
        waves.AddArc(Draw.Centred(52, 46, 24, 28), -50, 100);
        waves.AddArc(Draw.Centred(52, 46, 44, 48), -50, 100);
        // Turns the thin arcs into closed shapes, because a union works on areas and not on lines.
        // As one shape with the speaker, the glyph gets a single dark edge.
        using var wavePath = Draw.Outline(waves, 6);
        using var glyph = speaker.Op(wavePath, SKPathOp.Union);
        Icons.Glyph(c, glyph, Palette.Blue.Shade(-0.55f), 6);
    }

    private static void PaintVibrateIcon(SKCanvas c)
    {
        PaintIconDisc(c, Palette.Orange);
        using var phone = new SKPath();
        phone.AddRoundRect(new SKRect(36, 22, 60, 70), 6, 6);
        using var screen = Draw.RoundRect(new SKRect(40, 28, 56, 60), 2);
        // The screen is cut out as a hole, so the orange disc shows through it.
        using var body = phone.Op(screen, SKPathOp.Difference);
        using var buzz = new SKPath();
        // The zigzags mirror each other about x 48, the disc's centre: 26 pairs with 70, and 22
        // with 74. Keep both in step when changing one.
        buzz.MoveTo(26, 34); buzz.LineTo(22, 40); buzz.LineTo(26, 46); buzz.LineTo(22, 52); buzz.LineTo(26, 58);
        buzz.MoveTo(70, 34); buzz.LineTo(74, 40); buzz.LineTo(70, 46); buzz.LineTo(74, 52); buzz.LineTo(70, 58);
        using var buzzPath = Draw.Outline(buzz, 4.5f);
        using var glyph = body.Op(buzzPath, SKPathOp.Union);
        Icons.Glyph(c, glyph, Palette.Orange.Shade(-0.55f), 6);
    }

    private static void PaintLanguageIcon(SKCanvas c)
    {
        PaintIconDisc(c, Palette.Green);
        using var ring = new SKPath();
        ring.AddCircle(48, 46, 24);
        ring.AddOval(Draw.Centred(48, 46, 22, 48));
        ring.MoveTo(24, 46); ring.LineTo(72, 46);
        // At 12 px above or below the centre, a circle of radius 24 is about 20.8 wide to either
        // side, from 27.2 to 68.8. The lines from 28 to 68 therefore end just inside the ring.
        ring.MoveTo(28, 34); ring.LineTo(68, 34);
        ring.MoveTo(28, 58); ring.LineTo(68, 58);
        using var globe = Draw.Outline(ring, 4.5f);
        Icons.Glyph(c, globe, Palette.Green.Shade(-0.55f), 5);
    }

    private static void PaintInput(SKCanvas c)
    {
        var face = new SKRect(6, 6, 714, 98);
        using var field = Draw.RoundRect(face, 26);
        Draw.Fill(c, field, Palette.Ink.Alpha(0.85f));
        // Leaves the dark layer below visible by 5 px at the top, 3 at the sides and 1 at the
        // bottom, which makes the field look sunken.
        using var inner = Draw.RoundRect(new SKRect(face.Left + 3, face.Top + 5, face.Right - 3, face.Bottom - 1), 24);
        Draw.Vertical(c, inner, Colors.Hex("#DCE2F8"), SKColors.White);
        Draw.Stroke(c, field, 3, Palette.PanelRim);
    }

    private static void PaintCashPlate(SKCanvas c)
    {
        var face = new SKRect(10, 8, 610, 118);
        Draw.Plate(c, face, 55, Palette.Gold, 5, Palette.Gold.Alpha(0.4f), 8, 5);
        // Both gems stand 34 px from their end of the plate, leaving the middle free for the
        // amount.
        foreach (var x in new[] { 44f, 576f })
        {
            using var gem = Draw.Star(x, face.MidY, 14, 5, 4);
            Draw.Glow(c, gem, 3, Palette.Gold.Alpha(0.8f));
            Draw.Fill(c, gem, Colors.Hex("#FFF6C8"));
        }
    }

    /// <summary>
    /// Layers the burst, the three stars and then the sparkles, which may therefore fall on top of
    /// the stars.
    /// </summary>
    private static void PaintResultBadge(SKCanvas c)
    {
        using (var burst = new SKPath())
        {
            // Sixteen rays at steps of 22.5 degrees fill the circle. Each covers 4 degrees to
            // either side of its direction, so it is 8 wide with a gap of 14.5 before the next.
            for (var i = 0; i < 16; i++)
            {
                var a0 = (i * 22.5f - 4) * MathF.PI / 180;
                var a1 = (i * 22.5f + 4) * MathF.PI / 180;
                burst.MoveTo(320, 170);
                burst.LineTo(320 + 300 * MathF.Cos(a0), 170 + 300 * MathF.Sin(a0));
                burst.LineTo(320 + 300 * MathF.Cos(a1), 170 + 300 * MathF.Sin(a1));
                burst.Close();
            }
            c.Save();
            using var clip = new SKPath();
            // The rays are 300 long and would run off the picture above and below, so the oval
            // ends them in a soft shape. The gradient has faded out at 280, before the rays' outer
            // ends.
            clip.AddOval(new SKRect(40, 10, 600, 300));
            c.ClipPath(clip, antialias: true);
            Draw.Radial(c, burst, new SKPoint(320, 170), 280, [Palette.Gold.Alpha(0.55f), Palette.Gold.Alpha(0)]);
            c.Restore();
        }
        (float X, float Y, float R, float Deg)[] stars = [(160, 178, 62, -14), (320, 132, 84, 0), (480, 178, 62, 14)];
        foreach (var (x, y, r, deg) in stars)
        {
            c.Save();
            // Turns about the star's own centre, so the tilt doesn't move it. The outer stars lean
            // away from the middle one, and Restore at the end of the pass keeps the angles from
            // adding up.
            c.RotateDegrees(deg, x, y);
            using var star = Draw.Star(x, y, r, r * 0.48f, 5, -90, r * 0.14f);
            Draw.Shadow(c, star, 6, 4, SKColors.Black.Alpha(0.45f));
            Draw.Radial(c, star, new SKPoint(x - r * 0.2f, y - r * 0.35f), r * 1.5f, [Colors.Hex("#FFF6B0"), Palette.Gold, Palette.GoldDeep], [0, 0.45f, 1]);
            Draw.Stroke(c, star, 6, Colors.Hex("#9A4A00"));
            using var sheen = Draw.Star(x - r * 0.06f, y - r * 0.1f, r * 0.55f, r * 0.25f, 5, -90, r * 0.08f);
            Draw.Vertical(c, sheen, SKColors.White.Alpha(0.6f), SKColors.White.Alpha(0));
            c.Restore();
        }
        var random = SeededRandom.For("result-sparkles");
        for (var i = 0; i < 8; i++)
        {
            var x = random.Range(60, 580);
            var y = random.Range(30, 280);
            // The size is drawn after x and y from the same sequence, so reordering these lines
            // changes the whole pattern.
            using var s = Draw.Star(x, y, random.Range(8, 16), 3, 4);
            Draw.Fill(c, s, SKColors.White.Alpha(0.9f));
        }
    }

    private static void PaintCoinPile(SKCanvas c)
    {
        (float X, float Y, float R)[] coins = [(90, 160, 46), (230, 160, 46), (160, 168, 50), (124, 110, 44), (200, 108, 44), (162, 62, 42)];
        // Later coins cover earlier ones, so the array lists the pile from the bottom row up:
        // three coins, then two, then the top one.
        foreach (var (x, y, r) in coins) Icons.Coin(c, x, y, r);
    }

    private static void PaintSpiritBig(SKCanvas c)
    {
        using var halo = Draw.Circle(110, 108, 104);
        // The colour reaches zero exactly at the circle's edge, so the halo has no visible border
        // around the orb.
        Draw.Radial(c, halo, new SKPoint(110, 108), 104, [Colors.Hex("#25D39A").Alpha(0.45f), Colors.Hex("#25D39A").Alpha(0)]);
        Icons.SpiritOrb(c, 110, 106, 78);
    }

    private static void PaintWallet(SKCanvas c)
    {
        // The note comes first because the wallet, starting at y 80, has to hide its lower part
        // and make it look tucked in.
        using (var note = Draw.RoundRect(new SKRect(70, 30, 250, 120), 12))
        {
            c.Save();
            // The point (160, 75) is the centre of the note, so it tilts in place.
            c.RotateDegrees(-12, 160, 75);
            Draw.Shadow(c, note, 3, 3, SKColors.Black.Alpha(0.35f));
            Draw.Vertical(c, note, Colors.Hex("#8BF0B0"), Colors.Hex("#21A862"));
            Draw.Stroke(c, note, 3, Colors.Hex("#0C5A35"));
            c.Restore();
        }
        var body = new SKRect(30, 80, 270, 226);
        using var wallet = Draw.RoundRect(body, 28);
        Draw.Shadow(c, wallet, 6, 5, SKColors.Black.Alpha(0.5f));
        Draw.Vertical(c, wallet, Colors.Hex("#C9844A"), Colors.Hex("#8A4E24"));
        Draw.Stroke(c, wallet, 5, Colors.Hex("#4A2508"));
        using var stitch = Draw.RoundRect(Draw.Inset(body, 12), 18);
        // The dash pattern, 10 on and 8 off, is set on a paint made here. The nested usings
        // release the paint before the effect it refers to.
        using (var dash = SKPathEffect.CreateDash([10, 8], 0))
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Colors.Hex("#F3C58F"), PathEffect = dash })
            c.DrawPath(stitch, paint);
        // The flap reaches 12 px beyond the wallet's right edge at 270, so it seems to wrap around
        // it. The coin on it serves as the clasp.
        var flap = new SKRect(170, 122, 282, 184);
        using var flapPath = Draw.RoundRect(flap, 20);
        Draw.Vertical(c, flapPath, Colors.Hex("#E0A060"), Colors.Hex("#A9632E"));
        Draw.Stroke(c, flapPath, 4, Colors.Hex("#4A2508"));
        Icons.Coin(c, 224, 153, 20);
    }

    private static void PaintNoticeStrip(SKCanvas c)
    {
        // Fills the whole texture without a margin, and a radius of half the height gives round
        // ends, so only the corners stay transparent.
        using var strip = Draw.RoundRect(new SKRect(0, 0, 960, 120), 60);
        Draw.Fill(c, strip, SKColors.White);
    }
}
