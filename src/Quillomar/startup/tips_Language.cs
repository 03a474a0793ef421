using Quillomar.Engine.Resources;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.ui;

namespace Quillomar.startup;

/// <summary>
/// The language dialog. Sixteen of its buttons are pictures with a selected (index 0) and an unselected
/// (index 1) image; the button of the current country key shows its selected image.
/// </summary>
public sealed partial class tips_Language : Component
{
    public UI _UI = null!;

    public Sprite?[] spr_riwen = new Sprite?[2];
    public Sprite?[] spr_hanwen = new Sprite?[2];
    public Sprite?[] spr_yingwen = new Sprite?[2];
    public Sprite?[] spr_ewen = new Sprite?[2];
    public Sprite?[] spr_baxi = new Sprite?[2];
    public Sprite?[] spr_taiguo = new Sprite?[2];
    public Sprite?[] spr_feilvbin = new Sprite?[2];
    public Sprite?[] spr_yinni = new Sprite?[2];
    public Sprite?[] spr_moxige = new Sprite?[2];
    public Sprite?[] spr_yuenan = new Sprite?[2];
    public Sprite?[] spr_french = new Sprite?[2];
    public Sprite?[] spr_germany = new Sprite?[2];
    public Sprite?[] spr_turkey = new Sprite?[2];
    public Sprite?[] spr_india = new Sprite?[2];
    public Sprite?[] spr_pakistan = new Sprite?[2];
    public Sprite?[] spr_bengal = new Sprite?[2];

    public Image riwen = null!;
    public Image hanwen = null!;
    public Image yingwen = null!;
    public Image ewen = null!;
    public Image baxi = null!;
    public Image taiguo = null!;
    public Image feilvbin = null!;
    public Image yinni = null!;
    public Image moxige = null!;
    public Image yuenan = null!;
    public Image french = null!;
    public Image germany = null!;
    public Image turkey = null!;
    public Image india = null!;
    public Image pakistan = null!;
    public Image bengal = null!;

    /// <summary>The sixteen picture buttons with their country keys and picture pairs, in the dialog's order.</summary>
    public IEnumerable<(string Key, Image Button, Sprite?[] Pictures)> ImageButtons()
    {
        yield return ("Japan", riwen, spr_riwen);
        yield return ("Korea", hanwen, spr_hanwen);
        yield return ("America", yingwen, spr_yingwen);
        yield return ("Russia", ewen, spr_ewen);
        yield return ("Brazil", baxi, spr_baxi);
        yield return ("Thailand", taiguo, spr_taiguo);
        yield return ("Philippines", feilvbin, spr_feilvbin);
        yield return ("Indonesia", yinni, spr_yinni);
        yield return ("Mexico", moxige, spr_moxige);
        yield return ("VietNam", yuenan, spr_yuenan);
        yield return ("French", french, spr_french);
        yield return ("Germany", germany, spr_germany);
        yield return ("Turkey", turkey, spr_turkey);
        yield return ("India", india, spr_india);
        yield return ("Pakistan", pakistan, spr_pakistan);
        yield return ("Bengal", bengal, spr_bengal);
    }

    /// <summary>Every picture button shows its unselected image.</summary>
    public void resetBut()
    {
        foreach (var (_, button, pictures) in ImageButtons()) button.Sprite = pictures[1];
    }

    /// <summary>The picture button of <paramref name="countryKey"/>, when it has one, shows its selected image.</summary>
    public void Select(string countryKey)
    {
        foreach (var (key, button, pictures) in ImageButtons())
            if (key == countryKey) button.Sprite = pictures[0];
    }
}
