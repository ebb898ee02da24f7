namespace Ovenwright.Game.Platform;

/// The three kinds of ad the game shows.
public enum AdFormat
{
    Rewarded,
    Interstitial,
    Banner,
}
