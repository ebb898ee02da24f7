using Ovenwright.Game.Core;

namespace Ovenwright.Game.Progression;

/// Once the tutorial and the first minute's guide are over, points at what to build next: the cheapest money spot on show. A line under
/// the money label gives its price (green once the player can pay it) and a bobbing arrow hangs over it.
public sealed class NextGoalHint : Behaviour
{
    private const float ArrowHeight = 1.7f;
    private const float BobHeight = 0.25f;
    private const float BobPerSecond = 0.9f;

    private static readonly Color Affordable = Color.FromHex(0x7CE85A);

    /// The HUD line under the money label, and its price.
    public GameObject? line;
    public Text? price;

    /// The world arrow over the spot.
    public GameObject? arrow;

    /// While it teaches, the first minute's guide is the only one pointing.
    public FirstMinuteGuide? guide;

    // The container's spots that are switched on, in its order: asked about every frame, listed again only
    // when a spot comes, goes or is switched.
    private readonly List<UnlockCtrl> _spots = [];
    private Transform? _spotsOf;
    private int _spotsVersion;
    private float _shownPrice = float.NaN;
    private Color _plain = Color.White;

    /// The spot now pointed at, or null.
    public UnlockCtrl? Target { get; private set; }

    protected override void Start()
    {
        if (price != null) _plain = price.Color;
    }

    protected override void Update()
    {
        var ctrl = LogicCtrl.inst;
        var target = ctrl.TutorialOver && guide is not { Teaching: true } ? Cheapest(ctrl) : null;
        SetShown(line, target != null);
        SetShown(arrow, target != null);
        Target = target;
        if (target == null) return;
        if (target.basePrice != _shownPrice)
        {
            _shownPrice = target.basePrice;
            ctrl.MoneySet(price, _shownPrice, false);
        }
        if (price != null) price.Color = ctrl.money >= target.basePrice ? Affordable : _plain;
        if (arrow == null) return;
        var bob = BobHeight * MathF.Sin((float)(Time.Time * BobPerSecond * MathF.Tau));
        arrow.Transform.Position = target.Transform.Position + new Vector3(0, ArrowHeight + bob, 0);
    }

    private UnlockCtrl? Cheapest(LogicCtrl ctrl)
    {
        if (ctrl.body_Unlockers == null) return null;
        var spots = ctrl.body_Unlockers.Transform;
        if (spots != _spotsOf || spots.ChildrenVersion != _spotsVersion) ListSpots(spots);
        UnlockCtrl? best = null;
        for (var i = 0; i < _spots.Count; i++)
        {
            if (_spots[i] is not { mode_RV: false, useCheck: false } spot) continue;
            if (best == null || spot.basePrice < best.basePrice) best = spot;
        }
        return best;
    }

    private void ListSpots(Transform spots)
    {
        _spotsOf = spots;
        _spotsVersion = spots.ChildrenVersion;
        _spots.Clear();
        for (var i = 0; i < spots.ChildCount; i++)
        {
            var go = spots.GetChild(i).GameObject;
            if (go.ActiveSelf && go.GetComponent<UnlockCtrl>() is { } spot) _spots.Add(spot);
        }
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go != null && go.ActiveSelf != shown) go.SetActive(shown);
    }
}
