using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.state;

namespace Quillomar.startup;

/// <summary>
/// The tracking pre-prompt, which explains on iOS why tracking is asked for before the system asks. The loading
/// screen sets the flag that skips it, so the game never shows it; it is kept whole for that branch.
/// </summary>
public sealed class AgreementScript : Component
{
    public Text agreementTitle = null!;

    public Text agreementText1 = null!;

    public Text agreementText2 = null!;

    public Text agreementText3 = null!;

    public Text agreementBut = null!;

    // The texts follow the country key at every showing.
    protected override void OnEnable()
    {
        var key = Public.Instance().Language;
        agreementTitle.Content = StartupTexts.AgreementTitle.For(key);
        agreementText1.Content = StartupTexts.AgreementText1.For(key);
        agreementText2.Content = StartupTexts.AgreementText2.For(key);
        agreementText3.Content = StartupTexts.AgreementText3.For(key);
        agreementBut.Content = StartupTexts.AgreementButton.For(key);
    }

    /// <summary>The button: hides the pre-prompt; nothing is stored.</summary>
    public void tapAction() => GameObject.SetActive(false);

    /// <summary>Where the platform's tracking permission request would be made; there is none on this platform.</summary>
    public void iOSShowIDFAView() { }
}
