namespace Ovenwright.Game.Platform;

/// One report of the ad network. Impression numbers the showing an event belongs to (0 for loads), so a
/// reward that comes late still finds the request it pays.
public readonly record struct AdEvent(AdFormat Format, string Unit, AdEventKind Kind, int Impression = 0);
