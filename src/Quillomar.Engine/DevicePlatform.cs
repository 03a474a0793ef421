namespace Quillomar.Engine;

/// <summary>
/// The platform branch the game takes. The desktop build runs the phone's Android branch against its own
/// native layer; the other branches exist for parity and are reached by setting the platform.
/// </summary>
public enum DevicePlatform
{
    /// <summary>The Android branch (the desktop build).</summary>
    Android,

    /// <summary>The iOS branch.</summary>
    IPhonePlayer,

    /// <summary>The editor branch.</summary>
    Editor,
}
