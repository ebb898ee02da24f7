using Ovenwright.Game.Service;

namespace Ovenwright.Tooling.Autopilot;

/// The express bike as the player sees it: built, standing at its loading spot (not out on a run), and
/// what it ships. It is shown while it is parked there.
public sealed class CourierView(ExpressSupportCtrl bike, Looks looks) : StationView(bike.GameObject, looks)
{
    public override string Name => bike.Transform.Parent?.Parent?.GameObject.Name ?? bike.GameObject.Name;

    public string Ships => bike.useKey;

    /// Built and parked at its spot.
    public bool Parked => Shown;

    protected override bool IsShown() =>
        bike.GameObject.ActiveInHierarchy && MathF.Abs(bike.Transform.LocalPosition.X - ExpressSupportCtrl.ParkedX) < 0.05f;
}
