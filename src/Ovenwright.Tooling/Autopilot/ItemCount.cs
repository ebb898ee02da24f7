using System.Runtime.InteropServices;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;

namespace Ovenwright.Tooling.Autopilot;

/// Counts the items a player sees lying on an anchor: shown children that are movable items. Piles hold
/// hundreds of notes and are looked at every frame, so a count is kept until the anchor's children change.
public sealed class ItemCount
{
    // The children at the last count, each with its object and whether it is an item: a note that lay there
    // before is still a note (an object gains components but never loses one), so only newcomers and the
    // children that were not items yet are looked into, and the rest cost one look at their object.
    private readonly List<Seen> _seen = [];
    private Transform? _counted;
    private int _version;
    private int _count;

    /// Makes room to follow that many children at once, so a pile growing to its most grows nothing here.
    public void Reserve(int children) => _seen.EnsureCapacity(children);

    public int On(GameObject? anchor)
    {
        if (anchor == null || !anchor.ActiveInHierarchy) return 0;
        var place = anchor.Transform;
        if (place == _counted && place.ChildrenVersion == _version) return _count;
        if (place != _counted) _seen.Clear();
        _counted = place;
        _version = place.ChildrenVersion;
        var n = place.ChildCount;
        if (_seen.Count > n) _seen.RemoveRange(n, _seen.Count - n);
        while (_seen.Count < n) _seen.Add(default);
        var seen = CollectionsMarshal.AsSpan(_seen);
        _count = 0;
        for (var i = 0; i < n; i++)
        {
            var child = place.GetChild(i);
            ref var s = ref seen[i];
            if (s.Child != child) s = new Seen(child, child.GameObject, IsItem(child.GameObject));
            else if (!s.Item) s.Item = IsItem(s.Object);
            if (s.Item && s.Object.ActiveSelf) _count++;
        }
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

    private record struct Seen(Transform Child, GameObject Object, bool Item);
}
