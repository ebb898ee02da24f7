namespace Ovenwright.Game.Platform;

/// What an ad network reports about one ad unit.
public enum AdEventKind
{
    Loaded,
    LoadFailed,
    Displayed,
    DisplayFailed,
    Clicked,
    RevenuePaid,
    Hidden,
    RewardReceived,
    Expanded,
    Collapsed,
}
