using System.Numerics;
using Quillomar.Engine;
using Quillomar.Engine.Mathematics;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.startup;
using Quillomar.ui;

namespace Quillomar.scene;

/// <summary>Small factories for the scene's objects: images, texts and command buttons in canvas units.</summary>
internal sealed class SceneParts
{
    private readonly GameRuntime _runtime;
    private ChangeCountry? _labels;

    public SceneParts(GameRuntime runtime) => _runtime = runtime;

    public Engine.Scene.Scene Scene => _runtime.Scene;

    /// <summary>
    /// The static labels of the game screen, on the board's object; there from the moment the board view is made.
    /// Every static label built after that is registered here (or made with <see cref="Label"/>).
    /// </summary>
    public ChangeCountry Labels
    {
        get => _labels ?? throw new InvalidOperationException("the board view, which keeps the static labels, is not built yet");
        set => _labels = value;
    }

    /// <summary>A picture by resource name (null and one error line when it is missing).</summary>
    public Engine.Resources.Sprite? Sprite(string picture) => _runtime.Resources.LoadSprite(picture);

    public GameObject Empty(string name, GameObject? parent, Vector2 position = default)
    {
        var o = Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(position, 0);
        return o;
    }

    /// <summary>An image at its picture's own size (or <paramref name="size"/>), catching the pointer only when asked to.</summary>
    public Image Image(string name, GameObject? parent, string picture, Vector2 position = default, Vector2? size = null,
        bool raycast = false)
    {
        var o = Empty(name, parent, position);
        var image = o.AddComponent<Image>();
        image.Sprite = _runtime.Resources.LoadSprite(picture);
        image.RaycastTarget = raycast;
        if (size is { } s) o.Transform.SizeDelta = s;
        else if (image.Sprite != null) image.SetNativeSize();
        return image;
    }

    /// <summary>A full-screen plain image of one colour.</summary>
    public Image Cover(string name, GameObject parent, Color color, bool raycast)
    {
        var image = Image(name, parent, Pictures.Fill, raycast: raycast);
        image.Transform.StretchToParent = true;
        image.Color = color;
        return image;
    }

    public Text Text(string name, GameObject parent, string content, float fontSize, Vector2 position, Vector2 size,
        bool bold = false)
    {
        var o = Empty(name, parent, position);
        o.Transform.SizeDelta = size;
        var text = o.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Bold = bold;
        return text;
    }

    /// <summary>A static label in the language of the country key, registered with <see cref="Labels"/>.</summary>
    public Text Label(string name, GameObject parent, ICountryText text, float fontSize, Vector2 position, Vector2 size,
        bool bold = false) =>
        Labels.Register(Text(name, parent, "", fontSize, position, size, bold), text);

    /// <summary>A dialog's panel: the first child of the dialog, catching taps so they do not close it.</summary>
    public GameObject Panel(GameObject dialog, string picture)
    {
        var panel = Image("panel", dialog, picture, raycast: true).GameObject;
        panel.AddComponent<DialogPanel>();
        return panel;
    }

    /// <summary>
    /// The width a ribbon's title may take: the ribbon picture's flat band between its folds (about 590 of its 700),
    /// less a margin each side, so a long wording kept on one line ends before the folds instead of over them.
    /// </summary>
    public const float RibbonTitleWidth = 540;

    /// <summary>
    /// The ribbon across a dialog panel's top edge, <paramref name="top"/> above the panel's centre, with the dialog's
    /// title on it (the text <paramref name="name"/>, <paramref name="width"/> wide); the title is worded when it opens.
    /// </summary>
    public Text TitleRibbon(GameObject panel, float top = 300, string name = "title", float fontSize = 52, float width = RibbonTitleWidth)
    {
        var ribbon = Image("ribbon", panel, Pictures.TitleRibbon, new Vector2(0, top)).GameObject;
        return Text(name, ribbon, "", fontSize, new Vector2(0, 8), new Vector2(width, 100), bold: true);
    }

    /// <summary>A rewarded-video button of a dialog panel; the label it returns is worded when the dialog opens.</summary>
    public Text VideoButton(string name, GameObject panel, Vector2 position, string command, UI ui, string labelName = "label")
    {
        var button = CommandButton(name, panel, Pictures.ButtonVideo, position, command, ui);
        // The label sits right of the video badge, which takes the button's first 120 pixels.
        return Text(labelName, button.GameObject, "", 44, new Vector2(60, 0), new Vector2(320, 110), bold: true);
    }

    /// <summary>A button that sends <paramref name="command"/> to the UI controller and grows while pressed.</summary>
    public Image CommandButton(string name, GameObject parent, string picture, Vector2 position, string command, UI ui)
    {
        var image = Image(name, parent, picture, position, raycast: true);
        image.GameObject.AddComponent<Button>().AddListener(() => ui.onClick(command));
        image.GameObject.AddComponent<BtnEffector>();
        return image;
    }
}
