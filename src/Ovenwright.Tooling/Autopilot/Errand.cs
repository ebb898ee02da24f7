namespace Ovenwright.Tooling.Autopilot;

/// One errand: its kind and the station it is for, by its place in the view's list of that kind.
public readonly record struct Errand(ErrandKind Kind, int Target)
{
    public static readonly Errand None = new(ErrandKind.None, -1);
}
