using System.Numerics;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.UI;

/// <summary>
/// Routes queued pointer events to the UI element under the pointer, once per frame in the input phase.
/// A pointer's drag and up go to the element that took its down. Before that, the anchored elements of
/// every canvas are placed on the screen the host reports.
/// </summary>
public sealed class UiSystem
{
    // A Comparison, not an IComparer: sorting with a comparer makes a new delegate every time.
    private static readonly Comparison<Canvas> BySortOrder = (a, b) => a.SortOrder.CompareTo(b.SortOrder);

    private readonly Runtime _runtime;
    private readonly Queue<PointerEvent> _queue = new();
    private readonly Dictionary<int, Component> _captured = [];
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _rootCanvases = [];
    private Scene? _rootsScene;
    private int _rootsVersion = -1;
    private int _keptRootsVersion = -1;
    private int _canvasVersion = -1;
    private readonly Dictionary<int, Vector2> _pointers = [];
    private readonly List<Placement> _placements = [];
    private readonly List<Canvas> _placedCanvases = [];
    private int _placedVersion = -1;
    private int _laidOutVersion = -1;
    private Vector2 _laidOutScreen;
    private float _laidOutReserved;
    private float _laidOutScale;
    private Vector2 _screenSize = Canvas.ReferenceSize;
    private float _reservedBottom;
    private float _scale = 1f;
    private float _pendingScroll;

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        Focus = new UiFocus(runtime.Errors);
    }

    /// <summary>The keyboard's and the pad's focus on the topmost panel's buttons.</summary>
    public UiFocus Focus { get; }

    /// <summary>
    /// The screen in reference pixels: Canvas.ReferenceHeight high in play at the usual UI size (Scale), as wide as the window's
    /// shape makes it. The host sets it before each frame; without a window it stays the reference screen.
    /// </summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set => _screenSize = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
    }

    /// <summary>
    /// How much larger than built the player wants every panel and label (1 as built, up to 2): the host draws
    /// each reference pixel this much larger, so the screen holds fewer of them and panels that fit themselves
    /// inside it (UiRect.FitInside) shrink back to fit.
    /// </summary>
    public float Scale
    {
        get => _scale;
        set => _scale = Math.Clamp(value, 1f, 2f);
    }

    /// <summary>
    /// How much of the screen's bottom edge, in reference pixels, the host keeps for something it draws over
    /// every canvas (an ad banner). An element that keeps clear of it (UiRect.KeepsClearOfReservedBottom) is
    /// placed in the part of its parent above that strip, so nothing the player must press sits under it.
    /// </summary>
    public float ReservedBottom
    {
        get => _reservedBottom;
        set => _reservedBottom = MathF.Max(0f, value);
    }

    /// <summary>How far the mouse wheel turned this frame, in notches (positive away from the player).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Pointers currently down, by id (a touch's current position).</summary>
    public IReadOnlyDictionary<int, Vector2> Pointers => _pointers;

    /// <summary>
    /// Queues a pointer event for the next input phase. With multi-touch off, a second pointer is ignored.
    /// </summary>
    public void Post(PointerEvent e) => _queue.Enqueue(e);

    /// <summary>Adds wheel notches for the next input phase.</summary>
    public void PostScroll(float notches) => _pendingScroll += notches;

    /// <summary>
    /// Places every anchored element of the active canvases on the current screen, parents first. The input
    /// phase does it each frame; a host calls it again before drawing, so what was built this frame is in place.
    /// </summary>
    public void Layout()
    {
        CollectCanvases();
        if (_placedVersion != _runtime.UiTreeVersion || !SameCanvases()) ListPlacements();
        // Placing again what nothing moved would put everything where it already is.
        else if (_laidOutVersion == _runtime.UiLayoutVersion && _laidOutScreen == _screenSize && _laidOutReserved == _reservedBottom && _laidOutScale == _scale) return;
        for (var i = 0; i < _placements.Count; i++)
        {
            var p = _placements[i];
            if (p.OnScreen) Place(p.Rect, Vector2.Zero, _screenSize, 0f);
            else if (p.Parent == null) p.Rect.Place(Vector2.Zero, Vector2.Zero, _scale);
            else Place(p.Rect, p.Parent.Size * -0.5f, p.Parent.Size, p.Parent.Center.Y - p.Parent.Size.Y * 0.5f);
        }
        // Taken after placing: parents come before their children, so a second pass now would change nothing.
        _laidOutVersion = _runtime.UiLayoutVersion;
        _laidOutScreen = _screenSize;
        _laidOutReserved = _reservedBottom;
        _laidOutScale = _scale;
    }

    // The parent's rectangle in its local pixels, and where its bottom edge lies on the screen: an element that
    // keeps clear of the reserved strip gets only the part of it above the strip.
    private void Place(UiRect rect, Vector2 parentMin, Vector2 parentSize, float parentBottom)
    {
        if (rect.KeepsClearOfReservedBottom)
        {
            var hidden = Math.Clamp(_reservedBottom - parentBottom, 0f, parentSize.Y);
            parentMin.Y += hidden;
            parentSize.Y -= hidden;
        }
        rect.Place(parentMin, parentSize, _scale);
    }

    /// <summary>Whether an element took this pointer's press and holds it until the pointer goes up.</summary>
    public bool IsCaptured(int pointerId) => _captured.ContainsKey(pointerId);

    /// <summary>
    /// The element that would take a press at that point, or null. The topmost element under the point that
    /// is a raycast target takes it: its own handler, else the nearest parent's (a label on a button presses
    /// the button); with none, the press stops there and reaches nothing below.
    /// </summary>
    public Component? HitTest(Vector2 point) => TopHandlerOver(point, point);

    /// <summary>
    /// The element that takes a press wherever on the screen it lands, bar what smaller elements over it take
    /// where they lie: the handler of the topmost raycast target spanning the whole screen (a panel's dimming
    /// cover, a loading screen, a floating joystick's area), or null when that target has none or nothing spans it.
    /// The screen is taken a pixel in from its edges, where a press can land, so an element stretched over it holds
    /// both corners whatever rounding its placing took.
    /// </summary>
    public Component? HitTestWholeScreen() => TopHandlerOver(Vector2.One, _screenSize - Vector2.One);

    private Component? TopHandlerOver(Vector2 min, Vector2 max)
    {
        CollectCanvases();
        _canvases.Sort(BySortOrder);
        for (var c = _canvases.Count - 1; c >= 0; c--)
        {
            var canvas = _canvases[c];
            if (canvas.TopRectOver(min, max, _runtime.UiTreeVersion) is { } rect) return FindHandler(rect.Transform, canvas.Transform);
        }
        return null;
    }

    internal void ProcessInput()
    {
        ScrollDelta = _pendingScroll;
        _pendingScroll = 0;
        Layout();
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
                    Focus.PointerPressed();
                    var target = HitTest(e.Position);
                    if (target == null) break;
                    _captured[e.PointerId] = target;
                    Deliver(target, e);
                    break;
                case PointerPhase.Drag:
                    _pointers[e.PointerId] = e.Position;
                    if (_captured.TryGetValue(e.PointerId, out var dragTarget) && dragTarget.GameObject.ActiveInHierarchy) Deliver(dragTarget, e);
                    break;
                default:
                    _pointers.Remove(e.PointerId);
                    if (_captured.Remove(e.PointerId, out var upTarget)) Deliver(upTarget, e);
                    break;
            }
        }
        Focus.Process();
    }

    private void Deliver(Component target, PointerEvent e)
    {
        var handler = (IPointerHandler)target;
        try
        {
            switch (e.Phase)
            {
                case PointerPhase.Down:
                    handler.OnPointerDown(e);
                    break;
                case PointerPhase.Drag:
                    handler.OnDrag(e);
                    break;
                default:
                    handler.OnPointerUp(e);
                    break;
            }
        }
        catch (Exception error) when (!_runtime.Errors.Rethrow)
        {
            _runtime.Errors.Report($"{target.GetType().Name} on {target.Transform.Path} (pointer {e.Phase})", error);
        }
    }

    // Walking every element for its rect costs more than placing the few anchored ones, so the walk is
    // done again only when the hierarchy or the set of canvases changed. Inactive elements are listed too,
    // so a panel is where it belongs the moment it shows.
    private void ListPlacements()
    {
        for (var i = 0; i < _placements.Count; i++) _placements[i].Rect.Transform.PlacedByLayout = false;
        _placements.Clear();
        _placedCanvases.Clear();
        _placedCanvases.AddRange(_canvases);
        _placedVersion = _runtime.UiTreeVersion;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var root = _canvases[i].Transform;
            for (var c = 0; c < root.ChildCount; c++) ListPlacements(root.GetChild(c), null, true);
        }
    }

    private void ListPlacements(Transform t, UiRect? parent, bool onScreen)
    {
        var rect = t.GameObject.GetComponent<UiRect>();
        if (rect is { IsAnchored: true })
        {
            _placements.Add(new Placement(rect, parent, onScreen));
            t.PlacedByLayout = true;
        }
        for (var i = 0; i < t.ChildCount; i++) ListPlacements(t.GetChild(i), rect, false);
    }

    private bool SameCanvases()
    {
        if (_placedCanvases.Count != _canvases.Count) return false;
        for (var i = 0; i < _canvases.Count; i++)
        {
            if (_placedCanvases[i] != _canvases[i]) return false;
        }
        return true;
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

    // The active canvases at the roots of the active scene, then of the kept one, in root order.
    private void CollectCanvases()
    {
        if (!SameRoots()) ListRootCanvases();
        _canvases.Clear();
        for (var i = 0; i < _rootCanvases.Count; i++)
        {
            if (_rootCanvases[i].GameObject.ActiveInHierarchy) _canvases.Add(_rootCanvases[i]);
        }
    }

    // The roots are looked at every frame, and a shop has many with many components each, so the canvases
    // among them are listed again only when a root or a canvas came or went, or another scene is up.
    private bool SameRoots()
    {
        var scene = _runtime.ActiveScene;
        return scene == _rootsScene && (scene?.RootsVersion ?? 0) == _rootsVersion
            && _runtime.Persistent.RootsVersion == _keptRootsVersion && _runtime.CanvasVersion == _canvasVersion;
    }

    private void ListRootCanvases()
    {
        _rootsScene = _runtime.ActiveScene;
        _rootsVersion = _rootsScene?.RootsVersion ?? 0;
        _keptRootsVersion = _runtime.Persistent.RootsVersion;
        _canvasVersion = _runtime.CanvasVersion;
        _rootCanvases.Clear();
        ListRootCanvases(_rootsScene);
        ListRootCanvases(_runtime.Persistent);
    }

    private void ListRootCanvases(Scene? scene)
    {
        if (scene == null) return;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetComponent<Canvas>() is { } canvas) _rootCanvases.Add(canvas);
        }
    }

    // An anchored element with what it is placed in: the screen for one right under a canvas, else its
    // parent's rect (none: a point at the parent's origin).
    private readonly record struct Placement(UiRect Rect, UiRect? Parent, bool OnScreen);
}
