using System.Numerics;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.UI;

/// <summary>
/// A canvas's objects in tree order (parents before children, siblings in order), each with its rects and
/// where its branch ends, listed again only after the tree changed. A press walks it from the front and
/// skips every switched-off branch at once, as most of a shop's panels are closed at any time.
/// </summary>
internal sealed class CanvasTree
{
    private readonly List<Node> _nodes = [];
    private readonly List<UiRect> _rects = [];
    private int _version = -1;

    /// <summary>
    /// The topmost raycast target (the last one in tree order) that holds the whole rectangle from min to max, both
    /// corners inside, or null; a point is the rectangle with min and max the same.
    /// </summary>
    public UiRect? TopRectOver(GameObject canvas, Vector2 min, Vector2 max, int treeVersion)
    {
        if (treeVersion != _version) List(canvas, treeVersion);
        UiRect? top = null;
        var i = 0;
        while (i < _nodes.Count)
        {
            var node = _nodes[i];
            if (!node.Object.ActiveInHierarchy)
            {
                i = node.BranchEnd;
                continue;
            }
            for (var r = node.FirstRect; r < node.FirstRect + node.RectCount; r++)
            {
                var rect = _rects[r];
                if (rect.RaycastTarget && rect.Contains(min) && rect.Contains(max)) top = rect;
            }
            i++;
        }
        return top;
    }

    private void List(GameObject canvas, int treeVersion)
    {
        _nodes.Clear();
        _rects.Clear();
        _version = treeVersion;
        Add(canvas.Transform);
    }

    private void Add(Transform t)
    {
        var index = _nodes.Count;
        _nodes.Add(default);
        var first = _rects.Count;
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiRect rect) _rects.Add(rect);
        }
        var count = _rects.Count - first;
        for (var i = 0; i < t.ChildCount; i++) Add(t.GetChild(i));
        _nodes[index] = new Node(t.GameObject, _nodes.Count, first, count);
    }

    private readonly record struct Node(GameObject Object, int BranchEnd, int FirstRect, int RectCount);
}
