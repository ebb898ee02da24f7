using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Game.Tests.Fixtures;

public static class Children
{
    /// The components of that type on the direct children of `parent`, in child order.
    public static List<T> Of<T>(GameObject parent) where T : class
    {
        var found = new List<T>();
        var t = parent.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i).GameObject.GetComponent<T>() is { } c) found.Add(c);
        }
        return found;
    }
}
