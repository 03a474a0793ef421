using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.state;

namespace Quillomar.ui;

/// <summary>The no-gold dialog's labels, worded for the country key each time it opens.</summary>
public sealed class tips_NoGold : Component
{
    internal Text title = null!;

    internal Text button = null!;

    internal Text hint = null!;

    protected override void OnEnable()
    {
        var language = Public.Instance().Language;
        title.Content = GameTexts.NoGoldTitle.For(language);
        button.Content = GameTexts.Receive.For(language);
        hint.Content = GameTexts.ResultContinue.For(language);
    }
}
