using System.Numerics;
using Quillomar.Engine.Mathematics;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.startup;
using Quillomar.ui;

namespace Quillomar.scene;

/// <summary>
/// The settings menu: its title on the ribbon, the sound and vibration rows (an icon and a switch), the language
/// row, the two document buttons, and the hint under the panel.
/// </summary>
internal static class MenuBuilder
{
    public static GameObject Build(SceneParts parts, GameObject layer, UI ui)
    {
        var dialog = parts.Empty("tips_Menu", layer);
        var menu = dialog.AddComponent<tips_Menu>();
        menu.spr_sound[0] = parts.Sprite(Pictures.SwitchOn);
        menu.spr_sound[1] = parts.Sprite(Pictures.SwitchOff);
        var panel = parts.Panel(dialog, Pictures.PanelMedium);
        parts.Labels.tip_menu_title = parts.Labels.KeepOnOneLine(parts.TitleRibbon(panel, top: 510));

        menu.btn_sound = SwitchRow(parts, panel, ui, "sound", Pictures.IconSound, 300, "menu_sound");
        menu.btn_shock = SwitchRow(parts, panel, ui, "shock", Pictures.IconVibrate, 150, "menu_shock");

        var language = parts.CommandButton("btn_language", panel, Pictures.ButtonBlue, new Vector2(0, -20), "menu_language", ui);
        parts.Image("icon", language.GameObject, Pictures.IconLanguage, new Vector2(-150, 2)).Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        menu.languageText = Row(parts, language.GameObject, "languageText", GameTexts.MenuLanguage, new Vector2(40, 0), new Vector2(300, 110), 40);

        (menu.privacyBut, menu.privacyText) = DocumentButton(parts, panel, "privacy", GameTexts.PrivacyPolicy, -220, menu.privateAction);
        (menu.teamBut, menu.teamText) = DocumentButton(parts, panel, "team", GameTexts.TermsOfUse, -340, menu.teamAction);

        // Under the panel, where a tap closes the menu.
        parts.Labels.tip_menu_tapLabel = parts.Text("tapLabel", dialog, "", 40, new Vector2(0, -610), new Vector2(900, 80));
        dialog.SetActive(false);
        return dialog;
    }

    private static Image SwitchRow(SceneParts parts, GameObject panel, UI ui, string name, string icon, float y, string command)
    {
        parts.Image(name + "Icon", panel, icon, new Vector2(-150, y)).Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);
        return parts.CommandButton("btn_" + name, panel, Pictures.SwitchOn, new Vector2(150, y), command, ui);
    }

    // A menu label follows the country key; for a key outside the table it keeps the words it has.
    private static Text Row(SceneParts parts, GameObject parent, string name, LocalizedText text, Vector2 at, Vector2 size, float fontSize) =>
        parts.Labels.KeepOnOneLine(parts.Labels.Register(parts.Text(name, parent, "", fontSize, at, size, bold: true), key => text.ForCountry(key)));

    // An underlined text button: a clear area that takes the taps, with the label over it. The underline is a copy
    // of the label, made when the menu first shows, so the label carries nothing that the copy should not.
    private static (UnderLineText Underliner, Text Label) DocumentButton(SceneParts parts, GameObject panel, string name,
        LocalizedText text, float y, Action open)
    {
        var area = parts.Image(name + "But", panel, Pictures.Fill, new Vector2(0, y), new Vector2(760, 100), raycast: true);
        area.Color = Color.Clear;
        area.GameObject.AddComponent<Button>().AddListener(() =>
        {
            open();
            SoundManager.Instance?.PlaySound("btn_select");
        });
        area.GameObject.AddComponent<BtnEffector>();
        var label = Row(parts, area.GameObject, name + "Text", text, Vector2.Zero, new Vector2(760, 90), 42);
        var underliner = area.GameObject.AddComponent<UnderLineText>();
        underliner.text = label;
        return (underliner, label);
    }
}
