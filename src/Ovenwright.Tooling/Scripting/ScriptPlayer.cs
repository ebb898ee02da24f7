using System.Numerics;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Player;
using Ovenwright.Tooling.Walking;

namespace Ovenwright.Tooling.Scripting;

/// Plays a scripted input file into the running game, once before every frame: events whose time has come
/// are applied, then the cook's steering is held (or let go) as its script source, as the latest stick or
/// walk event says.
public sealed class ScriptPlayer
{
    public const string Category = "script";

    /// The one pointer the script presses and clicks with, the mouse's.
    public const int PointerId = 0;

    // Events at t are due once t seconds have passed; the tolerance absorbs the sum of 1/60 steps.
    private const double DueTolerance = 1e-6;

    private readonly Runtime _runtime;
    private readonly IReadOnlyList<ScriptEvent> _events;
    private readonly Action<string> _dump;
    private readonly PathWalker _walker;
    private readonly List<GameObject> _objects = [];
    private int _next;
    private Vector2? _held;

    public ScriptPlayer(Runtime runtime, IReadOnlyList<ScriptEvent> events, Action<string> dump)
    {
        _runtime = runtime;
        _events = events;
        _dump = dump;
        _walker = new PathWalker(runtime.Navigation);
    }

    public void BeforeFrame()
    {
        // Script time counts the frames that ran, so a script can open the options, which stop the game
        // clock, and close them again.
        var now = _runtime.Time.RunTime;
        while (_next < _events.Count && _events[_next].T <= now + DueTolerance) Apply(_events[_next++], now);
        CookSteering.Of(_runtime).Hold(SteeringSource.Script, HeldDirection.Of(_walker.IsWalking ? WalkDirection(now) : _held));
    }

    private void Apply(ScriptEvent e, double now)
    {
        switch (e)
        {
            case StickEvent stick:
                _walker.Stop();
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
        _walker.Stop();
        var cook = FindCook();
        if (cook == null)
        {
            Log.Warn(Category, $"walkTo [{target.X}, {target.Y}]: no object tagged \"Player\" to walk; skipped.");
            return;
        }
        if (!_walker.Start(cook.Transform, new Vector3(target.X, 0, target.Y), now))
        {
            var from = cook.Transform.Position;
            Log.Warn(Category, $"walkTo [{target.X}, {target.Y}]: no walkable path from ({from.X:0.##}, {from.Z:0.##}); skipped.");
        }
    }

    private Vector2? WalkDirection(double now)
    {
        var progress = _walker.Step(now, out var direction);
        if (progress == WalkProgress.GaveUp) Log.Warn(Category, $"walkTo: gave up after {PathWalker.TimeoutSeconds} s.");
        return progress == WalkProgress.Walking ? direction : null;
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
}
