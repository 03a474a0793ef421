/*
 * Describes and paints the buttons of the language dialog. Build turns the Buttons table into a
 * selected and an unselected picture per language, plus one nameless background. Each picture
 * holds a callback into Paint, which runs when the picture is drawn and not while the list is
 * built. Paint handles all three kinds through its name and selected arguments.
 */
using Quillomar.Art.Core;
using SkiaSharp;

namespace Quillomar.Art.Pictures.Groups;

/// <summary>The sixteen image buttons of the language dialog, each with its language's own name.</summary>
internal static class LanguagePictures
{
    public const int Width = 300;
    public const int Height = 100;

    /// <summary>The image buttons in the order of the dialog's picture pairs, with the name each language calls itself.</summary>
    public static readonly IReadOnlyList<(string Key, string Button, string Name)> Buttons =
    [
        ("Japan", "riwen", "日本語"),
        ("Korea", "hanwen", "한국어"),
        ("America", "yingwen", "English"),
        ("Russia", "ewen", "Русский"),
        ("Brazil", "baxi", "Português"),
        ("Thailand", "taiguo", "ไทย"),
        ("Philippines", "feilvbin", "Filipino"),
        ("Indonesia", "yinni", "Indonesia"),
        ("Mexico", "moxige", "Español"),
        ("VietNam", "yuenan", "Tiếng Việt"),
        ("French", "french", "Français"),
        ("Germany", "germany", "Deutsch"),
        ("Turkey", "turkey", "Türkçe"),
        ("India", "india", "हिन्दी"),
        ("Pakistan", "pakistan", "اردو"),
        ("Bengal", "bengal", "বাংলা"),
    ];

    /// <summary>
    /// Paint derives the badge, tick and outline shades from these two colours, so changing one
    /// recolours its whole state.
    /// </summary>
    private static readonly SKColor Selected = Palette.Green;
    private static readonly SKColor Unselected = Colors.Hex("#4B52B8");

    public static PictureGroup Build(ArtContext art)
    {
        var pictures = new List<Picture>();
        // The loop variables are new in each round, so each callback keeps its own name. Sixteen
        // entries give 32 pictures, and the plain one makes 33.
        foreach (var (key, button, name) in Buttons)
        {
            // The selected picture is added first to match index 0 of the pair. The key becomes
            // part of the picture's path, so it must be unique in the table.
            pictures.Add(new($"Textures/Language/{key}_Selected", Width, Height, $"Language button {button} ({key}), selected: spr_{button}[0]. Text \"{name}\".", c => Paint(c, art, name, true)));
            pictures.Add(new($"Textures/Language/{key}_Unselected", Width, Height, $"Language button {button} ({key}), unselected: spr_{button}[1].", c => Paint(c, art, name, false)));
        }
        pictures.Add(new("Textures/Language/Plain", Width, Height,
            "Background of the nineteen plain language buttons (Argentina … Egypt); the game draws their names as text.", c => Paint(c, art, null, false)));
        return new PictureGroup("Language", "Language dialog buttons: index 0 of each pair is the selected picture, index 1 the unselected one.", pictures);
    }

    private static void Paint(SKCanvas c, ArtContext art, string? name, bool selected)
    {
        var colour = selected ? Selected : Unselected;
        // The face spans 8 to 292 across and 6 to 84 down, leaving more room below than above.
        var face = new SKRect(8, 6, Width - 8, Height - 16);
        Draw.Candy(c, face, 28, colour, 8);
        if (selected)
        {
            // The badge is centred at x = 262 with radius 19, so its left edge is at 243.
            using var badge = Draw.Circle(face.Right - 30, face.MidY, 19);
            Draw.Fill(c, badge, SKColors.White);
            Draw.Stroke(c, badge, 3, colour.Shade(-0.5f));
            using var tick = Icons.Check(face.Right - 30, face.MidY + 1, 22, 6);
            Draw.Fill(c, tick, colour.Shade(-0.2f));
        }
        // The plain background ends here, with no text and without using art.
        if (name is null) return;
        // When selected, the right margin grows from 22 to 58, so the box ends at 234, clear of
        // the badge. Moving or enlarging the badge means changing this margin too.
        var textBox = new SKRect(face.Left + 22, face.Top + 10, face.Right - (selected ? 58 : 22), face.Bottom - 10);
        var style = selected ? TextStyle.OnCandy(colour) : new TextStyle(Colors.Hex("#EEF0FF"), Colors.Hex("#C9CEFF"), colour.Shade(-0.55f), 7, SKColors.Black.Alpha(0.25f), 3);
        art.Text.Label(c, name, textBox, 44, style);
    }
}
