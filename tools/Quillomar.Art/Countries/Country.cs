using SkiaSharp;

namespace Quillomar.Art.Countries;

/// <summary>What the pictures of one country key need: its flag colours, money symbol and payout channels.</summary>
/// <param name="Key">The country key, letter for letter as the game stores it.</param>
/// <param name="Flag">Flag colours as bands, in the order the flag reads.</param>
/// <param name="Symbol">The currency symbol the game writes after an amount (logical order).</param>
/// <param name="IconName">The country-button resource, "UIMain/" + this + "_icon".</param>
/// <param name="Channel1">Name of the plan-1 (plan A) payout channel.</param>
/// <param name="Channel2">Name of the plan-2 (plan B) payout channel.</param>
internal sealed record Country(string Key, SKColor[] Flag, string Symbol, string IconName, string Channel1, string Channel2)
{
    public bool SharesEuroIcon => IconName == "French" && Key != "French";
}
