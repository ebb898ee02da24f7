using System.Numerics;
using Ovenwright.Desktop.Input;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;

namespace Ovenwright.Desktop.Cli;

/// Plays a scripted input file into the running game, once before every frame: events whose time has come
/// are applied, then the joystick is held (or released) as the latest stick or walk event says.
public sealed class ScriptPlayer
{
    public const string Category = "script";

    /// A walk ends when the cook is this close to the end of its path (and each corner counts as reached).
    public const float ArrivalDistance = 0.3f;

    /// A walk that has not arrived by then gives up, so a blocked cook does not hold the stick for ever.
    public const double WalkTimeoutSeconds = 30;

    /// The one pointer the script presses with, the mouse's.
    public const int PointerId = 0;

    // Events at t are due once t seconds have passed; the tolerance absorbs the sum of 1/60 steps.
    private const double DueTolerance = 1e-6;

    private readonly Runtime _runtime;
    private readonly IReadOnlyList<ScriptEvent> _events;
    private readonly Action<string> _dump;
    private readonly StickDriver _stick;
    private readonly List<Vector3> _corners = [];
    private readonly List<GameObject> _objects = [];
    private int _next;
    private Vector2? _held;
    private Transform? _walker;
    private int _corner;
    private double _walkStarted;

    public ScriptPlayer(Runtime runtime, IReadOnlyList<ScriptEvent> events, Action<string> dump)
    {
        _runtime = runtime;
        _events = events;
        _dump = dump;
        _stick = new StickDriver(runtime) { PointerId = PointerId };
    }

    public void BeforeFrame()
    {
        var now = _runtime.Time.Time;
        while (_next < _events.Count && _events[_next].T <= now + DueTolerance) Apply(_events[_next++], now);
        _stick.Steer(_walker != null ? WalkDirection(now) : _held);
    }

    private void Apply(ScriptEvent e, double now)
    {
        switch (e)
        {
            case StickEvent stick:
                _walker = null;
                _held = stick.Direction;
                break;
            case WalkToEvent walk:
                StartWalk(walk.Target, now);
                break;
            case ClickEvent click:
                Click(click.ObjectName);
                break;
            case PointerScriptEvent pointer:
                // The file counts y down from the top of the screen; the canvas counts it up from the bottom.
                var at = new Vector2(pointer.ScreenPosition.X, Canvas.ReferenceHeight - pointer.ScreenPosition.Y);
                _runtime.Ui.Post(new PointerEvent(pointer.Phase, PointerId, at));
                break;
            case DumpEvent dump:
                _dump(dump.File);
                break;
        }
    }

    private void StartWalk(Vector2 target, double now)
    {
        _held = null;
        _walker = null;
        var cook = FindCook();
        if (cook == null)
        {
            Log.Warn(Category, $"walkTo [{target.X}, {target.Y}]: no object tagged \"Player\" to walk; skipped.");
            return;
        }
        var from = cook.Transform.Position;
        if (!_runtime.Navigation.FindPath(from, new Vector3(target.X, from.Y, target.Y), _corners) || _corners.Count == 0)
        {
            Log.Warn(Category, $"walkTo [{target.X}, {target.Y}]: no walkable path from ({from.X:0.##}, {from.Z:0.##}); skipped.");
            return;
        }
        _walker = cook.Transform;
        _corner = 0;
        _walkStarted = now;
    }

    private Vector2? WalkDirection(double now)
    {
        var walker = _walker!;
        var position = walker.Position;
        while (_corner < _corners.Count && Flat(_corners[_corner] - position).Length() <= ArrivalDistance) _corner++;
        if (_corner >= _corners.Count || walker.GameObject.IsDestroyed)
        {
            _walker = null;
            return null;
        }
        if (now - _walkStarted >= WalkTimeoutSeconds)
        {
            Log.Warn(Category, $"walkTo: gave up after {WalkTimeoutSeconds} s at ({position.X:0.##}, {position.Z:0.##}).");
            _walker = null;
            return null;
        }
        return Flat(_corners[_corner] - position);
    }

    private GameObject? FindCook()
    {
        CollectObjects();
        foreach (var go in _objects)
        {
            if (go.CompareTag("Player") && go.ActiveInHierarchy) return go;
        }
        return null;
    }

    private void Click(string name)
    {
        CollectObjects();
        foreach (var go in _objects)
        {
            if (go.Name == name && go.GetComponent<Button>() is { } button && button.Click()) return;
        }
        Log.Warn(Category, $"click \"{name}\": no active, pressable button on an object of that name; skipped.");
    }

    private void CollectObjects()
    {
        _objects.Clear();
        _runtime.ActiveScene?.CollectObjects(_objects);
        _runtime.Persistent.CollectObjects(_objects);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
