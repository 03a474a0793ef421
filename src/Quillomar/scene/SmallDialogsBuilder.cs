using System.Numerics;
using Quillomar.Engine.Resources;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.ui;

namespace Quillomar.scene;

/// <summary>
/// The no-gold dialog, the settings menu and the language dialog, each a dialog of the dialog layer whose first
/// child is its panel. A panel catches taps, so only a tap beside it reaches the layer's background (the close).
/// </summary>
internal static class SmallDialogsBuilder
{
    public static void Build(SceneParts parts, GameObject layer, UI ui)
    {
        ui.tips_NoGold = NoGold(parts, layer, ui);
        ui.tips_Menu = Menu(parts, layer, ui);
        ui.tips_Language = Language(parts, layer, ui);
    }

    private static GameObject NoGold(SceneParts parts, GameObject layer, UI ui)
    {
        var dialog = parts.Empty("tips_NoGold", layer);
        var labels = dialog.AddComponent<tips_NoGold>();
        var panel = parts.Panel(dialog, Pictures.PanelSmall);
        labels.title = parts.TitleRibbon(panel);
        parts.Image("coins", panel, Pictures.CoinPile, new Vector2(0, 90));
        parts.Text("amount", panel, "+" + UI.GoldVideoGold, 56, new Vector2(0, -55), new Vector2(300, 80), bold: true)
            .Color = new Engine.Mathematics.Color(1f, 0.86f, 0.3f, 1f);
        labels.button = parts.VideoButton("btn_receive", panel, new Vector2(0, -200), "gold_receive", ui);
        labels.hint = parts.Text("hint", panel, "", 40, new Vector2(0, -400), new Vector2(800, 80));
        dialog.SetActive(false);
        return dialog;
    }

    private static GameObject Menu(SceneParts parts, GameObject layer, UI ui)
    {
        var dialog = parts.Empty("tips_Menu", layer);
        var menu = dialog.AddComponent<tips_Menu>();
        menu.spr_sound[0] = parts.Sprite(Pictures.SwitchOn);
        menu.spr_sound[1] = parts.Sprite(Pictures.SwitchOff);
        var panel = parts.Panel(dialog, Pictures.PanelSmall);
        menu.btn_sound = SwitchRow(parts, panel, ui, "sound", Pictures.IconSound, 170, "menu_sound");
        menu.btn_shock = SwitchRow(parts, panel, ui, "shock", Pictures.IconVibrate, 10, "menu_shock");
        var language = parts.CommandButton("btn_language", panel, Pictures.IconLanguage, new Vector2(0, -170), "menu_language", ui);
        language.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
        dialog.SetActive(false);
        return dialog;
    }

    private static Image SwitchRow(SceneParts parts, GameObject panel, UI ui, string name, string icon, float y, string command)
    {
        parts.Image(name + "Icon", panel, icon, new Vector2(-150, y)).Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);
        return parts.CommandButton("btn_" + name, panel, Pictures.SwitchOn, new Vector2(150, y), command, ui);
    }

    private static GameObject Language(SceneParts parts, GameObject layer, UI ui)
    {
        var dialog = parts.Empty("tips_Language", layer);
        var languages = dialog.AddComponent<tips_Language>();
        languages._UI = ui;
        var panel = parts.Panel(dialog, Pictures.PanelLarge);
        Image PictureButton(string fieldName, string key, Sprite?[] pictures, int index)
        {
            pictures[0] = parts.Sprite(Pictures.LanguageButton(key, selected: true));
            pictures[1] = parts.Sprite(Pictures.LanguageButton(key, selected: false));
            var at = new Vector2(index % 2 == 0 ? -170 : 170, 560 - index / 2 * 150);
            var image = parts.Image(fieldName, panel, Pictures.LanguageButton(key, selected: false), at);
            return image;
        }
        languages.riwen = PictureButton("riwen", "Japan", languages.spr_riwen, 0);
        languages.hanwen = PictureButton("hanwen", "Korea", languages.spr_hanwen, 1);
        languages.yingwen = PictureButton("yingwen", "America", languages.spr_yingwen, 2);
        languages.ewen = PictureButton("ewen", "Russia", languages.spr_ewen, 3);
        languages.baxi = PictureButton("baxi", "Brazil", languages.spr_baxi, 4);
        languages.taiguo = PictureButton("taiguo", "Thailand", languages.spr_taiguo, 5);
        languages.feilvbin = PictureButton("feilvbin", "Philippines", languages.spr_feilvbin, 6);
        languages.yinni = PictureButton("yinni", "Indonesia", languages.spr_yinni, 7);
        languages.moxige = PictureButton("moxige", "Mexico", languages.spr_moxige, 8);
        languages.yuenan = PictureButton("yuenan", "VietNam", languages.spr_yuenan, 9);
        languages.french = PictureButton("french", "French", languages.spr_french, 10);
        languages.germany = PictureButton("germany", "Germany", languages.spr_germany, 11);
        languages.turkey = PictureButton("turkey", "Turkey", languages.spr_turkey, 12);
        languages.india = PictureButton("india", "India", languages.spr_india, 13);
        languages.pakistan = PictureButton("pakistan", "Pakistan", languages.spr_pakistan, 14);
        languages.bengal = PictureButton("bengal", "Bengal", languages.spr_bengal, 15);
        dialog.SetActive(false);
        return dialog;
    }
}
