/*
 * Paints two sets of currency pictures: coins for the cash burst and round banknote icons for the
 * country button. Both group builders return pictures whose callbacks paint later. The coins go
 * through Icons.Coin, which calls back into Symbol for the face, whereas PaintIcon draws its flag
 * disc and tilted note itself.
 */
using Quillomar.Art.Core;
using Quillomar.Art.Countries;
using SkiaSharp;

namespace Quillomar.Art.Pictures.Groups;

/// <summary>Money pictures: the cash-burst coins with the currency symbol and the country-button icons.</summary>
internal static class MoneyPictures
{
    public const int CashSize = 96;
    public const int IconSize = 120;

    private static readonly TextStyle Stamped = new(Colors.Hex("#A65000"), Colors.Hex("#6E2E00"), Colors.Hex("#FFF2A8").Alpha(0.9f), 5, SKColors.Transparent, 0);

    /// <summary>
    /// The coin has radius 40 around (48, 45), leaving room below for its edge and shadow. Coin
    /// hands on 0.7 of that, so Symbol works with r = 28: a box of 43.4 by 32.2 and a text size of
    /// 37.8.
    /// </summary>
    public static PictureGroup CashIcons(ArtContext art) => new("Country cash icons",
        "Cash-burst icon (UI.img_particle), one per country index 0–34: the currency's symbol on a coin. The burst scales them by 1.2.",
        [.. CountryTable.All.Select((country, index) => new Picture($"Textures/Country/Cash_{country.Key}", CashSize, CashSize,
            $"Cash-burst icon of country index {index} ({country.Key}): \"{country.Symbol}\".",
            c => Icons.Coin(c, 48, 45, 40, (cc, x, y, r) => Symbol(cc, art, country.Symbol, x, y, r))))]);

    /// <summary>
    /// Countries with a common icon name get one picture, since the list runs over
    /// CountryTable.IconOwners and not over all countries.
    /// </summary>
    public static PictureGroup CountryIcons(ArtContext art) => new("Country-button icons",
        "Loaded by path \"UIMain/<name>_icon\" for the country button; the six euro keys (French, Germany, Spain, Italy, Netherlands, Greece) share French_icon.",
        [.. CountryTable.IconOwners.Select(country => new Picture($"UIMain/{country.IconName}_icon", IconSize, IconSize,
            IconPurpose(country), c => PaintIcon(c, art, country)))]);

    /// <summary>Draws a currency symbol fitted to a coin face of radius <paramref name="r"/>.</summary>
    public static void Symbol(SKCanvas c, ArtContext art, string symbol, float cx, float cy, float r) =>
        art.Text.Label(c, symbol, Draw.Centred(cx, cy + r * 0.04f, r * 1.55f, r * 1.15f), r * 1.35f, Stamped);

    private static string IconPurpose(Country country)
    {
        // Collects the countries that use this icon name. More than one user leads to the euro
        // wording, which holds only while the shared name is the one PaintIcon stamps with €.
        var users = CountryTable.All.Where(k => k.IconName == country.IconName).Select(k => k.Key).ToList();
        return users.Count == 1
            ? $"Country-button icon of {country.Key}: banknote \"{country.Symbol}\" on its flag colours."
            : $"Country-button icon shared by {string.Join(", ", users)}: banknote \"€\" on the euro's blue and gold.";
    }

    private static void PaintIcon(SKCanvas c, ArtContext art, Country country)
    {
        // These values are fitted to an IconSize of 120: the rim at radius 55 spans 5 to 115
        // across and 3 to 113 down.
        const float cx = 60, cy = 58, r = 52;
        using var disc = Draw.Circle(cx, cy, r);
        Draw.Shadow(c, disc, 3, 3, SKColors.Black.Alpha(0.45f));
        Flags.Bands(c, disc, Flags.IconColours(country), -28);
        c.Save();
        c.ClipPath(disc, antialias: true);
        Draw.Radial(c, disc, new SKPoint(cx - 18, cy - 22), r * 1.6f, [SKColors.White.Alpha(0.35f), SKColors.White.Alpha(0), SKColors.Black.Alpha(0.3f)], [0, 0.5f, 1]);
        c.Restore();
        Draw.Stroke(c, disc, 6, SKColors.White);
        using (var rim = Draw.Circle(cx, cy, r + 3)) Draw.Stroke(c, rim, 2, Palette.Ink.Alpha(0.6f));

        c.Save();
        // The rotation stays in force until Restore, so the note, its border and the symbol tilt
        // together.
        c.RotateDegrees(-10, cx, cy + 4);
        var note = Draw.Centred(cx, cy + 6, 74, 46);
        using var bill = Draw.RoundRect(note, 9);
        Draw.Shadow(c, bill, 4, 3, SKColors.Black.Alpha(0.5f));
        Draw.Vertical(c, bill, Colors.Hex("#8BF0B0"), Colors.Hex("#21A862"));
        Draw.Stroke(c, bill, 3, Colors.Hex("#0C5A35"));
        using var border = Draw.RoundRect(Draw.Inset(note, 6), 5);
        Draw.Stroke(c, border, 2, SKColors.White.Alpha(0.6f));
        // The shared icon gets € whatever symbol its owner has in the table; other icons use their
        // country's own.
        art.Text.Label(c, country.IconName == "French" ? "€" : country.Symbol, Draw.Inset(note, 8), 32,
            new TextStyle(SKColors.White, Colors.Hex("#E6FFF0"), Colors.Hex("#0C5A35"), 6, SKColors.Transparent, 0));
        c.Restore();
    }
}
