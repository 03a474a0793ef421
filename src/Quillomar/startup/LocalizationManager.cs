using Quillomar.Engine.Logging;
using Quillomar.Engine.Scene;

namespace Quillomar.startup;

/// <summary>
/// The localization package's state: the languages it knows and the one it is set to. The package is set once at
/// start from the scene and is not driven by the country key; every text the player reads follows the country
/// key instead (<see cref="ChangeCountry"/> and the dialogs' own texts), so the package holds no texts.
/// </summary>
public sealed class LocalizationManager : Component
{
    /// <summary>The language names the package knows, set up in the scene.</summary>
    public string[] Languages = Array.Empty<string>();

    /// <summary>The language the package is set to; empty until one is applied.</summary>
    public string CurrentLanguage { get; private set; } = "";

    /// <summary>Sets the package's language; a name it does not know is logged and leaves the language as it was.</summary>
    public void SetCurrentLanguage(string name)
    {
        if (!Languages.Contains(name, StringComparer.Ordinal))
        {
            Log.Error($"localization: no language '{name}'; it stays '{CurrentLanguage}'");
            return;
        }
        CurrentLanguage = name;
        Log.Debug("localization: language " + name);
    }
}
