/*
 * Composes four sample screens from catalog pictures, at full canvas size. Render hands a layout
 * method to Screen, which paints the night background first and the layout over it. Put places a
 * picture by its centre and caches it in _images, so pictures shared between screens are
 * rasterised once through that route. Result and Language reuse Game as a backdrop, darken it with
 * Dim and then lay a dialog on top.
 */
using Quillomar.Art.Core;
using Quillomar.Art.Pictures.Groups;
using SkiaSharp;

namespace Quillomar.Art.Pictures;

/// <summary>Screens put together from the pictures, shown at 540×960 on the contact sheet to judge them as a player would.</summary>
/// <remarks>The layout here is only a plausible arrangement for review; the game's scene decides the real one.</remarks>
internal sealed class ScreenMockups(IReadOnlyList<PictureGroup> groups, ArtContext art)
{
    /// <summary>
    /// ToDictionary throws when two groups share a picture name, so a duplicate stops the mockups
    /// at construction.
    /// </summary>
    private readonly Dictionary<string, Picture> _byName = groups.SelectMany(g => g.Pictures).ToDictionary(p => p.Name);
    private readonly Dictionary<string, SKImage> _images = [];

    /// <summary>
    /// The iterator is lazy: a screen is painted only when the caller reaches it, and enumerating
    /// again paints new images. The caller owns the images it receives.
    /// </summary>
    public IEnumerable<(string Title, SKImage Screen)> Render()
    {
        yield return ("Game, cash mode", Screen(Game));
        yield return ("Level result", Screen(Result));
        yield return ("Loading", Screen(Loading));
        yield return ("Language", Screen(Language));
    }

