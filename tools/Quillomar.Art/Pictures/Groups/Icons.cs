/*
 * Builds glyph outlines as paths and paints finished emblems on a canvas. The shape builders
 * return a new path that the caller must dispose; Glyph then gives such a path its shadow, outline
 * and white face. SpiritOrb and Coin paint directly, back to front, so the order of their calls
 * decides what stays visible. SpiritOrb builds its symbol with Bolt, while Coin takes a callback
 * for its face or falls back to a star. Nothing is kept between calls.
 */
using Quillomar.Art.Core;
using SkiaSharp;

namespace Quillomar.Art.Pictures.Groups;

/// <summary>White glyphs and small emblems shared by buttons, bars and dialogs.</summary>
internal static class Icons
{
    /// <summary>Paints a glyph white with the dark outline every button glyph has.</summary>
    public static void Glyph(SKCanvas c, SKPath glyph, SKColor outline, float outlineWidth = 9)
    {
        // The face is painted last so that it covers whatever part of the outline lies inside the
        // glyph.
        Draw.Shadow(c, glyph, 3, 1.5f, SKColors.Black.Alpha(0.3f));
        Draw.Stroke(c, glyph, outlineWidth, outline);
        Draw.Vertical(c, glyph, SKColors.White, Colors.Hex("#E3EAFF"));
    }

    /// <summary>A thick arc ending in an arrow head; sweep is clockwise in degrees.</summary>
    public static SKPath ArcArrow(float cx, float cy, float r, float startDeg, float sweepDeg, float thickness)
    {
        using var arc = new SKPath();
        arc.AddArc(Draw.Centred(cx, cy, 2 * r, 2 * r), startDeg, sweepDeg);
        // Turns the open arc into a closed shape, so that the arrow head can be merged with it.
        var body = Draw.Outline(arc, thickness);

        var end = (startDeg + sweepDeg) * MathF.PI / 180;
        var tip = new SKPoint(cx + r * MathF.Cos(end), cy + r * MathF.Sin(end));
        // The sign flips the tangent so that the head points along the sweep. With y growing
        // downwards, start 0 and sweep 90 end straight below the centre with tangent (-1, 0),
        // which is leftwards and so clockwise. A sweep of 0 gives a zero tangent and a head
        // without length.
        var dir = Math.Sign(sweepDeg);
        var tangent = new SKPoint(-MathF.Sin(end) * dir, MathF.Cos(end) * dir);
        var normal = new SKPoint(MathF.Cos(end), MathF.Sin(end));
        var head = new SKPath();
        // The head adds length beyond the sweep: at thickness 20, w is 25, the base is 50 wide and
        // the point lies 27.5 past the arc's end.
        var w = thickness * 1.25f;
        head.MoveTo(tip.X + tangent.X * w * 1.1f, tip.Y + tangent.Y * w * 1.1f);
        head.LineTo(tip.X + normal.X * w, tip.Y + normal.Y * w);
        head.LineTo(tip.X - normal.X * w, tip.Y - normal.Y * w);
        head.Close();
        // Op returns null when the union fails; the arc is then returned without its head. The
        // body may be disposed only when it is not the returned path.
        var union = body.Op(head, SKPathOp.Union) ?? body;
        head.Dispose();
        if (!ReferenceEquals(union, body)) body.Dispose();
        return union;
    }

