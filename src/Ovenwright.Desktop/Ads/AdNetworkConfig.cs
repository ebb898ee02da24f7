namespace Ovenwright.Desktop.Ads;

/// How the local ad network behaves: the share of loads that find an ad, how long a load takes (each
/// one between half and one and a half times this), the share of shows that fail, and when rewards are
/// reported. The lengths of the cards are what a player sees.
public sealed record AdNetworkConfig
{
    public double FillRate { get; init; } = 0.9;

    public double LoadLatency { get; init; } = 1.5;

    public double DisplayFailureRate { get; init; } = 0.02;

    public RewardTiming RewardTiming { get; init; } = RewardTiming.BeforeHidden;

    /// A rewarded video plays this long before its reward is earned.
    public double VideoSeconds { get; init; } = 15;

    /// An interstitial can be skipped after this long.
    public double SkipSeconds { get; init; } = 3;

    /// An interstitial ends by itself after this long.
    public double InterstitialSeconds { get; init; } = 6;

    /// A finished card closes by itself this long after its end, when nobody closed it.
    public double EndCardSeconds { get; init; } = 3;

    /// The service is ready this long after it was started.
    public double InitialiseSeconds { get; init; } = 0.5;
}
