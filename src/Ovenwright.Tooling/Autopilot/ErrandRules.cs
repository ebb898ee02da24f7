namespace Ovenwright.Tooling.Autopilot;

/// What the autopilot knows of one kind of errand, in one place: the station it is for, whether it is still
/// worth going there and when it is done (both asked with the cook in view), what shows its progress, and
/// how far inside the station's volume the cook must stand (a spot's payers stand wholly on it, so they aim
/// for its middle).
public sealed record ErrandRules(
    Func<int, StationView> Station,
    Func<CookView, int, bool> StillWorthIt,
    Func<CookView, int, bool> Done,
    Func<CookView?, int, double> Progress,
    float Margin,
    bool AimsAtMiddle = false);
