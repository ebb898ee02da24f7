using System.Numerics;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Player;
using Ovenwright.Tooling.Walking;

namespace Ovenwright.Tooling.Autopilot;

/// Plays the shop like a person: each frame it looks at the screen, picks an errand, walks the cook into
/// the station's volume by holding his steering (as its autopilot source), and lets go while the station
/// does its work. It reads the scene, steers and taps with pointer events; it never touches the game's state.
public sealed class AutopilotPlayer
{
    public const string Category = "autopilot";

    /// The finger that taps the panels' buttons.
    public const int TapPointerId = 1;

    // A tap that the panel did not take yet (it opens as the cook steps on) is tried again after this long.
    private const double TapSeconds = 0.25;

    // Double income is worth a video once this many tables wait for pizzas.
    private const int BusyForDoubleIncome = 2;

    // An offer's video takes a moment to load; one tap asks for it, and only a request that came to nothing is made again.
    private const double OfferTapSeconds = 5;

    // The cook aims this far inside a volume's sides, deeper than he must stand; at a spot, for its middle.
    private const float AimMargin = 0.6f;

    // Standing this long with nothing changing means the station will not serve; try something else.
    private const double StallSeconds = 1.5;
    private const double CooldownSeconds = 8;
    private const double WaitSeconds = 0.5;
    private const int ApproachAttempts = 3;

    // Clear of a volume means this far beyond its sides; waiting happens on a small square out there.
    private const float OutsideMargin = 0.5f;
    private static readonly Vector3 WaitHalfSize = new(0.5f, 1f, 0.5f);

    private readonly Runtime _runtime;
    private readonly ShopView _view;
    private readonly ErrandPolicy _policy;
    private readonly CookWalker _walker;
    private readonly Dictionary<Errand, double> _cooldowns = [];
    private readonly Func<Errand, bool> _coolingDown;
    private readonly IncomeMeter _income = new();
    private readonly IAdCover? _ads;
    private readonly bool _takesOffers;
    private readonly StageHopper _stages;
    private Engine.SceneGraph.Scene? _scene;
    private int _upgradeFrom;
    private double _lastTap = double.NegativeInfinity;
    private double _lastOfferTap = double.NegativeInfinity;
    private Errand _errand = Errand.None;
    private bool _standing;
    private int _approaches;
    private double _standStarted;
    private double _progress;
    private double _progressTime;
    private bool _leaving;
    private int _servedAt = -1;
    private Volume _waitVolume;

    /// ads is the network whose cards the autopilot watches to their end; takesOffers lets it tap the
    /// staff offer and double income and stand on video spots.
    public AutopilotPlayer(Runtime runtime, ShopView view, IAdCover? ads = null, bool takesOffers = false)
    {
        _runtime = runtime;
        _view = view;
        _ads = ads;
        _takesOffers = takesOffers;
        _policy = new ErrandPolicy(view, _income, takesOffers);
        _walker = new CookWalker(runtime.Navigation);
        _coolingDown = CoolingDown;
        _stages = new StageHopper(runtime, view);
    }

    /// Call once per frame, after the view was refreshed.
    public void BeforeFrame()
    {
        var now = _runtime.Time.Time;
        KeepInView();
        _income.Sample(now, _view.Money);
        ReportBuilds(now);
        if (_ads?.Covering == true)
        {
            // An ad covers the shop: hands off until it closes, and what was under way starts its clocks afresh.
            Steer(null);
            _standStarted = now;
            _progressTime = now;
            return;
        }
        if (_takesOffers) TakeOffer(now);
        var cook = _view.Cook;
        if (!ReferenceEquals(_runtime.ActiveScene, _scene)) ArriveInScene();
        if (cook == null || _stages.Act(now))
        {
            Steer(null);
            return;
        }
        if (_errand.Kind == ErrandKind.None && !Begin(now))
        {
            Steer(null);
            return;
        }

        var volume = VolumeOf(_errand);
        ForgetLeftCounter(cook.Position);
        if (_leaving)
        {
            if (volume.Contains(cook.Position, -OutsideMargin))
            {
                if (!_walker.IsWalking) _walker.Go(cook.Transform, Outside(volume), now);
                Steer(_walker.Step(now));
                return;
            }
            _leaving = false;
            Aim(now);
        }
        if (!volume.Contains(cook.Position, _policy.MarginOf(_errand)))
        {
            Steer(Approach(volume, now));
            return;
        }

        if (!_standing)
        {
            _standing = true;
            _walker.Stop();
            _standStarted = now;
            _progress = _policy.Progress(_errand);
            _progressTime = now;
        }
        Steer(null);
        if (_policy.Done(_errand))
        {
            End();
            return;
        }
        if (_errand.Kind == ErrandKind.Wait)
        {
            if (now - _standStarted >= WaitSeconds) End();
            return;
        }
        if (_errand.Kind == ErrandKind.Upgrade && !PressLevel(now)) return;
        var progress = _policy.Progress(_errand);
        if (progress != _progress)
        {
            _progress = progress;
            _progressTime = now;
        }
        else if (now - _progressTime >= StallSeconds)
        {
            if (Log.Verbose) Log.Debug(Category, $"{_errand.Kind} at {Name(_errand)}: nothing happens; trying something else.");
            CoolDown(now);
        }
    }

