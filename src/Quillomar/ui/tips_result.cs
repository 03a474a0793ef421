using Quillomar.Engine.Scene;
using Quillomar.Engine.Tweens;
using Quillomar.Engine.UI;
using Quillomar.state;

namespace Quillomar.ui;

/// <summary>The result dialog shown over the board when a level is solved.</summary>
public sealed class tips_result : Component
{
    /// <summary>Seconds of a dialog panel's opening scale.</summary>
    public const double OpenSeconds = 0.2;

    public GameObject _UI = null!;

    public GameObject? _UI_wangzhuan;

    // The plain panel's title and hint, worded for the country key each time the dialog opens.
    internal Text? title;

    internal Text? hint;

    /// <summary>Fills the dialog and opens its plain panel.</summary>
    public void init()
    {
        var language = Public.Instance().Language;
        if (title != null) title.Content = GameTexts.ResultTitle.For(language);
        if (hint != null) hint.Content = GameTexts.ResultContinue.For(language);
        _UI.SetActive(true);
        _UI_wangzhuan?.SetActive(false);
        _UI.Transform.LocalScale = System.Numerics.Vector3.Zero;
        _UI.Transform.ScaleTo(1f, OpenSeconds);
    }
}
