using Quillomar.Engine.Scene;
using Quillomar.startup;

namespace Quillomar.scene;

/// <summary>The localization package with its language switch, and the object that sets its language at start.</summary>
internal static class LocalizationBuilder
{
    /// <summary>The language the package is set to; the package knows no other.</summary>
    public const string PackageLanguage = "English";

    public static void Build(SceneParts parts, GameObject canvas)
    {
        var package = parts.Empty("I2Languages", canvas);
        var manager = package.AddComponent<LocalizationManager>();
        manager.Languages = new[] { PackageLanguage };
        var driven = package.AddComponent<SetLanguage>();
        driven.package = manager;

        var mgr = parts.Empty("I2LanguageMgr", canvas);
        var own = mgr.AddComponent<SetLanguage>();
        own._Language = PackageLanguage;
        own.package = manager;
        mgr.AddComponent<I2LanguageMgr>().setLanguage = driven;
    }
}