    public static SKPath Gear(float cx, float cy, float r, int teeth = 8)
    {
        var p = new SKPath();
        // Each tooth takes four points, two on the outer radius and two on the inner one at 0.76
        // r. Eight teeth give 32 points, 11.25 degrees apart.
        var steps = teeth * 4;
        for (var i = 0; i < steps; i++)
        {
            // Subtracting a quarter turn puts point 0 at the top. Points 0 and 1 form the first
            // tooth, so its middle sits 5.625 degrees clockwise of the top.
            var a = (i / (float)steps) * 2 * MathF.PI - MathF.PI / 2;
            var rr = (i % 4) is 0 or 1 ? r : r * 0.76f;
            var pt = new SKPoint(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        SKPath rounded;
        // The sharp-cornered path is disposed once the rounded one exists, so RoundCorners has to
        // hand back a different object.
        using (p) rounded = Draw.RoundCorners(p, r * 0.08f);
        using var hole = Draw.Circle(cx, cy, r * 0.32f);
        // If cutting the hole fails, the solid gear is returned, and must then stay undisposed.
        var gear = rounded.Op(hole, SKPathOp.Difference) ?? rounded;
        if (!ReferenceEquals(gear, rounded)) rounded.Dispose();
        return gear;
    }

    /// <summary>A small bottle outline, as on the extra-bottle button.</summary>
    public static SKPath SmallBottle(float cx, float top, float w, float h)
    {
        var p = new SKPath();
        var r = w / 2;
        // The lip is 5 units wider than the body on each side and 12 tall whatever the bottle's
        // size. The body starts 4 units above the lip's lower edge so that the two overlap and can
        // merge.
        p.AddRoundRect(new SKRect(cx - w / 2 - 5, top, cx + w / 2 + 5, top + 12), 5, 5);
        p.MoveTo(cx - r, top + 8);
        p.LineTo(cx - r, top + h - r);
        // Sweeping from 180 by -180 runs from the left side through the bottom to the right. With
        // w 40 and h 100, the straight sides end at top + 80 and the half circle fills the last
        // 20.
        p.ArcTo(new SKRect(cx - r, top + h - 2 * r, cx + r, top + h), 180, -180, false);
        p.LineTo(cx + r, top + 8);
        p.Close();
        // Merging the overlapping parts keeps a later outline from crossing the inside of the
        // shape; the unmerged path serves if Simplify returns null.
        return p.Simplify() ?? p;
    }

    public static SKPath Plus(float cx, float cy, float size, float thickness)
    {
        var p = new SKPath();
        p.AddRoundRect(Draw.Centred(cx, cy, thickness, size), thickness / 2, thickness / 2);
        p.AddRoundRect(Draw.Centred(cx, cy, size, thickness), thickness / 2, thickness / 2);
        return p.Simplify() ?? p;
    }

    public static SKPath Play(float cx, float cy, float r)
    {
        var p = new SKPath();
        // The triangle reaches 0.55 r left but 0.95 r right, which puts its centroid at -0.05 r,
        // close to cx, although its bounding box is centred 0.2 r to the right.
        p.MoveTo(cx - r * 0.55f, cy - r * 0.85f);
        p.LineTo(cx + r * 0.95f, cy);
        p.LineTo(cx - r * 0.55f, cy + r * 0.85f);
        p.Close();
        using (p) return Draw.RoundCorners(p, r * 0.25f);
    }

    public static SKPath Bolt(float cx, float cy, float h)
    {
        // The points are laid out on a height of 100, from -50 to 50 around the centre, so h / 100
        // scales them along with the corner radius.
        var s = h / 100f;
        var p = new SKPath();
        (float X, float Y)[] pts = [(12, -50), (-30, 8), (-2, 8), (-14, 50), (30, -10), (2, -10), (16, -50)];
        for (var i = 0; i < pts.Length; i++)
        {
            var pt = new SKPoint(cx + pts[i].X * s, cy + pts[i].Y * s);
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        using (p) return Draw.RoundCorners(p, 4 * s);
    }

    public static SKPath Check(float cx, float cy, float size, float thickness)
    {
        // The size measures the centre line, 0.93 wide and 0.70 high; the thickness comes on top
        // of that.
        using var line = new SKPath();
        line.MoveTo(cx - size * 0.45f, cy + size * 0.02f);
        line.LineTo(cx - size * 0.12f, cy + size * 0.34f);
        line.LineTo(cx + size * 0.48f, cy - size * 0.36f);
        return Draw.Outline(line, thickness);
    }

    public static SKPath Cross(float cx, float cy, float size, float thickness)
    {
        using var line = new SKPath();
        line.MoveTo(cx - size / 2, cy - size / 2); line.LineTo(cx + size / 2, cy + size / 2);
        line.MoveTo(cx + size / 2, cy - size / 2); line.LineTo(cx - size / 2, cy + size / 2);
        var p = Draw.Outline(line, thickness);
        // The two bars overlap in the middle, and merging them leaves one outline.
        return p.Simplify() ?? p;
    }

    /// <summary>The spirit emblem: a green orb holding a golden bolt.</summary>
    public static void SpiritOrb(SKCanvas c, float cx, float cy, float r)
    {
        using var orb = Draw.Circle(cx, cy, r);
        Draw.Shadow(c, orb, r * 0.08f, r * 0.07f, SKColors.Black.Alpha(0.45f));
        Draw.Radial(c, orb, new SKPoint(cx - r * 0.28f, cy - r * 0.33f), r * 1.5f, [Colors.Hex("#B9FFE0"), Colors.Hex("#25D39A"), Colors.Hex("#0B7F66")], [0, 0.5f, 1]);
        var ink = Colors.Hex("#07584A");
        // The lower limits keep outlines visible on small orbs: below r = 37.5 this one stays at
        // 3.
        Draw.Stroke(c, orb, Math.Max(3, r * 0.08f), ink);
        using var bolt = Bolt(cx, cy + r * 0.03f, r * 1.44f);
        Draw.Stroke(c, bolt, Math.Max(6, r * 0.13f), ink);
        Draw.Vertical(c, bolt, Colors.Hex("#FFFBD0"), Palette.Gold);
        using var sheen = new SKPath();
        sheen.AddOval(new SKRect(cx - r * 0.67f, cy - r * 0.83f, cx + r * 0.2f, cy - r * 0.38f));
        Draw.Vertical(c, sheen, SKColors.White.Alpha(0.6f), SKColors.White.Alpha(0));
    }

    /// <summary>A gold coin; <paramref name="emblem"/> draws what is stamped on its face.</summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r, Action<SKCanvas, float, float, float>? emblem = null)
    {
        // The darker disc sits 0.06 r lower than the face, so a crescent of it shows below as the
        // coin's thickness.
        using var edge = Draw.Circle(cx, cy + r * 0.06f, r);
        Draw.Shadow(c, edge, r * 0.06f, r * 0.06f, SKColors.Black.Alpha(0.45f));
        Draw.Fill(c, edge, Colors.Hex("#B86200"));
        using var face = Draw.Circle(cx, cy, r);
        Draw.Radial(c, face, new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.4f, [Colors.Hex("#FFF3A8"), Palette.Gold, Colors.Hex("#E38A00")], [0, 0.5f, 1]);
        Draw.Stroke(c, face, Math.Max(2, r * 0.06f), Colors.Hex("#A65400"));
        using var inner = Draw.Circle(cx, cy, r * 0.74f);
        Draw.Stroke(c, inner, Math.Max(1.5f, r * 0.06f), Colors.Hex("#D98200"));
        using var innerLight = Draw.Circle(cx, cy + r * 0.04f, r * 0.74f);
        Draw.Stroke(c, innerLight, Math.Max(1, r * 0.03f), Colors.Hex("#FFF1A0").Alpha(0.8f));
        if (emblem is null)
        {
            using var star = Draw.Star(cx, cy + r * 0.03f, r * 0.5f, r * 0.22f, 5, -90, r * 0.05f);
            Draw.Fill(c, star, Colors.Hex("#C76A00"));
            c.Save();
            // The light star is moved up by 0.05 r over the dark one, leaving a dark lower edge
            // that looks raised. Restore ends the shift before the sheen is drawn.
            c.Translate(0, -r * 0.05f);
            Draw.Vertical(c, star, Colors.Hex("#FFF7C2"), Colors.Hex("#FFC83A"));
            c.Restore();
        }
        else
        {
            // The emblem gets 0.7 r so that it stays within the ring at 0.74 r. The canvas is not
            // saved around the call, so the callback must undo any transform or clip it sets.
            emblem(c, cx, cy, r * 0.7f);
        }
        using var sheen = new SKPath();
        sheen.AddOval(new SKRect(cx - r * 0.62f, cy - r * 0.82f, cx + r * 0.1f, cy - r * 0.42f));
        Draw.Vertical(c, sheen, SKColors.White.Alpha(0.7f), SKColors.White.Alpha(0));
    }
}
