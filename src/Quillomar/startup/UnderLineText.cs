using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;

namespace Quillomar.startup;

/// <summary>Where the line of an underlined text runs.</summary>
public enum UnderLineType
{
    /// <summary>Under the text, made of underscores.</summary>
    Bottom = 0,

    /// <summary>Through the middle, made of dashes.</summary>
    Center = 1,
}

/// <summary>
/// Underlines an ordinary text element with a child text of repeated underscores (or dashes) as wide as the text,
/// for text buttons such as the document links of the menu and the No of the consent question.
/// </summary>
public sealed class UnderLineText : Component
{
    /// <summary>The name of the underline's text object, a child of the underlined text.</summary>
    public const string UnderlineName = "Underline";

    public Text? text;

    /// <summary>The underline made from <see cref="text"/>; none until the first <see cref="CreateLink"/>.</summary>
    public Text? linkText;

    public UnderLineType underLineType;

    public bool autoLink = true;

    public string underLineText = "_";

    protected override void Awake() => underLineText = underLineType == UnderLineType.Center ? "-" : "_";

    /// <summary>Underlines <see cref="text"/> when <see cref="autoLink"/> is on.</summary>
    public void showUnderLine()
    {
        if (autoLink) CreateLink(text, null);
    }

    /// <summary>
    /// Underlines <paramref name="text"/>: the underline copy is made on the first call and rebuilt to the text's
    /// current width on every call; a click action, when given, makes the text a button running it.
    /// </summary>
    public void CreateLink(Text? text, Action? onClickBtn)
    {
        if (text == null) return;
        if (linkText == null)
        {
            var copy = Runtime.Scene.Instantiate(text.GameObject, text.GameObject);
            copy.Name = UnderlineName;
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            copy.Transform.StretchToParent = true;
            linkText = copy.GetComponent<Text>();
            // A copy of this component came along with the text; it must never underline the underline.
            if (copy.GetComponent<UnderLineText>() is { } copied) copied.autoLink = false;
        }
        if (linkText == null) return;
        // A row a little wider than its box must stay one row.
        linkText.Wrap = false;
        linkText.Content = underLineText;
        var more = Repeats(text.PreferredWidth, linkText.PreferredWidth);
        linkText.Content = string.Concat(Enumerable.Repeat(underLineText, more + 1));
        if (onClickBtn != null)
        {
            text.RaycastTarget = true;
            text.GameObject.AddComponent<Button>().AddListener(onClickBtn);
        }
    }

    /// <summary>
    /// How many characters follow the first so that the row is as wide as the text: the width ratio to the nearest
    /// whole number, halves to the even one (100 over 9 is 11.1, so 11; 2.5 gives 2 and 3.5 gives 4).
    /// </summary>
    public static int Repeats(float textWidth, float characterWidth) =>
        characterWidth > 0 && textWidth > 0 ? (int)Math.Round(textWidth / characterWidth, MidpointRounding.ToEven) : 0;
}
