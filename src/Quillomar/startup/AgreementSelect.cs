using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.state;

namespace Quillomar.startup;

/// <summary>
/// The consent dialog of the loading screen: it asks whether the game may be provided once the privacy policy and
/// the terms of use are agreed to. Its YES and No buttons answer the loading screen; it stores nothing itself.
/// </summary>
public sealed class AgreementSelect : Component
{
    public Text content = null!;

    public Text yesText = null!;

    /// <summary>The No button, carrying the underliner of its label.</summary>
    public GameObject noBut = null!;

    public Text noText = null!;

    // The texts follow the country key at every showing.
    protected override void OnEnable()
    {
        var key = Public.Instance().Language;
        content.Content = StartupTexts.ConsentQuestion.For(key);
        yesText.Content = StartupTexts.ConsentYes.For(key);
        noText.Content = StartupTexts.ConsentNo.For(key);
        noBut.GetComponent<UnderLineText>()?.showUnderLine();
    }
}
