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
            if (child.ActiveSelf && child.GetComponent<StackObject>() != null) count++;
        }
        return count;
    }
}
