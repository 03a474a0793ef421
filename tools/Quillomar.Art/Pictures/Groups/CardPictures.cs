/*
 * Describes and paints the payout pictures, with two plan cards and two channel pictures for each
 * country of CountryTable. PlanCards and ChannelPictures loop over the plans and then the
 * countries, and pair each texture with a delegate that calls PaintPlanCard or PaintChannel. The
 * position of a country in the table is written into the descriptions as its index, while the
 * texture path uses the country's key. Name supplies the channel name to both the descriptions and
 * the painted labels, so the two agree. The art context is captured by the delegates and must
 * still be usable when they run.
 */
using Quillomar.Art.Core;
using Quillomar.Art.Countries;
using SkiaSharp;

namespace Quillomar.Art.Pictures.Groups;

/// <summary>Payout pictures: the double-reward cards of plans A and B and the channel pictures of plans 1 and 2.</summary>
/// <remarks>Every card is our own generic design carrying the channel's name as text; no company's mark is drawn.</remarks>
internal static class CardPictures
{
    /// <summary>
    /// PaintPlanCard takes only its outer face from this size. The bubbles, chip, name, dots and
    /// coin sit at fixed positions and don't follow a change.
    /// </summary>
    public const int CardWidth = 400;
    public const int CardHeight = 252;
    public const int ChannelWidth = 320;
    public const int ChannelHeight = 200;

    /// <summary>
    /// The first colour starts the gradient at the top left, and also sets the outline and the
    /// name's text style; the second ends the gradient at the bottom right.
    /// </summary>
    private static readonly SKColor[] PlanA = [Colors.Hex("#2F7BFF"), Colors.Hex("#1FD1C1")];
    private static readonly SKColor[] PlanB = [Colors.Hex("#9B4DFF"), Colors.Hex("#FF5FA8")];
    private static readonly SKColor Channel1Colour = Colors.Hex("#14B8C8");
    private static readonly SKColor Channel2Colour = Colors.Hex("#FF8A2A");

    /// <summary>
    /// Gives the cards of plan A for the whole table, followed by those of plan B. Plan A shows the
    /// names of channel 1 and plan B those of channel 2.
    /// </summary>
    public static PictureGroup PlanCards(ArtContext art)
    {
        var pictures = new List<Picture>();
        foreach (var (plan, colours, channel) in new[] { ("A", PlanA, 1), ("B", PlanB, 2) })
        {
            // AddRange runs the query at once, so the list is filled here. Only the painting
            // waits, with country, colours and channel captured separately for each card.
            pictures.AddRange(CountryTable.All.Select((country, index) => new Picture($"Textures/Country/Plan{plan}_{country.Key}", CardWidth, CardHeight,
                $"Double-reward card of plan {plan} (DoubleReward.rewardPlan{plan}[{index}]), {country.Key}: \"{Name(country, channel)}\".",
                c => PaintPlanCard(c, art, country, colours, Name(country, channel)))));
        }
        return new PictureGroup("Country plan cards", "Double-reward dialog cards: plan A then plan B, each one per country index 0–34.", pictures);
    }

    /// <summary>
    /// Works like PlanCards, but the size is looked up for each country and channel and then handed
    /// to the painter, so that the texture and the drawing on it have the same measures.
    /// </summary>
    public static PictureGroup ChannelPictures(ArtContext art)
    {
        var pictures = new List<Picture>();
        foreach (var channel in new[] { 1, 2 })
        {
            pictures.AddRange(CountryTable.All.Select((country, index) =>
            {
                // The size note in the description depends on the width alone. The special widths
                // 140 and 300 both differ from 320; a special size that kept 320 would get no
                // note.
                var (w, h) = ChannelSize(country, channel);
                return new Picture($"Textures/Country/Channel{channel}_{country.Key}", w, h,
                    $"Payout channel of plan {channel} (chanleImages{channel}[{index}], channle{channel}[{index}], screen chanleImages[{channel - 1}]), {country.Key}: \"{Name(country, channel)}\"."
                    + (w != ChannelWidth ? $" Sized {w}×{h}, the size the VietNam screen gives it." : ""),
                    c => PaintChannel(c, art, country, channel, w, h));
            }));
        }
        return new PictureGroup("Country channel pictures", "Payout channel pictures: plan 1 then plan 2, each one per country index 0–34 (result dialog, withdrawal screens, binding dialog).", pictures);
    }

    /// <summary>
    /// Any number other than 1 selects the second channel, without a range check.
    /// </summary>
    public static string Name(Country country, int channel) => channel == 1 ? country.Channel1 : country.Channel2;

    /// <summary>The VietNam screen places and sizes its channel picture itself; every other use keeps one card size.</summary>
    private static (int W, int H) ChannelSize(Country country, int channel) =>
        country.Key == "VietNam" ? (channel == 1 ? (140, 140) : (300, 100)) : (ChannelWidth, ChannelHeight);

