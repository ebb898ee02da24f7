using Ovenwright.Game.Core;

namespace Ovenwright.Game.Progression;

/// Whether the cook standing on a pay square came onto it on foot. Only such a cook pays: arriving in a shop
/// on a square, a square appearing under a standing cook or the camera coming back from a fly-over leaves
/// him on it unpaid until he moves on it or steps off and on again.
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

    /// The cook is on the square this step: true while he may pay (he came on foot and is not steering).
    public bool Stay()
    {
        if (_moved) _walkedOn = true;
        return _walkedOn && !LogicCtrl.inst._nowControll;
    }

    public void Leave() => _walkedOn = false;
}
