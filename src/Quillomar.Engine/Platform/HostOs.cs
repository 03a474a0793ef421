namespace Quillomar.Engine.Platform;

/// <summary>Desktop operating systems whose conventions the engine follows; anything else is treated as Linux.</summary>
public enum HostOs
{
    /// <summary>Linux and other Unix-like systems (XDG layout).</summary>
    Linux,

    /// <summary>Windows.</summary>
    Windows,

    /// <summary>macOS.</summary>
    MacOS,
}
