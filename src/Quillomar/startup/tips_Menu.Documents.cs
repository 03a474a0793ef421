using Quillomar.bridge;
using Quillomar.state;

namespace Quillomar.startup;

// The two documents, opened in a web page through the native side; the menu stays open behind them.
public sealed partial class tips_Menu
{
    /// <summary>Opens the privacy policy.</summary>
    public void privateAction() => CrossAndroidObject.Instance?.webPageShow(Public.privateStr);

    /// <summary>Opens the terms of use.</summary>
    public void teamAction() => CrossAndroidObject.Instance?.webPageShow(Public.teamStr);
}
