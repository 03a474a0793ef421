/*
 * Paints an advert's picture from the state of an AdvertPlayer, which it only reads. Draw fills
 * the window in pixels, then switches the canvas to design box units and paints the stage, logo,
 * texts, bar, badge, countdown and close button, later parts over earlier ones. CloseButton gives
 * the input side the matching hit circle in pixels, from the same centre the button is drawn at.
 * Between frames only the caches of pictures and laid-out texts are kept, so the animation depends
 * on the advert's showing time alone.
 */
using System.Globalization;
using System.Numerics;
using Quillomar.Engine;
using Quillomar.Engine.Rendering;
using Quillomar.Engine.Resources;
using Quillomar.Engine.UI;
using SkiaSharp;

namespace Quillomar.Desktop.Sdk;

/// <summary>
/// Draws the advert overlay over the whole window, above the game's canvas: a house advert for the game made
/// from its own pictures (the logo of the player's country, a bottle filling with its last ball), the advert
/// badge, the countdown, the close button and a progress bar. Layout is in units of the 1080 × 1920 design box
/// fitted into the window, y down; the backdrop fills the window around it.
/// </summary>
internal sealed class AdvertOverlay
{
    private const float Width = 1080;
    /// <summary>
    /// The drawn radius. The hit circle is 1.3 times as large, about 75 units, and does not shrink
    /// while the button is pressed.
    /// </summary>
    private const float CloseRadius = 58;
    private const float RingRadius = 50;
    /// <summary>
    /// At (980, 110), shared by the drawing, the hit circle and the countdown, so moving it moves
    /// all three.
    /// </summary>
    private static readonly Vector2 CloseCentre = new(Width - 100, 110);

    private static readonly SKColor Gold = new(255, 207, 84);
    private static readonly SKColor Ink = new(246, 240, 255);

    private readonly ResourceStore _pictures;
    private readonly ITextLayouter _text;
    /// <summary>
    /// A null is stored too, so a picture that is missing is looked up once and not on every frame.
    /// </summary>
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by text, size, bold and width. Colour and opacity are given when a block is drawn, so
    /// a text and its shadow share one layout. Entries stay as long as the overlay does.
    /// </summary>
    private readonly Dictionary<(string, float, bool, float), TextBlock> _blocks = new();

    /// <summary>An overlay drawing with the pictures of <paramref name="pictures"/>, which the host keeps for the process.</summary>
    public AdvertOverlay(ResourceStore pictures)
    {
        _pictures = pictures;
        _text = TextStackLayouter.ForDataRoot(pictures.Root);
    }

    /// <summary>The close button's hit circle in pixels, generous for a finger; null while it is not shown.</summary>
    public static (Vector2 Centre, float Radius)? CloseButton(Viewport viewport, AdvertPlayer advert) =>
        advert.CanClose ? (ToPixel(viewport, CloseCentre), CloseRadius * 1.3f * viewport.Scale) : null;

    public void Draw(SKCanvas canvas, Viewport viewport, AdvertPlayer advert, string? countryKey, bool closePressed)
    {
        canvas.Save();
        // Drops whatever matrix the caller left, so the backdrop covers the window from its
        // corner; the Restore at the end brings the caller's matrix back.
        canvas.ResetMatrix();
        Backdrop(canvas, viewport);
        // Must come after the backdrop, which is measured in pixels; everything below is in box
        // units.
        canvas.SetMatrix(BoxToPixels(viewport));
        var t = (float)advert.ShowingSeconds;
        Stage(canvas, t);
        // An unknown country falls back to the America logo. If that is missing as well, the logo
        // is left out and the rest is still drawn.
        var logo = Picture("Textures/Country/Logo_" + (countryKey ?? "America")) ?? Picture("Textures/Country/Logo_America");
        if (logo != null)
        {
            // Sways 10 units up and down, once in about 2.9 seconds.
            var bob = MathF.Sin(t * 2.2f) * 10;
            var w = 860f;
            // Height follows the picture's proportions: one of 400 × 200 is drawn 860 × 430.
            var h = w * logo.Height / logo.Width;
            canvas.DrawImage(logo.Image, SKRect.Create(540 - w / 2, 220 + bob, w, h), new SKSamplingOptions(SKFilterMode.Linear));
        }
        DrawText(canvas, AdvertTexts.Tagline.For(countryKey), 56, bold: true, 70, 770, 940, Ink, shadow: true);
        // Passing Picture lets the bottles load through the same cache as the logo.
        new BottleScene(Picture).Draw(canvas, t);
        var status = advert.Kind == AdvertKind.Rewarded
            ? (advert.CountdownDone ? AdvertTexts.RewardEarned : AdvertTexts.RewardPending)
            : (advert.CountdownDone ? AdvertTexts.InterstitialReady : AdvertTexts.InterstitialWait);
        DrawText(canvas, status.For(countryKey), 44, bold: advert.CountdownDone, 90, 1600, 900,
            advert.CountdownDone ? Gold : Ink, shadow: true);
        ProgressBar(canvas, advert);
        Badge(canvas, AdvertTexts.Badge.For(countryKey));
        // The ring sits in the close button's place until the advert can be closed. If that
        // happens before the countdown ends, it moves 150 units left to x 830, where its right
        // edge at 880 stays clear of the button's left edge at 922.
        if (!advert.CountdownDone) Countdown(canvas, advert, advert.CanClose ? CloseCentre - new Vector2(150, 0) : CloseCentre);
        if (advert.CanClose) CloseButtonPicture(canvas, closePressed);
        canvas.Restore();
    }

