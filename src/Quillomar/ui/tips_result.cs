using Quillomar.Engine.Scene;
using Quillomar.state;

namespace Quillomar.ui;

/// <summary>The result dialog shown over the board when a level is solved: a plain panel, or the cash panel in cash mode.</summary>
public sealed partial class tips_result : Component
{
    public GameObject _UI = null!;

    public GameObject? _UI_wangzhuan;

    /// <summary>The panel the dialog shows: the cash panel in cash mode, else the plain one.</summary>
    public GameObject PanelToShow => Public.Instance().isWangzhuan && _UI_wangzhuan != null ? _UI_wangzhuan : _UI;

    /// <summary>Fills the dialog and shows the panel of the mode; the controller scales it in.</summary>
    public void init()
    {
        var shown = PanelToShow;
        _UI.SetActive(shown == _UI);
        _UI_wangzhuan?.SetActive(shown == _UI_wangzhuan);
        // The plain panel's labels are static: they follow the language when it changes.
        if (shown == _UI_wangzhuan) FillCashPanel();
    }

    // Cash: fills the cash panel with the solved level's award, the levels-left line and the payout channel.
    partial void FillCashPanel();
}
