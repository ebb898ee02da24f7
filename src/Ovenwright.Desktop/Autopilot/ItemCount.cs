using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;

namespace Ovenwright.Desktop.Autopilot;

/// Counts the items a player sees lying on an anchor: shown children that are movable items. Piles hold
/// hundreds of notes and are looked at every frame, so a count is kept until the anchor's children change.
public sealed class ItemCount
{
    // The children at the last count and which of them were items: a note that lay there before is still a
    // note (an object gains components but never loses one), so only newcomers are looked into.
    private readonly List<Transform> _children = [];
    private readonly List<bool> _items = [];
    private Transform? _counted;
    private int _version;
    private int _count;

    public int On(GameObject? anchor)
    {
        if (anchor == null || !anchor.ActiveInHierarchy) return 0;
        var place = anchor.Transform;
        if (place == _counted && place.ChildrenVersion == _version) return _count;
        if (place != _counted)
        {
            _children.Clear();
            _items.Clear();
        }
        _counted = place;
        _version = place.ChildrenVersion;
        _count = 0;
        for (var i = 0; i < place.ChildCount; i++)
        {
            var child = place.GetChild(i);
            var item = i < _children.Count && _children[i] == child && _items[i] || IsItem(child.GameObject);
            if (i < _children.Count)
            {
                _children[i] = child;
                _items[i] = item;
            }
            else
            {
                _children.Add(child);
                _items.Add(item);
            }
            if (item && child.GameObject.ActiveSelf) _count++;
        }
        _children.RemoveRange(place.ChildCount, _children.Count - place.ChildCount);
        _items.RemoveRange(place.ChildCount, _items.Count - place.ChildCount);
        return _count;
    }

    // A plain type test costs far less than the generic lookup.
    private static bool IsItem(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is StackObject) return true;
        }
        return false;
    }
}