    /// <summary>
    /// Paints the background parts inside a clip, lifts the clip, and then sets outline, chip,
    /// name, dots and coin on top.
    /// </summary>
    private static void PaintPlanCard(SKCanvas c, ArtContext art, Country country, SKColor[] colours, string name)
    {
        var face = new SKRect(10, 8, CardWidth - 10, CardHeight - 14);
        using var card = Draw.RoundRect(face, 26);
        Draw.Shadow(c, card, 6, 5, SKColors.Black.Alpha(0.5f));
        Draw.Linear(c, card, new SKPoint(face.Left, face.Top), new SKPoint(face.Right, face.Bottom), [colours[0].Shade(0.1f), colours[1]]);

        c.Save();
        // Bubbles and sash run past the card on purpose, and this clip trims them to its rounded
        // shape.
        c.ClipPath(card, antialias: true);
        foreach (var (x, y, r) in new[] { (330f, 40f, 120f), (380f, 220f, 90f), (60f, 250f, 70f) })
        {
            using var bubble = Draw.Circle(x, y, r);
            Draw.Fill(c, bubble, SKColors.White.Alpha(0.08f));
        }
        using (var sash = new SKPath())
        {
            sash.AddRect(new SKRect(-220, -30, 220, 30));
            // The sash is rotated about its own centre and then moved to (328, 52). Its ends reach
            // about (155, -83) and (501, 187), both outside the card, so it crosses the top right
            // corner from edge to edge. The same 38 is passed to Flags.Bands, so look at both when
            // changing the tilt.
            sash.Transform(SKMatrix.CreateRotationDegrees(38).PostConcat(SKMatrix.CreateTranslation(face.Right - 62, face.Top + 44)));
            Flags.Bands(c, sash, country.Flag, 38);
            Draw.Stroke(c, sash, 3, SKColors.White.Alpha(0.7f));
        }
        Draw.Gloss(c, face, 26, 0.25f);
        c.Restore();
        Draw.Stroke(c, card, 3, colours[0].Shade(-0.5f));

        var chip = new SKRect(38, 62, 98, 106);
        using (var chipPath = Draw.RoundRect(chip, 9))
        {
            Draw.Vertical(c, chipPath, Colors.Hex("#FFF1A8"), Palette.GoldDeep);
            Draw.Stroke(c, chipPath, 2, Colors.Hex("#8A4A00"));
            using var lines = new SKPath();
            lines.MoveTo(chip.Left, chip.MidY); lines.LineTo(chip.Right, chip.MidY);
            lines.MoveTo(chip.MidX, chip.Top); lines.LineTo(chip.MidX, chip.Bottom);
            Draw.Stroke(c, lines, 2, Colors.Hex("#B86E00"));
        }
        // The name's box ends at x 300 and the coin starts at 314, so the two stay apart.
        art.Text.Label(c, name, new SKRect(36, 118, 300, 178), 48, TextStyle.OnCandy(colours[0]), align: 0);
        for (var g = 0; g < 3; g++)
        {
            for (var d = 0; d < 4; d++)
            {
                // Makes three groups of four dots. Dots are 14 apart and groups start every 78, so
                // the first group runs from 44 to 86 and the next begins at 122; the last dot is
                // at 242.
                using var dot = Draw.Circle(44 + g * 78 + d * 14, 204, 4.5f);
                Draw.Fill(c, dot, SKColors.White.Alpha(0.75f));
            }
        }
        // The callback puts the country's symbol on the coin, at the position and radius that
        // Icons.Coin passes to it.
        Icons.Coin(c, 344, 190, 30, (cc, x, y, r) => MoneyPictures.Symbol(cc, art, country.Symbol, x, y, r));
    }

