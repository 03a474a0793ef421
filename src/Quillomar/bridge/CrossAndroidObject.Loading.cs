using Quillomar.startup;

namespace Quillomar.bridge;

// The loading screen hears of the detected country while it is up.
public sealed partial class CrossAndroidObject
{
    partial void changeLogo() => Loading?.GetComponent<Loading>()?.changeLogo();
}
