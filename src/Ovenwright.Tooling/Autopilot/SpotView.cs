using Ovenwright.Game.Progression;

namespace Ovenwright.Tooling.Autopilot;

/// An unlock spot as the player sees it: shown or not, a price to pay or a video to watch, and whether
/// what it stands for has been built (the spot gone, its item standing).
public sealed class SpotView(UnlockCtrl spot, Looks looks) : PricedStationView(spot.GameObject, looks)
{
    private int _seenLooks;

    public override string Name => spot.GameObject.Name;

    /// A yellow video or fever spot: paid by watching, not with money.
    public bool Video => spot.mode_RV;

    /// A video spot that builds something (not a fever spot).
    public bool BuildsByVideo => spot.mode_RV && spot.mode_RV_Object;

    /// How full a video spot's gauge is; it fills while the cook stands on it, then the video comes.
    public float Gauge => spot.gaugePoint;

    public bool Built { get; private set; }

    /// Built since the look before. The first two looks straddle the stage's start, which rebuilds what the
    /// save holds: a spot that appears built then was built before this launch.
    public bool JustBuilt { get; private set; }

    /// Whether it stands built is followed at every look; the rest is read when asked.
    public void Refresh()
    {
        var go = spot.GameObject;
        var built = !go.ActiveSelf && spot.unlock_Item is { ActiveInHierarchy: true };
        JustBuilt = _seenLooks == 2 && built && !Built;
        if (_seenLooks < 2) _seenLooks++;
        Built = built;
    }

    protected override void Read(bool shown) => ReadPrice(spot.price);
}
