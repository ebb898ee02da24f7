using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Ads;

/// The full-window ad on screen: what it is, how long it has played, and whether its video has ended.
public sealed class AdShowing(AdFormat format, string unit, int impression)
{
    public AdFormat Format { get; } = format;

    public string Unit { get; } = unit;

    public int Impression { get; } = impression;

    public double Elapsed { get; internal set; }

    /// A rewarded video played to its end: its reward is earned.
    public bool Ended { get; internal set; }
}
