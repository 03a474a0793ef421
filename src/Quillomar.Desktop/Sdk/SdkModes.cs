namespace Quillomar.Desktop.Sdk;

/// <summary>How the desktop layer serves adverts.</summary>
internal enum AdsMode
{
    /// <summary>Adverts load for a moment, then play in the overlay until the player closes them.</summary>
    Normal,

    /// <summary>No advert ever loads: a rewarded request stays loading until the game gives up on it.</summary>
    NoFill,

    /// <summary>A rewarded advert is earned at once with nothing shown; interstitials are not shown.</summary>
    Instant,
}

/// <summary>The attribution reply the layer sends the game.</summary>
internal enum AttributionReply
{
    /// <summary>"0": an organic player, no cash mode.</summary>
    Organic,

    /// <summary>"1": cash mode.</summary>
    Cash,

    /// <summary>No reply at all, so the game's attribution poll runs out.</summary>
    None,
}
