using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.state;

namespace Quillomar.ui;

/// <summary>
/// The no-spirit dialog: what the refill video gives, the refill videos left today and the video button. Its count
/// line is written each time it opens, so it always tells today's count; the title and the button are static
/// labels of the game screen.
/// </summary>
public sealed class tips_NoSpirit : Component
{
    private const float CountSize = 38;

    /// <summary>What one refill video gives; set in the scene, no code writes it.</summary>
    public Text lab_str = null!;

    /// <summary>The dialog's title.</summary>
    internal Text title = null!;

    /// <summary>The count line: "remaining times: " and the refill videos left today.</summary>
    internal Text tip_nospirit_text = null!;

    /// <summary>The video button's label.</summary>
    internal Text tip_nospirit_but = null!;

    /// <summary>
    /// Writes today's refill-video count, which may have changed since the last relabelling (a new day at the
    /// level set-up). The title and the button are static labels: they follow the language when it changes.
    /// </summary>
    public void open() => ShowCount();

    /// <summary>Rewrites the count line, as after a refill video lowered the count.</summary>
    public void ShowCount()
    {
        var state = Public.Instance();
        tip_nospirit_text.SetOneLine(SpiritTexts.CountLine(state.Language, state.ShowADCount), CountSize);
    }
}
