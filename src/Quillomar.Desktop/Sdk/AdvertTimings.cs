namespace Quillomar.Desktop.Sdk;

/// <summary>How long adverts load and play, in seconds of the host's real clock.</summary>
internal sealed record AdvertTimings(double LoadSeconds, double RewardedSeconds, double InterstitialSkipSeconds);
