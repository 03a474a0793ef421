namespace Quillomar.Desktop.Settings;

/// <summary>The two document settings as the game gets them: a file of the content folder becomes its file address.</summary>
internal static class DocumentAddresses
{
    /// <summary>The game's options for a run whose content folder is <paramref name="dataRoot"/>, its random draws seeded with <paramref name="randomSeed"/> when given.</summary>
    public static GameOptions For(SettingValues settings, string dataRoot, int? randomSeed = null) =>
        new(Address(settings.Get(SettingsTable.PrivacyPolicy), dataRoot), Address(settings.Get(SettingsTable.TermsOfUse), dataRoot), randomSeed);

    /// <summary>
    /// A web address as it stands; a file name as the escaped file address of that file, which holds no white space,
    /// so it can stand in the game's link markup whatever folder the game is installed in.
    /// </summary>
    public static string Address(string setting, string dataRoot)
    {
        if (SettingParsers.IsWebAddress(setting)) return setting;
        var path = Path.GetFullPath(Path.Combine(dataRoot, setting.Replace('/', Path.DirectorySeparatorChar)));
        return new UriBuilder { Scheme = Uri.UriSchemeFile, Host = "", Path = path }.Uri.AbsoluteUri;
    }
}
