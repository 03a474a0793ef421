using Quillomar.Engine.Scene;

namespace Quillomar.startup;

/// <summary>The localization package's language switch: a language name that it applies to the package when told.</summary>
public sealed class SetLanguage : Component
{
    /// <summary>The language name to apply.</summary>
    public string _Language = "";

    /// <summary>The package the switch sets.</summary>
    public LocalizationManager? package;

    /// <summary>Sets the package to <see cref="_Language"/>.</summary>
    public void ApplyLanguage() => package?.SetCurrentLanguage(_Language);
}
