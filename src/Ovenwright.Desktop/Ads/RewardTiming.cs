namespace Ovenwright.Desktop.Ads;

/// When a watched video's reward is reported: as the video ends (before the card is closed) or after
/// the hidden report, as some real services do.
public enum RewardTiming
{
    BeforeHidden,
    AfterHidden,
}