    private SKImage Screen(Action<SKCanvas> paint)
    {
        using var surface = SKSurface.Create(new SKImageInfo(ScreenPictures.CanvasWidth, ScreenPictures.CanvasHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        Put(c, "Textures/Background/Night", 540, 960);
        paint(c);
        // The snapshot stays valid after the surface is disposed.
        return surface.Snapshot();
    }

    private void Game(SKCanvas c)
    {
        Put(c, "Textures/Background/ShootingStar", 830, 520);
        Put(c, "Textures/Bar/TopBar", 540, 105);
        Put(c, "Textures/Bar/LevelPlate", 540, 86);
        Caption(c, "Level 12", Draw.Centred(540, 82, 260, 56), 44);
        Put(c, "Textures/Bar/CounterPlate", 205, 86);
        Put(c, "Textures/Bar/Coin", 100, 86);
        Caption(c, "240", Draw.Centred(225, 82, 140, 48), 38);
        Put(c, "Textures/Bar/SpiritBarBack", 225, 176);
        // Put can only draw whole pictures, so the partly filled bar is cropped here. Source and
        // target are both 174×52, which keeps the left cap unstretched and cuts the fill off on
        // the right.
        using (var fill = SKImage.FromBitmap(PictureRenderer.Render(_byName["Textures/Bar/SpiritBarFill"])))
            c.DrawImage(fill, SKRect.Create(0, 0, 174, 52), SKRect.Create(80, 150, 174, 52), new SKSamplingOptions(SKFilterMode.Linear));
        Put(c, "Textures/Bar/SpiritIcon", 96, 176);
        Caption(c, "3", Draw.Centred(160, 172, 60, 40), 34);
        Caption(c, "42:17", Draw.Centred(225, 222, 160, 34), 28);
        Put(c, "Textures/Bar/ButtonMenu", 1000, 86);

        Put(c, "Textures/Bar/CountryFrame", 990, 250);
        Put(c, "UIMain/America_icon", 990, 250);
        Caption(c, "12.50$", Draw.Centred(990, 340, 170, 40), 30);
        Put(c, "Textures/Bar/DoubleReward", 990, 1560);

        // Seven bottles, positions of the board's table for 7.
        (float X, float Y)[] bottles = [(-260, 400), (0, 400), (260, 400), (-375, -290), (-125, -290), (125, -290), (375, -290)];
        // Each row lists one bottle from top to bottom; -1 marks an empty place and an empty row
        // an empty bottle. The numbers become the suffix of the ball picture's name.
        int[][] contents = [[0, 0, 0, 0], [1, 2, 1, 2], [3, 3, 4, -1], [4, 2, -1, -1], [], [1, 4, 3, 2], [3, 1, 4, 2]];
        // Offsets from the bottle's centre, top slot first. Board coordinates grow upward, hence
        // the 960 - y when drawing.
        float[] slots = [170, 50, -70, -190];
        for (var i = 0; i < bottles.Length; i++) Put(c, "Textures/Board/Bottle", 540 + bottles[i].X, 960 - bottles[i].Y);
        for (var i = 0; i < bottles.Length; i++)
        {
            var balls = contents[i].Where(n => n >= 0).ToArray();
            for (var k = 0; k < balls.Length; k++)
            {
                // Aligns the balls to the bottom: two balls take slots 2 and 3, at offsets -70 and
                // -190, while four take 0 to 3.
                var slot = 4 - balls.Length + k;
                // The top ball of the fourth bottle is shown picked up: -290 + 330 = 40, which is
                // y = 920 on the canvas.
                var lifted = i == 3 && k == 0;
                var y = lifted ? bottles[i].Y + 330 : bottles[i].Y + slots[slot];
                Put(c, $"Textures/Board/Ball_{balls[k]}", 540 + bottles[i].X, 960 - y);
            }
        }
        // Scatters sparkles of various sizes around the first bottle, the one holding four equal
        // balls; 540 - 260 and 960 - 400 are its centre.
        foreach (var (dx, dy, s) in new[] { (-40f, -60f, 1f), (35f, 20f, 0.7f), (-20f, 120f, 0.8f), (45f, -150f, 0.6f) })
            Put(c, "Textures/Board/Sparkle", 540 - 260 + dx, 960 - 400 + dy, s);

        Put(c, "Textures/Bar/BottomBar", 540, 1795);
        Put(c, "Textures/Bar/ButtonUndo", 300, 1780);
        Put(c, "Textures/Bar/ButtonRestart", 540, 1780);
        Put(c, "Textures/Bar/ButtonAddBottle", 780, 1780);
    }

    private void Result(SKCanvas c)
    {
        Game(c);
        // Dim darkens whatever is already on the canvas, so it has to come after the game and
        // before the dialog.
        Dim(c);
        Put(c, "Textures/Dialog/PanelMedium", 540, 980);
        Put(c, "Textures/Dialog/ResultBadge", 540, 560);
        Put(c, "Textures/Dialog/TitleRibbon", 540, 700);
        Caption(c, "Level 12", Draw.Centred(540, 692, 420, 70), 52);
        Put(c, "Textures/Dialog/CashPlate", 540, 860);
        Caption(c, "0.50$", Draw.Centred(540, 852, 420, 90), 72, Palette.Gold);
        Put(c, "Textures/Country/Channel1_America", 540, 1040);
        Caption(c, "3 levels left to get more", Draw.Centred(540, 1180, 700, 50), 37);
        Put(c, "Textures/Dialog/ButtonVideo", 540, 1320);
        Caption(c, "Claim ×3", new SKRect(420, 1255, 740, 1355), 48);
        Caption(c, "tap to continue", Draw.Centred(540, 1560, 500, 50), 36, Colors.Hex("#C9CEFF"));
    }

    private void Loading(SKCanvas c)
    {
        Put(c, "Textures/Country/Logo_Brazil", 540, 620);
        Put(c, "Textures/Loading/BarBack", 540, 1480);
        // Shows 560 of the fill's 885 px, about 63%. The track's left edge is 540 - 462.5 = 77.5
        // and its top 1442; the insets of 20 and 16 give the target's 98 (rounded) and 1458.
        using (var fill = SKImage.FromBitmap(PictureRenderer.Render(_byName["Textures/Loading/BarFill"])))
            c.DrawImage(fill, SKRect.Create(0, 0, 560, 44), SKRect.Create(98, 1458, 560, 44), new SKSamplingOptions(SKFilterMode.Linear));
        Put(c, "Textures/Dialog/CheckboxTicked", 190, 1600);
        Caption(c, "Concordo com a Política de Privacidade", new SKRect(230, 1575, 960, 1625), 34, align: 0);
    }

    private void Language(SKCanvas c)
    {
        Game(c);
        Dim(c);
        Put(c, "Textures/Dialog/PanelLarge", 540, 980);
        Put(c, "Textures/Dialog/TitleRibbon", 540, 230);
        Caption(c, "Language", Draw.Centred(540, 222, 420, 70), 52);
        var keys = LanguagePictures.Buttons.Select(b => b.Key).ToList();
        // Captions for the cells left over once the picture buttons run out, used in order. With
        // 35 cells and 19 captions, there must be at least 16 picture buttons or the index runs
        // past the end.
        string[] plain = ["Español (AR)", "Español (CO)", "Español", "Italiano", "Svenska", "Română", "Ελληνικά", "Polski", "Nederlands", "Afrikaans", "English (NG)", "English (GH)", "Kiswahili", "አማርኛ", "العربية", "العربية", "العربية", "العربية", "العربية"];
        for (var i = 0; i < 35; i++)
        {
            var x = 540 + (i % 2 == 0 ? -170 : 170);
            // Integer division comes first, so both cells of a pair share a row: 0 and 1 sit at
            // 340, 2 and 3 at 414. The last cell, 34, is alone at 1598.
            var y = 340 + i / 2 * 74;
            if (i < keys.Count) Put(c, $"Textures/Language/{keys[i]}_{(keys[i] == "Brazil" ? "Selected" : "Unselected")}", x, y, 0.8f);
            else
            {
                Put(c, "Textures/Language/Plain", x, y, 0.8f);
                Caption(c, plain[i - keys.Count], Draw.Centred(x, y - 6, 200, 50), 34);
            }
        }
    }

    private static void Dim(SKCanvas c)
    {
        using var paint = new SKPaint { Color = SKColors.Black.Alpha(0.62f) };
        c.DrawRect(0, 0, ScreenPictures.CanvasWidth, ScreenPictures.CanvasHeight, paint);
    }

    /// <summary>
    /// Text is white unless a colour is given; the ink outline and shadow settings are the same for
    /// every caption.
    /// </summary>
    private void Caption(SKCanvas c, string text, SKRect box, float size, SKColor? colour = null, float align = 0.5f)
    {
        var top = colour ?? SKColors.White;
        art.Text.Label(c, text, box, size, new TextStyle(top, top, Palette.Ink, 8, SKColors.Black.Alpha(0.3f), 3), align);
    }

    /// <summary>
    /// Scale applies around the centre, so (cx, cy) stays put at any size. A name missing from the
    /// catalog throws KeyNotFoundException on its first use.
    /// </summary>
    private void Put(SKCanvas c, string name, float cx, float cy, float scale = 1)
    {
        if (!_images.TryGetValue(name, out var image))
        {
            using var bitmap = PictureRenderer.Render(_byName[name]);
            // The image takes its own copy of the pixels, so it can outlive the bitmap in the
            // cache.
            image = SKImage.FromBitmap(bitmap);
            _images[name] = image;
        }
        var w = image.Width * scale;
        var h = image.Height * scale;
        c.DrawImage(image, SKRect.Create(cx - w / 2, cy - h / 2, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }
}
