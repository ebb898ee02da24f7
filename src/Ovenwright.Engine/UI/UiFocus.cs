using System.Numerics;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.UI;

/// <summary>
/// The keyboard's and the pad's way through the panels: one button (or slider) of the topmost panel up has
/// the focus, navigation commands move it by the buttons' places on the screen, or through them as the panel
/// reads (rows from the top down, each from the left), and press it, and the back key answers for the panel.
/// It knows no key or pad button: the host turns its devices into commands. The input phase applies the commands queued since the last frame.
/// </summary>
public sealed class UiFocus
{
    // A step right or left on a focused slider moves it by this share of its range.
    private const float SliderStep = 0.1f;

    // How much a button off to the side counts against it, beside its distance ahead, when the focus moves:
    // the one straight below wins over a nearer one far across.
    private const float SidewaysWeight = 2f;

    // Reading order: rows from the top down, each from the left; a Comparison, so sorting makes no delegate.
    private static readonly Comparison<Component> ByReadingOrder = (a, b) =>
    {
        var pa = Center(a);
        var pb = Center(b);
        var rows = MathF.Round(pb.Y).CompareTo(MathF.Round(pa.Y));
        return rows != 0 ? rows : pa.X.CompareTo(pb.X);
    };

    private readonly List<FocusScope> _scopes = [];
    private readonly List<Component> _candidates = [];
    private readonly Queue<NavCommand> _queue = new();
    private readonly PlayErrors _errors;
    private FocusScope? _scope;
    private bool _entered;

    internal UiFocus(PlayErrors errors) => _errors = errors;

    /// <summary>The focused button or slider, or null (no panel up, or a step-in panel not stepped into).</summary>
    public Component? Current { get; private set; }

    /// <summary>
    /// Whether the focus is drawn: from the first command on, or since the host said the keys or a pad are in
    /// use, until a pointer presses.
    /// </summary>
    public bool Visible { get; private set; }

    /// <summary>
    /// True while a panel takes the directions: one is up, or a step-in panel was stepped into. The host sends
    /// its arrows here then, and keeps them for its own use otherwise.
    /// </summary>
    public bool TakesDirections => Top() is { } top && (!top.StepIn || (_entered && top == _scope));

    /// <summary>The keys or a pad are in use: a panel that comes up shows its focus at once.</summary>
    public void Reveal() => Visible = true;

    /// <summary>Queues a command for the next input phase.</summary>
    public void Post(NavCommand command) => _queue.Enqueue(command);

    /// <summary>
    /// The back key: the topmost panel answers it at once (closing, or doing nothing while it waits for its own
    /// buttons), or a step-in panel lets go of the focus. False when nothing took it, so the game does its own.
    /// </summary>
    public bool Back()
    {
        var top = Top();
        if (top == null) return false;
        if (top.StepIn)
        {
            if (!_entered || top != _scope) return false;
            Leave(top);
            return true;
        }
        top.Back?.Invoke();
        return true;
    }

    internal void Add(FocusScope scope) => _scopes.Add(scope);

    internal void Remove(FocusScope scope)
    {
        _scopes.Remove(scope);
        if (scope != _scope) return;
        _scope = null;
        Current = null;
    }

    // A press of the mouse or a finger: the focus hides, and a step-in panel lets go of it.
    internal void PointerPressed()
    {
        Visible = false;
        if (_scope is { StepIn: true } scope) Leave(scope);
    }

    internal void Process()
    {
        var top = Top();
        if (top != _scope) Switch(top);
        // A focused button that went, or a panel that had none to show when it came up.
        else if (top != null && (!top.StepIn || _entered) && (Current == null || !Holds(top, Current))) Current = Land(top);
        while (_queue.Count > 0)
        {
            var command = _queue.Dequeue();
            if (_scope == null) continue;
            Visible = true;
            try
            {
                Apply(_scope, command);
            }
            catch (Exception error) when (!_errors.Rethrow)
            {
                _errors.Report($"{Current?.GetType().Name ?? "focus"} on {Current?.Transform.Path ?? _scope.Transform.Path} (focus {command})", error);
            }
        }
    }

