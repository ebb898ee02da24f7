using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;

namespace Ovenwright.Desktop.Autopilot;

/// Counts the items a player sees lying on an anchor: shown children that are movable items.
public static class ItemCount
{
    public static int On(GameObject? anchor)
    {
        if (anchor == null || !anchor.ActiveInHierarchy) return 0;
        var place = anchor.Transform;
        var count = 0;
        for (var i = 0; i < place.ChildCount; i++)
        {
            var child = place.GetChild(i).GameObject;
            if (child.ActiveSelf && IsItem(child)) count++;
        }
        return count;
    }

    // Piles hold hundreds of notes, looked at every frame: a plain type test costs far less than the generic lookup.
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
