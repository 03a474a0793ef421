using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.state;

namespace Quillomar.ui;

/// <summary>
/// The no-spirit dialog: what the refill video gives, the refill videos left today and the video button. Its
/// labels are worded for the country key each time it opens, so the count line always tells today's count.
/// </summary>
public sealed class tips_NoSpirit : Component
{
    private const float TitleSize = 52;
    private const float CountSize = 38;
    private const float ButtonSize = 44;

    /// <summary>What one refill video gives; set in the scene, no code writes it.</summary>
    public Text lab_str = null!;

    /// <summary>The dialog's title.</summary>
    internal Text title = null!;

    /// <summary>The count line: "remaining times: " and the refill videos left today.</summary>
    internal Text tip_nospirit_text = null!;

    /// <summary>The video button's label.</summary>
    internal Text tip_nospirit_but = null!;

    /// <summary>Writes the labels for the country key and today's refill-video count.</summary>
    public void open()
    {
        var state = Public.Instance();
        TextFit.SetOneLine(title, SpiritTexts.NoSpiritTitle.For(state.Language), TitleSize);
        TextFit.SetOneLine(tip_nospirit_but, SpiritTexts.Receive.For(state.Language), ButtonSize);
        ShowCount();
    }

    /// <summary>Rewrites the count line, as after a refill video lowered the count.</summary>
    public void ShowCount()
    {
        var state = Public.Instance();
        TextFit.SetOneLine(tip_nospirit_text, SpiritTexts.CountLine(state.Language, state.ShowADCount), CountSize);
    }
}
