using System.Numerics;
using Quillomar.Engine.Resources;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.startup;
using Quillomar.ui;

namespace Quillomar.scene;

/// <summary>
/// The language dialog: its title on the ribbon, the 35 language buttons in three columns in the order of
/// <see cref="tips_Language.Choices"/>, and the hint under the panel. Each button sends its command to the dialog.
/// </summary>
internal static class LanguageDialogBuilder
{
    private const int Columns = 3;
    private const float ColumnPitch = 300;
    private const float RowPitch = 106;
    private const float TopRow = 600;

    // The button pictures are 300 × 100; three of them side by side need a little room at the panel's edges.
    private const float ButtonScale = 0.92f;

    // A plain button's name keeps clear of the picture's rounded ends.
    private const float LabelWidth = 264;

    public static GameObject Build(SceneParts parts, GameObject layer, UI ui)
    {
        var dialog = parts.Empty("tips_Language", layer);
        var languages = dialog.AddComponent<tips_Language>();
        languages._UI = ui;
        var panel = parts.Panel(dialog, Pictures.PanelLarge);
        parts.Labels.tip_language_title = parts.Labels.KeepOnOneLine(parts.TitleRibbon(panel, top: 760));

        var pictureButtons = new Dictionary<string, (Sprite?[] Pictures, Action<Image> Keep)>
        {
            ["Japan"] = (languages.spr_riwen, b => languages.riwen = b),
            ["Korea"] = (languages.spr_hanwen, b => languages.hanwen = b),
            ["America"] = (languages.spr_yingwen, b => languages.yingwen = b),
            ["Russia"] = (languages.spr_ewen, b => languages.ewen = b),
            ["Brazil"] = (languages.spr_baxi, b => languages.baxi = b),
            ["Thailand"] = (languages.spr_taiguo, b => languages.taiguo = b),
            ["Philippines"] = (languages.spr_feilvbin, b => languages.feilvbin = b),
            ["Indonesia"] = (languages.spr_yinni, b => languages.yinni = b),
            ["Mexico"] = (languages.spr_moxige, b => languages.moxige = b),
            ["VietNam"] = (languages.spr_yuenan, b => languages.yuenan = b),
            ["French"] = (languages.spr_french, b => languages.french = b),
            ["Germany"] = (languages.spr_germany, b => languages.germany = b),
            ["Turkey"] = (languages.spr_turkey, b => languages.turkey = b),
            ["India"] = (languages.spr_india, b => languages.india = b),
            ["Pakistan"] = (languages.spr_pakistan, b => languages.pakistan = b),
            ["Bengal"] = (languages.spr_bengal, b => languages.bengal = b),
        };
        for (var i = 0; i < tips_Language.Choices.Count; i++)
        {
            var choice = tips_Language.Choices[i];
            var at = new Vector2((i % Columns - 1) * ColumnPitch, TopRow - i / Columns * RowPitch);
            Image button;
            if (pictureButtons.TryGetValue(choice.Key, out var picture))
            {
                picture.Pictures[0] = parts.Sprite(Pictures.LanguageButton(choice.Key, selected: true));
                picture.Pictures[1] = parts.Sprite(Pictures.LanguageButton(choice.Key, selected: false));
                button = parts.Image(choice.Command, panel, Pictures.LanguageButton(choice.Key, selected: false), at, raycast: true);
                button.Sprite = picture.Pictures[1];
                picture.Keep(button);
            }
            else
            {
                button = parts.Image(choice.Command, panel, Pictures.LanguagePlain, at, raycast: true);
                // The names with a country in brackets run long in Arabic: they get a smaller size rather than a cut.
                var label = parts.Text("label", button.GameObject, "", 38, Vector2.Zero, new Vector2(LabelWidth, 90), bold: true);
                TextFit.SetOneLine(label, choice.Label ?? choice.Key, 38);
            }
            button.Transform.LocalScale = new Vector3(ButtonScale, ButtonScale, 1);
            var command = choice.Command;
            button.GameObject.AddComponent<Button>().AddListener(() =>
            {
                languages.onClick(command);
                SoundManager.Instance?.PlaySound("btn_select");
            });
            button.GameObject.AddComponent<BtnEffector>();
        }

        // At the panel's foot, under the last row: below the panel it would sit on the bottom bar's buttons.
        parts.Labels.tip_languageTap_tapLabel = parts.Text("tapLabel", panel, "", 40, new Vector2(0, -690), new Vector2(860, 80));
        dialog.SetActive(false);
        return dialog;
    }
}
