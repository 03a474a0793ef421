namespace Quillomar;

/// <summary>
/// What the host hands the game from its settings: the addresses of the two documents the consent line and the
/// menu link to (http, https or file addresses; the host's native layer decides which it opens), and a seed for
/// the game's random draws (the shooting stars, the coins' scatter, the rolling digits) where every run must look
/// the same, as the screen renders need; null draws from an unseeded source, as a player's game does.
/// </summary>
public sealed record GameOptions(string PrivacyPolicy, string TermsOfUse, int? RandomSeed = null)
{
    /// <summary>Throws when an address could not stand in a link: empty, or holding white space or "&gt;".</summary>
    public void Check()
    {
        Usable(PrivacyPolicy, nameof(PrivacyPolicy));
        Usable(TermsOfUse, nameof(TermsOfUse));
    }

    private static void Usable(string address, string name)
    {
        if (string.IsNullOrEmpty(address) || address.Any(c => char.IsWhiteSpace(c) || c == '>'))
            throw new ArgumentException($"the {name} address must be one word without '>', not '{address}'", name);
    }
}
