using System.Globalization;

namespace Quillomar.Desktop.Sdk;

/// <summary>
/// How often interstitials may show: none in the first <paramref name="graceSeconds"/> of a run, then at most one
/// per <paramref name="intervalSeconds"/>, counted from the start of the last one shown. Times are seconds of the
/// run on the host's real clock.
/// </summary>
internal sealed class InterstitialPacing(double graceSeconds, double intervalSeconds)
{
    private double? _lastShown;

    /// <summary>Why an interstitial may not show at <paramref name="now"/>, or null when it may.</summary>
    public string? Refusal(double now)
    {
        if (now < graceSeconds)
            return $"no interstitial in the first {Seconds(graceSeconds)} s of a run (now {Seconds(now)} s)";
        if (_lastShown is { } last && now - last < intervalSeconds)
            return $"the last interstitial was {Seconds(now - last)} s ago; at most one per {Seconds(intervalSeconds)} s";
        return null;
    }

    /// <summary>Counts an interstitial shown at <paramref name="now"/>.</summary>
    public void Shown(double now) => _lastShown = now;

    private static string Seconds(double s) => s.ToString("0.#", CultureInfo.InvariantCulture);
}
