using System.Text.Json;

namespace Quillomar.Tests.Scenarios.Support;

// Adverts as the desktop native layer plays them: watched to the end, closed early, interstitials closed.
internal sealed partial class Player
{
    /// <summary>How many interstitials the player has closed over results.</summary>
    public int InterstitialsClosed { get; private set; }

    // An interstitial that comes over the result is closed as soon as it lets itself be closed.
    private void CloseInterstitial()
    {
        if (Dump().Advert is not { ValueKind: JsonValueKind.Object } advert || advert.GetProperty("kind").GetString() != "interstitial") return;
        AwaitAdvert(a => a.GetProperty("canClose").GetBoolean());
        Do("skip");
        InterstitialsClosed++;
    }

    /// <summary>Watches the advert on show to its end and closes it (a rewarded one pays then); what the player sees afterwards.</summary>
    public Screen WatchAdvert()
    {
        AwaitAdvert(a => a.GetProperty("canClose").GetBoolean() && a.GetProperty("remaining").GetDouble() == 0);
        Do("skip");
        return Dump();
    }

    /// <summary>Closes the advert on show <paramref name="seconds"/> after it began to play; what the player sees afterwards.</summary>
    public Screen CloseAdvertAfter(double seconds)
    {
        AwaitAdvert(a => a.GetProperty("phase").GetString() == "showing");
        Do(FormattableString.Invariant($"wait {seconds}"), "skip");
        return Dump();
    }

    // An advert loads for a second and counts down for a few; the player looks again when the countdown should be over.
    private void AwaitAdvert(Func<JsonElement, bool> ready)
    {
        for (var looks = 0; ; looks++)
        {
            var advert = Dump().Advert;
            if (advert.ValueKind == JsonValueKind.Null) throw new Xunit.Sdk.XunitException("no advert is on show");
            if (ready(advert)) return;
            if (looks > 40) throw new Xunit.Sdk.XunitException($"the advert stays at {advert}");
            var remaining = advert.GetProperty("phase").GetString() == "showing" ? advert.GetProperty("remaining").GetDouble() : 0;
            Do(FormattableString.Invariant($"wait {Math.Max(0.5, remaining):0.####}"));
        }
    }
}