    // The views read what is asked of them only; a station the cook is headed for, and the counter he was
    // served at, are looked at every frame (an ad or a screen in between too), so that where they stood
    // when last seen is kept once they are hidden.
    private void KeepInView()
    {
        if (!ReferenceEquals(_runtime.ActiveScene, _scene)) return;
        if (_errand.Kind is not (ErrandKind.None or ErrandKind.Wait)) _ = _policy.VolumeOf(_errand);
        if (_servedAt >= 0) _ = _view.Counters[_servedAt].Volume;
    }

    // The staff offer always pays; double income only while guests wait at two tables or more. An offer under a
    // panel (the cook's upgrades on a small screen) waits until a tap would reach it.
    private void TakeOffer(double now)
    {
        if (now - _lastOfferTap < OfferTapSeconds) return;
        var button = _view.StaffOffer ?? (_view.DoubleIncome is { } income && BusyTables() >= BusyForDoubleIncome ? income : null);
        if (button == null || !ReferenceEquals(_runtime.Ui.HitTest(Middle(button)), button)) return;
        _lastOfferTap = now;
        Tap(button, now);
        Log.Info(Category, $"took the {(button == _view.StaffOffer ? "staff offer" : "double income")} at {now:0.0} s");
    }

    private int BusyTables()
    {
        var n = 0;
        for (var i = 0; i < _view.Tables.Count; i++)
        {
            if (_view.Tables[i].Wants) n++;
        }
        return n;
    }

    private void Tap(Button button, double now)
    {
        _lastTap = now;
        var at = Middle(button);
        _runtime.Ui.Post(new PointerEvent(PointerPhase.Down, TapPointerId, at));
        _runtime.Ui.Post(new PointerEvent(PointerPhase.Up, TapPointerId, at));
    }

    private static Vector2 Middle(Button button) => button.GetComponent<UiRect>()!.Center;

    // One level per errand: once the pips show it, the errand is done; until then its button is tapped.
    private bool PressLevel(double now)
    {
        var upgrade = _view.Upgrades[_errand.Target];
        if (upgrade.Level != _upgradeFrom)
        {
            End();
            return false;
        }
        if (upgrade.OpenButton is { } button && now - _lastTap >= TapSeconds) Tap(button, now);
        return true;
    }

    // A thumb goes down only where the joystick would take it: not on a panel, not under the loading screen.
    private void Steer(Vector2? direction) => CookSteering.Of(_runtime).Hold(SteeringSource.Autopilot, HeldDirection.Of(direction));

    private bool Begin(double now)
    {
        _errand = _policy.Choose(_coolingDown);
        if (_errand.Kind == ErrandKind.None) return false;
        _standing = false;
        _approaches = 0;
        if (_errand.Kind == ErrandKind.Upgrade) _upgradeFrom = _view.Upgrades[_errand.Target].Level;
        if (_errand.Kind == ErrandKind.Boost) _upgradeFrom = _view.Boosts[_errand.Target].Selling;
        if (_errand.Kind == ErrandKind.Wait) _waitVolume = new Volume(Outside(_view.Counters[_errand.Target].Volume), WaitHalfSize, Quaternion.Identity);
        if (Log.Verbose) Log.Debug(Category, $"{now:0.00} s: {_errand.Kind} at {Name(_errand)}, {_view.Cook!.Carried} in hand, ${_view.Money:0}");
        // A counter hands over once per visit: a cook still standing where he was served walks out first.
        _leaving = _errand.Kind == ErrandKind.PickUp && _errand.Target == _servedAt;
        if (_leaving) _walker.Go(_view.Cook!.Transform, Outside(VolumeOf(_errand)), now);
        else Aim(now);
        return true;
    }