    private void Apply(FocusScope scope, NavCommand command)
    {
        if (scope.StepIn && !_entered)
        {
            // The first command only steps in: the focus shows on the panel's first button.
            if (command == NavCommand.Press) return;
            _entered = true;
            Current = Land(scope);
            return;
        }
        if (Current == null) return;
        switch (command)
        {
            case NavCommand.Press:
                if (Current is Button button) button.Click();
                break;
            case NavCommand.Next:
            case NavCommand.Previous:
                Current = Turn(scope, command == NavCommand.Next ? 1 : -1);
                break;
            case NavCommand.Left or NavCommand.Right when Current is Slider slider:
                var step = (slider.Max - slider.Min) * SliderStep;
                if (slider.Interactable) slider.Value += command == NavCommand.Right ? step : -step;
                break;
            default:
                Current = Step(scope, Direction(command));
                break;
        }
    }

    private void Switch(FocusScope? top)
    {
        // A panel another came over keeps its place for when it is topmost again; one that closed starts afresh.
        if (_scope != null && (!_scope.StepIn || _entered)) _scope.Remembered = _scope.GameObject.ActiveInHierarchy ? Current : null;
        var back = top is { StepIn: true, Remembered: not null };
        _scope = top;
        _entered = back;
        Current = top == null || (top.StepIn && !back) ? null : Land(top);
    }

    private void Leave(FocusScope scope)
    {
        _entered = false;
        scope.Remembered = null;
        Current = null;
    }

    // Where the focus goes in a panel that comes up: where it was, the panel's first choice, or the button it
    // reads first.
    private Component? Land(FocusScope scope)
    {
        if (scope.Remembered is { } remembered && Holds(scope, remembered)) return remembered;
        if (scope.First is { } first && Holds(scope, first)) return first;
        List(scope);
        if (_candidates.Count == 0) return null;
        _candidates.Sort(ByReadingOrder);
        return _candidates[0];
    }

    private Component? Turn(FocusScope scope, int by)
    {
        List(scope);
        if (_candidates.Count == 0) return null;
        _candidates.Sort(ByReadingOrder);
        var at = Current == null ? -1 : _candidates.IndexOf(Current);
        if (at < 0) return _candidates[0];
        return _candidates[(at + by + _candidates.Count) % _candidates.Count];
    }

    // The nearest button ahead in that direction, sideways distance counting double; none ahead keeps the focus.
    private Component? Step(FocusScope scope, Vector2 direction)
    {
        List(scope);
        var from = Center(Current!);
        Component? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var offset = Center(_candidates[i]) - from;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead < 1f) continue;
            var score = ahead + SidewaysWeight * MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (score >= bestScore) continue;
            bestScore = score;
            best = _candidates[i];
        }
        return best ?? Current;
    }

    private static Vector2 Direction(NavCommand command) => command switch
    {
        NavCommand.Up => Vector2.UnitY,
        NavCommand.Down => -Vector2.UnitY,
        NavCommand.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    private static Vector2 Center(Component c) => c.GameObject.GetComponent<UiRect>()!.Center;

    // The topmost panel up: the highest canvas, then the deepest in its tree, then the one added last.
    private FocusScope? Top()
    {
        FocusScope? top = null;
        var topOrder = int.MinValue;
        var topDepth = -1;
        for (var i = 0; i < _scopes.Count; i++)
        {
            var scope = _scopes[i];
            if (!scope.GameObject.ActiveInHierarchy) continue;
            var depth = 0;
            var t = scope.Transform;
            while (t.Parent != null)
            {
                t = t.Parent;
                depth++;
            }
            var order = t.GameObject.GetComponent<Canvas>()?.SortOrder ?? 0;
            if (order < topOrder || (order == topOrder && depth < topDepth)) continue;
            top = scope;
            topOrder = order;
            topDepth = depth;
        }
        return top;
    }

    // Whether the focus may stay on c in this panel: shown, laid out, and not inside a panel of its own.
    private static bool Holds(FocusScope scope, Component c)
    {
        if (c.Owner == null || !c.GameObject.ActiveInHierarchy || !Walkable(c)) return false;
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            if (t == scope.Transform) return true;
            if (t.GameObject.GetComponent<FocusScope>() != null) return false;
        }
        return false;
    }

    private static bool Walkable(Component c) =>
        c is Button { Focusable: true } or Slider && c.GameObject.GetComponent<UiRect>() != null;

    // The panel's buttons and sliders that show, in the order the panel lists them.
    private void List(FocusScope scope)
    {
        _candidates.Clear();
        List(scope.Transform, scope.Transform);
    }

    private void List(Transform t, Transform root)
    {
        if (!t.GameObject.ActiveSelf) return;
        if (t != root && t.GameObject.GetComponent<FocusScope>() != null) return;
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (Walkable(components[i])) _candidates.Add(components[i]);
        }
        for (var i = 0; i < t.ChildCount; i++) List(t.GetChild(i), root);
    }
}