    /// <summary>
    /// Picks one of three layouts by size. Positions inside a layout are fixed distances from the
    /// face's edges, made for 140 by 140, 300 by 100 and 320 by 200, so another size needs its
    /// layout checked.
    /// </summary>
    private static void PaintChannel(SKCanvas c, ArtContext art, Country country, int channel, int w, int h)
    {
        var colour = channel == 1 ? Channel1Colour : Channel2Colour;
        var face = new SKRect(6, 5, w - 6, h - 10);
        // Corners shrink with low pictures: a height of 100 gives 16, while 140 and 200 both stop
        // at 22.
        var radius = Math.Min(22, h * 0.16f);
        using var card = Draw.RoundRect(face, radius);
        Draw.Shadow(c, card, 4, 4, SKColors.Black.Alpha(0.45f));
        Draw.Vertical(c, card, SKColors.White, Colors.Hex("#E4EAFB"));
        var name = Name(country, channel);
        // The face is nearly white, so the name is dark. The transparent colours with their zeros
        // leave nothing visible around the letters.
        var ink = new TextStyle(Palette.Ink, Palette.Ink.Shade(0.15f), SKColors.Transparent, 0, SKColors.Transparent, 0);

        // Height is tested together with width: 140 by 140 enters here, 300 by 100 goes to the
        // next branch, and 320 by 200 fails both tests and gets the full card.
        if (h >= 140 && w < 200)
        {
            // Square tile: emblem above the name.
            PaintEmblem(c, channel, colour, face.MidX, face.Top + 50, 34);
            art.Text.Label(c, name, new SKRect(face.Left + 8, face.Top + 92, face.Right - 8, face.Bottom - 10), 28, ink);
        }
        else if (h < 140)
        {
            // Wide banner: emblem at the left, name beside it.
            PaintEmblem(c, channel, colour, face.Left + 44, face.MidY, 32);
            art.Text.Label(c, name, new SKRect(face.Left + 90, face.Top + 14, face.Right - 14, face.Bottom - 14), 40, ink, align: 0);
        }
        else
        {
            c.Save();
            // The header is a plain rectangle, so without this clip its square corners would stick
            // out of the card's rounded top.
            c.ClipPath(card, antialias: true);
            using var header = new SKPath();
            header.AddRect(new SKRect(face.Left, face.Top, face.Right, face.Top + 44));
            Draw.Vertical(c, header, colour.Shade(0.15f), colour.Shade(-0.1f));
            using var strip = Draw.RoundRect(new SKRect(face.Left + 104, face.Bottom - 34, face.Right - 20, face.Bottom - 22), 6);
            Flags.Bands(c, strip, country.Flag, -90);
            c.Restore();
            Draw.Stroke(c, strip, 1.5f, Palette.Ink.Alpha(0.35f));
            PaintEmblem(c, channel, colour, face.Left + 56, face.Top + 100, 38);
            art.Text.Label(c, name, new SKRect(face.Left + 104, face.Top + 66, face.Right - 18, face.Top + 128), 40, ink, align: 0);
            for (var i = 0; i < 3; i++)
            {
                // Counts from the right edge inwards, which puts the dots at x 288, 272 and 256 on
                // the standard card, halfway down the header.
                using var dot = Draw.Circle(face.Right - 26 - i * 16, face.Top + 22, 5);
                Draw.Fill(c, dot, SKColors.White.Alpha(0.85f));
            }
        }
        // Comes last in all three layouts, so the outline also covers the edge of the header.
        Draw.Stroke(c, card, 3, colour.Shade(-0.35f));
    }

    /// <summary>Plan 1 channels show a card glyph, plan 2 channels a wallet glyph.</summary>
    private static void PaintEmblem(SKCanvas c, int channel, SKColor colour, float cx, float cy, float r)
    {
        using var disc = Draw.Circle(cx, cy, r);
        Draw.Shadow(c, disc, 2, 2, SKColors.Black.Alpha(0.3f));
        Draw.Radial(c, disc, new SKPoint(cx - r * 0.3f, cy - r * 0.4f), r * 1.5f, [colour.Shade(0.35f), colour, colour.Shade(-0.3f)], [0, 0.5f, 1]);
        Draw.Stroke(c, disc, 2.5f, colour.Shade(-0.45f));
        using var glyph = new SKPath();
        if (channel == 1)
        {
            var body = Draw.Centred(cx, cy, r * 1.2f, r * 0.8f);
            glyph.AddRoundRect(body, r * 0.12f, r * 0.12f);
            using var stripe = new SKPath();
            stripe.AddRect(new SKRect(body.Left, body.Top + r * 0.16f, body.Right, body.Top + r * 0.32f));
            // Cutting the stripe out, instead of painting it, lets the disc's shading show
            // through. At a radius of 38 the card is 45.6 by 30.4 with a slot about 6 high.
            using var card = glyph.Op(stripe, SKPathOp.Difference);
            Draw.Fill(c, card, SKColors.White);
        }
        else
        {
            var body = Draw.Centred(cx, cy + r * 0.05f, r * 1.2f, r * 0.86f);
            glyph.AddRoundRect(body, r * 0.16f, r * 0.16f);
            // The notch goes 0.02 r past the wallet's right edge, so the cut opens that side
            // cleanly and leaves no thin sliver.
            using var clasp = Draw.RoundRect(new SKRect(body.Right - r * 0.42f, body.MidY - r * 0.16f, body.Right + r * 0.02f, body.MidY + r * 0.16f), r * 0.08f);
            using var wallet = glyph.Op(clasp, SKPathOp.Difference);
            Draw.Fill(c, wallet, SKColors.White);
            // The notch spans from 0.42 r inside the edge to 0.02 r outside it, so 0.2 r inside is
            // its middle.
            using var dot = Draw.Circle(body.Right - r * 0.2f, body.MidY, r * 0.06f);
            Draw.Fill(c, dot, SKColors.White);
        }
    }
}