    // Its own colours, teal into plum, so the advert never reads as a screen of the game.
    private static void Backdrop(SKCanvas canvas, Viewport viewport)
    {
        using var paint = new SKPaint();
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, viewport.PixelHeight),
            new[] { new SKColor(10, 62, 92), new SKColor(70, 24, 96) }, SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, viewport.PixelWidth, viewport.PixelHeight, paint);
    }

    // A slowly breathing light behind the logo and a glass card under the bottles.
    private static void Stage(SKCanvas canvas, float t)
    {
        using var glow = new SKPaint { IsAntialias = true };
        // Swings between 530 and 590. At its widest the light ends at y 1020, inside the 1100
        // units painted below, so no lower edge shows.
        var radius = 560 + MathF.Sin(t * 1.6f) * 30;
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(540, 430), radius,
            new[] { new SKColor(120, 230, 255, 110), new SKColor(120, 230, 255, 0) }, SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, Width, 1100, glow);
        using var card = new SKPaint { Color = SKColors.White.WithAlpha(26), IsAntialias = true };
        canvas.DrawRoundRect(SKRect.Create(90, 960, 900, 580), 48, 48, card);
        using var edge = new SKPaint { Color = SKColors.White.WithAlpha(60), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        // Outlines the card filled above, so both rectangles and corner radii must change
        // together.
        canvas.DrawRoundRect(SKRect.Create(90, 960, 900, 580), 48, 48, edge);
    }

    private static void ProgressBar(SKCanvas canvas, AdvertPlayer advert)
    {
        // No countdown counts as a full bar, which also avoids dividing by zero; the clamp holds
        // it full once the time is over. With 3 of 12 seconds gone the fraction is 0.25, and the
        // 900-unit bar is filled for 225, up to x 315.
        var fraction = advert.CountdownSeconds <= 0 ? 1f : (float)Math.Clamp(advert.Elapsed / advert.CountdownSeconds, 0, 1);
        var bar = new SKRect(90, 1790, 990, 1806);
        using var back = new SKPaint { Color = SKColors.White.WithAlpha(60), IsAntialias = true };
        canvas.DrawRoundRect(bar, 8, 8, back);
        using var fill = new SKPaint { Color = Gold, IsAntialias = true };
        canvas.DrawRoundRect(new SKRect(bar.Left, bar.Top, bar.Left + bar.Width * fraction, bar.Bottom), 8, 8, fill);
    }

    private void Badge(SKCanvas canvas, string label)
    {
        var block = Block(label, 34, bold: true, 0);
        // 28 units of padding on each side of the label, matching the shift before it is drawn.
        var w = block.PreferredWidth + 56;
        using var pill = new SKPaint { Color = SKColors.Black.WithAlpha(120), IsAntialias = true };
        canvas.DrawRoundRect(SKRect.Create(60, 78, w, 64), 32, 32, pill);
        canvas.Save();
        canvas.Translate(60 + 28, 78 + (64 - block.PreferredHeight) / 2);
        block.Draw(canvas, Gold, 1);
        canvas.Restore();
    }

    private void Countdown(SKCanvas canvas, AdvertPlayer advert, Vector2 centre)
    {
        using var disc = new SKPaint { Color = SKColors.Black.WithAlpha(140), IsAntialias = true };
        canvas.DrawCircle(centre.X, centre.Y, RingRadius, disc);
        // The share still to wait, so the ring empties while the progress bar fills: 7.5 of 30
        // seconds left gives 0.25, an arc of 90 degrees.
        var left = advert.CountdownSeconds <= 0 ? 0 : (float)(advert.Remaining / advert.CountdownSeconds);
        using var ring = new SKPaint { Color = Gold, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round };
        using (var arc = new SKPath())
        {
            // Starts at the top, as angle 0 points right. The arc's radius of 44 plus half the
            // 8-unit stroke reaches 48, inside the disc's 50.
            arc.AddArc(SKRect.Create(centre.X - RingRadius + 6, centre.Y - RingRadius + 6, (RingRadius - 6) * 2, (RingRadius - 6) * 2), -90, 360 * left);
            canvas.DrawPath(arc, ring);
        }
        // Rounds up, so "1" stays until the time is really over. The tiny subtraction absorbs
        // floating-point error: 3.0000000001 shows 3, not 4.
        var seconds = ((int)Math.Ceiling(advert.Remaining - 1e-9)).ToString(CultureInfo.InvariantCulture);
        var block = Block(seconds, 44, bold: true, 0);
        canvas.Save();
        canvas.Translate(centre.X - block.PreferredWidth / 2, centre.Y - block.PreferredHeight / 2);
        block.Draw(canvas, SKColors.White, 1);
        canvas.Restore();
    }

    private void CloseButtonPicture(SKCanvas canvas, bool pressed)
    {
        var c = CloseCentre;
        var r = pressed ? CloseRadius * 0.92f : CloseRadius;
        using var disc = new SKPaint { Color = SKColors.Black.WithAlpha(pressed ? (byte)200 : (byte)150), IsAntialias = true };
        canvas.DrawCircle(c.X, c.Y, r, disc);
        using var rim = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5 };
        canvas.DrawCircle(c.X, c.Y, r, rim);
        using var cross = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round };
        var a = r * 0.38f;
        canvas.DrawLine(c.X - a, c.Y - a, c.X + a, c.Y + a, cross);
        canvas.DrawLine(c.X - a, c.Y + a, c.X + a, c.Y - a, cross);
        // The keyboard way to the same button.
        var key = Block("Esc", 26, bold: true, 0);
        // Placed by CloseRadius and not by the pressed radius, so the key hint stays still while
        // the button shrinks.
        var keyRect = SKRect.Create(c.X - key.PreferredWidth / 2 - 14, c.Y + CloseRadius + 16, key.PreferredWidth + 28, 40);
        using var cap = new SKPaint { Color = SKColors.White.WithAlpha(200), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
        canvas.DrawRoundRect(keyRect, 8, 8, cap);
        canvas.Save();
        canvas.Translate(keyRect.Left + 14, keyRect.Top + (40 - key.PreferredHeight) / 2);
        key.Draw(canvas, SKColors.White.WithAlpha(220), 1);
        canvas.Restore();
    }

    private void DrawText(SKCanvas canvas, string text, float size, bool bold, float x, float y, float width, SKColor color, bool shadow)
    {
        var block = Block(text, size, bold, width);
        canvas.Save();
        canvas.Translate(x, y);
        if (shadow)
        {
            // The shadow is the same block, 4 units lower and partly transparent; it is drawn
            // first so that the text lies over it.
            canvas.Translate(0, 4);
            block.Draw(canvas, SKColors.Black, 0.55f);
            canvas.Translate(0, -4);
        }
        block.Draw(canvas, color, 1);
        canvas.Restore();
    }

    // A width of 0 lays the text out on one line at its natural width.
    private TextBlock Block(string text, float size, bool bold, float width)
    {
        // Holds every setting that varies between calls; the anchor follows from the width and the
        // rest is constant. A new varying setting must join the key, or a block laid out for
        // another value would be returned.
        var key = (text, size, bold, width);
        if (_blocks.TryGetValue(key, out var block)) return block;
        block = _text.Layout(new TextSettings(text, false, size, bold, width, 0, width > 0,
            width > 0 ? TextAnchor.UpperCenter : TextAnchor.UpperLeft, 1.1f));
        _blocks[key] = block;
        return block;
    }

    private Sprite? Picture(string name)
    {
        // Tests whether the name is present, not whether the sprite is null, so a remembered miss
        // is not loaded again.
        if (!_sprites.TryGetValue(name, out var sprite))
        {
            sprite = _pictures.LoadSprite(name);
            _sprites[name] = sprite;
        }
        return sprite;
    }

    /// <summary>
    /// Scales first and shifts afterwards, so the offset is in pixels. ToPixel does the same sum
    /// for one point and must stay in step, or the hit circle would leave the drawn button.
    /// </summary>
    private static SKMatrix BoxToPixels(Viewport viewport) =>
        SKMatrix.CreateScale(viewport.Scale, viewport.Scale).PostConcat(SKMatrix.CreateTranslation(viewport.OffsetX, viewport.OffsetY));

    /// <summary>
    /// At scale 0.5 and offset (100, 0), the box point (980, 110) becomes pixel (590, 55).
    /// </summary>
    private static Vector2 ToPixel(Viewport viewport, Vector2 box) =>
        new(viewport.OffsetX + box.X * viewport.Scale, viewport.OffsetY + box.Y * viewport.Scale);
}
