using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;

namespace Quillomar.ui;

/// <summary>
/// Keeps a tap on a dialog's panel from going on up to the dialog layer's background, where it would close the
/// dialog; only a tap beside the panel closes it. Buttons on the panel take their own taps first.
/// </summary>
public sealed class DialogPanel : Component, IPointerClickHandler
{
    void IPointerClickHandler.OnPointerClick(PointerEventData data) { }
}
