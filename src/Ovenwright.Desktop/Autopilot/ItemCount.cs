using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;

namespace Ovenwright.Desktop.Autopilot;

/// Counts the items a player sees lying on an anchor: shown children that are movable items. Piles hold
/// hundreds of notes and are looked at every frame, so a count is kept until the anchor's children change.
public sealed class ItemCount
{
    private Transform? _counted;
    private int _version;
    private int _count;

    public int On(GameObject? anchor)
    {
        if (anchor == null || !anchor.ActiveInHierarchy) return 0;
        var place = anchor.Transform;
        if (place == _counted && place.ChildrenVersion == _version) return _count;
        _counted = place;
        _version = place.ChildrenVersion;
        _count = 0;
        for (var i = 0; i < place.ChildCount; i++)
        {
            var child = place.GetChild(i).GameObject;
            if (child.ActiveSelf && IsItem(child)) _count++;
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
}
