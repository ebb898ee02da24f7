using System.Numerics;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;

namespace Ovenwright.Tooling.Autopilot;

/// The autopilot's screens between shops: it takes an away bonus as soon as one shows, and once every
/// money spot of this shop stands built it buys the next stage when the money is there (or goes on to it
/// when it is already bought), by tapping the stage button and then the stage, as a player does.
public sealed class StageHopper
{
    // A tap the panel did not take yet is tried again after this long.
    private const double TapSeconds = 0.25;

    private readonly Runtime _runtime;
    private readonly ShopView _view;
    private double _lastTap = double.NegativeInfinity;
    private Scene? _scene;
    private StageChangeCtrl? _panel;
    private bool _finishSaid;
    private int _priceKeyStage;
    private string _priceKey = "";

    // Said once the travel has begun: a tap on a shop that cannot be built starts none, and is tried again
    // every few seconds, so what the tap did is kept and only written out into a line when it is said.
    private Hop? _hop;

    public StageHopper(Runtime runtime, ShopView view)
    {
        _runtime = runtime;
        _view = view;
    }

    /// True while it is busy on a screen (the cook should stand still meanwhile).
    public bool Act(double now)
    {
        var logic = LogicCtrl.inst;
        if (logic == null) return false;
        if (logic.ui_BonusMoney is { ActiveInHierarchy: true } bonus)
        {
            if (Find(bonus.Transform, "Take") is { } take && Tap(take, now))
            {
                Log.Info(AutopilotPlayer.Category, $"took the away bonus of ${logic.bonusManager?.money ?? 0:0} on stage {logic.stage} at {now:0.0} s");
            }
            return true;
        }
        var panel = FindPanel();
        if (panel == null) return false;
        if (panel.loadingScreen is { ActiveSelf: true })
        {
            if (_hop is { } hop) Log.Info(AutopilotPlayer.Category, hop.Line());
            _hop = null;
            return true;
        }
        if (!ShopFinished()) return false;
        if (!_finishSaid)
        {
            _finishSaid = true;
            Log.Info(AutopilotPlayer.Category, $"finished stage {logic.stage} at {now:0.0} s, ${_view.Money:0} in hand");
        }
        var next = logic.stage + 1;
        if (next > Campaign.Of(_runtime).Count) return false;
        var store = GamePlatform.Store;
        var open = store.GetInt(PrefKeys.StageSize, PrefKeys.StageSizeDefault);
        var price = store.GetInt(PriceKey(next));
        if (open < next && _view.Money < price) return false;
        if (panel.optionCanvas is { ActiveSelf: false })
        {
            if (panel.openButton?.GetComponent<Button>() is { } opener) Tap(opener, now);
            return true;
        }
        if (next - 1 < panel.btnManagers.Count && panel.btnManagers[next - 1]?._mybtn is { } button && Tap(button, now))
        {
            _hop = new Hop(next, open < next, price, now, _view.Money - (open < next ? price : 0));
        }
        return true;
    }

    private readonly record struct Hop(int Stage, bool Bought, int Price, double At, double Left)
    {
        public string Line()
        {
            var how = Bought ? $"bought stage {Stage} for ${Price}" : $"went on to stage {Stage}";
            return $"{how} at {At:0.0} s, ${Left:0} left";
        }
    }

    // A finished shop waits here every frame until the money is there; the key is made once a stage.
    private string PriceKey(int stage)
    {
        if (stage != _priceKeyStage) (_priceKeyStage, _priceKey) = (stage, PrefKeys.StagePrice(stage));
        return _priceKey;
    }

    private bool ShopFinished()
    {
        var any = false;
        var spots = _view.Spots;
        for (var i = 0; i < spots.Count; i++)
        {
            var spot = spots[i];
            if (spot.Video) continue;
            any = true;
            if (!spot.Built) return false;
        }
        return any;
    }

    private bool Tap(Button button, double now)
    {
        if (now - _lastTap < TapSeconds || !button.GameObject.ActiveInHierarchy) return false;
        _lastTap = now;
        var at = button.GetComponent<UiRect>()!.Center;
        _runtime.Ui.Post(new PointerEvent(PointerPhase.Down, AutopilotPlayer.TapPointerId, at));
        _runtime.Ui.Post(new PointerEvent(PointerPhase.Up, AutopilotPlayer.TapPointerId, at));
        return true;
    }

    // Looked up once a scene: the panel lives on the stage's screen canvas.
    private StageChangeCtrl? FindPanel()
    {
        var scene = _runtime.ActiveScene;
        if (ReferenceEquals(scene, _scene)) return _panel;
        _scene = scene;
        _panel = null;
        _finishSaid = false;
        if (scene == null) return null;
        foreach (var root in scene.Roots)
        {
            if (root.GetComponentInChildren<StageChangeCtrl>(includeInactive: true) is { } panel) _panel = panel;
        }
        return _panel;
    }

    private static Button? Find(Transform t, string name)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.Name == name && child.GameObject.GetComponent<Button>() is { } button) return button;
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }
}
