using System.Numerics;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.UI;

/// Routes queued pointer events to the UI element under the pointer, once per frame in the input phase.
/// A pointer's drag and up go to the element that took its down.
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    private readonly Queue<PointerEvent> _queue = new();
    private readonly Dictionary<int, Component> _captured = [];
    private readonly List<Canvas> _canvases = [];
    private readonly List<UiRect> _rects = [];
    private readonly Dictionary<int, Vector2> _pointers = [];

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// Pointers currently down, by id (a touch's current position).
    public IReadOnlyDictionary<int, Vector2> Pointers => _pointers;

    /// Queues a pointer event for the next input phase. With multi-touch off, a second pointer is ignored.
    public void Post(PointerEvent e) => _queue.Enqueue(e);

    /// Whether an element took this pointer's press and holds it until the pointer goes up.
    public bool IsCaptured(int pointerId) => _captured.ContainsKey(pointerId);

    /// The element that would take a press at that point, or null. The topmost element under the point that
    /// is a raycast target takes it: its own handler, else the nearest parent's (a label on a button presses
    /// the button); with none, the press stops there and reaches nothing below.
    public Component? HitTest(Vector2 point)
    {
        CollectCanvases();
        for (var c = _canvases.Count - 1; c >= 0; c--)
        {
            _rects.Clear();
            var canvas = _canvases[c].GameObject;
            canvas.GetComponentsInChildren(_rects);
            for (var i = _rects.Count - 1; i >= 0; i--)
            {
                var rect = _rects[i];
                if (rect.RaycastTarget && rect.Contains(point)) return FindHandler(rect.Transform, canvas.Transform);
            }
        }
        return null;
    }

    internal void ProcessInput()
    {
        while (_queue.Count > 0)
        {
            var e = _queue.Dequeue();
            // With multi-touch off only the pointer that went down first is followed, until it lifts.
            var followed = _pointers.ContainsKey(e.PointerId) || (e.Phase == PointerPhase.Down && _pointers.Count == 0);
            if (!_runtime.Settings.MultiTouchEnabled && !followed) continue;
            switch (e.Phase)
            {
                case PointerPhase.Down:
                    _pointers[e.PointerId] = e.Position;
                    var target = HitTest(e.Position);
                    if (target == null) break;
                    _captured[e.PointerId] = target;
                    ((IPointerHandler)target).OnPointerDown(e);
                    break;
                case PointerPhase.Drag:
                    _pointers[e.PointerId] = e.Position;
                    if (_captured.TryGetValue(e.PointerId, out var dragTarget) && dragTarget.GameObject.ActiveInHierarchy) ((IPointerHandler)dragTarget).OnDrag(e);
                    break;
                default:
                    _pointers.Remove(e.PointerId);
                    if (_captured.Remove(e.PointerId, out var upTarget)) ((IPointerHandler)upTarget).OnPointerUp(e);
                    break;
            }
        }
    }

    private static Component? FindHandler(Transform hit, Transform canvas)
    {
        for (var t = hit; t != null; t = t == canvas ? null : t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is not IPointerHandler) continue;
                if (component is Behaviour { IsLive: false }) continue;
                return component;
            }
        }
        return null;
    }

    private void CollectCanvases()
    {
        _canvases.Clear();
        Collect(_runtime.ActiveScene);
        Collect(_runtime.Persistent);
        _canvases.Sort((a, b) => a.SortOrder.CompareTo(b.SortOrder));
    }

    private void Collect(Scene? scene)
    {
        if (scene == null) return;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].ActiveInHierarchy && roots[i].GetComponent<Canvas>() is { } canvas) _canvases.Add(canvas);
        }
    }
}
