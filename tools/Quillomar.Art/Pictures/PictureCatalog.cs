/*
 * Collects the groups into one list, whose order is the order consumers see; picture names must be
 * unique across all groups, because PictureWriter and ScreenMockups both reject a repeated name.
 */
using Quillomar.Art.Pictures.Groups;

namespace Quillomar.Art.Pictures;

/// <summary>Every picture of the game, grouped as docs/art.md lists them.</summary>
internal static class PictureCatalog
{
    public static IReadOnlyList<PictureGroup> Build(ArtContext art) =>
    [
        BoardPictures.Build(),
        BarPictures.Build(art),
        LogoPictures.Build(art),
        MoneyPictures.CashIcons(art),
        CardPictures.PlanCards(art),
        CardPictures.ChannelPictures(art),
        MoneyPictures.CountryIcons(art),
        DialogPictures.Build(),
        LanguagePictures.Build(art),
        ScreenPictures.Build(),
    ];
}
