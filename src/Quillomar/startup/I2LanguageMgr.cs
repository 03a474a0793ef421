using Quillomar.Engine.Scene;

namespace Quillomar.startup;

/// <summary>Applies the language set up on its own object's language switch to the localization package, once at start.</summary>
public sealed class I2LanguageMgr : Component
{
    /// <summary>The package's language switch to drive.</summary>
    public SetLanguage? setLanguage;

    protected override void Start()
    {
        var own = GetComponent<SetLanguage>();
        if (own == null || setLanguage == null) return;
        setLanguage._Language = own._Language;
        setLanguage.ApplyLanguage();
    }
}
