using Ovenwright.Game.Core;

namespace Ovenwright.Game.Progression;

/// Whether the cook standing on a pay square came onto it on foot and stands on it. Only such a cook pays:
/// arriving in a shop on a square, a square appearing under a standing cook or the camera coming back from a
/// fly-over leaves him on it unpaid until he moves on it or steps off and on again. Standing on it means his
/// feet, where his figure is drawn standing, are on the square's drawn area: the square's volume reaches past
/// it by the radius of his body, and a cook whose body only brushes the volume is beside the square.
public sealed class WalkedOnto
{
    // Below this a step is the body settling, not the cook walking.
    private const float MovedSq = 0.01f * 0.01f;

    private Vector3 _cookWas;
    private bool _seen;
    private bool _moved;
    private bool _walkedOn;

    /// The square came on: whatever the cook did before does not count.
    public void Reset()
    {
        _seen = false;
        _moved = false;
        _walkedOn = false;
    }

    /// The square's first activation: the cook stands where he stands from now on.
    public void Start() => Watch();

    /// Called at the start of each physics step, before the square's trigger hears of the cook.
    public void Watch()
    {
        var now = LogicCtrl.inst.body_Player?.Transform.Position ?? Vector3.Zero;
        _moved = _seen && Vector3.DistanceSquared(now, _cookWas) > MovedSq;
        _cookWas = now;
        _seen = true;
    }

    /// The cook's body is in the square's volume this step: true while he may pay (he came on foot, his feet
    /// are on the square and he is not steering).
    public bool Stay(BoxCollider square)
    {
        if (_moved) _walkedOn = true;
        return _walkedOn && !LogicCtrl.inst._nowControll && FeetOn(square);
    }

    // The square's area is its volume's floor, the volume drawn flat.
    private static bool FeetOn(BoxCollider square)
    {
        var feet = LogicCtrl.inst.body_Player?.Transform.Position ?? Vector3.Zero;
        var local = square.Transform.InverseTransformPoint(feet) - square.Center;
        return MathF.Abs(local.X) <= square.Size.X * 0.5f && MathF.Abs(local.Z) <= square.Size.Z * 0.5f;
    }

    public void Leave() => _walkedOn = false;
}