    private Vector2? Approach(Volume volume, double now)
    {
        if (_standing)
        {
            // Pushed out while standing (a guest, a new table): walk back in.
            _standing = false;
            Aim(now);
        }
        if (!_policy.StillWorthIt(_errand))
        {
            End();
            return null;
        }
        if (_walker.Step(now) is { } direction) return direction;
        // The way's end is not inside: try again, the middle of the volume this time, then give up.
        if (++_approaches >= ApproachAttempts)
        {
            if (Log.Verbose) Log.Debug(Category, $"{_errand.Kind} at {Name(_errand)}: cannot get there; trying something else.");
            CoolDown(now);
            return null;
        }
        _walker.Go(_view.Cook!.Transform, volume.Center, now);
        return _walker.Step(now);
    }

    private void Aim(double now)
    {
        var cook = _view.Cook!;
        var volume = VolumeOf(_errand);
        var margin = _policy.AimsAtMiddle(_errand) ? float.MaxValue : AimMargin;
        _walker.Go(cook.Transform, volume.Nearest(cook.Position, margin), now);
    }

    private Volume VolumeOf(Errand errand) => errand.Kind == ErrandKind.Wait ? _waitVolume : _policy.VolumeOf(errand);

    // A step beyond the side of the volume nearest to the cook, level with him.
    private Vector3 Outside(Volume volume) => volume.Beyond(_view.Cook!.Position, OutsideMargin + 0.6f);

    private void ForgetLeftCounter(Vector3 cook)
    {
        if (_servedAt >= 0 && !_view.Counters[_servedAt].Volume.Contains(cook, -OutsideMargin)) _servedAt = -1;
    }

    // Another shop: what the errands pointed at is gone.
    private void ArriveInScene()
    {
        _scene = _runtime.ActiveScene;
        _errand = Errand.None;
        _cooldowns.Clear();
        _walker.Stop();
        _standing = false;
        _leaving = false;
        _servedAt = -1;
    }

    // Every build is told, whichever errand paid for it: the cook often pays into a spot on his way
    // across it to something else.
    private void ReportBuilds(double now)
    {
        var spots = _view.Spots;
        for (var i = 0; i < spots.Count; i++)
        {
            if (spots[i].JustBuilt) Log.Info(Category, $"built {spots[i].Name} at {now:0.0} s, ${_view.Money:0} left");
        }
    }

    private void End()
    {
        if (_errand.Kind == ErrandKind.PickUp) _servedAt = _errand.Target;
        if (_errand.Kind == ErrandKind.Upgrade && _view.Upgrades[_errand.Target] is var upgrade && upgrade.Level != _upgradeFrom)
        {
            Log.Info(Category, $"bought {upgrade.Name} level {upgrade.Level} at {_runtime.Time.Time:0.0} s, ${_view.Money:0} left");
        }
        if (_errand.Kind == ErrandKind.Boost && _view.Boosts[_errand.Target] is var boost && (boost.Price is null or < 1 || !boost.Shown || boost.Selling != _upgradeFrom))
        {
            Log.Info(Category, $"bought {boost.Name} level {_upgradeFrom} at {_runtime.Time.Time:0.0} s, ${_view.Money:0} left");
        }
        _walker.Stop();
        _errand = Errand.None;
        _standing = false;
    }

    private void CoolDown(double now)
    {
        _cooldowns[_errand] = now + CooldownSeconds;
        End();
    }

    private bool CoolingDown(Errand errand) =>
        _cooldowns.TryGetValue(errand, out var until) && until > _runtime.Time.Time;

    private string Name(Errand errand) => _policy.NameOf(errand);
}
