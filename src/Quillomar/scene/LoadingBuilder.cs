using System.Numerics;
using Quillomar.bridge;
using Quillomar.Engine.Mathematics;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.startup;
using Quillomar.state;
using Quillomar.ui;

namespace Quillomar.scene;

/// <summary>
/// The loading screen over the whole canvas: its own night sky (so the game view starting under it in its last
/// second stays hidden), the country's logo, the bar, the consent row, and its two dialogs: the consent question
/// and the tracking pre-prompt.
/// </summary>
internal static class LoadingBuilder
{
    public const string ObjectName = "Loading";

    private static readonly Vector2 LogoAt = new(0, 330);
    private static readonly Vector2 BarAt = new(0, -420);
    private static readonly Vector2 ConsentAt = new(0, -560);
    private static readonly Vector2 ConsentSize = new(860, 140);

    public static Loading Build(SceneParts parts, GameObject canvas, GameCtrl gameCtrl, CrossAndroidObject bridge)
    {
        var root = parts.Empty(ObjectName, canvas);
        root.Transform.StretchToParent = true;
        var loading = root.AddComponent<Loading>();
        loading._gameCtrl = gameCtrl;
        bridge.Loading = root;
        parts.Image("background", root, Pictures.Night, size: SceneBuilder.CanvasSize, raycast: true);

        loading.logo = parts.Empty("logo", root, LogoAt).AddComponent<Image>();
        loading.logo.Transform.SizeDelta = new Vector2(840, 440);
        loading.logo.RaycastTarget = false;
        for (var i = 0; i < Public.CountryKeys.Length; i++) loading.logoImages[i] = parts.Sprite(Pictures.Logo(Public.CountryKeys[i]));

        loading.gress = Bar(parts, root);
        Consent(parts, root, loading);
        loading.policyView = ConsentQuestion(parts, root, loading);
        loading.agreementView = TrackingPrompt(parts, root, loading);
        return loading;
    }

    // The fill is clipped rather than stretched, so its rounded left end keeps its shape as the bar grows.
    private static RectTransform Bar(SceneParts parts, GameObject root)
    {
        var back = parts.Image("bar", root, Pictures.LoadingBarBack, BarAt).GameObject;
        var gress = parts.Empty("gress", back, new Vector2(-925 / 2f + 20, 0));
        gress.Transform.Pivot = new Vector2(0, 0.5f);
        gress.Transform.SizeDelta = new Vector2(0, 44);
        gress.AddComponent<RectMask>();
        var fill = parts.Image("fill", gress, Pictures.LoadingBarFill);
        fill.Transform.Pivot = new Vector2(0, 0.5f);
        return gress.Transform;
    }

    private static void Consent(SceneParts parts, GameObject root, Loading loading)
    {
        var row = parts.Empty("consent", root, ConsentAt);
        var label = parts.Empty("privatyLabel", row);
        label.Transform.SizeDelta = ConsentSize;
        var text = label.AddComponent<Textlink>();
        text.FontSize = 38;
        loading.privatyLabel = text;

        // After the line, so that the box is over the line's rectangle, which it stands inside, and takes its taps.
        loading.privatySelectImage[0] = parts.Sprite(Pictures.CheckboxUnticked);
        loading.privatySelectImage[1] = parts.Sprite(Pictures.CheckboxTicked);
        var box = parts.Image("privatySelectBut", row, Pictures.CheckboxTicked, raycast: true);
        box.GameObject.AddComponent<Button>().AddListener(loading.agreeBut);
        loading.privatySelectBut = box.GameObject;
        row.AddComponent<ConsentRow>().Set(text, box.GameObject);
    }

    private static GameObject ConsentQuestion(SceneParts parts, GameObject root, Loading loading)
    {
        var dialog = Dialog(parts, root, "policyView");
        var select = dialog.AddComponent<AgreementSelect>();
        var panel = parts.Panel(dialog, Pictures.PanelSmall);
        select.content = parts.Text("content", panel, "", 40, new Vector2(0, 115), new Vector2(740, 330));
        var yes = parts.Image("yesBut", panel, Pictures.ButtonGreen, new Vector2(0, -125), raycast: true);
        yes.GameObject.AddComponent<Button>().AddListener(() => loading.policyViewBut(true));
        yes.GameObject.AddComponent<BtnEffector>();
        select.yesText = parts.Text("yesText", yes.GameObject, "", 50, Vector2.Zero, new Vector2(380, 120), bold: true);

        // The No button is its underlined label: a text button, quieter than YES.
        var no = parts.Empty("noBut", panel, new Vector2(0, -245));
        no.Transform.SizeDelta = new Vector2(260, 70);
        var hit = no.AddComponent<Image>();
        hit.Color = Color.Clear;
        no.AddComponent<Button>().AddListener(() => loading.policyViewBut(false));
        select.noText = parts.Text("noText", no, "", 40, Vector2.Zero, new Vector2(260, 70));
        select.noText.Color = new Color(0.8f, 0.84f, 0.95f);
        select.noBut = no;
        no.AddComponent(new UnderLineText { text = select.noText, underLineType = UnderLineType.Bottom });
        dialog.SetActive(false);
        return dialog;
    }

    private static GameObject TrackingPrompt(SceneParts parts, GameObject root, Loading loading)
    {
        var dialog = Dialog(parts, root, "agreementView");
        var prompt = dialog.AddComponent<AgreementScript>();
        var panel = parts.Panel(dialog, Pictures.PanelMedium);
        var ribbon = parts.Image("ribbon", panel, Pictures.TitleRibbon, new Vector2(0, 470)).GameObject;
        prompt.agreementTitle = parts.Text("agreementTitle", ribbon, "", 52, new Vector2(0, 8), new Vector2(620, 100), bold: true);
        prompt.agreementText1 = parts.Text("agreementText1", panel, "", 48, new Vector2(0, 290), new Vector2(800, 120), bold: true);
        prompt.agreementText2 = parts.Text("agreementText2", panel, "", 38, new Vector2(0, 60), new Vector2(820, 300));
        prompt.agreementText3 = parts.Text("agreementText3", panel, "", 38, new Vector2(0, -170), new Vector2(820, 120));
        var next = parts.Image("agreementBut", panel, Pictures.ButtonBlue, new Vector2(0, -380), raycast: true);
        // The prompt itself only hides; the loading goes on from the tap, as it would after the system's question.
        var button = next.GameObject.AddComponent<Button>();
        button.AddListener(prompt.tapAction);
        button.AddListener(loading.starLoading);
        prompt.agreementBut = parts.Text("label", next.GameObject, "", 48, Vector2.Zero, new Vector2(380, 120), bold: true);
        dialog.SetActive(false);
        return dialog;
    }

    // A dialog over the loading screen: a dimmed backdrop that takes every tap, its panel the first child.
    private static GameObject Dialog(SceneParts parts, GameObject root, string name)
    {
        var dialog = parts.Empty(name, root);
        dialog.Transform.StretchToParent = true;
        var dim = dialog.AddComponent<Image>();
        dim.Sprite = parts.Sprite(Pictures.Fill);
        dim.Color = new Color(0, 0, 0, 0.72f);
        return dialog;
    }
}
